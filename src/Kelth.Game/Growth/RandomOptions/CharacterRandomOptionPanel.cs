/*
 * Connects the shared option roller to one hero, the one at selectCharIdx. The overrides supply
 * that hero's option ids, locks, dice cost and server calls, and redraw the rows after a change.
 * OpenPanel picks the hero and hands over to TouchCategory, which turns the rank into
 * isCharacterSlot and, on tab 0, the awakenings into isUnlockSlot; the rows are drawn by comparing
 * their index with both, so the two must be set first. The option values stay in the hero's user
 * record, and the panel keeps indexes and widgets.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The hero random-option panel: the hero's slots by rank, opened by awakenings; locks, the change for
/// blessing dice (its rank's base once more per locked slot), the automatic change, the special dice on
/// Epic values, the full-set bonus, and the way to the value table and the option purchase.
/// </summary>
public partial class CharacterRandomOptionPanel : RandomOptionRoller
{
    public const string NotOwnedMessage = "해당 선택된 캐릭터를 보유하고 있지 않습니다!";
    public const string DisabledMessage = "시스템에 오류가 발생하여\n 랜덤 옵션 설정이 임시 비활성화 되었습니다.";

    public PopupSystem? mypanel;
    public List<CharacterRandomOptionSlot> slots = [];
    public CharacterRandomOptionSpecialSlot?[] specialSlots = [];
    public int selectCharIdx;
    /// <summary>
    /// Indexed by rank - 3: rank 3 pays 5 dice, rank 4 pays 10, rank 5 pays 20 and rank 6 pays 30.
    /// </summary>
    public readonly int[] needDiceList = [5, 10, 20, 30];
    /// <summary>
    /// Both are the index of a last slot, not flags: isCharacterSlot is the last one the rank
    /// gives, isUnlockSlot the last one the awakenings have opened. Zero therefore means one slot.
    /// </summary>
    public int isCharacterSlot, isUnlockSlot;
    public Text? LuckydiceValText;
    public Image? diceImage;
    public GameObject? effectLockPanel, particleEffectPanel;
    public Text? effectText;
    public Image? characterImage;
    public GameObject?[] characterAwakening = [];
    public Text? characterRankText;

    /// <summary>
    /// Looked up anew on each read; null when there is no user or no entry for this hero, so
    /// methods bind it to a local once and work on that.
    /// </summary>
    private UserCharacterInfo? Hero =>
        User is { } u && u.userCharacterInfo.TryGetValue(selectCharIdx, out var h) ? h : null;

    private static DataManager? Data => DataManager.instance.OrNull();

    /// <summary>
    /// Falls back to rank 3 when the hero's data is missing, which means one slot and the lowest
    /// cost.
    /// </summary>
    private int Rank => Data is { } d && d.characterData.TryGetValue(selectCharIdx, out var c) ? c.rank : 3;

    protected override int[]? OptionIds => Hero?.optionType;
    protected override bool[]? Locks => Hero?.optionLock;
    protected override int LastOpenSlot => isUnlockSlot;
    protected override string? OwnerRefusal => Hero is { hasCharacter: true } ? null : NotOwnedMessage;
    protected override int PreferKind => 0;
    /// <summary>
    /// The clamp keeps a rank below 3 or above 6 inside the table by using its nearest end.
    /// </summary>
    protected override int BaseCost => needDiceList[Math.Clamp(Rank - 3, 0, needDiceList.Length - 1)];
    protected override RandomOptionSlot? Row(int slot) => slot >= 0 && slot < slots.Count ? slots[slot].OrNull() : null;

    /// <summary>
    /// The server numbers heroes from 1, so index 0 is sent as 1. A user must exist by now; without
    /// a server object nothing is sent and the reply is not called.
    /// </summary>
    protected override void SendRoll(Action<string> reply) =>
        ServerFunction.Instance.OrNull()?.Random_Option_Hero(User!.userId, selectCharIdx + 1, reply);

    protected override void SendLock(int slot, bool locked, Action<string> reply) =>
        ServerFunction.Instance.OrNull()?.Random_Option_Hero_Lock(User!.userId, selectCharIdx + 1, slot + 1, locked, reply);

    protected override void SendSpecial(int slot, Action<string> reply) =>
        ServerFunction.Instance.OrNull()?.Random_Option_Hero_Special(User!.userId, selectCharIdx + 1, slot + 1, reply);

    // The full-set bonus holds while every slot the hero has is Legend or better.
    protected override void OnRolled()
    {
        GuideQuestManager.OptionsChanged();
        if (Hero is not { } h) return;
        bool full = true;
        // Runs to isCharacterSlot, not isUnlockSlot, so a slot the awakenings have not opened yet
        // is checked too: a rank 5 hero needs a grade above 4 in slots 0, 1 and 2.
        for (int p = 0; p <= isCharacterSlot && p < h.optionType.Length; p++)
            if (RandomOptionView.Grade(h.optionType[p]) <= 4) full = false;
        h.isRandomOptionEffect = full;
    }

    public void OpenPanel()
    {
        var server = ServerFunction.Instance.OrNull();
        // Server flag 21 turns the panel off. The count is checked before the index, and a missing
        // server or a shorter list lets the panel open.
        if (server != null && server.serverFlags.Count > 21 && server.serverFlags[21])
        {
            NoticeManager.instance.OrNull()?.OpenPanel(DisabledMessage);
            return;
        }
        mypanel.OrNull()?.Open();
        // With no hero selected in the list (a negative selectIdx) the previous selectCharIdx
        // stays. Everything below reads it, so this comes first.
        if (GameUIManager.instance.OrNull()?.characterInfoPanel.OrNull() is { selectIdx: >= 0 } list) selectCharIdx = list.selectIdx;
        if (characterImage.OrNull() is { } portrait) portrait.Sprite = AtlasManager.instance.OrNull()?.GetSprite(1, selectCharIdx) ?? portrait.Sprite;
        RankTextSet(Rank);
        int star = Hero?.characterStar ?? 0;
        // Shows as many marks as the hero has awakenings: 3 lights marks 0, 1 and 2.
        for (int i = 0; i < characterAwakening.Length; i++) RandomOptionView.Show(characterAwakening[i], i < star);
        TouchCategory(0);
    }

    public void ClosePanel() => mypanel.OrNull()?.Close();

    public void RankTextSet(int _rank) => HeroRanks.Write(characterRankText.OrNull(), _rank, HeroRanks.GradeColor);

    public void TouchCategory(int _idx)
    {
        HighlightTab(_idx);
        // Rank 3 gives 0, one slot; rank 6 gives 3, four slots.
        isCharacterSlot = Rank - 3;
        if (_idx == 0)
        {
            ShowDice(3, User?.userOptionDice ?? 0);
            LockBtnClickReset();
            // Has to come before the rows are drawn, because a row is closed when its index is
            // above isUnlockSlot.
            OptionSlotUnLockCheck();
            RankStopBtnClick(0);
            ShowSetBonus();
            for (int p = 0; p < slots.Count; p++) DrawRow(p);
            return;
        }
        // This tab does not work out isUnlockSlot again; it relies on the value from tab 0, which
        // OpenPanel shows first.
        ShowDice(14, User?.userOptionSpecialDice ?? 0);
        for (int p = 0; p < specialSlots.Length; p++) DrawSpecialRow(p);
    }

    private void ShowDice(int icon, long count)
    {
        if (diceImage.OrNull() is { } image) image.Sprite = AtlasManager.instance.OrNull()?.GetSprite(3, icon) ?? UiSprites.Get(3, icon);
        if (LuckydiceValText.OrNull() is { } t) t.Value = BigNumText.UnitTwoText(count);
    }

    private void ShowSetBonus()
    {
        var d = Data;
        if (effectText.OrNull() is { } t && d != null && d.characterEffectData.TryGetValue(selectCharIdx, out var e))
        {
            var s = d.statusNameData.GetValueOrDefault(e.randomOptionEffectType);
            t.Value = (s?.statusName ?? "") + " " + e.randomOptionEffectVal + (s?.unit ?? "");
        }
        // Hidden on a plain redraw; the burst is replayed by ShowRolled after a change.
        RandomOptionView.Show(particleEffectPanel, false);
        RandomOptionView.Show(effectLockPanel, Hero?.isRandomOptionEffect != true);
    }

    private void DrawRow(int p)
    {
        if (slots[p].OrNull() is not { } row) return;
        // A slot beyond the rank is hidden, while one the rank gives but the awakenings have not
        // opened stays visible and is drawn closed.
        bool has = p <= isCharacterSlot;
        row.GameObject.SetActive(has);
        if (!has || Hero is not { } h) return;
        RandomOptionView.Show(row.changeParticle, false);
        row.SlotInit(p, selectCharIdx, h.optionType[p], h.optionVal[p], isUnlockSlot < p);
    }

    private void DrawSpecialRow(int p)
    {
        if (specialSlots[p].OrNull() is not { } row) return;
        bool has = p <= isCharacterSlot;
        row.GameObject.SetActive(has);
        if (!has || Hero is not { } h) return;
        row.OffEffect();
        row.SlotInit(p, selectCharIdx, h.optionType[p], h.optionVal[p], isUnlockSlot < p);
    }

    public void LockBtnClickReset() => ResetCost();

    public void OptionSlotUnLockCheck()
    {
        int star = Hero?.characterStar ?? 0;
        // The highest case is tested first and both limits must hold: rank 6 with 4 awakenings
        // gives 2, and rank 5 with 5 awakenings also gives 2, because its rank has no fourth slot.
        isUnlockSlot = isCharacterSlot == 3 && star > 4 ? 3
            : isCharacterSlot > 1 && star > 2 ? 2
            : isCharacterSlot >= 1 && star >= 1 ? 1
            : 0;
    }

    protected override void ShowRolled()
    {
        if (Hero is not { } h) return;
        for (int p = 0; p <= isUnlockSlot && p < slots.Count; p++)
        {
            // Locked rows are neither redrawn nor animated.
            if (h.optionLock[p] || slots[p].OrNull() is not { } row) continue;
            row.PlayChangeEffect();
            row.SlotInit(p, selectCharIdx, h.optionType[p], h.optionVal[p], false);
        }
        // Reads the flag that OnRolled writes, so OnRolled must already have run for this change.
        if (h.isRandomOptionEffect)
        {
            RandomOptionView.Replay(particleEffectPanel);
            RandomOptionView.Show(effectLockPanel, false);
        }
        else RandomOptionView.Show(effectLockPanel, true);
        UpdateDiceUI();
    }

    protected override void ShowSpecial(int slot)
    {
        if (Hero is { } h && slot < specialSlots.Length && specialSlots[slot].OrNull() is { } row)
        {
            row.SlotInit(slot, selectCharIdx, h.optionType[slot], h.optionVal[slot], false);
            // Off before on, so a second change of the same row starts its effect from the off
            // state.
            row.OffEffect();
            row.OnEffect();
        }
        if (LuckydiceValText.OrNull() is { } t) t.Value = BigNumText.UnitTwoText(User?.userOptionSpecialDice ?? 0);
    }

    public override void UpdateOptionSlot(int _slotIdx)
    {
        // Draws the row as open whatever isUnlockSlot says, so the index passed must be that of an
        // open slot.
        if (Hero is { } h && _slotIdx >= 0 && _slotIdx < slots.Count && slots[_slotIdx].OrNull() is { } row)
            row.SlotInit(_slotIdx, selectCharIdx, h.optionType[_slotIdx], h.optionVal[_slotIdx], false);
        ShowSetBonus();
    }

    public void UpdateDiceUI()
    {
        if (LuckydiceValText.OrNull() is { } t) t.Value = BigNumText.UnitTwoText(User?.userOptionDice ?? 0);
    }

    public override void OpenBuyOptionPanel() => GameUIManager.instance.OrNull()?.OpenRandomOptionBuyPanel_Character(selectCharIdx);
}
