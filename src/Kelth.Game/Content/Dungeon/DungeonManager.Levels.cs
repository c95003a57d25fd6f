using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The selected level: its arrows and rows, what it asks for, what one clear of it pays, and the two buttons.
public partial class DungeonManager
{
    public const string LevelUnit = " 단계";

    public ItemDropSlot? itemSlot;
    public RectTransform? itemContentTrans;
    public List<ItemDropSlot> itemSlots = [];
    public UIButton? moveBtn, sweepBtn;
    public GameObject? moveButtonLock, sweepButtonLock;
    public GameObject? leftBtn, rightBtn;
    /// <summary>The level rows: the template, their parent, and the rows made so far (kept, reused).</summary>
    public DungeonSlot? slotTemplate;
    public RectTransform? slotContentTrans;
    public List<DungeonSlot> dungeonSlots = [];

    /// <summary>A step of <paramref name="_num"/> levels within the type's table.</summary>
    public void DungeonLevelMove(int _num)
    {
        int next = selectLevel + _num;
        if (next < 1 || next > GetMaxDungeonStage(selectType)) return;
        selectLevel = next;
        TypeStageSetting();
        DungeonRewardCreate(next - 1);
        ButtonStageCheck();
        Show(leftBtn, next != 1);
        Show(rightBtn, next != GetMaxDungeonStage(selectType));
        for (var i = 0; i < dungeonSlots.Count; i++)
            if (dungeonSlots[i].GameObject.ActiveSelf) dungeonSlots[i].ButtonChange(dungeonSlots[i].num == next - 1);
        ScrollToLevel(next - 1);
    }

    // Brings the selected level's row into the list's window.
    private void ScrollToLevel(int index)
    {
        if (!IsAlive(slotContentTrans)) return;
        var scroll = slotContentTrans!.GameObject.GetComponentInParent<ScrollRect>();
        int rows = dungeonSlots.Count(s => s.GameObject.ActiveSelf);
        if (scroll == null || rows < 2) return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(slotContentTrans);
        scroll.VerticalNormalizedPosition = 1f - Math.Clamp(index / (float)(rows - 1), 0f, 1f);
    }

    /// <summary>The level row's touch: that level is selected.</summary>
    public void DungeonLevelSelect(int _num) => DungeonLevelMove(_num + 1 - selectLevel);

    /// <summary>The recommended stats of the selected level, red where the team falls short, and its level text.</summary>
    public void TypeStageSetting()
    {
        var data = Data;
        if (data == null || selectLevel < 1) return;
        int key = TempDungeonInit(selectType, selectLevel - 1);
        if (needStageText != null && data.stageDataInfos.TryGetValue(key, out var stage))
            needStageText.Value = NeedLine(stage, UserStatus.instance.OrNull());
        if (dungeonLevelText != null) dungeonLevelText.Value = selectLevel.ToString(CultureInfo.InvariantCulture) + LevelUnit;
    }

    /// <summary>The line of a stage that asks for none of the three stats.</summary>
    public const string NoNeed = "없음";

    /// <summary>Accuracy, penetration and defence a stage asks for, each only when asked; a stage asking for none says so.</summary>
    public static string NeedLine(StageInfo stage, UserStatus? s)
    {
        var line = "";
        if (stage.needEvasion >= 1) line = Need("명중 ", stage.needEvasion, (s?.maxAccuracy ?? 0) < stage.needEvasion);
        if (stage.needDefense > 0) line += Need("관통 ", stage.needDefense, (s?.maxPenetration ?? 0) < stage.needDefense);
        if (stage.needPenetration > 0) line += Need("방어력 ", stage.needPenetration, (s?.maxDefense ?? 0) < stage.needPenetration);
        return line.Length == 0 ? NoNeed : line;
    }

    private static string Need(string name, int need, bool short_) =>
        (short_ ? "<color=#FF5E5B>" : "<color=#C2FF5D>") + name + BigNumText.UnitTwoText(need) + "</color>  ";

    /// <summary>The preview of one clear of level index <paramref name="_stage"/>, with the sweep bonus.</summary>
    public void DungeonRewardCreate(int _stage)
    {
        foreach (var s in itemSlots) Show(s.GameObject, false);
        var table = LevelTable(selectType);
        if (table == null || !table.TryGetValue(_stage, out var row)) return;
        int n = 0;
        foreach (var r in Preview(row, 1))
            if (NextSlot(ref n) is { } slot) Fill(slot, r);
    }

    /// <summary>The battle core's preview table that selection installs; a gallery page, with no battle, reads the type's own.</summary>
    internal static Dictionary<int, StageInfo>? LevelTable(int type)
    {
        var spawner = GameModeManager.instance.OrNull()?.monsterSpawnManager.OrNull();
        if (spawner != null) return spawner.tempStageData;
        var data = Data;
        return data == null ? null : TypeTable(data, type);
    }

    /// <summary>One reward of a level's preview: an amount with its sprite, or a pet-piece kind (no amount).</summary>
    public readonly record struct PreviewReward(long Amount, int Atlas, int Sprite, int PetPiece = -1);

    /// <summary>
    /// What <paramref name="keys"/> clears of <paramref name="row"/> pay, in the preview's order: each bonus
    /// amount is one clear's, already cut, times the keys; the pet scroll has no bonus; pieces have no count.
    /// </summary>
    public static List<PreviewReward> Preview(StageInfo row, int keys)
    {
        var list = new List<PreviewReward>();
        if (row.gold >= 1) list.Add(new(Bonus(row.gold, SweepBonus(0)) * keys, 0, 0));
        if (row.exp >= 1) list.Add(new(Bonus(row.exp, SweepBonus(1)) * keys, 0, 1));
        if (row.weaponScroll > 0) list.Add(new(Bonus(row.weaponScroll, SweepBonus(2)) * keys, 1, 1));
        if (row.arrmorScroll > 0) list.Add(new(Bonus(row.arrmorScroll, SweepBonus(2)) * keys, 1, 2));
        if (row.characterScroll > 0) list.Add(new(Bonus(row.characterScroll, SweepBonus(3)) * keys, 1, 0));
        if (row.petScroll > 0) list.Add(new(row.petScroll * keys, 3, 18));
        for (var j = 0; j < row.rewardType; j++) list.Add(new(0, 0, 0, j));
        return list;
    }

    private static long Bonus(long value, int bonus) => Kelth.Shared.GameDataQueries.DungeonBonusAmount(value, bonus);

    internal static void Fill(ItemDropSlot slot, PreviewReward r)
    {
        if (r.PetPiece >= 0) slot.PetPeiceSetting(AtlasManager.instance.OrNull()?.GetPetPeiceSprite(r.PetPiece));
        else slot.GoodsSetting(r.Amount, r.Atlas == 3 ? UiSprites.Get(3, r.Sprite) : StatisticsSystem.GetRewardSprite(r.Atlas, r.Sprite));
    }

    private ItemDropSlot? NextSlot(ref int n) => NextSlot(itemSlots, itemSlot, itemContentTrans, ref n);

    /// <summary>The slot at position n, shown again or made from the template (none without one); n moves on.</summary>
    internal static ItemDropSlot? NextSlot(List<ItemDropSlot> slots, ItemDropSlot? template, RectTransform? parent, ref int n)
    {
        ItemDropSlot slot;
        if (n < slots.Count) slot = slots[n];
        else
        {
            if (!IsAlive(template)) return null;
            var go = Instantiate(template!.GameObject, parent);
            go.Name = "Slot " + n.ToString(CultureInfo.InvariantCulture);
            slot = go.GetComponent<ItemDropSlot>()!;
            slots.Add(slot);
        }
        Show(slot.GameObject, true);
        n++;
        return slot;
    }

    /// <summary>Enter only the current level with a key; sweep once a level is cleared and a key is held.</summary>
    public void ButtonStageCheck()
    {
        var user = User;
        if (user == null) return;
        int current = user.userClearDungeonInfo[selectType];
        int keys = user.userDungeonTicket[selectType];
        Enable(moveBtn, moveButtonLock, selectLevel == current && keys > 0);
        Enable(sweepBtn, sweepButtonLock, current - 1 >= 1 && keys >= 1);
    }

    private static void Enable(UIButton? b, GameObject? cover, bool on)
    {
        Show(cover, !on);
        if (!IsAlive(b)) return;
        if (b!.button != null) b.button.Interactable = on;
        b.canPlayAni = on;
    }

    /// <summary>The main stage level index <paramref name="_stage"/> of type <paramref name="_type"/> is tied to.</summary>
    public int TempDungeonInit(int _type, int _stage)
    {
        var data = Data;
        var table = data == null ? null : TypeTable(data, _type);
        if (table == null) return 1;
        return table.TryGetValue(_stage, out var row) ? row.needStage : 1;
    }

    /// <summary>The rows of the type's level table (which may run past its highest level).</summary>
    public int GetMaxDungeonStage(int _type)
    {
        var data = Data;
        var table = data == null ? null : TypeTable(data, _type);
        return table?.Count ?? 1;
    }

    // One row per level of the selected type, up to its highest; rows past the frontier are covered.
    private void LevelSlots()
    {
        var user = User;
        var data = Data;
        if (user == null || data == null || !IsAlive(slotTemplate)) return;
        var table = TypeTable(data, selectType);
        int max = data.dungeonTitleData.TryGetValue(selectType, out var title) ? title.maxLevel : 0;
        int rows = Math.Min(max, table?.Count ?? 0);
        int current = user.userClearDungeonInfo[selectType];
        bool ready = TypeReady(user, data, null, selectType);
        for (var i = 0; i < rows; i++)
        {
            if (i == dungeonSlots.Count)
            {
                var go = Instantiate(slotTemplate!.GameObject, slotContentTrans);
                go.Name = "Level " + (i + 1).ToString(CultureInfo.InvariantCulture);
                var slot = go.GetComponent<DungeonSlot>()!;
                slot.SlotInit(this);
                dungeonSlots.Add(slot);
            }
            var s = dungeonSlots[i];
            Show(s.GameObject, true);
            int need = table![i].needStage;
            s.SlotInfo(selectType, i, i + 1 > current, i + 1 < current, need, title?.titleText ?? "", ready && i + 1 == current);
            s.ButtonChange(false);
        }
        for (var i = rows; i < dungeonSlots.Count; i++) Show(dungeonSlots[i].GameObject, false);
    }
}
