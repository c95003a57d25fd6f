using System.Collections;
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The shared popup of a lost content: it counts down its automatic skip, fades out and leaves the content
/// through the hub's fail button. Each showing starts the count and the fade again.
/// </summary>
public partial class DungeonFailSystem : Behaviour
{
    public const float SkipSeconds = 1.5f;
    public const string SkipText = "초뒤 자동으로 스킵됩니다.";

    public CanvasGroup? group;
    public float skipDelay;
    public Text? skipTimeText;
    public Coroutine? failCorotine;
    public GameObject?[] lockPanel = new GameObject?[2];
    /// <summary>The two shortcut buttons: hero growth, then the inventory.</summary>
    public Button?[] shortcutBtn = new Button?[2];
    /// <summary>
    /// Where each shortcut leads, set by the scene once that panel is on the screen (the Kelth panel's hero
    /// tab, the inventory); a shortcut without a target stays locked.
    /// </summary>
    public Action?[] shortcutTargets = new Action?[2];
    private readonly WaitForSeconds delay = new(SkipSeconds);

    protected override void OnEnable()
    {
        skipDelay = SkipSeconds;
        if (failCorotine != null) StopCoroutine(failCorotine);
        ButtonLockCheck();
        failCorotine = StartCoroutine(FailAnimCorotine());
    }

    protected override void Update()
    {
        if (skipDelay > 0f)
        {
            skipDelay -= Time.DeltaTime;
            if (skipTimeText != null) skipTimeText.Value = skipDelay.ToString("F1", CultureInfo.InvariantCulture) + SkipText;
        }
        else skipDelay = 0f;
    }

    public IEnumerator FailAnimCorotine()
    {
        if (group != null) group.Alpha = 1f;
        yield return delay;
        while (group != null && group.Alpha > 0f)
        {
            group.Alpha = Math.Max(0f, group.Alpha - 4f * Time.DeltaTime);
            if (group.Alpha > 0f) yield return null;
        }
        failCorotine = null;
        GameModeManager.instance.OrNull()?.DungeonFailBtn();
    }

    /// <summary>The shortcut buttons' covers lift at frontiers 6 and 111; a button works once open and led somewhere.</summary>
    public void ButtonLockCheck()
    {
        var frontier = UserInfo.instance.OrNull()?.userClearStageInfo ?? 1;
        for (var i = 0; i < lockPanel.Length && i < StageFailSystem.UnlockStage.Length; i++)
        {
            bool locked = frontier < StageFailSystem.UnlockStage[i];
            if (IsAlive(lockPanel[i])) lockPanel[i]!.SetActive(locked);
            var b = i < shortcutBtn.Length ? shortcutBtn[i].OrNull() : null;
            if (b == null) continue;
            b.Interactable = !locked && shortcutTargets[i] != null;
            // Greyed while it leads nowhere yet, as a button whose panel is missing looks everywhere.
            var face = b.GameObject.GetComponent<Image>();
            if (face != null) face.Color = shortcutTargets[i] != null ? Color.White : UiStyle.LockedTint;
            var label = b.Transform.Find("Text")?.GameObject.GetComponent<Text>();
            if (label != null) label.Color = shortcutTargets[i] != null ? UiStyle.TextColor : UiStyle.DimTextColor;
        }
    }

    /// <summary>A shortcut leaves the lost content at once, then opens its panel.</summary>
    public void ShortcutClick(int _idx)
    {
        if (_idx < 0 || _idx >= shortcutTargets.Length || shortcutTargets[_idx] is not { } open) return;
        if (failCorotine != null) StopCoroutine(failCorotine);
        failCorotine = null;
        GameModeManager.instance.OrNull()?.DungeonFailBtn();
        open();
    }
}
