using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The panel shown after a lost chapter stage has moved the player back: two ways to grow stronger, each
/// locked until the frontier reaches its stage.
/// </summary>
public partial class StageFailSystem : Behaviour
{
    /// <summary>Frontier at which each button opens.</summary>
    public static readonly int[] UnlockStage = [6, 111];

    public GameObject?[] lockPanel = new GameObject?[2];
    public UIButton?[] uiBtn = new UIButton?[2];

    protected override void Start() => ButtonLockCheck();

    public void ButtonLockCheck()
    {
        var frontier = UserInfo.instance.OrNull()?.userClearStageInfo ?? 1;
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
}
