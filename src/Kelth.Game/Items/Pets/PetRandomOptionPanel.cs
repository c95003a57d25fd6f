/*
 * Shows and changes the random options of one pet on top of RandomOptionRoller, which gets the
 * pet's options, costs and server calls from the overrides here. OpenPanel sets selectedIdx first,
 * and the pet, its grade and its slot count are all looked up from that key. TouchCategory draws
 * either the normal dice rows or the special dice rows. OnRolled updates the effect flag that
 * ShowRolled later reads when it redraws the changed rows.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The pet random-option panel: the pet's slots by grade, opened by awakening stars; locks, the change for
/// blessing dice (its grade's base once more per locked slot), the automatic change, the special dice on
/// Epic values, the random-option effect, and the way to the value table and the option purchase.
/// </summary>
public partial class PetRandomOptionPanel : RandomOptionRoller
{
    public const string NotOwnedMessage = "선택된 펫을 보유하고 있지 않습니다!";
    /// <summary>The stat the random-option effect raises.</summary>
    public const int EffectStat = 81;

    public PopupSystem? mypanel;
    public List<PetRandomOptionSlot> optionSlots = [];
    public PetRandomOptionSpecialSlot?[] specialSlots = [];
    /// <summary>The pet shown: kind and grade.</summary>
    public Vector2Int selectedIdx;
    /// <summary>
    /// Indexed by grade: grade 0 has a base cost of 10 dice, grade 4 one of 40.
    /// </summary>
    public readonly int[] needDiceList = [10, 15, 20, 30, 40];
    /// <summary>
    /// How many slots the pet's stars have opened. Slots below this number are open, so it must be
    /// refreshed before rows are drawn.
    /// </summary>
    public int unlockOptionCnt;
    public Text? LuckydiceValText;
    public Image? diceImage;
    public GameObject? effectLockPanel, particleEffectPanel;
    public Text? effectText;
    public Image? petImage;
    public GameObject?[] starObjs = [];
    public Text? petGradeText;

    private PetInfo? Pet => User is { } u && u.userPetInfo.TryGetValue(selectedIdx, out var p) ? p : null;

    /// <summary>
    /// Held within needDiceList so that lookups by grade stay in range: a grade of 7 would be read
    /// as 4.
    /// </summary>
    private int Grade => Math.Clamp(selectedIdx.Y, 0, needDiceList.Length - 1);

    /// <summary>
    /// The slots this grade can have, counting those its stars have not opened yet.
    /// </summary>
    private int MaxSlots => GameDataConstants.petMaxOptionCnts[Grade];

    protected override int[]? OptionIds => Pet?.optionTypes;
    protected override int[]? OptionValues => Pet?.optionValues;
    protected override bool[]? Locks => Pet?.optionLocks;
    /// <summary>
    /// With three slots open this is 2; with none it is -1.
    /// </summary>
    protected override int LastOpenSlot => unlockOptionCnt - 1;
    /// <summary>
    /// Null means the change may go ahead. A count of 0 is still an owned pet; no record or a
    /// negative count gives the notice.
    /// </summary>
    protected override string? OwnerRefusal => Pet is { petCnt: >= 0 } ? null : NotOwnedMessage;
    protected override int PreferKind => 2;
    protected override int BaseCost => needDiceList[Grade];
    protected override int InfoTable => 1;
    protected override RandomOptionSlot? Row(int slot) => slot >= 0 && slot < optionSlots.Count ? optionSlots[slot].OrNull() : null;

    protected override void SendRoll(Action<string> reply) =>
        ServerFunction.Instance.OrNull()?.Random_Option_Pet(User!.userId, selectedIdx.X + 1, selectedIdx.Y + 1, reply);

    /// <summary>
    /// Slots are counted from 1 on the server as well, so slot 0 of kind 0, grade 4 is sent as 1, 5
    /// and 1.
    /// </summary>
    protected override void SendLock(int slot, bool locked, Action<string> reply) =>
        ServerFunction.Instance.OrNull()?.Random_Option_Pet_Lock(User!.userId, selectedIdx.X + 1, selectedIdx.Y + 1, slot + 1, locked, reply);

    protected override void SendSpecial(int slot, Action<string> reply) =>
        ServerFunction.Instance.OrNull()?.Random_Option_Pet_Special(User!.userId, selectedIdx.X + 1, selectedIdx.Y + 1, slot + 1, reply);

    protected override void OnRolled()
    {
        // The flag is kept on the pet's record, where ShowRolled and SetRandomOptionEffect read
        // it.
        if (Pet is { } pet) pet.isUnlockRandomOptionEffect = EffectUnlocked(pet, Grade);
    }

    /// <summary>The effect holds while the grade's slots, open or not, are all Legend or better.</summary>
    public static bool EffectUnlocked(PetInfo pet, int grade) =>
        LoginReplyReader.OptionsComplete(pet.optionTypes,
            GameDataConstants.petMaxOptionCnts[Math.Clamp(grade, 0, GameDataConstants.petMaxOptionCnts.Count - 1)]);

    public void OpenPanel(Vector2Int _idx)
    {
        selectedIdx = _idx;
        // Keeps the picture already there when the atlas has no sprite for this pet.
        if (petImage.OrNull() is { } image) image.Sprite = AtlasManager.instance.OrNull()?.GetPetSprite(_idx) ?? image.Sprite;
        SetGrade(_idx.Y);
        int star = Pet?.petStar ?? 0;
        // With four stars, objects 0 to 3 are shown and the rest hidden.
        for (int i = 0; i < starObjs.Length; i++) RandomOptionView.Show(starObjs[i], i < star);
        // Starts on the normal dice tab and draws it before the popup opens.
        TouchCategory(0);
        mypanel.OrNull()?.Open();
    }

    public void ClosePanel() => mypanel.OrNull()?.Close();

    public void SetGrade(int _grade)
    {
        string? name = _grade switch { 0 => "매직", 1 => "레어", 2 => "유니크", 3 => "레전드", 4 => "에픽", _ => null };
        // An unknown grade leaves the old name and colour in place.
        if (name == null || petGradeText.OrNull() is not { } t) return;
        t.Value = name;
        // The colour table is read two places further on: grade 0 takes entry 2, grade 4 entry 6.
        t.Color = UiColorTables.Grade(_grade + 2);
    }

    public void TouchCategory(int _idx)
    {
        HighlightTab(_idx == 0 ? 0 : 1);
        // Comes before any drawing, because the rows compare their index with this count to appear
        // open or closed.
        SetUnlockOptionCnt();
        if (_idx == 0)
        {
            ShowDice(3, User?.userOptionDice ?? 0);
            SetLockButtons();
            RankStopBtnClick(0);
            ShowEffect();
            for (int i = 0; i < optionSlots.Count; i++) DrawRow(i);
            return;
        }
        ShowDice(14, User?.userOptionSpecialDice ?? 0);
        for (int i = 0; i < specialSlots.Length; i++) DrawSpecialRow(i);
    }

    /// <summary>
    /// Both tabs share one dice picture and one count, so each switch has to set the two again.
    /// UiSprites stands in when the atlas gives no sprite.
    /// </summary>
    private void ShowDice(int icon, long count)
    {
        if (diceImage.OrNull() is { } image) image.Sprite = AtlasManager.instance.OrNull()?.GetSprite(3, icon) ?? UiSprites.Get(3, icon);
        if (LuckydiceValText.OrNull() is { } t) t.Value = BigNumText.UnitTwoText(count);
    }

    private void ShowEffect()
    {
        if (effectText.OrNull() is { } t && DataManager.instance.OrNull() is { } d)
        {
            string stat = d.statusNameData.GetValueOrDefault(EffectStat)?.statusName ?? "";
            // A grade without data shows 0%, just as a missing stat name shows as blank.
            int percent = d.petGradeData.TryGetValue(Grade, out var g) ? g.randomOptionValue : 0;
            t.Value = stat + " + " + percent + "%";
        }
        // The particles stay off on a plain draw; ShowRolled plays them after a roll that leaves
        // the effect unlocked.
        RandomOptionView.Show(particleEffectPanel, false);
        SetRandomOptionEffect();
    }

    /// <summary>
    /// Comparing with true makes a missing pet count as locked.
    /// </summary>
    public void SetRandomOptionEffect() => RandomOptionView.Show(effectLockPanel, Pet?.isUnlockRandomOptionEffect != true);

    private void DrawRow(int i)
    {
        if (optionSlots[i].OrNull() is not { } row) return;
        // Rows past the grade's slots are hidden, while rows the stars have not reached are shown
        // closed. With four slots and three open, rows 0 to 2 are open and row 3 is closed.
        bool has = i < MaxSlots;
        row.GameObject.SetActive(has);
        if (!has || Pet is not { } pet) return;
        RandomOptionView.Show(row.changeParticle, false);
        row.SlotInit(i, selectedIdx, pet.optionTypes[i], pet.optionValues[i], i >= unlockOptionCnt);
    }

    private void DrawSpecialRow(int i)
    {
        if (specialSlots[i].OrNull() is not { } row) return;
        bool has = i < MaxSlots;
        row.GameObject.SetActive(has);
        if (!has || Pet is not { } pet) return;
        // Clears an effect left from an earlier special change before the row is drawn again.
        row.OffEffect();
        row.SlotInit(i, selectedIdx, pet.optionTypes[i], pet.optionValues[i], i >= unlockOptionCnt);
    }

    /// <summary>
    /// A pet without a record is treated as having no stars.
    /// </summary>
    public void SetUnlockOptionCnt() => unlockOptionCnt = GameDataQueries.PetOpenOptionSlots(Grade, Pet?.petStar ?? 0);

    public void SetLockButtons() => ResetCost();

    protected override void ShowRolled()
    {
        if (Pet is not { } pet) return;
        for (int i = 0; i < unlockOptionCnt && i < optionSlots.Count; i++)
        {
            // A locked option keeps its value through a roll, so its row gets no redraw and no
            // change effect.
            if (pet.optionLocks[i] || optionSlots[i].OrNull() is not { } row) continue;
            row.PlayChangeEffect();
            row.SlotInit(i, selectedIdx, pet.optionTypes[i], pet.optionValues[i], false);
        }
        if (pet.isUnlockRandomOptionEffect)
        {
            RandomOptionView.Replay(particleEffectPanel);
            RandomOptionView.Show(effectLockPanel, false);
        }
        else RandomOptionView.Show(effectLockPanel, true);
        UpdateDiceUI();
    }

    protected override void ShowSpecial(int slot)
    {
        if (Pet is { } pet && slot >= 0 && slot < specialSlots.Length && specialSlots[slot].OrNull() is { } row)
        {
            row.SlotInit(slot, selectedIdx, pet.optionTypes[slot], pet.optionValues[slot], false);
            // Turned off and on again so that the effect starts over when the same slot is changed
            // twice in a row.
            row.OffEffect();
            row.OnEffect();
        }
        // Writes the special dice count itself, since UpdateDiceUI puts the normal dice count into
        // the same text.
        if (LuckydiceValText.OrNull() is { } t) t.Value = BigNumText.UnitTwoText(User?.userOptionSpecialDice ?? 0);
    }

    public override void UpdateOptionSlot(int _slotIdx)
    {
        // Draws the row as open whatever the stars say, so it is meant for slots below
        // unlockOptionCnt.
        if (Pet is { } pet && _slotIdx >= 0 && _slotIdx < optionSlots.Count && optionSlots[_slotIdx].OrNull() is { } row)
            row.SlotInit(_slotIdx, selectedIdx, pet.optionTypes[_slotIdx], pet.optionValues[_slotIdx], false);
    }

    public void UpdateDiceUI()
    {
        if (LuckydiceValText.OrNull() is { } t) t.Value = BigNumText.UnitTwoText(User?.userOptionDice ?? 0);
    }

    public override void OpenBuyOptionPanel() => GameUIManager.instance.OrNull()?.OpenRandomOptionBuyPanel_Pet(selectedIdx);
}
