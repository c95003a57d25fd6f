/*
 * Raises equipment levels and accessory stars, paid for in scrolls or copies. A tap runs
 * UpgradeEquipment, which charges only after the server's "OK". A hold runs
 * StartPressUpgradeButton once, PressUpgradeButton for each further level and
 * UpgradeEquipmentMulti for the request; it spends scrolls at once and keeps the run in the
 * tempUpgrade fields, while the stored level waits for the answer. ShowHeldLevel draws the run and
 * ShowStoredLevel draws what the player state holds. TouchAccessoryUpgradeButton adds one star in
 * a request of its own.
 */
using Kelth.Engine;

namespace Kelth.Game;

// Equipment levels by a tap or a hold of the upgrade button, and accessory awakening.
public partial class InventorySystem
{
    /// <summary>
    /// Level 249 can still rise and 250 cannot. The cell's LevelLabels has ready texts for 0 to
    /// 250, so the two belong together.
    /// </summary>
    public const int MaxLevel = 250;
    private static readonly string[] UpgradeRefusals = ["NEED", "LV"];
    private static readonly string[] AwakenRefusals = ["NO", "CNT", "AWAKEN"];

    /// <summary>
    /// The price of going up from the given level. Without data it is long.MaxValue, more than any
    /// realistic balance.
    /// </summary>
    private static long Cost(int type, int idx, int level) => Data?.GetTempEquipmentUpgradeScrollCnt(type, idx, level) ?? long.MaxValue;

    // Scrolls of the type's kind, spent (negative) or given back (positive), and the goods bar's amount.
    private static void AddScrolls(int type, long amount)
    {
        var user = User;
        if (user == null) return;
        if (type <= 3) user.userWeaponScroll += amount;
        else user.userArmorScroll += amount;
    }

    public void UpgradeEquipment()
    {
        var user = User;
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null || selectedIdx < 0 || selectedType is < 1 or > 6) return;
        int type = selectedType, idx = selectedIdx;
        var item = user.userEquipmentInfo[type][idx];
        long cost = Cost(type, idx, item.equipmentLevel);
        if (!user.CheckScroll(type, cost) || item.equipmentLevel >= MaxLevel)
        {
            // Nothing is sent, so no answer would give the button its face back.
            infoPanel.OrNull()?.UpdateEquipmentUpgade(type, idx);
            return;
        }
        server.Upgrade_Item(user.userId, type, idx + 1, word =>
        {
            if (word == "OK")
            {
                // The price is read before the level goes up: a step from 10 to 11 spends the
                // price of level 10, the one checked before sending. After the increase, Cost
                // would give the price of the next step.
                AddScrolls(type, -Cost(type, idx, item.equipmentLevel));
                SoundManager.instance.OrNull()?.LevelUpEffectSound(3);
                item.equipmentLevel += 1;
                ShowStoredLevel(type, idx);
                infoPanel.OrNull()?.OnUpgradeEffect();
                GuideQuestManager.Upgraded(type, single: true);
            }
            else AppNotices.Refused(word, UpgradeRefusals);
            // Refreshes the button for the item selected now, which may no longer be the one
            // upgraded.
            infoPanel.OrNull()?.UpdateEquipmentUpgade(selectedType, selectedIdx);
        });
    }

    // The panel, the cell and the equipped place back on the level the player state holds.
    private void ShowStoredLevel(int type, int idx)
    {
        var user = User;
        if (user == null) return;
        infoPanel.OrNull()?.UpdateInfoUpgrade(type, idx);
        // Inventory shows the selected type, so idx points at this item's cell only while the
        // types match.
        if (selectedType == type && idx < Inventory.Count) Inventory[idx].SlotUpgradeUpdate(user.userEquipmentInfo[type][idx].equipmentLevel);
        if (user.equippedEquipment[type - 1] == idx) equippedEquipmentSlots[type - 1].OrNull()?.UpdateLevelText();
    }

    /// <summary>
    /// Draws a level that is not stored yet; the player state's level stays as it was.
    /// </summary>
    private void ShowHeldLevel(int type, int idx, int level)
    {
        var user = User;
        infoPanel.OrNull()?.UpdateInfoTempUpgrade(type, idx, level);
        if (selectedType == type && idx < Inventory.Count) Inventory[idx].SlotUpgradeUpdate(level);
        if (user != null && user.equippedEquipment[type - 1] == idx) equippedEquipmentSlots[type - 1].OrNull()?.UpdateTempLevelText(level);
        infoPanel.OrNull()?.OnUpgradeEffect();
    }

    /// <summary>The hold's first level: spent here at once, silently. False when it cannot be made.</summary>
    public bool StartPressUpgradeButton()
    {
        var user = User;
        if (user == null || selectedIdx < 0 || selectedType is < 1 or > 6) return false;
        int type = selectedType, idx = selectedIdx;
        int level = user.userEquipmentInfo[type][idx].equipmentLevel;
        long cost = Cost(type, idx, level);
        if (!user.CheckScroll(type, cost) || level > MaxLevel - 1) return false;
        // These fields fix the item for the whole hold, so later steps do not depend on the
        // selection.
        tempUpgradeType = type;
        tempUpgradeIdx = idx;
        tempUpgradeScroll = cost;
        AddScrolls(type, -cost);
        // tempUpgradeEquipLevel is the level shown, tempUpgradeLevel the number of levels gained
        // and tempUpgradeScroll the sum spent. A hold from 10 to 13 ends with 13, 3 and the prices
        // of levels 10, 11 and 12 added up.
        tempUpgradeEquipLevel = level + 1;
        tempUpgradeLevel = 1;
        ShowHeldLevel(type, idx, tempUpgradeEquipLevel);
        return true;
    }

    /// <summary>A further level of the hold. False when the scrolls or the level cap stop the run.</summary>
    public bool PressUpgradeButton()
    {
        var user = User;
        if (user == null || tempUpgradeType < 1) return false;
        int type = tempUpgradeType, idx = tempUpgradeIdx, level = tempUpgradeEquipLevel;
        long cost = Cost(type, idx, level);
        if (!user.CheckScroll(type, cost) || level > MaxLevel - 1) return false;
        // The total must grow with each spend, or a refusal would give back too little.
        tempUpgradeScroll += cost;
        AddScrolls(type, -cost);
        SoundManager.instance.OrNull()?.LevelUpEffectSound(3);
        tempUpgradeEquipLevel += 1;
        tempUpgradeLevel += 1;
        ShowHeldLevel(type, idx, tempUpgradeEquipLevel);
        return true;
    }

    /// <summary>The hold's one request, with the levels it gained; a refusal gives back exactly its scrolls.</summary>
    public void UpgradeEquipmentMulti()
    {
        var user = User;
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null || tempUpgradeType < 1) return;
        int type = tempUpgradeType, idx = tempUpgradeIdx, levels = tempUpgradeLevel, shown = tempUpgradeEquipLevel;
        server.Upgrade_Item_Multi(user.userId, type, idx + 1, levels, word =>
        {
            if (word == "OK")
            {
                // The stored level did not move during the hold, so the whole gain is added at
                // once, as in 10 + 3 = 13. The scrolls are already spent and are not charged
                // again.
                user.userEquipmentInfo[type][idx].equipmentLevel += levels;
                ShowStoredLevel(type, idx);
                if (user.equippedEquipment[type - 1] == idx) equippedEquipmentSlots[type - 1].OrNull()?.UpdateTempLevelText(shown);
                GuideQuestManager.Upgraded(type, single: false);
            }
            else if (UpgradeRefusals.Contains(word))
            {
                ResetEquipmentUpgrade();
                AppNotices.Refused(word, UpgradeRefusals);
            }
            else AppNotices.Refused(word);
            infoPanel.OrNull()?.UpdateEquipmentUpgade(tempUpgradeType, tempUpgradeIdx);
        });
    }

    /// <summary>
    /// Gives back the sum spent in the hold and redraws the stored level, which needs no undoing.
    /// The total is not cleared here, so call this once for a hold.
    /// </summary>
    public void ResetEquipmentUpgrade()
    {
        if (tempUpgradeType < 1) return;
        AddScrolls(tempUpgradeType, tempUpgradeScroll);
        ShowStoredLevel(tempUpgradeType, tempUpgradeIdx);
    }

    /// <summary>The awakening button: copies for one more star, sent with the stars before it.</summary>
    public void TouchAccessoryUpgradeButton()
    {
        var user = User;
        var data = Data;
        var server = ServerFunction.Instance.OrNull();
        if (user == null || data == null || server == null || selectedType < 7 || selectedIdx < 0) return;
        int type = selectedType, idx = selectedIdx;
        var acc = user.userAccessoryInfo[type][idx];
        int stars = acc.accStar;
        // Stars 0 to 5 can rise, and the row is keyed by the stars held now.
        if (stars > 5 || !data.accessoryStarData.TryGetValue(stars, out var row) || acc.accCnt < row.accessoryUpgradeCnt) return;
        // Fixed at the press, so the answer takes off the same number that was checked: 7 copies
        // with a need of 5 leave 2.
        int need = row.accessoryUpgradeCnt;
        server.Upgrade_Acc(user.userId, type, idx + 1, stars, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, AwakenRefusals);
                return;
            }
            acc.AddCnt(-need);
            acc.accStar += 1;
            if (selectedType == type && idx < Inventory.Count)
            {
                // With no row for the new star count the need is 0; at six stars the cell shows a
                // full bar and leaves the need out.
                int nextNeed = data.accessoryStarData.TryGetValue(acc.accStar, out var next) ? next.accessoryUpgradeCnt : 0;
                int grade = data.accessoryData.TryGetValue(idx, out var a) ? a.accessoryGrade : 1;
                Inventory[idx].UpdateSlot_Accessory(type, idx, acc.accStar, grade, acc.accCnt, nextNeed, InEitherPlace(type, idx), acc.isNew);
            }
            infoPanel.OrNull()?.EquipmentInfoSetting(type, idx, acc.accCnt >= 0, !InEitherPlace(type, idx));
            // Checks both places of the type, 8 and 9 for type 8, and redraws the stars where this
            // accessory is worn.
            for (int p = 2 * type - 8; p <= 2 * type - 7; p++)
                if (user.equippedEquipment[p] == idx) equippedEquipmentSlots[p].OrNull()?.UpdateStar();
            SoundManager.instance.OrNull()?.EffectSoundPlay(13, false);
            infoPanel.OrNull()?.OnUpgradeEffect();
            CanOnBonus_StatusRedLight();
        });
    }
}
