/*
 * Turns six design tables into dictionaries of records that the game-data queries can look up.
 * Each reader loads its rows into the shared _tempData, replacing what the previous reader left
 * there, and hands them to Walk with a callback. The callback registers an empty record first and
 * then fills it, which works because the records are classes and the dictionary holds the same
 * reference. Keys are the row position, except for goods, so row order in those tables is part of
 * the data.
 */
namespace Kelth.Shared;

// Readers of the item, goods and stat-name tables; the records they fill are in ItemTables.cs.
public partial class GameData
{
    private void ReadRelicData()
    {
        _tempData = Rows("Relic_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new RelicData();
            StrictAdd(relicData, r, d, nameof(relicData));
            d.relicName = c.Any("Relic_Name");
            d.relicGrade = c.Int("Relic_Grade");
            d.relicType = c.Int("Relic_Type");
            d.relicVal = c.Int("Relic_Value");
            d.relicUnit = c.Int("Rellic_Unit");
        });
    }

    private void ReadAccessoryStarData()
    {
        _tempData = Rows("Accessory_Star_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new AccessoryStarData();
            StrictAdd(accessoryStarData, r, d, nameof(accessoryStarData));
            d.accessoryUpgradeCnt = c.Int("Accessory_Level_Cnt");
            d.accessoryAtkValues = IntArray(c, "Accessory_Atk_Grade_", 0, 7);
        });
    }

    private void ReadAccessoryData()
    {
        _tempData = Rows("Accessory_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new AccessoryData();
            StrictAdd(accessoryData, r, d, nameof(accessoryData));
            d.accessoryIdx = r + 1;
            // The grade comes from position, not from a cell: row 7 gives 7 / 5 + 1 = 2, with
            // index 8 under key 7. Rows must stay in blocks of five, in grade order.
            d.accessoryGrade = r / 5 + 1;
            d.accessoryNames = new string[3];
            for (int k = 0; k < 3; k++) d.accessoryNames[k] = c.Text("Accessory_Name_" + k);
            d.accessoryStatusIdx = c.Int("Accessory_Status");
            d.accessoryStatusValues = IntArray(c, "Accessory_Status_Value_", 0, 7);
            d.optionStatus = IntArray(c, "Accessory_Option_Status_", 0, 3);
            d.optionValues = IntArray(c, "Accessory_Option_Value_", 0, 3);
        });
    }

    private void ReadStatusNameData()
    {
        _tempData = Rows("Status_Name_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new StatusNameData();
            // IsPercentOption finds a stat by this key, so moving rows would point option types at
            // other stats.
            StrictAdd(statusNameData, r, d, nameof(statusNameData));
            d.statusName = c.Text("Status_Name");
            d.statusNameLook = c.Text("Status_Name_Look");
            d.order = c.Int("Order");
            d.listType = c.Int("Panel_Type");
            // The cell holds three cases: 0 is plain, 1 percent, and 2 both critical and percent,
            // since the next line also accepts it.
            if (c.Int("isPercent") == 2) d.isCritical = true;
            d.isPercent = c.Int("isPercent") > 0;
            d.statusIdx = r;
            d.isNamePercent = c.Int("NamePercent") == 1;
            d.type = c.Int("Status_Type");
            string unit = c.Text("Status_Unit");
            // Other units are kept verbatim; IsPercentOption compares them with "%" exactly to
            // decide whether option values are in hundredths.
            d.unit = unit == "None" ? "" : unit;
            d.valType = c.Int("Data_Type");
        });
    }

    private void ReadScrollData()
    {
        _tempData = Rows("Scroll_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new ScrollData();
            StrictAdd(scrollData, r, d, nameof(scrollData));
            FillScroll(d, c);
        });
    }

    private void ReadGoodsData()
    {
        _tempData = Rows("UserGoods_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new ScrollData();
            // Keyed by the Index cell, so goods rows can be reordered, whereas a scroll's key may
            // differ from its idx.
            StrictAdd(goodsData, c.Int("Index"), d, nameof(goodsData));
            FillScroll(d, c);
        });
    }

    private static void FillScroll(ScrollData d, Cells c)
    {
        d.idx = c.Int("Index");
        d.name = c.Text("Name");
        d.grade = c.Int("Grade");
        d.info = c.Text("Info");
    }
}
