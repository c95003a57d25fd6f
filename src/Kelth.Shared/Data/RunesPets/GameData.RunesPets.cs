/*
 * Turns the rune and pet tables into records that the rest of the class looks up by key. Each
 * reader loads its table with Rows into the shared _tempData, then hands Walk a callback that runs
 * per row with the row's index from 0 and its cells. The callback registers a new record with
 * StrictAdd and then fills it. Keys are row positions, except for rune status values, which are
 * keyed by kind and grade. Since _tempData is overwritten by each reader, it holds only the table
 * loaded last.
 */
namespace Kelth.Shared;

// Readers of the rune and pet tables; the records they fill are in RunePetTables.cs.
public partial class GameData
{
    /// <summary>
    /// Entries follow the order of the column names passed in, so callers fix what each index
    /// means. The float divisor keeps the fraction: a cell of 75 gives 0.75, where integer division
    /// would give 0.
    /// </summary>
    private static float[] Hundredths(Cells c, params string[] columns)
    {
        var a = new float[columns.Length];
        for (int k = 0; k < columns.Length; k++)
        {
            float v = c.Int(columns[k]) / 100f;
            a[k] = v;
        }
        return a;
    }

    private void ReadRuneData()
    {
        _tempData = Rows("Rune_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new RuneData();
            // The dictionary holds a reference to the record, so the fields set below are visible
            // through it.
            StrictAdd(runeData, r, d, nameof(runeData));
            d.runeIdx = c.Int("Rune_Index");
            d.runeType = c.Int("Rune_Type");
            d.runeSetIdx = c.Int("Rune_Set");
            d.runeStatusIdx = c.Int("Rune_Equipped_Status");
            d.runeName = c.Text("Rune_Name");
            d.runeDetail = c.Text("Rune_Detail");
            // Suffixes start at 0 here, and the count matches the record's array length.
            d.runeOwnedStatusIdxs = IntArray(c, "Rune_Owned_Status_", 0, 2);
            d.runeSetStatusIdxs = IntArray(c, "Rune_Set_Status_", 0, 4);
        });
    }

    private void ReadRuneUpgradeData()
    {
        _tempData = Rows("Rune_Upgrade_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new RuneUpgradeData();
            StrictAdd(runeUpgradeData, r, d, nameof(runeUpgradeData));
            // Grades are written from 1 and stored from 0, so grade 1 becomes 0. A grade can span
            // several level brackets, so the key is the row, not the grade.
            d.runeGrade = c.Int("Rune_Grade") - 1;
            d.maxLevel = c.Int("Rune_Max_Level");
            d.minLevel = c.Int("Rune_Min_Level");
            d.baseCost = c.Int("Base_Material");
            d.baseDelta = c.Int("Constant_Material");
        });
    }

    private void ReadRuneStatusValueData()
    {
        _tempData = Rows("Rune_Status_Value_Info");
        Walk(_tempData, (r, c) =>
        {
            int index = c.Int("Rune_Index");
            int grade = c.Int("Rune_Grade");
            var d = new RuneStatusValueData();
            // The key counts from 0 while the record keeps the written numbers: kind 3, grade 2 is
            // stored under (2, 1) with runeIdx 3 and runGrade 2.
            StrictAdd(runeStatusValueData, (index - 1, grade - 1), d, nameof(runeStatusValueData));
            d.runeIdx = index;
            d.runGrade = grade;
            d.baseValue = c.Int("Base_Value");
            // Columns cover bands of stars, so an entry's index is not a star count: Star_4_5_up
            // lands in entry 2.
            d.valueDeltas = Hundredths(c, "Star_0_up", "Star_1_2_3_up", "Star_4_5_up", "Star_6_up");
            d.setValues = IntArray(c, "Rune_Set_Value_", 0, 4);
        });
    }

    private void ReadRuneAwakeningData()
    {
        _tempData = Rows("Rune_Awakening_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new RuneAwakeningData();
            StrictAdd(runeAwakeningData, r, d, nameof(runeAwakeningData));
            d.runeGrade = c.Int("Rune_Grade") - 1;
            d.requiredCnts = IntArray(c, "Star_", 1, 6);
        });
    }

    private void ReadRuneSkillData()
    {
        _tempData = Rows("Rune_Skill_Data");
        Walk(_tempData, (r, c) =>
        {
            var d = new RuneSkillData();
            StrictAdd(runeSkillData, r, d, nameof(runeSkillData));
            // Taken from the row position, not from a column, so reordering the table's rows
            // changes which rune a skill belongs to.
            d.runeIdx = r;
            d.detailString = c.Text("Text");
            d.runeValues = IntArray(c, "Value_", 1, 3);
            d.awakeningTexts = new string[3];
            for (int k = 0; k < 3; k++) d.awakeningTexts[k] = c.Text("Ment_" + (k + 1));
        });
    }

    private void ReadPetData()
    {
        _tempData = Rows("Pet_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new PetData();
            // The record stores no pet number; the row position used as key is its only identity.
            StrictAdd(petData, r, d, nameof(petData));
            d.petName = c.Text("Pet_Name");
            d.petOwendStatusIdx = c.Int("Pet_Owned_Status_Idx");
            d.petOwnedSpecialStatusIdx = c.Int("Pet_Owned_Special_Status_Idx");
            d.petOwnedSpecialStatusValues = IntArray(c, "Owned_Special_Status_Value_", 0, 7);
        });
    }

    private void ReadPetGradeData()
    {
        _tempData = Rows("Pet_Grade_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new PetGradeData();
            // The grade is likewise known only by the row position.
            StrictAdd(petGradeData, r, d, nameof(petGradeData));
            d.ownedBaseValue = c.Int("Owend_Base_Value");
            d.ownedDeltas = Hundredths(c, "Owend_Value_0_up", "Owend_Value_1_2_3_up", "Owend_Value_4_5_up", "Owend_Value_6_up");
            d.equippedBaseValue = c.Int("Equipped_Base_Value");
            d.equippedDeltas = Hundredths(c, "Equipped_Value_0_up", "Equipped_Value_1_2_3_up", "Equipped_Value_4_5_up", "Equipped_Value_6_up");
            d.randomOptionValue = c.Int("Random_Option_Value");
        });
    }

    private void ReadPetAwakeningData()
    {
        _tempData = Rows("Pet_Awakening_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new PetAwakeningData();
            StrictAdd(petAwakeningData, r, d, nameof(petAwakeningData));
            // This table's grade is looked up under the header Rune_Grade, while the pet upgrade
            // table uses Pet_Grade.
            d.petGrade = c.Int("Rune_Grade") - 1;
            d.requiredCnts = IntArray(c, "Star_", 1, 6);
        });
    }

    private void ReadPetUpgradeData()
    {
        _tempData = Rows("Pet_Upgrade_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new PetpgradeData();
            StrictAdd(petUpgradeData, r, d, nameof(petUpgradeData));
            d.petGrade = c.Int("Pet_Grade") - 1;
            d.maxLevel = c.Int("Pet_Max_Level");
            d.minLevel = c.Int("Pet_Min_Level");
            d.baseCost = c.Int("Base_Material");
            d.baseDelta = c.Int("Constant_Material");
        });
    }
}
