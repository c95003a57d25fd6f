/*
 * Passes the panel's calls for one list row on to its five accessory slots, looking up each star
 * level on the way. The panel binds a row with SetStartIdx and InitSlot, and the row remembers
 * whether its can-add mark is on so that later count changes can restore it.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One row of the accessory fusion list: five accessories of one kind and grade.</summary>
public class AccessoryFusionPanelSlotParent : Behaviour
{
    public AccessoryFusionPanelSlot?[] accessoryFusionPanelSlots = new AccessoryFusionPanelSlot?[AccessoryFusionPanel.PerGrade];
    /// <summary>The row number shown; -1 until bound.</summary>
    public int startIdx = -1;
    public bool isOnCanAddEffect;

    public void SetFusionPanel(AccessoryFusionPanel _panel)
    {
        foreach (var s in accessoryFusionPanelSlots)
            if (s != null) s.fusionPanel = _panel;
    }

    public void SetStartIdx(int _idx) => startIdx = _idx;

    /// <summary>
    /// _startIdx is an accessory index here, while SetStartIdx takes a row number: row 4 of the
    /// full list starts at index 5.
    /// </summary>
    public void InitSlot(int _type, int _startIdx, int _cnt0, int _cnt1, int _cnt2, int _cnt3, int _cnt4)
    {
        Init(0, _type, _startIdx, _cnt0);
        Init(1, _type, _startIdx + 1, _cnt1);
        Init(2, _type, _startIdx + 2, _cnt2);
        Init(3, _type, _startIdx + 3, _cnt3);
        Init(4, _type, _startIdx + 4, _cnt4);
    }

    private void Init(int k, int type, int idx, int cnt)
    {
        var level = AccessoryFusionPanel.Player(type, idx)?.accStar ?? 0;
        accessoryFusionPanelSlots[k]?.InitSlot(type, idx, AccessoryFusionPanel.Grade(idx), level, cnt);
    }

    public void UpdateSlotText(int _idx, int _cnt)
    {
        var s = accessoryFusionPanelSlots[_idx];
        if (s == null) return;
        s.UpdateText(_cnt);
        // A copy given back can lift a count from 0, where UpdateText had removed the mark, so it
        // is lit again while the row is marked.
        if (isOnCanAddEffect) s.SetCanAdd(true);
    }

    public void OnCanAddEffect()
    {
        isOnCanAddEffect = true;
        foreach (var s in accessoryFusionPanelSlots) s?.SetCanAdd(true);
    }

    public void OffCanAddEffect()
    {
        isOnCanAddEffect = false;
        foreach (var s in accessoryFusionPanelSlots) s?.SetCanAdd(false);
    }
}
