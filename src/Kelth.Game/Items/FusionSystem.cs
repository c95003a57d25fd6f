/*
 * Drives the fusion panel from choosing an item to booking the server's answer. OpenFusionPanel
 * and the move buttons lead to FusionSetting, which loads the source and result rows and ends in
 * PlusBtn and ButtonCheck, so that selection, count and buttons stay in step. Fusion sends a
 * request, and Fused applies the reply to the user's lists, the inventory and the missions.
 * AllFusionRoutine repeats Fusion and MoveEquipment, waiting on isEndFusionServer, while
 * isFusionAll locks the controls until StopFusion clears it.
 */
using System.Collections;
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Equipment fusion: spare copies of one item become copies of the next item of its type, a fixed number of
/// copies per fusion. One request per fusion action; the all-fusion walk fuses as far as it can and climbs
/// the chain until an item has too few copies. Nothing is spent before the server's "OK".
/// </summary>
public partial class FusionSystem : Behaviour
{
    public PopupSystem? myPanel;
    /// <summary>0 the source item, 1 the result item.</summary>
    public InventorySlot?[] fusionSlots = new InventorySlot?[2];
    /// <summary>0 the copies spent (negative), 1 and 2 the fusion count.</summary>
    public Text?[] fusionText = new Text?[3];
    /// <summary>The chosen number of fusions.</summary>
    public int fusionNum;
    public int selectedType;
    /// <summary>
    /// Index of the source item. The result is at selectIdx + 1, so the source can go no further
    /// than the last row but one.
    /// </summary>
    public int selectIdx;
    /// <summary>0 next item, 1 previous item.</summary>
    public Button?[] moveBtn = new Button?[2];
    /// <summary>0 and 1 decrease, 2 and 3 increase, 4 and 5 fuse (one action, all fusion).</summary>
    public Button?[] fusionBtn = new Button?[6];
    public UIButton?[] fusionUiBtn = new UIButton?[2];
    /// <summary>
    /// True during the all-fusion walk: Fused then leaves reloading the panel to the routine, and a
    /// successful step does not open the new item panel.
    /// </summary>
    public bool isFusionAll;
    public Coroutine? container;
    public WaitForSeconds fusionDeley = new(0.25f);
    public EquipmentData? tempEquipmentData0;
    public EquipmentData? tempEquipmentData1;
    /// <summary>
    /// False from sending a request until its callback is done. It starts true, so a Fusion that
    /// returns without sending does not hold up the walk.
    /// </summary>
    public bool isEndFusionServer = true;
    public GameObject? fusionEffect;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();
    private static InventorySystem? Inventory => GameModeManager.instance.OrNull()?.inventoryManager.OrNull();

    private int Rows => Data?.GetEquipmentData(selectedType).Count ?? 0;
    private UserEquipmentInfo? Source => User is { } u && u.userEquipmentInfo.TryGetValue(selectedType, out var l) && selectIdx >= 0 && selectIdx < l.Count ? l[selectIdx] : null;
    private int Need => tempEquipmentData0?.fusionNum ?? 0;
    /// <summary>
    /// A missing entry gives -1, which stays below even a Need of 0, so the walk stops on it.
    /// </summary>
    private int Held => Source?.equipmentCnt ?? -1;

    public void OpenFusionPanel()
    {
        if (PopupManager.instance.OrNull() is { isPressedEquipmentUpgrade: true }) return;
        var inventory = Inventory;
        if (inventory == null) return;
        int rows = Data?.GetEquipmentData(inventory.selectedType).Count ?? 0;
        // The last row has no next item to become: with 10 rows, indices 0 to 8 can be fused.
        if (inventory.selectedIdx < 0 || inventory.selectedIdx > rows - 2) return;
        SoundManager.instance.OrNull()?.EffectSoundPlay(11, false);
        FusionSetting(inventory.selectedType, inventory.selectedIdx);
        myPanel.OrNull()?.Open();
    }

    public void FusionSetting(int _type, int _idx)
    {
        var user = User;
        var data = Data;
        if (user == null || data == null || !user.userEquipmentInfo.TryGetValue(_type, out var items)) return;
        selectedType = _type;
        selectIdx = _idx;
        tempEquipmentData0 = data.GetEquipmentData(_type, _idx);
        tempEquipmentData1 = data.GetEquipmentData(_type, _idx + 1);
        // The user's list may be shorter than the data rows; Fill then gets null and hides that
        // slot. Fill picks its sheet by selectedType, which is why the type is stored first.
        Fill(fusionSlots[0].OrNull(), tempEquipmentData0, _idx < items.Count ? items[_idx] : null);
        Fill(fusionSlots[1].OrNull(), tempEquipmentData1, _idx + 1 < items.Count ? items[_idx + 1] : null);
        PlusBtn(true);
    }

    private void Fill(InventorySlot? slot, EquipmentData? row, UserEquipmentInfo? item)
    {
        if (slot == null) return;
        slot.GameObject.SetActive(row != null && item != null);
        if (row == null || item == null) return;
        slot.UpdateSlot(UiSprites.Get(selectedType + 4, row.spriteIdx), item.equipmentLevel, row.grade, item.equipmentCnt, row.fusionNum, row.tier, 0, 0, false, false);
    }

    public void PlusBtn(bool _isMax)
    {
        int need = Need;
        int max = need > 0 ? Math.Max(Held, 0) / need : 0;
        // With 11 copies and 5 per fusion, max is 2. A plus from 1 needs 5 x 2 = 10 copies and
        // gives 2; a further one would need 15, so the count is set to max and stays at 2.
        if (!_isMax && need > 0 && Held >= need * (fusionNum + 1)) fusionNum += 1;
        else fusionNum = max;
        ButtonCheck();
    }

    public void MiusBtn(bool _isMin)
    {
        // At 0 neither button changes anything; otherwise min goes to 1, and minus may step down
        // to 0.
        if (fusionNum > 0) fusionNum = _isMin ? 1 : fusionNum - 1;
        ButtonCheck();
    }

    public void TouchNexButton()
    {
        if (!isFusionAll) MoveEquipment(1, false);
    }

    public void TouchPreButton()
    {
        if (!isFusionAll) MoveEquipment(-1, false);
    }

    public void MoveEquipment(int _idx, bool _isAllFusion)
    {
        int to = selectIdx + _idx;
        // With 10 rows a target up to 8 is taken, and one below 0 is ignored. At the end of the
        // chain the walk reloads the same item, so its next check works with the fresh count.
        if (to < Rows - 1)
        {
            if (to >= 0) FusionSetting(selectedType, to);
        }
        else if (_isAllFusion) FusionSetting(selectedType, selectIdx);
    }

    public void ButtonCheck()
    {
        int need = Need, cnt = Held, n = fusionNum, rows = Rows;
        SetText(fusionText[0], (-(n * need)).ToString(CultureInfo.InvariantCulture));
        SetText(fusionText[1], n.ToString(CultureInfo.InvariantCulture));
        SetText(fusionText[2], n.ToString(CultureInfo.InvariantCulture));
        // Input during the walk would change the item or the count under it. StopFusion runs this
        // again after clearing the flag, which brings the buttons back.
        if (isFusionAll)
        {
            foreach (var b in fusionBtn) SetOn(b, false);
            foreach (var b in moveBtn) SetOn(b, false);
            return;
        }
        SetOn(fusionBtn[0], n >= 1);
        SetOn(fusionBtn[1], n >= 1);
        bool more = cnt >= need * (n + 1);
        SetOn(fusionBtn[2], more);
        SetOn(fusionBtn[3], more);
        // The last possible source is rows - 2, so next is on only below it.
        SetOn(moveBtn[0], selectIdx < rows - 2);
        SetOn(moveBtn[1], selectIdx > 0);
        bool can = selectIdx < rows - 1 && cnt >= need && need > 0;
        SetOn(fusionBtn[4], can);
        SetOn(fusionBtn[5], can);
        Look(fusionUiBtn[0], can ? "button_16" : "button_3");
        Look(fusionUiBtn[1], can ? "button_5" : "button_3");
    }

    private static void Look(UIButton? b, string picture)
    {
        if (b.OrNull() is not { } button) return;
        button.canPlayAni = picture != "button_3";
        ButtonPictures.Set(button, picture);
        // Copied after the picture is set, so the icon takes the colour the text has by then.
        if (button.iconImage.OrNull() is { } icon && button.text.OrNull() is { } t) icon.Color = t.Color;
    }

    public void Fusion()
    {
        int n = fusionNum, need = Need;
        var user = User;
        if (n < 1 || user == null || Held < n * need || ServerFunction.Instance.OrNull() is not { } server) return;
        // Cleared before sending, or a reply arriving inside the call would be overwritten and the
        // walk would wait for ever.
        isEndFusionServer = false;
        int tempFusionNum = n;
        // The reply is booked with these copies, because the selection may have moved before it
        // comes. The server is sent the index counted from 1.
        int type = selectedType, idx = selectIdx;
        server.Combine_Item(user.userId, type, idx + 1, n * need, word =>
        {
            // The finally frees the waiting walk even when Fused throws.
            try { Fused(word, type, idx, need, tempFusionNum); }
            finally { isEndFusionServer = true; }
        });
    }

    private void Fused(string _word, int _type, int _idx, int _need, int _tempFusionNum)
    {
        var user = User;
        if (_word != "OK" || user == null)
        {
            // A refused step ends the walk as its normal end does, instead of resending the same step for ever.
            if (isFusionAll)
            {
                StopFusion();
                GameUIManager.instance.OrNull()?.OpenNewItemPanel();
            }
            AppNotices.Refused(_word, "NO", "NO2", "CNT");
            return;
        }
        SoundManager.instance.OrNull()?.EffectSoundPlay(12, false);
        var items = user.userEquipmentInfo[_type];
        items[_idx].equipmentCnt -= _tempFusionNum * _need;
        var inventory = Inventory;
        var ui = GameUIManager.instance.OrNull();
        if (items[_idx + 1].AddCnt(_tempFusionNum))
        {
            inventory?.CanOnRedLight(_type - 1);
            ui?.SetNewItemData(_type, _idx + 1);
        }
        // The inventory may be showing another type by now, and its slots then have nothing to
        // redraw.
        if (inventory != null && inventory.selectedType == _type)
        {
            inventory.UpdateInvenSlot(_idx);
            inventory.UpdateInvenSlot(_idx + 1);
        }
        // Reloads the counts and sets the new maximum; in the walk MoveEquipment does this once
        // the reply is in.
        if (!isFusionAll && inventory != null) FusionSetting(inventory.selectedType, selectIdx);
        var missions = GameModeManager.instance.OrNull()?.missionManager.OrNull();
        int mission = _type <= 3 ? 3 : 4;
        missions?.DailyMissionClac(mission);
        // The daily mission is called once per answered request, while the repeat mission is given
        // the number of fusions.
        missions?.RepeatMissionClac(mission, _tempFusionNum);
        GuideQuestManager.FusionAnswered(_type);
        // The dice board counts weapon fusions (kinds 1 to 3) and armor fusions apart.
        BlueMarblePanel.Count(_type <= 3 ? 4 : 5, _tempFusionNum);
        if (fusionEffect != null)
        {
            // Switching off first restarts an effect that is still showing.
            fusionEffect.SetActive(false);
            fusionEffect.SetActive(true);
        }
        inventory?.infoPanel.OrNull()?.UpdateFusionButton();
        if (!isFusionAll) ui?.OpenNewItemPanel();
    }

    public void AllFusion()
    {
        isFusionAll = true;
        ButtonCheck();
        container = StartCoroutine(AllFusionRoutine());
    }

    /// <summary>
    /// The first step uses the count chosen on the panel; later ones use the maximum, since
    /// FusionSetting ends in PlusBtn(true). Copies gained in one step count as stock for the next:
    /// 11 at 5 each give 2 of the next item, and the walk goes on only if that item then has
    /// enough.
    /// </summary>
    private IEnumerator AllFusionRoutine()
    {
        while (true)
        {
            if (Held < Need || Need < 1)
            {
                StopFusion();
                GameUIManager.instance.OrNull()?.OpenNewItemPanel();
                yield break;
            }
            Fusion();
            while (!isEndFusionServer) yield return null;
            // A refusal or a closed panel may have cleared the flag during the wait.
            if (!isFusionAll) yield break;
            MoveEquipment(1, true);
            yield return fusionDeley;
        }
    }

    /// <summary>
    /// Also works when no walk is running. A request already sent is not taken back: its "OK" still
    /// books the copies, then handled as a single fusion.
    /// </summary>
    public void StopFusion()
    {
        isFusionAll = false;
        if (container != null)
        {
            StopCoroutine(container);
            container = null;
        }
        ButtonCheck();
    }

    public void CloseFusionPanel()
    {
        StopFusion();
        myPanel.OrNull()?.Close();
        GameUIManager.instance.OrNull()?.OpenNewItemPanel();
    }

    private static void SetOn(Button? b, bool on)
    {
        if (b.OrNull() is { } button) button.Interactable = on;
    }

    private static void SetText(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }
}
