using System.Collections;
using System.Globalization;
using Kelth.Engine;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Game;

/// <summary>
/// The clear panel: opens once the server has accepted a clear, lists what the battle gave, draws the
/// drops to the selected hero, fades out, warps the heroes off and then presses its own button, which
/// moves on to the next battle.
/// </summary>
public partial class StageClearSystem : Behaviour
{
    public CanvasGroup? group;
    public GameObject? rewardPanel;
    public Text? rewardTitleText;
    public GameObject? top_clearUser_obj;
    public Text? clearUserText;
    public Text? skipTimeText;

    /// <summary>Seconds of the count-down shown at each opening.</summary>
    public const float ClearDelaySeconds = 1.5f;
    public float clearDelay;
    public Coroutine? clearCorotine;
    public Ground clearType;

    private readonly WaitForSeconds delay_2 = new(0.5f);
    private readonly WaitForSeconds delay = new(1f);

    /// <summary>Pet pieces of the last pet-dungeon clear: (pet, grade) from 0 and count.</summary>
    public readonly List<(Vector2Int Pet, int Count)> RewardPetPeices = [];

    public const string SkipText = "초뒤 자동으로 스킵됩니다.";

    /// <summary>Fills the reward block for a clear of ground <paramref name="type"/>; chapter stages have none.</summary>
    public void RewardSetting(Ground type)
    {
        if (IsAlive(rewardPanel)) rewardPanel.SetActive(false);
        if (IsAlive(top_clearUser_obj)) top_clearUser_obj.SetActive(false);
        clearType = type;
    }

    /// <summary>The tower's line: what share of all players cleared the floor (0 when nobody is counted).</summary>
    public void ClearUserTextSetting(int _totalUser, int _clearUser)
    {
        if (clearUserText == null) return;
        clearUserText.Value = "전체 유저 중 <size=><color=#6EF2FF>" + ClearShare(_totalUser, _clearUser).ToString(CultureInfo.InvariantCulture)
            + "%</color></size>가 클리어 했습니다!";
    }

    /// <summary>The percentage rounded up to hundredths; an empty total shows 0 instead of dividing by it.</summary>
    public static float ClearShare(int totalUser, int clearUser)
    {
        if (totalUser <= 0) return 0f;
        return MathF.Ceiling((float)clearUser / totalUser * 10000f) / 100f;
    }

    protected override void OnEnable()
    {
        var popups = PopupManager.instance.OrNull();
        if (popups != null) popups.isClearPopupOpen = true;
        clearDelay = ClearDelaySeconds;
        if (clearCorotine != null) StopCoroutine(clearCorotine);
        clearCorotine = StartCoroutine(ClearRoutine());
    }

    protected override void Update()
    {
        if (clearDelay <= 0f) return;
        clearDelay = Math.Max(0f, clearDelay - Time.DeltaTime);
        if (skipTimeText != null) skipTimeText.Value = clearDelay.ToString("F1", CultureInfo.InvariantCulture) + SkipText;
    }

    private IEnumerator ClearRoutine()
    {
        if (group != null) group.Alpha = 1f;
        yield return null;
        if (Transform is RectTransform rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        yield return delay_2;
        var hub = GameModeManager.instance.OrNull();
        hub?.ItemBlackHall();
        yield return delay;
        while (group != null && group.Alpha > 0f)
        {
            group.Alpha -= Time.DeltaTime * 4f;
            yield return null;
        }
        hub?.CharacterNextStageMotionON();
        yield return delay;
        ClearClose();
        yield return null;
    }

    public void ClearClose()
    {
        clearCorotine = null;
        GameModeManager.instance.OrNull()?.ClearBtn(clearType);
    }

    public void StopClearAnim()
    {
        if (clearCorotine != null) StopCoroutine(clearCorotine);
        clearCorotine = null;
    }
}
