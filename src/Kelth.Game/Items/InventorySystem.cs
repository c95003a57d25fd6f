/*
 * Runs the equipment screen. OpenPanel resets the selection, fills the equipped places and worn
 * skins, then calls TouchEquipmentType, which sets the header for a type and has InitSlots redraw
 * the one grid that the types share. A cell's index is the item's index within the shown type, so
 * selectedType and selectedIdx together name an item; OpenEquipmentInfoPanel stores that pair and
 * fills the info panel, and CloseEquipmentInfoPanel clears the index. The Update methods redraw
 * cells from UserInfo and DataManager after a change, and the red dots are worked out from the
 * same data.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The equipment inventory: every equipment item and accessory of the game in nine types of 35 cells, the
/// twelve equipped places and the three worn skins; it selects an item, shows its info panel, and equips.
/// </summary>
public partial class InventorySystem : Behaviour
{
    /// <summary>
    /// Types 1 to 6 have one place each, at type - 1; types 7 to 9 have two, at 2 * type - 8 and 2
    /// * type - 7. Type 8 therefore uses places 8 and 9, and the total is 6 + 3 * 2 = 12. The
    /// user's equippedEquipment is indexed the same way.
    /// </summary>
    public const int Cells = 35, Places = 12;
    public const string BonusStatusPanelPath = "UI/Bonus_Status_Inventory_Panel";

    public PopupSystem? myPanel;
    public GameObject? redLightObj;
    /// <summary>The info panel of the selected item.</summary>
    public EquipmentInfoPanel? infoPanel;
    public GameObject? slot;
    public RectTransform? contentTrans;
    public RectTransform? maskTrans;
    public Vector2 startPos = new(-274, 500);
    public float posDeltaX = 137;
    public float posDeltaY = -168;
    /// <summary>
    /// BuildGrid adds the cells in order, so Inventory[i] shows item i of the selected type;
    /// another order would break every lookup by item index.
    /// </summary>
    public List<InventorySlot> Inventory = [];
    /// <summary>
    /// Types count from 1: 1 to 3 are weapons, 4 to 6 armour pieces, 7 to 9 accessories. 0 stands
    /// for no type.
    /// </summary>
    public int selectedType;
    public int selectedIdx = -1;
    /// <summary>
    /// A place, not a type: the two places of one accessory kind share selectedType, and only this
    /// index tells them apart. -1 means none.
    /// </summary>
    public int selectedEquippedSlotIdx = -1;
    public int selectedSkinType = -1;
    public EquippedEquipmentSlot?[] equippedEquipmentSlots = new EquippedEquipmentSlot?[Places];
    public EquippedWeaponSkinSlot?[] equippedWeaponSkinSlots = new EquippedWeaponSkinSlot?[3];
    /// <summary>
    /// Index 0 is shown for the weapon types, index 1 for the others; TouchEquipmentType switches
    /// between them.
    /// </summary>
    public GameObject?[] equipmentTypeCategoryPanels = new GameObject?[2];
    public Image? equipmentTypeCategoryImage;
    public Text? equipmentTypeCategoryText;
    public UIButton?[] weaponCategoryUIButton = new UIButton?[2];
    /// <summary>
    /// Index 0 is the item list, index 1 the weapon skin list.
    /// </summary>
    public GameObject?[] listPanels = new GameObject?[2];
    public bool isfirst = true;
    public EquipmentData? tempEquipmentData;
    public int tempUpgradeType = -1, tempUpgradeIdx = -1;
    public long tempUpgradeScroll;
    public int tempUpgradeEquipLevel, tempUpgradeLevel;
    public RectTransform? weaponSkinContents;
    public WeaponSkinSlot?[] weaponSkinSlots = [];
    public string skinEffectString = SkinEffectFormat;
    public string skinEffectPercentString = SkinEffectPercentFormat;
    public string[] equipmentTypeNameStrings = [.. TypeNames];
    /// <summary>The accessory collection bonus panel, made on first use once its template exists.</summary>
    public PopupSystem? bonus_status_inven_panel;
    public GameObject? bonus_status_inven_RedLightObj;

    public const string SkinEffectFormat = "{0} <color=#BAFF4A>{1:#,##0}</color> 증가";
    /// <summary>
    /// The percent sign stands outside the placeholder, so it is plain text and the value is not
    /// multiplied by 100: 15 gives 15% and 1234 gives 1,234%.
    /// </summary>
    public const string SkinEffectPercentFormat = "{0} <color=#BAFF4A>{1:#,##0}%</color> 증가";
    public static readonly string[] TypeNames = ["근접 무기", "원거리 무기", "마법 무기", "갑옷", "헬멧", "장갑", "반지", "목걸이", "펜던트"];
    /// <summary>
    /// Shifted by one like TypeNames: the icon of type t is at t - 1.
    /// </summary>
    private static readonly string[] TypeIcons = Enumerable.Range(1, 9).Select(AtlasManager.ItemTypeIcon).ToArray();

    /// <summary>
    /// True while an equipment upgrade button is pressed. Without a PopupManager it counts as not
    /// held.
    /// </summary>
    private static bool Holding => PopupManager.instance.OrNull() is { isPressedEquipmentUpgrade: true };
    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();

    public void OpenPanel()
    {
        if (isfirst) BuildGrid();
        for (var h = 1; h < equipmentTypeCategoryPanels.Length; h++) Show(equipmentTypeCategoryPanels[h], false);
        // 0 matches no real type, so TouchEquipmentType(1, 0) below cannot take its same-type
        // shortcut and redraws the list even when type 1 was the last one shown.
        selectedType = 0;
        selectedIdx = -1;
        selectedEquippedSlotIdx = -1;
        selectedSkinType = -1;
        for (var s = 0; s < Places; s++) equippedEquipmentSlots[s].OrNull()?.InitSlot(s);
        var user = User;
        for (var k = 0; k < equippedWeaponSkinSlots.Length; k++)
            equippedWeaponSkinSlots[k].OrNull()?.InitSlot(user?.userEquippedWeaponSkin[k] ?? -1, false);
        // TouchEquipmentType only turns highlights off, so the first place is lit here. As
        // selectedEquippedSlotIdx is -1 by now, the call below finds no old place to clear and
        // this highlight stays.
        equippedEquipmentSlots[0].OrNull()?.OnSelectEffect();
        TouchEquipmentType(1, 0);
        for (var s = 0; s < Places; s++) CanOnRedLight(s);
        SoundManager.instance.OrNull()?.InGameSoundActive(true);
        if (EngineObject.IsAlive(bonus_status_inven_RedLightObj)) CanOnBonus_StatusRedLight();
        myPanel.OrNull()?.Open();
    }

    // Five columns and seven rows, made once.
    private void BuildGrid()
    {
        isfirst = false;
        if (slot == null || contentTrans == null) return;
        for (var i = 0; i < Cells; i++)
        {
            var go = Instantiate(slot, contentTrans);
            go.Name = "Slot " + i;
            go.SetActive(true);
            var rt = (RectTransform)go.Transform;
            // The remainder gives the column and the whole division the row. Cell 7 is column 2,
            // row 1: x = -274 + 2 * 137 = 0 and y = 500 - 168 = 332.
            rt.AnchoredPosition = startPos + new Vector2(posDeltaX * (i % 5), posDeltaY * (i / 5));
            Inventory.Add(go.GetComponent<InventorySlot>()!);
        }
    }

    public void TouchEquipmentType(int _type, int _slotIdx)
    {
        if (selectedEquippedSlotIdx >= 0 && selectedEquippedSlotIdx < Places) equippedEquipmentSlots[selectedEquippedSlotIdx].OrNull()?.OffSelectEffect();
        selectedEquippedSlotIdx = _slotIdx;
        // Moving to another place of the same type, such as the second ring place, needs no redraw
        // because the cells already show that type. For a weapon it also leads back from the skin
        // tab to the item list.
        if (_type == selectedType)
        {
            if (_type <= 3) TouchWeaponCategoryButton(0);
            return;
        }
        selectedType = _type;
        if (_type <= 3)
        {
            Show(equipmentTypeCategoryPanels[0], true);
            Show(equipmentTypeCategoryPanels[1], false);
            TabLook(0, true);
            TabLook(1, false);
            var tab = weaponCategoryUIButton[0];
            if (tab?.iconImage != null) tab.iconImage.Sprite = UiSprites.Get(4, TypeIcons[_type - 1]);
            if (tab?.text != null) tab.text.Value = equipmentTypeNameStrings[_type - 1];
            GameUIManager.instance.OrNull()?.renderTextureManager.OrNull()?.SetCharacter_Equipment(_type);
        }
        else
        {
            Show(equipmentTypeCategoryPanels[0], false);
            Show(equipmentTypeCategoryPanels[1], true);
            if (equipmentTypeCategoryText != null) equipmentTypeCategoryText.Value = equipmentTypeNameStrings[_type - 1];
            if (equipmentTypeCategoryImage != null) equipmentTypeCategoryImage.Sprite = UiSprites.Get(4, TypeIcons[_type - 1]);
        }
        Show(listPanels[0], true);
        Show(listPanels[1], false);
        // selectedIdx would name a different item in the new type, so closing the panel clears it
        // along with the cell's highlight. During a held upgrade the close is refused.
        if (Live.Shown(infoPanel)) CloseEquipmentInfoPanel();
        InitSlots(selectedType);
    }

    // A chosen tab: icon and caption in the first interface colour over its background; a plain one in white.
    private void TabLook(int idx, bool selected)
    {
        var tab = weaponCategoryUIButton[idx];
        if (tab == null) return;
        // Without a GameUIManager the chosen colour comes from UiStyle instead.
        var color = selected ? GameUIManager.instance.OrNull()?.uiColors[0] ?? UiStyle.UiColors[0] : Color.White;
        if (tab.iconImage != null) tab.iconImage.Color = color;
        if (tab.text != null) tab.text.Color = color;
        if (tab.image != null) tab.image.Enabled = selected;
    }

    public void TouchWeaponCategoryButton(int _idx)
    {
        // A held upgrade works on the selected item, so the tabs do not change under it.
        if (Holding) return;
        if (_idx == 0)
        {
            Show(listPanels[0], true);
            Show(listPanels[1], false);
            TabLook(0, true);
            TabLook(1, false);
            return;
        }
        // The skin cells are filled before their list is shown.
        InitSkinSlots();
        TabLook(1, true);
        TabLook(0, false);
        Show(listPanels[0], false);
        Show(listPanels[1], true);
    }

    /// <summary>
    /// Redraws the grid for a type and scrolls back to the top. Until both user and game data
    /// exist, it leaves the grid and the scroll position alone.
    /// </summary>
    public void InitSlots(int _type)
    {
        var user = User;
        var data = Data;
        if (user == null || data == null) return;
        for (var i = 0; i < Inventory.Count; i++) DrawCell(_type, i);
        if (contentTrans != null) contentTrans.AnchoredPosition = Vector2.Zero;
    }

    // One cell as the list draws it.
    private void DrawCell(int _type, int i)
    {
        var user = User;
        var data = Data;
        if (user == null || data == null || i >= Inventory.Count) return;
        var cell = Inventory[i];
        if (_type <= 6)
        {
            // An index past the user's items ends the method here, and the cell keeps what it
            // showed before.
            if (!user.userEquipmentInfo.TryGetValue(_type, out var items) || i >= items.Count) return;
            // This is a shared field, overwritten with each equipment cell drawn; after a full
            // InitSlots it holds the last row looked up, not the selected item's.
            tempEquipmentData = data.GetEquipmentData(_type, i);
            var row = tempEquipmentData;
            if (row == null) return;
            var item = items[i];
            cell.UpdateSlot(UiSprites.Get(_type + 4, row.spriteIdx), item.equipmentLevel, row.grade, item.equipmentCnt, row.fusionNum, row.tier,
                i, _type, i == user.equippedEquipment[_type - 1], item.isNew);
        }
        else
        {
            if (!user.userAccessoryInfo.TryGetValue(_type, out var accs) || i >= accs.Count || !data.accessoryData.TryGetValue(i, out var row)) return;
            var a = accs[i];
            // The copies needed depend on the accessory's present star; a star without a row in
            // the table gives 0.
            int need = data.accessoryStarData.TryGetValue(a.accStar, out var star) ? star.accessoryUpgradeCnt : 0;
            cell.UpdateSlot_Accessory(_type, i, a.accStar, row.accessoryGrade, a.accCnt, need, InEitherPlace(_type, i), a.isNew);
        }
    }

    /// <summary>Whether accessory <paramref name="idx"/> of kind <paramref name="type"/> sits in one of its kind's two places.</summary>
    internal static bool InEitherPlace(int type, int idx) =>
        User is { } u && (u.equippedEquipment[2 * type - 8] == idx || u.equippedEquipment[2 * type - 7] == idx);

    /// <summary>
    /// Selects an item and shows it in the info panel. The type and index must exist in the user's
    /// data, since the lookups below are unchecked and throw otherwise. The selection is stored
    /// even when there is no user or panel to show it.
    /// </summary>
    public void OpenEquipmentInfoPanel(int _type, int _itemIdx)
    {
        if (selectedIdx != -1 && selectedIdx < Inventory.Count) Inventory[selectedIdx].OffSlot();
        selectedType = _type;
        selectedIdx = _itemIdx;
        var user = User;
        if (user == null || infoPanel == null) return;
        bool got, canEquip;
        if (_type <= 6)
        {
            // A count of 0 already means owned; only a negative count means the item is not owned.
            got = user.userEquipmentInfo[_type][_itemIdx].equipmentCnt >= 0;
            canEquip = user.equippedEquipment[_type - 1] != _itemIdx;
        }
        else
        {
            got = user.userAccessoryInfo[_type][_itemIdx].accCnt >= 0;
            canEquip = !InEitherPlace(_type, _itemIdx);
        }
        infoPanel.EquipmentInfoSetting(_type, _itemIdx, got, canEquip);
        // Choosing another item while the panel is up refills it in place instead of opening it
        // again.
        if (!Live.Shown(infoPanel)) infoPanel.OpenPanel();
        infoPanel.SetContentSize();
    }

    /// <summary>
    /// Does nothing during a held upgrade, so the panel and the selection both survive a close or a
    /// change of type until the button is released.
    /// </summary>
    public void CloseEquipmentInfoPanel()
    {
        if (Holding) return;
        if (selectedIdx >= 0 && selectedIdx < Inventory.Count) Inventory[selectedIdx].OffSlot();
        selectedIdx = -1;
        infoPanel.OrNull()?.ClosePanel();
    }

    /// <summary>A place shows its dot while it is empty and an item of its type is owned.</summary>
    public void CanOnRedLight(int _slotIdx)
    {
        var place = equippedEquipmentSlots[_slotIdx].OrNull();
        if (place == null) return;
        if (PlaceWantsItem(_slotIdx)) place.OnRedLight();
        else place.OffRedLight();
    }

    /// <summary>
    /// True when the place is empty (a negative index) and at least one item of its type has a
    /// count of 0 or more. Without user data it is false.
    /// </summary>
    private static bool PlaceWantsItem(int s)
    {
        var user = User;
        if (user == null || user.equippedEquipment[s] >= 0) return false;
        int type = EquippedEquipmentSlot.TypeOf(s);
        return type <= 6
            ? user.userEquipmentInfo.TryGetValue(type, out var items) && items.Exists(e => e.equipmentCnt >= 0)
            : user.userAccessoryInfo.TryGetValue(type, out var accs) && accs.Exists(a => a.accCnt >= 0);
    }

    /// <summary>
    /// Lights the menu dot as soon as one place wants an item; the loop stops at the first hit.
    /// </summary>
    public void CanOnMenuRedLight()
    {
        bool on = false;
        for (var s = 0; s < Places && !on; s++) on = PlaceWantsItem(s);
        Show(redLightObj, on);
    }

    public void CanOnBonus_StatusRedLight()
    {
        var user = User;
        var data = Data;
        if (user == null || data == null) return;
        bool on = false;
        for (var g = 0; g < 4 && !on; g++)
        {
            // A group with no entry in the list yet counts as having claimed nothing.
            int claimed = g < user.accessoryBonusRewardIdxs.Count ? user.accessoryBonusRewardIdxs[g] : 0;
            // Rewards come every 15 total levels, and the next one is due at claimed * 15 + 15:
            // after 2 claims the dot needs a total of 45. One group reaching its mark is enough.
            on = data.GetBonusStatusAccTotalLevel(g) >= claimed * 15 + 15;
        }
        Show(bonus_status_inven_RedLightObj, on);
    }

    /// <summary>
    /// Redraws one cell for types 1 to 6 only; accessories go through UpdateAccessorySlots. The
    /// index is taken as one of the shown type, so a caller with another type in mind should use
    /// UpdateInvenSlot_Clear.
    /// </summary>
    public void UpdateInvenSlot(int _idx)
    {
        if (selectedType is >= 1 and <= 6) DrawCell(selectedType, _idx);
    }

    /// <summary>A stage drop's copy: the shown type's cell redraws, except the item a hold is raising.</summary>
    public void UpdateInvenSlot_Clear(int _type, int _idx)
    {
        if (_type != selectedType) return;
        if (Holding && _idx == selectedIdx) return;
        UpdateInvenSlot(_idx);
    }

    /// <summary>
    /// Redraws the whole list of the shown type, which also scrolls it back to the top.
    /// </summary>
    public void UpdateAccessorySlots() => InitSlots(selectedType);

    /// <summary>The bonus-status button: the accessory collection bonus panel, made on first use.</summary>
    public void Open_Bonus_Status_Panel()
    {
        var ui = GameUIManager.instance.OrNull();
        // Also true after the panel has been destroyed, in which case it is made again.
        if (!EngineObject.IsAlive(bonus_status_inven_panel))
        {
            var parent = ui?.parentPanel.OrNull() ?? ui?.Transform;
            // If the template is missing the field stays null, nothing opens, and the next press
            // tries again.
            bonus_status_inven_panel = Templates.Instantiate(BonusStatusPanelPath, parent)?.GetComponent<PopupSystem>();
        }
        bonus_status_inven_panel.OrNull()?.GetComponent<Bonus_Status_Inven_Manager>().OrNull()?.Open_Panel();
    }

    /// <summary>
    /// Unchecked: an index outside the built grid throws.
    /// </summary>
    public InventorySlot GetInventorySlot(int _num) => Inventory[_num];
    public EquippedEquipmentSlot? GetEquippedEquipmentSlot(int _num) => equippedEquipmentSlots[_num];
    public EquipmentInfoPanel? GetEquipmentInfoPanel() => infoPanel;

    private static void Show(GameObject? go, bool on)
    {
        // Skips missing or destroyed objects, and those already in the wanted state.
        if (EngineObject.IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
