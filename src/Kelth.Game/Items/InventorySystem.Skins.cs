/*
 * Fills the skin list for the selected weapon type and puts a skin on or off through the server.
 * InitSkinSlots refills only when the type differs from selectedSkinType, the type of the last
 * fill, while UpdateWeaponSkinSlot refills even when they match; both go through FillSkins.
 * EquipWeaponSkin waits for "OK", then updates the player state, the rows, the worn-skin place and
 * the character. Weapon types count from 1 in selectedType and TouchWeaponSlot, but from 0 in
 * EquipWeaponSkin and UpdateEquippedWeaponSkinSlot.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The weapon header's skin tab: owned skins of the shown kind first, then the others, and wearing one.
public partial class InventorySystem
{
    private static readonly string[] SkinRefusals = ["NO", "TYPE", "SKIN"];

    public void TouchWeaponSlot(int _type)
    {
        if (_type != selectedType) TouchEquipmentType(_type, _type - 1);
        TouchWeaponCategoryButton(1);
        equippedEquipmentSlots[_type - 1].OrNull()?.OnSelectEffect();
    }

    public void InitSkinSlots()
    {
        if (weaponSkinContents != null) weaponSkinContents.AnchoredPosition = Vector2.Zero;
        if (selectedSkinType == selectedType) return;
        selectedSkinType = selectedType;
        FillSkins();
    }

    /// <summary>After a purchase: the list refills when it was filled in this opening.</summary>
    public void UpdateWeaponSkinSlot(int _skinIdx)
    {
        if (weaponSkinContents != null) weaponSkinContents.AnchoredPosition = Vector2.Zero;
        if (selectedSkinType > 0) FillSkins();
    }

    private void FillSkins()
    {
        var user = User;
        var data = Data;
        if (user == null || data == null) return;
        int n = 0;
        int worn = selectedType is >= 1 and <= 3 ? user.userEquippedWeaponSkin[selectedType - 1] : -1;
        // Owned skins take rows in the first pass and the others in the second, with n running on:
        // skins 0 to 3 with 1 and 3 owned come out as 1, 3, 0, 2.
        for (var pass = 0; pass < 2; pass++)
            for (var k = 0; k < data.weaponSkinData.Count; k++)
            {
                // skinType counts from 0 and selectedSkinType from 1, hence the shift.
                if (!data.weaponSkinData.TryGetValue(k, out var row) || row.skinType + 1 != selectedSkinType) continue;
                bool owned = k < user.userWeaponSkin.Count && user.userWeaponSkin[k];
                if (owned != (pass == 0) || n >= weaponSkinSlots.Length) continue;
                // The third argument is 2 for the worn skin, 1 for an owned one and 0 for one not
                // owned.
                weaponSkinSlots[n].OrNull()?.InitSlot(selectedType, k, owned ? (k == worn ? 2 : 1) : 0, n);
                n++;
            }
        for (; n < weaponSkinSlots.Length; n++)
            if (EngineObject.IsAlive(weaponSkinSlots[n]) && weaponSkinSlots[n]!.GameObject.ActiveSelf) weaponSkinSlots[n]!.GameObject.SetActive(false);
    }

    public void UpdateEquippedWeaponSkinSlot(int _type)
    {
        var user = User;
        if (user != null && _type is >= 0 and <= 2) equippedWeaponSkinSlots[_type].OrNull()?.InitSlot(user.userEquippedWeaponSkin[_type], true);
    }

    public void EquipWeaponSkin(int _type, int _idx, int _slotIdx)
    {
        var user = User;
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null || _type is < 0 or > 2) return;
        if (_idx < 0 || _idx >= user.userWeaponSkin.Count || !user.userWeaponSkin[_idx]) return;
        // Choosing the worn skin again takes it off, sent as number 0; putting on skin index 4
        // sends 5.
        bool takeOff = user.userEquippedWeaponSkin[_type] == _idx;
        int number = takeOff ? 0 : _idx + 1;
        server.Equip_Skin_Weapon(user.userId, _type + 1, number, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, SkinRefusals);
                return;
            }
            if (takeOff) user.userEquippedWeaponSkin[_type] = -1;
            else
            {
                int before = user.userEquippedWeaponSkin[_type];
                if (before >= 0)
                {
                    // Rows are not in skin order, so the old skin's row is searched by skinIdx and
                    // may not be there. It is updated while the player state still names the old
                    // skin; the chosen row is updated after the state has changed.
                    var row = Array.Find(weaponSkinSlots, r => EngineObject.IsAlive(r) && r!.GameObject.ActiveSelf && r.skinIdx == before);
                    row?.UpdateSetEquipButton();
                }
                user.userEquippedWeaponSkin[_type] = _idx;
            }
            if (_slotIdx >= 0 && _slotIdx < weaponSkinSlots.Length) weaponSkinSlots[_slotIdx].OrNull()?.UpdateSetEquipButton();
            GameUIManager.instance.OrNull()?.renderTextureManager.OrNull()?.UpdateEquipment(!takeOff, _type);
            UpdateEquippedWeaponSkinSlot(_type);
            GameModeManager.instance.OrNull()?.CharacterWeaponSetting(_type);
        });
    }
}
