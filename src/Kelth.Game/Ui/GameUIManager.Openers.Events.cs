using Kelth.Engine;

namespace Kelth.Game;

// The dated events' panels on the UI root.
public partial class GameUIManager
{
    /// <summary>The Chuseok mini-game's panel; the mini-game load fills its lists.</summary>
    public ChuseokGamePanel? chuseokGamePanel;
    /// <summary>The daily attendance popup, made on first use.</summary>
    public AttendancePanel? attendancePanel;

    public void OpenAttendancePanel() => Lazy(ref attendancePanel, AttendancePanel.TemplatePath)?.OpenPanel();

    public void OpenHotTimePanel() => Lazy(ref hotTimePanel, HotTimePanel.TemplatePath)?.OpenPanel();

    /// <summary>What the stages, dungeons and training have paid since the main scene loaded.</summary>
    public void OpenStatisticsPanel() => GameModeManager.instance.OrNull()?.statisticsSystem.OrNull()?.OpenPanel();

    /// <summary>The main screen's event button: the month's event hub, after its load.</summary>
    public void OpenMonthlyEventPanel() => monthlyEventPanel.OrNull()?.OpenPanel();

    /// <summary>A running event builds its hub's pages as the scene starts, once (the hub may be wired after the root wakes).</summary>
    private void BuildMonthlyEvent()
    {
        var server = ServerFunction.Instance.OrNull();
        if (server == null || server.event_type <= 0 || monthlyEventPanel.OrNull() is not { } hub || hub.IsBuilt) return;
        hub.InstantiatePanel(false);
    }
}
