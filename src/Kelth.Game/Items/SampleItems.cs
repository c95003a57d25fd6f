/*
 * Fills the user's item records with fixed sample values worked out from each item's list index,
 * so every run gives the same inventory. It does nothing when the user or data is missing or
 * equipment is already present, so a second call changes nothing.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The gallery's player as the item pages show it: some of every type owned, levelled and awakened, a few worn.</summary>
internal static class SampleItems
{
    public static void Fill()
    {
        var u = UserInfo.instance.OrNull();
        var d = DataManager.instance.OrNull();
        if (u == null || d == null || u.userEquipmentInfo.Count > 0) return;
        for (var t = 1; t <= 6; t++)
        {
            var list = new List<UserEquipmentInfo>();
            // Index 3 gets count 9 and level 169; indexes 9 to 12 get count 0, and later ones -1.
            for (var i = 0; i < d.GetEquipmentData(t).Count; i++)
                list.Add(new UserEquipmentInfo { equipmentCnt = i < 9 ? 12 - i : i < 13 ? 0 : -1, equipmentLevel = i < 9 ? 250 - i * 27 : 0, isNew = i == 10 });
            u.userEquipmentInfo[t] = list;
        }
        for (var t = 7; t <= 9; t++)
        {
            var list = new List<UserAccessoryInfo>();
            // Integer division pairs the entries: indexes 2 and 3 both get count 6 and 5 stars.
            for (var i = 0; i < d.accessoryData.Count; i++)
                list.Add(new UserAccessoryInfo { accCnt = i < 12 ? 7 - i / 2 : i == 16 ? 3 : -1, accStar = i < 12 ? 6 - i / 2 : i == 16 ? 5 : 0, isNew = i == 16 });
            u.userAccessoryInfo[t] = list;
        }
        u.equippedEquipment = [3, 2, 1, 4, 0, 5, 1, 4, -1, -1, 0, -1];
        u.userWeaponSkin = [.. Enumerable.Range(0, d.weaponSkinData.Count).Select(k => k % 5 == 0)];
        u.userEquippedWeaponSkin = [0, -1, -1];
        if (u.accessoryBonusRewardIdxs.Count == 0) u.accessoryBonusRewardIdxs = [0, 0, 0, 0];
    }
}
