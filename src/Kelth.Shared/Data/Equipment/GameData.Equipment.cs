/*
 * Fills the equipment, help-text, mission and drop dictionaries of GameData, each entry method
 * being one step of LoadAll. Equipment goes through one shared reader that is called once per
 * target dictionary, while missions come from arrays in the code. Records are keyed by row or
 * array position, except help texts, which are grouped by screen.
 */
using Kelth.Engine;

namespace Kelth.Shared;

// Readers of the equipment, help-text, mission and drop tables; the records they fill are in EquipmentTables.cs.
public partial class GameData
{
    private void ReadWeaponData()
    {
        // WeaponInfo is walked three times because one row describes a staff, a bow and a sword
        // that differ only in the name column. Each walk makes its own records, so changing a
        // bow's record leaves the staff under the same key as it was.
        ReadEquipment("WeaponInfo", staffData, nameof(staffData), "WeaponName_0");
        ReadEquipment("WeaponInfo", bowData, nameof(bowData), "WeaponName_1");
        ReadEquipment("WeaponInfo", swordData, nameof(swordData), "WeaponName_2");
        ReadEquipment("ArmorInfo", armorData, nameof(armorData), "WeaponName");
        ReadEquipment("HelmetInfo", helmetData, nameof(helmetData), "WeaponName");
        ReadEquipment("GloveInfo", gloveData, nameof(gloveData), "WeaponName");
    }

    private void ReadEquipment(string table, Dictionary<int, EquipmentData> target, string field, string nameColumn)
    {
        _tempWeaponData = Rows(table);
        Walk(_tempWeaponData, (r, c) =>
        {
            var d = new EquipmentData();
            StrictAdd(target, r, d, field);
            d.spriteIdx = c.Int("WeaponIndex");
            d.equipmentName = c.Text(nameColumn);
            d.fusionNum = c.Int("FusionNum");
            d.grade = c.Int("Grade");
            d.tier = c.Int("Star");
            d.ownedOption = c.Int("OwnedOption");
            d.ownedOptionRise = c.Decimal("OwnedUpgrade");
            d.equippedOption = c.Int("EquippedOption");
            d.equippedOptionRise = c.Decimal("EpuippedUpgrade");
            d.upgradeScroll = c.IntLong("Scroll");
            d.upgradeScrollRise = c.IntLong("UpgradeScroll");
            d.optionStatus = [c.Int("Option_0_Status"), c.Int("Option_1_Status")];
            d.optionValues = [c.Int("Option_0_Value"), c.Int("Option_1_Value")];
            d.maxLevelOption = c.Int("MaxOption");
        });
    }

    private void ReadToolTipData()
    {
        _tempData = Rows("ToolTip", CsvVariant.ContainEnter);
        Walk(_tempData, (r, c) =>
        {
            var type = (ToolTipType)c.Int("Type");
            // Texts keep table order within their type. The enum cast above checks no range, so a
            // number without a named member gets its own list.
            if (!tooltipData.TryGetValue(type, out var list)) tooltipData.Add(type, list = []);
            var d = new ToolTipData();
            list.Add(d);
            d.index = c.Int("Index");
            d.text = c.Text("Ment");
        });
    }

    /// <summary>
    /// Position is the mission's key, so inserting an entry shifts the later ones. Entry 0 needs 5
    /// progress and pays nothing.
    /// </summary>
    private static readonly (int maxCnt, int money)[] DailyMissions = [(5, 0), (1, 500), (1, 500), (1, 500), (1, 500), (1, 500)];

    private static readonly (int maxCnt, int money)[] RepeatMissions =
        [(10, 20), (10, 50), (10, 50), (10, 50), (10, 50), (10, 10), (10, 100), (10, 50), (1, 1000), (10, 150), (10, 150), (10, 150)];

    private void MissionDataSetting()
    {
        for (int k = 0; k < DailyMissions.Length; k++)
            StrictAdd(dailyMissionData, k, new MissionData { maxCnt = DailyMissions[k].maxCnt, money = DailyMissions[k].money }, nameof(dailyMissionData));
        for (int k = 0; k < RepeatMissions.Length; k++)
            StrictAdd(repeatMissionData, k, new MissionData { maxCnt = RepeatMissions[k].maxCnt, money = RepeatMissions[k].money }, nameof(repeatMissionData));
    }

    private void ItemDropDataInit()
    {
        _tempItemDataInfos = Rows("DropItemInfo");
        int rows = _tempItemDataInfos.Count;
        // The row count sets how many Item_ column groups are read per row: 10 rows give (10 - 1)
        // / 3 = 3, so Item_0 to Item_2.
        int slots = (rows - 1) / 3;
        Walk(_tempItemDataInfos, (r, c) =>
        {
            var list = new List<Vector3>();
            StrictAdd(dropItemBoxDataInfos, r, list, nameof(dropItemBoxDataInfos));
            // With fewer than four rows no items are read, but each row still has its empty list.
            if (rows - 1 < 3) return;
            for (int i = 0; i < slots; i++)
            {
                string item = "Item_" + i;
                // A negative item index marks an empty slot. Skipping it closes the gap, so list
                // position can differ from slot number.
                if (c.Int(item) < 0) continue;
                list.Add(new Vector3(c.NumberFloat(item + "_Type"), c.NumberFloat(item), c.NumberFloat(item + "_Num")));
            }
        });
    }
}
