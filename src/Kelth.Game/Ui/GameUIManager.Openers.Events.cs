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
    /// <summary>The drawer's Christmas button, shown while the event runs.</summary>
    public GameObject? christmasBtn;
    /// <summary>The side button of the Black Friday sale, shown while the sale runs.</summary>
    public GameObject? blackFridayBtn;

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

    /// <summary>The main screen's event button: the month's event hub, after its load.</summary>
    public void OpenMonthlyEventPanel() => monthlyEventPanel.OrNull()?.OpenPanel();

    /// <summary>A running event builds its hub's pages as the scene starts, once (the hub may be wired after the root wakes).</summary>
    private void BuildMonthlyEvent()
    {
        var server = ServerFunction.Instance.OrNull();
        if (server == null || server.event_type <= 0 || monthlyEventPanel.OrNull() is not { } hub || hub.IsBuilt) return;
        hub.InstantiatePanel(false);
    }

    /// <summary>The event popup, made when the scene starts so its dots run before it is first opened.</summary>
    public EventPanel? eventPanel;

    public void OpenEventPanel() => EventHub()?.OpenPanel();

    private EventPanel? EventHub()
    {
        bool made = !EngineObject.IsAlive(eventPanel);
        var hub = Lazy(ref eventPanel, EventPanel.TemplatePath);
        if (made && hub != null) hub.myRedLightObj = Transform.Find("Menu Bar/EventButton/RedDot")?.GameObject;
        return hub;
    }

    /// <summary>Both weeks of the new player's missions re-read their dots: at the start and at each day change.</summary>
    public void CanOnNewUserEventRedLights()
    {
        if (EventHub() is not { } hub) return;
        hub.newUserEventPanel.OrNull()?.CanOnRedLightAll();
        hub.newUserEventPanel2.OrNull()?.CanOnRedLightAll();
    }

    /// <summary>
    /// A frontier clear: past the review frontier it asks for a review, the new player's stage goals move, and
    /// a new frontier may open an expedition zone.
    /// </summary>
    public void OnStageCleared(StageClear clear)
    {
        if (!clear.Frontier) return;
        if (clear.Stage + 1 > GameModeManager.ReviewFrontier) Open_Review_Panel();
        CanOnNewUserEventRedLight(1);
        expeditionPanel.OrNull()?.CanOnRedLight();
    }

    /// <summary>Progress of one kind (1 stage, 2 Kelth level, 3 to 6 draws, 6 + a dungeon's ground, 11 raid) re-tests both weeks' dots.</summary>
    public void CanOnNewUserEventRedLight(int type)
    {
        if (!EngineObject.IsAlive(eventPanel)) return;
        eventPanel!.newUserEventPanel.OrNull()?.CanOnRedLight(type);
        eventPanel.newUserEventPanel2.OrNull()?.CanOnRedLight(type);
    }

    /// <summary>The collaboration popup, made on first use; no control of the main screen opens it.</summary>
    public CollaborationEventPanel? collaborationEventPanel;

    public void OpenCollaborationEventPanel() => Lazy(ref collaborationEventPanel, CollaborationEventPanel.TemplatePath)?.OpenPanel();

    /// <summary>The sale's package popup, made on first use; it is offered at no date, so no control opens it.</summary>
    public BlackFridayPackagePanel? blackFridayPackagePanel;

    public void OpenBlackFridayPackagePanel() => Lazy(ref blackFridayPackagePanel, BlackFridayPackagePanel.TemplatePath)?.OpenPanel();

    /// <summary>January's New Year button.</summary>
    public void OpenNewYearEventPanel() => Lazy(ref newYearEventPanel, NewYearEventPanel.TemplatePath)?.OpenPanel();

    /// <summary>The new-hero event popup, made on first use; its detail and option popups likewise.</summary>
    public NewChatacterEventPanel? newChatacterEventPanel;
    public NewCharacterSuccessionDetailPanel? newCharacterSuccessionDetailPanel;
    public NewCharacterSuccessionOptionPanel? newCharacterSuccessionOptionPanel;

    /// <summary>January's new-hero button.</summary>
    public void OpenNewCharacterEventPanel() => Lazy(ref newChatacterEventPanel, NewChatacterEventPanel.TemplatePath)?.OpenPanel();

    public NewCharacterSuccessionDetailPanel? NewCharacterSuccessionDetail() =>
        Lazy(ref newCharacterSuccessionDetailPanel, NewCharacterSuccessionDetailPanel.TemplatePath);

    public NewCharacterSuccessionOptionPanel? NewCharacterSuccessionOption() =>
        Lazy(ref newCharacterSuccessionOptionPanel, NewCharacterSuccessionOptionPanel.TemplatePath);
}
