using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The acquisition log: everything the stages, dungeons and training have paid since the main scene
/// loaded, one cell per (kind, index), goods and rune boxes in one list and equipment in the other. It
/// keeps nothing across starts and sends nothing.
/// </summary>
public partial class StatisticsSystem : Behaviour
{
    public PopupSystem? myPanel;
    public ItemDropSlot? itemSlot;
    public RectTransform? goodsContent, equipContent;
    public ContentSizeFitter? goodsFitter, equipFitter;
    public LayoutGroup? goodsLayout, equipLayout;
    /// <summary>The cell of each logged (kind, index).</summary>
    public Dictionary<Vector2Int, ItemDropSlot> itemInventory = [];

    public void GetInventoryDropItem(int _itemName, int _itemIdx, long _ItemAmount)
    {
        var key = new Vector2Int(_itemName, _itemIdx);
        if (itemInventory.TryGetValue(key, out var cell))
        {
            cell.ItemAmountPlus(_ItemAmount);
            return;
        }
        if (_itemName != 0 && _itemName % 10 == 0)
        {
            if (Make(goodsContent) is not { } box) return;
            box.RuneSetting(_itemName / 10, _itemIdx, _ItemAmount);
            itemInventory[key] = box;
            GoodsLayoutReset();
        }
        else if (_itemName is >= 2 and <= 7)
        {
            if (Make(equipContent) is not { } equip) return;
            equip.EqiupSetting(_ItemAmount, GetRewardSprite(_itemName, _itemIdx));
            EquipmentSetting(equip, _itemName, _itemIdx);
            itemInventory[key] = equip;
            EquipLayoutReset();
        }
        else if (_itemName is 0 or 1)
        {
            if (Make(goodsContent) is not { } goods) return;
            goods.GoodsSetting(_ItemAmount, GetRewardSprite(_itemName, _itemIdx));
            itemInventory[key] = goods;
            GoodsLayoutReset();
        }
    }

    private ItemDropSlot? Make(RectTransform? list)
    {
        if (itemSlot == null || list == null) return null;
        var cell = Instantiate(itemSlot.GameObject, list).GetComponent<ItemDropSlot>()!;
        cell.GameObject.SetActive(true);
        return cell;
    }

    public void OpenPanel()
    {
        myPanel.OrNull()?.Open();
        GoodsLayoutReset();
        EquipLayoutReset();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    public void GoodsLayoutReset() => Relayout(goodsLayout, goodsFitter, goodsContent);

    public void EquipLayoutReset() => Relayout(equipLayout, equipFitter, equipContent);

    // A closed popup is laid out when it opens, so drops while it is closed cost no layout.
    private void Relayout(LayoutGroup? layout, ContentSizeFitter? fitter, RectTransform? content)
    {
        if (Live.Shown(myPanel)) LayoutOnce.Rebuild(layout, fitter, content);
    }

    /// <summary>The running monthly event's token cell goes at the month change: (0, 19) for event 6, (0, 17) for 5.</summary>
    public void EventSlotDestory() => EventSlotDestory(ServerFunction.Instance.OrNull()?.event_index ?? 0);

    /// <summary>The token cell of the token event <paramref name="eventIndex"/>, whose month has ended.</summary>
    public void EventSlotDestory(int eventIndex)
    {
        switch (eventIndex)
        {
            case 6: DestorySlot(0, 19); break;
            case 5: DestorySlot(0, 17); break;
        }
    }

    public void DestorySlot(int _type, int _idx)
    {
        var key = new Vector2Int(_type, _idx);
        if (!itemInventory.Remove(key, out var cell)) return;
        cell.Destroy();
    }

    public void AllReset()
    {
        if (itemInventory.Count == 0) return;
        foreach (var cell in itemInventory.Values) cell.Destroy();
        itemInventory.Clear();
    }

    /// <summary>The tier label of an equipment cell, in its grade's colour; goods and materials have none.</summary>
    public void EquipmentSetting(ItemDropSlot _slot, int _type, int _ItemNum)
    {
        if (_slot.rankText == null) return;
        if (_type < 2)
        {
            ItemDropSlot.Show(_slot.rankText.GameObject, false);
            return;
        }
        EquipTypeSet(_type - 2);
        if (!equipmentTable.TryGetValue(_ItemNum, out var row)) return;
        _slot.rankText.Value = AtlasManager.Num(6 - row.tier) + "티어";
        ItemDropSlot.Show(_slot.rankText.GameObject, true);
        if (TierColors.Of(row.grade) is { } color) _slot.rankText.Color = color;
    }
}
