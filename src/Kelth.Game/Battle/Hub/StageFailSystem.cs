using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The panel shown after a lost chapter stage has moved the player back: two ways to grow stronger, each
/// locked until the frontier reaches its stage. It never holds the screen: a team that keeps losing opens
/// it again after every loss, so the dim takes no taps, a tap beside the box closes it and reaches what it
/// fell on, and the back key closes it before anything else the main screen would do.
/// </summary>
public partial class StageFailSystem : Behaviour
{
    /// <summary>Frontier at which each button opens.</summary>
    public static readonly int[] UnlockStage = [6, 111];

    public GameObject?[] lockPanel = new GameObject?[2];
    public UIButton?[] uiBtn = new UIButton?[2];
    /// <summary>Where each button leads (the Kelth screen's hero tab, the inventory), set by the scene once
    /// that panel is on the screen.</summary>
    public Action?[] shortcutTargets = new Action?[2];
    /// <summary>The frame; a tap anywhere else closes the panel.</summary>
    public RectTransform? box;

    protected override void Start() => ButtonLockCheck();

    // The growth shortcuts open at frontiers 6 and 111.
    public void OnStageCleared(StageClear clear)
    {
        if (clear.Frontier && clear.Stage + 1 is 6 or 111) ButtonLockCheck();
    }

    public void ButtonLockCheck() => ShowLocks(UserInfo.instance.OrNull()?.userClearStageInfo ?? 1);

    private void ShowLocks(int frontier)
    {
        for (var i = 0; i < UnlockStage.Length; i++)
        {
            var open = frontier >= UnlockStage[i];
            var cover = i < lockPanel.Length ? lockPanel[i] : null;
            if (IsAlive(cover)) cover.SetActive(!open);
            var b = i < uiBtn.Length ? uiBtn[i].OrNull() : null;
            if (b == null) continue;
            b.canPlayAni = open;
            if (b.button != null) b.button.Interactable = open;
        }
    }

    protected override void Update()
    {
        // The tap has already reached what it fell on; the panel only steps aside.
        if (Input.GetMouseButtonDown(0) && !PressedOnBox()) Skip();
    }

    private bool PressedOnBox()
    {
        if (!IsAlive(box)) return false;
        for (var i = 0; i < Input.PointerCount; i++)
        {
            var p = Input.GetPointer(i);
            if (!p.Pressed || p.Id > 0) continue;
            for (var t = EventSystem.RaycastTop(p.ScreenTopDown)?.Transform; t != null; t = t.Parent)
                if (ReferenceEquals(t, box)) return true;
        }
        return false;
    }

    /// <summary>Closes the panel; past the first chapter the loop-mode hint goes too.</summary>
    public void Skip()
    {
        var frontier = UserInfo.instance.OrNull()?.userClearStageInfo ?? 1;
        if (frontier > GameModeManager.StagesPerChapter)
        {
            var hint = GameUIManager.instance.OrNull()?.stageStateTouchObj;
            if (IsAlive(hint)) hint.SetActive(false);
        }
        GameObject.SetActive(false);
    }

    /// <summary>A way to grow: the panel closes and the growth screen opens over the battle.</summary>
    public void ShortcutClick(int _idx)
    {
        if (_idx < 0 || _idx >= shortcutTargets.Length || shortcutTargets[_idx] is not { } open) return;
        Skip();
        open();
    }
}
