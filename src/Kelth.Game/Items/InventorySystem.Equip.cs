/*
 * Asks the server to wear or take off the selected item and changes the player state only when the
 * answer is "OK". TouchEquipButton picks the path by selectedType. Both paths copy type and index
 * before sending, because the selection may change before the answer comes; cells are then touched
 * only if selectedType still matches, as Inventory shows the selected type. equippedEquipment
 * holds an item index for each place, with -1 for an empty one: types 1 to 6 use place type - 1,
 * and accessories have two places each from 6 on.
 */
using Kelth.Engine;

namespace Kelth.Game;

// Equipping equipment, and equipping or taking off accessories in their two places.
public partial class InventorySystem
{
    private static readonly string[] EquipRefusals = ["NO"];

    public void TouchEquipButton()
    {
        if (Holding) return;
        SoundManager.instance.OrNull()?.EffectSoundPlay(7, false);
        if (selectedType > 6) EquipAccessory();
        else EquipEquipment();
    }

    public void EquipEquipment()
    {
        var user = User;
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null || selectedIdx < 0 || selectedType is < 1 or > 6) return;
        int type = selectedType, idx = selectedIdx;
        // An unowned item stops here, and so does one already worn: equipment can be swapped on
        // this path but not taken off.
        if (user.userEquipmentInfo[type][idx].equipmentCnt < 0 || user.equippedEquipment[type - 1] == idx) return;
        // The request counts items from 1, so index 0 goes out as 1.
        server.Equip_Item(user.userId, type, idx + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, EquipRefusals);
                return;
            }
            int before = user.equippedEquipment[type - 1];
            if (before >= 0 && before < Inventory.Count && selectedType == type) Inventory[before].SetEquipedUI(false);
            user.equippedEquipment[type - 1] = idx;
            if (idx < Inventory.Count && selectedType == type) Inventory[idx].SetEquipedUI(true);
            CloseEquipmentInfoPanel();
            // Only weapon types touch the character's look, and only while no skin is worn (-1),
            // so a worn skin stays in view.
            if (type <= 3 && user.userEquippedWeaponSkin[type - 1] < 0)
            {
                GameUIManager.instance.OrNull()?.renderTextureManager.OrNull()?.UpdateEquipment(false, type - 1);
                GameModeManager.instance.OrNull()?.CharacterWeaponSetting(type - 1);
            }
            UserStatus.instance.OrNull()?.AllStatusUpdate();
            var place = equippedEquipmentSlots[type - 1].OrNull();
            place?.UpdateSlot(true);
            place?.OffRedLight();
        });
    }

    public void EquipAccessory()
    {
        var user = User;
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null || selectedIdx < 0 || selectedType is < 7 or > 9) return;
        int type = selectedType, idx = selectedIdx;
        if (user.userAccessoryInfo[type][idx].accCnt < 0) return;
        // Type 7 gives places 6 and 7, type 8 gives 8 and 9, and type 9 gives 10 and 11.
        int first = 2 * type - 8, second = 2 * type - 7;
        if (user.equippedEquipment[first] == idx || user.equippedEquipment[second] == idx)
        {
            // A take-off clears the place the accessory is in, whichever place is selected.
            bool isFirst = user.equippedEquipment[first] == idx;
            int place = isFirst ? first : second;
            // Number 0 asks for a take-off, which is why real items are sent from 1.
            server.Equip_Acc(user.userId, type, 0, isFirst, word =>
            {
                if (word != "OK")
                {
                    AppNotices.Refused(word, EquipRefusals);
                    return;
                }
                int held = user.equippedEquipment[place];
                if (held >= 0 && held < Inventory.Count && selectedType == type) Inventory[held].SetEquipedUI(false);
                user.equippedEquipment[place] = -1;
                CloseEquipmentInfoPanel();
                UserStatus.instance.OrNull()?.AllStatusUpdate();
                equippedEquipmentSlots[place].OrNull()?.UpdateSlot(true);
                CanOnRedLight(first);
                CanOnRedLight(second);
            });
            return;
        }
        // The selected place counts only if it belongs to this type: for a ring (type 7) place 7
        // is kept, while place 8 falls back to 6.
        int target = selectedEquippedSlotIdx == first || selectedEquippedSlotIdx == second ? selectedEquippedSlotIdx : first;
        // The first place of each pair has an even index: 6, 8 or 10.
        bool toFirst = target % 2 == 0;
        server.Equip_Acc(user.userId, type, idx + 1, toFirst, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, EquipRefusals);
                return;
            }
            int held = user.equippedEquipment[target];
            if (held >= 0 && held < Inventory.Count && selectedType == type) Inventory[held].SetEquipedUI(false);
            user.equippedEquipment[target] = idx;
            if (idx < Inventory.Count && selectedType == type) Inventory[idx].SetEquipedUI(true);
            CloseEquipmentInfoPanel();
            UserStatus.instance.OrNull()?.AllStatusUpdate();
            equippedEquipmentSlots[target].OrNull()?.UpdateSlot(true);
            CanOnRedLight(first);
            CanOnRedLight(second);
        });
    }
}
