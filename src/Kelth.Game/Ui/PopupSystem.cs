using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Shows and hides one popup through the scene's popup stack. A popup is either closed (object inactive,
/// <see cref="close"/> false) or open (active, on the stack, <see cref="close"/> true).
/// </summary>
public partial class PopupSystem : Behaviour
{
    /// <summary>Opened and closable by the back key.</summary>
    public bool close;
    /// <summary>Kind of popup: 0 or less a plain popup the back key closes directly; 1 and above a row of the
    /// back-key table, which also picks the views switched on opening.</summary>
    public int popUpIdx;
    /// <summary>The shared exit button shows while this popup is on top.</summary>
    public bool isOnExitButton;
    /// <summary>The main battle camera is off while this popup is open.</summary>
    public bool isOffMainCam;
    public RectTransform? backgroundPanel;
    /// <summary>The backdrop has been sized.</summary>
    public bool isInit;
    /// <summary>For a plain popup whose close button does more than close it (the sign-up's cancel, say): what
    /// the back key runs instead of the bare close, so the key never strands the screen behind.</summary>
    [NonSerialized] public Action? backKeyClose;
    /// <summary>What the back key does on this popup while a long action of its own blocks every close (a
    /// draw's reveal hurries to its end), so the key still answers; nothing without it.</summary>
    [NonSerialized] public Action? backKeyWhileBusy;

    public RectTransform? BackgroundPanel
    {
        get => backgroundPanel;
        set => backgroundPanel = value;
    }

    public void ResetInit() => isInit = false;
    public void SetClose(bool _close) => close = _close;
    public bool GetClose() => close;

    public void Open()
    {
        if (GameObject.ActiveSelf) return;
        if (!isInit && EngineObject.IsAlive(backgroundPanel) && RenderTextures() is { } stage)
        {
            isInit = true;
            SizeBackdrop(stage.GetSizeWidth());
        }
        GameObject.SetActive(true);
        Show();
        Manager()?.PushPopup(this);
        SwitchViews(popUpIdx);
        if (isOffMainCam) Cameras()?.OffMainCam();
        if (popUpIdx != 4) Goods()?.OffGoodsInfo();
        close = true;
    }

    public void Close()
    {
        if (!GameObject.ActiveSelf) return;
        // The camera comes back on even when a held upgrade button refuses the close below.
        if (isOffMainCam) Cameras()?.OnMainCam();
        var manager = Manager();
        if (manager != null && (manager.isPressedRelicUpgrade || manager.isPressedAbilityUpgrade)) return;
        Hide();
        close = false;
        manager?.PopPopup(this);
        GameObject.SetActive(false);
        RestoreGoodsBar(manager);
    }

    /// <summary>The back-key close of this popup: the close routine of its kind, when it is open.</summary>
    public void ClosePanel()
    {
        if (!GameObject.ActiveSelf || !close) return;
        if (closeRoutines.TryGetValue(popUpIdx, out var routine)) routine(this);
    }

    public void Open_In_Login()
    {
        if (GameObject.ActiveSelf) return;
        GameObject.SetActive(true);
        Show();
        Manager()?.PushPopup_In_Login(this);
        close = true;
    }

    public void Close_In_Login()
    {
        Hide();
        close = false;
        Manager()?.PopPopup_In_Login(this);
        GameObject.SetActive(false);
    }

    /// <summary>Opens a login notice that nothing may close afterwards (update, maintenance, quit).</summary>
    public void Open_In_Login_EXIT()
    {
        if (GameObject.ActiveSelf) return;
        GameObject.SetActive(true);
        Show();
        var manager = Manager();
        manager?.PushPopup_In_Login(this);
        close = false;
        if (manager != null) manager.close = false;
    }

    private static T? Alive<T>(T? obj) where T : EngineObject => EngineObject.IsAlive(obj) ? obj : null;

    private static PopupManager? Manager() => Alive(PopupManager.instance);
    private static GoodsUIManager? Goods() => Alive(GoodsUIManager.instance);
    private static CameraManager? Cameras() => Alive(Alive(GameModeManager.instance)?.cameraManager);
    private static RenderTextureManager? RenderTextures() => Alive(Alive(GameUIManager.instance)?.renderTextureManager);
    private static SoundManager? Sound() => Alive(SoundManager.instance);
}
