/*
 * Fills one recycled row of the tower list and reports taps on it. The list gives a row its slot
 * number once and then calls InitSlot each time the row takes another floor, so everything shown
 * must be set again from the floor index. A tap goes to the panel, which stores the selected floor
 * and has its rows refresh their marks. Label and stat texts are kept in static caches shared by
 * the rows, so scrolling does not rebuild them.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One floor row of the tower list: its number, recommended stats, first-clear reward and state.</summary>
public partial class VoragTopPanelSlot : Behaviour
{
    public Text? floorText;
    public Text? recommendationText;
    /// <summary>
    /// The template supplies a single entry, and InitSlot fills only the first.
    /// </summary>
    public RewardPanelSlot?[] rewardSlots = [];
    public GameObject? blockObj;
    public GameObject? clearObj;
    public GameObject? selectedEffectObj;
    public int slodIdx;
    /// <summary>
    /// Counted from 0, one less than the number shown; it changes as the row is recycled, while
    /// slodIdx stays with the row.
    /// </summary>
    public int floorIdx;
    /// <summary>The list this row belongs to.</summary>
    public VoragTopPanel? panel;

    /// <summary>
    /// The owning list comes first, so a copied panel's rows answer to that copy; the UI manager's
    /// panel serves only rows without an owner.
    /// </summary>
    private VoragTopPanel? Panel => panel.OrNull() ?? (GameUIManager.instance.OrNull()?.voragTopPanel).OrNull();

    public void InitSlotIdx(int _slotIdx) => slodIdx = _slotIdx;

    public void InitSlot(int _floorIdx)
    {
        floorIdx = _floorIdx;
        if (floorText != null) floorText.Value = FloorLabel(_floorIdx);
        NeedTextSetting(_floorIdx);
        var data = DataManager.instance.OrNull();
        if (data != null && data.voragTopData.TryGetValue(_floorIdx, out var row) && rewardSlots.Length > 0 && rewardSlots[0] is { } slot)
            ShowReward(slot, row.rewardType, row.rewardAmount);
        // The level is the number of cleared floors and also the index of the next one. At level
        // 12, rows 0 to 11 show the clear mark, row 12 shows neither, and rows from 13 up are
        // covered. Without a user only row 0 is open.
        var level = UserInfo.instance.OrNull()?.voragTopLevel ?? 0;
        Show(blockObj, _floorIdx > level);
        Show(clearObj, _floorIdx < level);
        // Needs the new floorIdx, since a recycled row may still carry the mark of its previous
        // floor.
        SetSelectedEffect();
    }

    /// <summary>A floor's first-clear reward in a reward slot; an unknown kind leaves the slot as it was.</summary>
    public static void ShowReward(RewardPanelSlot slot, int type, int amount)
    {
        switch (type)
        {
            case 1: slot.InitSlot_Goods(0, 2, amount); break;
            case 2: slot.InitSlot_Goods(1, 1, amount); break;
            case 3: slot.InitSlot_Goods(1, 2, amount); break;
            case 4: slot.InitSlot_Goods(1, 0, amount); break;
            case 5: slot.InitSlot_Goods(1, 15, amount); break;
            // Kinds 6 to 9 run in step with the goods numbers 9 to 12, so kind 7 gives 10.
            case >= 6 and <= 9: slot.InitSlot_Goods(1, type + 3, amount); break;
            case 10: slot.InitSlot_Goods(1, 4, amount); break;
            case 11: slot.InitSlot_Goods(1, 5, amount); break;
            case 12: slot.InitSlot_Goods(1, 6, amount); break;
            case 13: slot.InitSlot_Goods(1, 8, amount); break;
            case 14: slot.InitSlot_Goods(1, 7, amount); break;
            case 15: slot.InitSlot_Goods(1, 16, amount); break;
            case 16: slot.InitSlot_Goods(1, 3, amount); break;
            case 17: slot.InitSlot_Goods(1, 14, amount); break;
            case 18: slot.InitSlot_Goods(1, 13, amount); break;
            case 19: slot.InitSlot_Goods(0, 9, amount); break;
            // Fifteen kinds in a row, turned into box numbers 0 to 14: kind 20 gives 0 and kind 34
            // gives 14.
            case >= 20 and <= 34: slot.InitSlot_RuneBox(type - 20, amount); break;
            case 35: slot.InitSlot_Goods(1, 18, amount); break;
            case 36: slot.InitSlot_Goods(1, 20, amount); break;
            case 37: slot.InitSlot_Goods(1, 19, amount); break;
            // The amount is the skin's number from 1; the clear grants the same skin.
            case 100: slot.InitSlot_WeaponSkin(amount - 1); break;
        }
    }

    /// <summary>The floor's accuracy, penetration and defence needs against the player's; none at all below an accuracy need of 1.</summary>
    public void NeedTextSetting(int _level)
    {
        if (recommendationText == null) return;
        recommendationText.Value = NeedText(_level);
    }

    public static string NeedText(int _level)
    {
        if (DataManager.instance.OrNull() is not { } data || !data.voragTopData.TryGetValue(_level, out var row) || row.needEvasion < 1) return "";
        var s = UserStatus.instance.OrNull();
        // The three stats the cached line is checked against; a missing player counts as all
        // zeros.
        var stamp = (s?.maxAccuracy ?? 0L, s?.maxPenetration ?? 0L, s?.maxDefense ?? 0L);
        // A row scrolled back into view shows the same line: it is made again only when the player's stats moved.
        if (NeedCache.TryGetValue(_level, out var kept) && kept.stamp == stamp && ReferenceEquals(kept.row, row)) return kept.text;
        var text = "권장 스탯: " + DungeonManager.NeedLine(row, s);
        // Replaces the floor's earlier entry, so the cache holds at most one line per floor
        // however often the stats change.
        NeedCache[_level] = (stamp, row, text);
        return text;
    }

    /// <summary>
    /// The row is kept beside the stats and compared by reference, so a table loaded again with new
    /// row objects also makes the line anew.
    /// </summary>
    private static readonly Dictionary<int, ((long, long, long) stamp, StageInfo row, string text)> NeedCache = [];
    private static readonly Dictionary<int, string> FloorLabels = [];

    /// <summary>
    /// Registers the clearing of both caches, so texts built from earlier data do not outlive a
    /// reset of the statics.
    /// </summary>
    static VoragTopPanelSlot() => StaticRegistry.Register(() =>
    {
        NeedCache.Clear();
        FloorLabels.Clear();
    });

    /// <summary>
    /// Floor index 0 gives "1층" and 12 gives "13층"; each label is built once and then reused.
    /// </summary>
    public static string FloorLabel(int _floorIdx)
    {
        if (!FloorLabels.TryGetValue(_floorIdx, out var label))
            FloorLabels[_floorIdx] = label = (_floorIdx + 1).ToString(CultureInfo.InvariantCulture) + "층";
        return label;
    }

    /// <summary>
    /// Without a panel the comparison is null against a number, which is false, so the mark goes
    /// off.
    /// </summary>
    public void SetSelectedEffect() => Show(selectedEffectObj, Panel?.selectedLevel == floorIdx);

    public void TouchSlot() => Panel?.UpdateWeeklyRewardCnt(floorIdx);

    /// <summary>
    /// Changes the object only when its state differs, which spares needless switching while rows
    /// are recycled; a missing or destroyed object is skipped.
    /// </summary>
    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go) && go.ActiveSelf != on) go.SetActive(on);
    }
}
