using Kelth.Engine;

namespace Kelth.Game;

// The dated events' panels on the UI root.
public partial class GameUIManager
{
    /// <summary>The Chuseok mini-game's panel; the mini-game load fills its lists.</summary>
    public ChuseokGamePanel? chuseokGamePanel;
    /// <summary>The daily attendance popup, made on first use.</summary>
    public AttendancePanel? attendancePanel;

    public ChuseokRankingPanel? chuseokRankingPanel;
    public ChuseokRewardPanel? chuseokRewardPanel;

    /// <summary>The drawer's Chuseok button: the event panel with its ranking and reward panels, made on first use.</summary>
    public void OpenChuseokGamePanel() => ChuseokPanels()?.OpenPanel();

    /// <summary>The event panel, linked to its two sub-panels; the load's reply fills their lists, so they exist before it is sent.</summary>
    public ChuseokGamePanel? ChuseokPanels()
    {
        var panel = Lazy(ref chuseokGamePanel, ChuseokGamePanel.TemplatePath);
        if (panel == null) return null;
        panel.rankingPanel = Lazy(ref chuseokRankingPanel, ChuseokRankingPanel.TemplatePath);
        panel.chuseokRewardPanel = Lazy(ref chuseokRewardPanel, ChuseokRewardPanel.TemplatePath);
        return panel;
    }

    /// <summary>The Christmas event's panel: its dungeon, box draw and package tabs.</summary>
    public ChristmasPanel? christmasPanel;
    /// <summary>The drawer's Christmas button, shown all year like the Chuseok one.</summary>
    public GameObject? christmasBtn;

    /// <summary>The drawer's Christmas button.</summary>
    public void OpenChristmasPanel() => ChristmasPanels()?.OpenPanel();

    public ChristmasDrawBuyPanel? christmasDrawBuyPanel;
    public ChristmasBoxRewardPanel? christmasBoxRewardPanel;

    /// <summary>The Christmas panel linked to the opening dialog and the batch result above it.</summary>
    public ChristmasPanel? ChristmasPanels()
    {
        var panel = Lazy(ref christmasPanel, ChristmasPanel.TemplatePath);
        if (panel?.drawPanel.OrNull() is not { } draw) return panel;
        var buy = Lazy(ref christmasDrawBuyPanel, ChristmasDrawBuyPanel.TemplatePath);
        var result = Lazy(ref christmasBoxRewardPanel, ChristmasBoxRewardPanel.TemplatePath);
        draw.buyPanel = buy;
        if (buy != null) buy.christmasBoxRewardPanel = result;
        if (result != null) result.buyPanel = buy;
        return panel;
    }

    public void OpenAttendancePanel() => Lazy(ref attendancePanel, AttendancePanel.TemplatePath)?.OpenPanel();

    public void OpenHotTimePanel() => Lazy(ref hotTimePanel, HotTimePanel.TemplatePath)?.OpenPanel();

    /// <summary>What the stages, dungeons and training have paid since the main scene loaded.</summary>
    public void OpenStatisticsPanel() => GameModeManager.instance.OrNull()?.statisticsSystem.OrNull()?.OpenPanel();
}
