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

    /// <summary>The shortcut buttons' covers lift at frontiers 6 and 111.</summary>
    public void ButtonLockCheck()
    {
        var frontier = UserInfo.instance.OrNull()?.userClearStageInfo ?? 1;
        for (var i = 0; i < lockPanel.Length && i < StageFailSystem.UnlockStage.Length; i++)
            if (IsAlive(lockPanel[i])) lockPanel[i]!.SetActive(frontier < StageFailSystem.UnlockStage[i]);
    }
}
