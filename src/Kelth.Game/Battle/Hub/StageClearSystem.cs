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

    /// <summary>The reward list and its layout, rebuilt once per opening.</summary>
    public RectTransform? content;
    public HorizontalLayoutGroup? layout;
    public ContentSizeFitter? fitter;
    /// <summary>Reward rows: the panel's own first rows, and more made for pet pieces.</summary>
    public readonly List<ClearRewardSlot> rewardSlots = [];

    public const string DungeonTitle = "던전 보상";
    public const string TrainingTitle = "훈련 보상";
    public const string TowerTitle = "마계의 탑 보상";

    /// <summary>Fills the reward block for a clear of ground <paramref name="type"/>; chapter stages have none.</summary>
    public void RewardSetting(Ground type)
    {
        if (IsAlive(rewardPanel)) rewardPanel.SetActive(false);
        if (IsAlive(top_clearUser_obj)) top_clearUser_obj.SetActive(false);
        clearType = type;
        if (type is Ground.Stage or Ground.GuildDungeon or Ground.RankDungeon) return;
        if (IsAlive(rewardPanel)) rewardPanel.SetActive(true);
        foreach (var slot in rewardSlots)
            if (IsAlive(slot)) slot.GameObject.SetActive(false);
        var hub = GameModeManager.instance.OrNull();
        switch (type)
        {
            case Ground.GoldDungeon or Ground.ExpDungeon or Ground.ScrollDungeon or Ground.HeroMaterialDungeon:
            {
                Title(DungeonTitle);
                var row = DungeonRow(hub, type);
                if (row == null) return;
                // Each kind is paid with its own dungeon bonus, the one the dungeon popup previews; the gold bonus
                // on every kind showed amounts the server never paid.
                var f = DungeonManager.SweepBonus((int)type - 1);
                switch (type)
                {
                    case Ground.GoldDungeon: Goods(0, Factor(row.gold, f), 0, 0); break;
                    case Ground.ExpDungeon: Goods(0, Factor(row.exp, f), 0, 1); break;
                    case Ground.ScrollDungeon:
                        Goods(0, Factor(row.weaponScroll, f), 1, 1);
                        Goods(1, Factor(row.arrmorScroll, f), 1, 2);
                        break;
                    default: Goods(0, Factor(row.characterScroll, f), 1, 0); break;
                }
                return;
            }
            case Ground.PetDungeon:
            {
                Title(DungeonTitle);
                var row = DungeonRow(hub, type);
                if (row != null) Slot(0)?.GoodsSetting(0, row.petScroll, UiSprites.Get(3, 18));
                var atlas = AtlasManager.instance.OrNull();
                for (var i = 0; i < RewardPetPeices.Count; i++)
                {
                    var (pet, count) = RewardPetPeices[i];
                    var slot = Slot(i + 1) ?? NewSlot();
                    slot?.PetPeiceSetting(pet.Y, count, atlas?.GetPetSprite(pet));
                }
                return;
            }
            case Ground.Training:
            {
                Title(TrainingTitle);
                var row = (hub?.trainingManager).OrNull()?.stageInfo;
                if (row == null) return;
                Goods(0, row.trainingStone, 0, 10);
                Goods(1, row.ruby, 0, 2);
                return;
            }
            case Ground.VoragTop:
            {
                Title(TowerTitle);
                var row = (hub?.monsterSpawnManager).OrNull()?.stageInfo;
                if (row != null)
                {
                    ReturnRewardSprite(row.rewardType);
                    Goods(1, row.guildToken, 0, 2);
                }
                if (IsAlive(top_clearUser_obj)) top_clearUser_obj.SetActive(true);
                return;
            }
        }
    }

    /// <summary>Tower reward icons of the goods kinds 5 to 15, in table order.</summary>
    private static readonly int[] TowerGoods5To15 = [15, 9, 10, 11, 12, 4, 5, 6, 8, 7, 16];
    private static readonly string[] RuneBoxNames = ["RuneBox1_Magic", "RuneBox2_Rare", "RuneBox3_Unique", "RuneBox4_legend", "RuneBox5_Epic"];

    /// <summary>Slot 0 shows the tower row's reward by its kind: goods, a rune box or a weapon skin.</summary>
    public void ReturnRewardSprite(int _type)
    {
        var row = (GameModeManager.instance.OrNull()?.monsterSpawnManager).OrNull()?.stageInfo;
        var amount = row?.rewardAmount ?? 0;
        var slot = Slot(0);
        if (slot == null) return;
        Sprite? icon = _type switch
        {
            1 => UiSprites.Get(17, 2),
            2 => UiSprites.Get(3, 1),
            3 => UiSprites.Get(3, 2),
            4 => UiSprites.Get(3, 0),
            >= 5 and <= 15 => UiSprites.Get(3, TowerGoods5To15[_type - 5]),
            16 => UiSprites.Get(3, 3),
            17 => UiSprites.Get(3, 14),
            18 => UiSprites.Get(3, 13),
            19 => UiSprites.Get(17, 9),
            35 => UiSprites.Get(3, 18),
            36 => UiSprites.Get(3, 20),
            37 => UiSprites.Get(3, 19),
            _ => null,
        };
        if (_type is >= 20 and <= 34)
        {
            var grade = (_type - 20) / 3;
            var tier = 3 - (_type - 20) % 3;
            // The box forms only dress a slot; shown here, or the reward would be granted unseen.
            slot.GameObject.SetActive(true);
            slot.RuneBoxSetting(grade, tier, UiSprites.Get(4, RuneBoxNames[grade]));
            return;
        }
        if (_type == 100)
        {
            slot.GameObject.SetActive(true);
            slot.WeaponSkinSetting(UiSprites.Get(19, amount));
            return;
        }
        slot.GoodsSetting(0, amount, icon);
    }

    /// <summary>A dungeon amount times the reward bonus (1/10,000), truncated toward zero, as the server pays it.</summary>
    public static long Factor(long amount, int bonus) => GameDataQueries.DungeonBonusAmount(amount, bonus);

    // The row of the level just cleared: the clear has already raised the dungeon's level by one.
    private static StageInfo? DungeonRow(GameModeManager? hub, Ground type)
    {
        var user = UserInfo.instance.OrNull();
        var table = (hub?.monsterSpawnManager).OrNull()?.tempStageData;
        var g = (int)type;
        if (user == null || table == null || g < 1 || g > user.userClearDungeonInfo.Length) return null;
        return table.GetValueOrDefault(user.userClearDungeonInfo[g - 1] - 2);
    }

    private void Title(string title)
    {
        if (rewardTitleText != null) rewardTitleText.Value = title;
    }

    private void Goods(int slot, long amount, int kind, int index) =>
        Slot(slot)?.GoodsSetting(0, amount, StatisticsSystem.GetRewardSprite(kind, index));

    private ClearRewardSlot? Slot(int i) => i < rewardSlots.Count && IsAlive(rewardSlots[i]) ? rewardSlots[i] : null;

    private ClearRewardSlot? NewSlot()
    {
        var go = Templates.Instantiate(ClearRewardSlot.Path, content != null ? content : Transform);
        var slot = go?.GetComponent<ClearRewardSlot>();
        if (slot == null)
        {
            Kelth.Engine.Log.Error($"The reward slot \"{ClearRewardSlot.Path}\" is missing.");
            return null;
        }
        rewardSlots.Add(slot);
        return slot;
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
        if (skipTimeText != null) skipTimeText.SetNumber(clearDelay, "F1", SkipText);
    }

    // One routine per panel, run again on every clear: a clear starts no new routine.
    private IEnumerator ClearRoutine() => _clearSteps ??= new ClearSteps(this);

    [NonSerialized] private ClearSteps? _clearSteps;

    // Shown, laid out once, the loot pulled in, faded out, the heroes warped out, then on to the next battle.
    private sealed class ClearSteps(StageClearSystem panel) : ReusableRoutine
    {
        // The fade takes as many steps as frames, so the phase is kept apart from the step number;
        // every run starts it over, or a clear restarted mid-fade would skip its showing.
        private int _phase;

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0) _phase = 0;
            var p = panel;
            switch (_phase++)
            {
                case 0:
                    if (p.group != null) p.group.Alpha = 1f;
                    return true;
                case 1:
                    if (p.layout != null) p.layout.Enabled = true;
                    if (p.fitter != null) p.fitter.Enabled = true;
                    if (p.content != null) LayoutRebuilder.ForceRebuildLayoutImmediate(p.content);
                    else if (p.Transform is RectTransform rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
                    if (p.layout != null) p.layout.Enabled = false;
                    if (p.fitter != null) p.fitter.Enabled = false;
                    wait = p.delay_2;
                    return true;
                case 2:
                    GameModeManager.instance.OrNull()?.ItemBlackHall();
                    wait = p.delay;
                    return true;
                case 3:
                    if (p.group != null && p.group.Alpha > 0f)
                    {
                        p.group.Alpha -= Time.DeltaTime * 4f;
                        _phase = 3;
                        return true;
                    }
                    GameModeManager.instance.OrNull()?.CharacterNextStageMotionON();
                    wait = p.delay;
                    return true;
                case 4:
                    p.ClearClose();
                    return true;
                default:
                    return false;
            }
        }
    }

    /// <summary>The gallery's sample: the tower's rewards and line, with the count-down held at its start.</summary>
    public void ShowSample()
    {
        StopClearAnim();
        if (group != null) group.Alpha = 1f;
        if (IsAlive(rewardPanel)) rewardPanel.SetActive(true);
        Title(TowerTitle);
        var box = Slot(0);
        if (box != null)
        {
            box.GameObject.SetActive(true);
            box.RuneBoxSetting(1, 2, UiSprites.Get(4, RuneBoxNames[1]));
        }
        Goods(1, 30, 0, 2);
        ClearUserTextSetting(100000, 1234);
        if (IsAlive(top_clearUser_obj)) top_clearUser_obj.SetActive(true);
        clearDelay = 0f;
        if (skipTimeText != null) skipTimeText.Value = ClearDelaySeconds.ToString("F1", CultureInfo.InvariantCulture) + SkipText;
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
