using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The scene's popup stack, the shared exit button of the goods bar and the back key. Refuses to close
/// anything while a long-running action (a held upgrade button, a draw, an automatic fusion, an ad, a
/// tutorial step, a fatal notice) is in progress.
/// </summary>
public partial class PopupManager : Behaviour
{
    public static PopupManager? instance;

    static PopupManager() => StaticRegistry.Register(() => instance = null);

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    /// <summary>Open popups, last opened on top.</summary>
    public Stack<PopupSystem> popupStacks = new();
    /// <summary>The popup most recently taken from the top by a close.</summary>
    public PopupSystem? tempPopup;
    /// <summary>The back key is served; set with the scene.</summary>
    public bool canEscape = true;
    /// <summary>Popups may be closed at all; cleared while a loading screen is up.</summary>
    public bool close = true;

    /// <summary>The same switch as <see cref="close"/>, under the name the loaders use.</summary>
    public bool close_
    {
        get => close;
        set => close = value;
    }

    /// <summary>The dialog that asks whether to leave the game.</summary>
    public PopupSystem? exitGamePanel;
    /// <summary>The shared exit (X) button at the goods bar.</summary>
    public Button? exitButton;

    // Busy flags: while any is raised nothing is closed by the back key or by a close-all.
    public bool isOnSleepPanel;
    public bool isPressedEquipmentUpgrade;
    public bool isPressedAbilityUpgrade;
    public bool isPressedRelicUpgrade;
    public bool isPressedCharacterUpgrade;
    public bool isPressedKelthUpgrade;
    public bool isPressedKelthStatusUpgrade;
    /// <summary>A Kelth-rank option button is held: the Kelth screen keeps its tab and stays open.</summary>
    public bool isPressedKelthRandomOption;
    public bool isPressedTutorial;
    public bool isRandomOptionRoll;
    public bool isDrawItem;
    public bool isAccessoryAutoFusion;
    public bool isExpeditonBoxAutoOpen;
    public bool isRaidPanelOpen;
    public bool isPvPPanelOpen;
    public bool isOnAd;
    public bool isPressedTrainingUpgrade;
    public bool isPressedAdvancedTrainingUpgrade;
    public bool isPressedRuneUpgrade;
    public bool isPressedPetUpgrade;
    public bool isRuneAutoFusion;
    public bool isPetAutoFusion;
    public bool isRuneBoxAutoOpen;
    public bool isOnBlueMarble;
    public bool isChristmasBoxAutoOpen;

    // A content's end is showing.
    public bool isClearPopupOpen;
    public bool isFailPopupOpen;
    public bool isTimeLineOpen;

    /// <summary>Some action that must not lose its panel is running, or a fatal notice is up. The sleep
    /// screen is tested separately by the callers that care.</summary>
    private bool IsBusy() =>
        isPressedEquipmentUpgrade || isPressedAbilityUpgrade || isPressedRelicUpgrade || isPressedCharacterUpgrade
        || isPressedKelthUpgrade || isPressedKelthStatusUpgrade || isPressedTutorial || isRandomOptionRoll
        || isDrawItem || isAccessoryAutoFusion || isExpeditonBoxAutoOpen || isRaidPanelOpen || isPvPPanelOpen
        || isOnAd || isPressedTrainingUpgrade || isPressedAdvancedTrainingUpgrade || isPressedRuneUpgrade
        || isPressedPetUpgrade || isRuneAutoFusion || isPetAutoFusion || isRuneBoxAutoOpen || isOnBlueMarble
        || isChristmasBoxAutoOpen
        || (EngineObject.IsAlive(SystemNoticeManager.instance) && SystemNoticeManager.instance!.hasError);

    public void PushPopup(PopupSystem _popup)
    {
        Insert(_popup);
        // The exit button follows the top: a popup that went beneath a notice leaves it as it is.
        if (ReferenceEquals(popupStacks.Peek(), _popup)) ShowExitButton(_popup.isOnExitButton);
        LayerOpenPopups();
    }

    public void PopPopup()
    {
        if (popupStacks.Count == 1 || (popupStacks.Count > 0 && popupStacks.Peek().isOnExitButton))
            ShowExitButton(false);
        if (popupStacks.Count > 0) popupStacks.Pop();
        AfterTopChanged();
    }

    /// <summary>Takes this popup's own entry off the stack, so closing a popup that is not on top never
    /// drops the entry of one still open above it.</summary>
    public void PopPopup(PopupSystem _popup)
    {
        if (popupStacks.Count == 0 || ReferenceEquals(popupStacks.Peek(), _popup))
        {
            PopPopup();
            return;
        }
        if (!popupStacks.Contains(_popup)) return;
        var kept = popupStacks.Where(p => !ReferenceEquals(p, _popup)).Reverse().ToList();
        popupStacks.Clear();
        foreach (var p in kept) popupStacks.Push(p);
        AfterTopChanged();
    }

    // The goods-info button returns when the last popup closes or only the chat window is left.
    private void AfterTopChanged()
    {
        LayerOpenPopups();
        if (popupStacks.Count > 0)
        {
            var top = popupStacks.Peek();
            if (top.isOnExitButton) ShowExitButton(true);
            if (popupStacks.Count != 1 || top.popUpIdx != 4) return;
        }
        Goods()?.OnGoodsInfo();
    }

    // Layered as the main screen's popups are: once a notice has given the open ones layers of their own, a
    // login popup without one would draw beneath them.
    public void PushPopup_In_Login(PopupSystem _popup)
    {
        Insert(_popup);
        LayerOpenPopups();
    }

    /// <summary>Takes this popup's own entry off: it may sit beneath a notice of an overlay of its own.</summary>
    public void PopPopup_In_Login(PopupSystem _popup)
    {
        if (!popupStacks.Contains(_popup)) return;
        var kept = popupStacks.Where(p => !ReferenceEquals(p, _popup)).Reverse().ToList();
        popupStacks.Clear();
        foreach (var p in kept) popupStacks.Push(p);
        LayerOpenPopups();
    }

    /// <summary>The back key in the main scene.</summary>
    public void ClosePanel()
    {
        if (IsBusy())
        {
            if (popupStacks.Count > 0 && popupStacks.Peek().backKeyWhileBusy is { } answer) answer();
            return;
        }
        if (popupStacks.Count == 0 && close)
        {
            var mode = Alive(GameModeManager.instance);
            var spawner = Alive(mode?.monsterSpawnManager);
            if (mode != null && spawner != null && spawner.groundType != MonsterSpawnManager.GroundType.Stage)
            {
                if (isClearPopupOpen || isFailPopupOpen) return;
                if (!isTimeLineOpen && EngineObject.IsAlive(exitGamePanel)) mode.TouchGiveUpBtn();
            }
            // The lost-stage panel over the battle is closed before the quit question is asked.
            else if (Alive(mode?.stageFail) is { } fail && fail.GameObject.ActiveSelf)
            {
                fail.Skip();
            }
            else if (EngineObject.IsAlive(exitGamePanel))
            {
                exitGamePanel!.Open();
            }
            return;
        }
        if (popupStacks.Count > 0 && close) CloseTop(login: false);
    }

    /// <summary>The back key in the login scene.</summary>
    public void ClosePanel_In_Login()
    {
        if (EngineObject.IsAlive(SystemNoticeManager.instance) && SystemNoticeManager.instance!.hasError) return;
        if (popupStacks.Count == 0 && close)
        {
            if (EngineObject.IsAlive(exitGamePanel)) exitGamePanel!.Open_In_Login();
            return;
        }
        if (popupStacks.Count > 0 && close) CloseTop(login: true);
    }

    private void CloseTop(bool login)
    {
        tempPopup = popupStacks.Peek();
        if (tempPopup.popUpIdx >= 1) tempPopup.ClosePanel();
        else if (tempPopup.backKeyClose is { } close) close();
        else if (login) tempPopup.Close_In_Login();
        else tempPopup.Close();
    }

    /// <summary>Closes every popup but a lone chat window.</summary>
    public void PopupAllDown()
    {
        if (!close || isOnSleepPanel || IsBusy()) return;
        CloseAll(keepLoneChat: true);
    }

    /// <summary>Closes every popup, the chat window too.</summary>
    public void PopupAllDown_Chat()
    {
        if (!close || isOnSleepPanel || IsBusy()) return;
        CloseAll(keepLoneChat: false);
    }

    /// <summary>Closes every popup but a lone chat window, busy or not.</summary>
    public void ForceCloseAll() => CloseAll(keepLoneChat: true);

    // One pass per popup that was open; a close routine that refuses leaves its popup on top, and the loop
    // still ends.
    private void CloseAll(bool keepLoneChat)
    {
        int n = popupStacks.Count;
        for (int i = 0; i < n && popupStacks.Count > 0; i++)
        {
            tempPopup = popupStacks.Peek();
            if (keepLoneChat && tempPopup.popUpIdx == 4 && popupStacks.Count == 1) break;
            if (tempPopup.popUpIdx >= 1) tempPopup.ClosePanel();
            else tempPopup.Close();
        }
        ShowExitButton(false);
    }

    /// <summary>The exit button's touch.</summary>
    public void TouchGoodsUIExitButton()
    {
        if (!close) return;
        var mode = Alive(GameModeManager.instance);
        if (mode != null && mode.isServer)
        {
            var heroes = Alive(Alive(GameUIManager.instance)?.characterInfoPanel);
            if (heroes != null && heroes.CharacterChangeCheck()) return;
        }
        if (popupStacks.Count == 0) return;
        tempPopup = popupStacks.Peek();
        if (tempPopup.popUpIdx == 11) tempPopup.ClosePanel();
        else PopupAllDown();
    }

    private static T? Alive<T>(T? obj) where T : EngineObject => EngineObject.IsAlive(obj) ? obj : null;
    private static GoodsUIManager? Goods() => Alive(GoodsUIManager.instance);
}
