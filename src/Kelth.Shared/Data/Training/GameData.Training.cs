/*
 * Fills five of GameData's training tables, one reader method to a table. Each reader puts its
 * rows in the shared _tempData, replacing what was there, and passes them to Walk with a callback.
 * The callback makes one record, registers it with StrictAdd under the r it was given, and then
 * copies the cells into its fields. The readers use none of each other's results.
 */
namespace Kelth.Shared;

// Readers of the training tables; the records they fill are in TrainingTables.cs.
public partial class GameData
{
    private void ReadTrainingData()
    {
        _tempData = Rows("Training_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new TrainingData();
            // The record goes into the table while still blank; the lines below fill that same
            // object, which works because it is a class. As a struct, the stored copy would stay
            // empty.
            StrictAdd(trainingData, r, d, nameof(trainingData));
            // The table counts steps from 1 and the record from 0, so step 1 is kept as 0.
            d.trainingStep = c.Int("Training_Step") - 1;
            d.trainingName = c.Text("Training_Name");
            d.maxLevelValue = c.Int("Training_Max_Value");
            d.trainingStatusIdx = c.Int("Ttaining_Status_Idx");
        });
    }

    private void ReadTrainingUpgradeData()
    {
        _tempData = Rows("Training_Upgrade_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new TrainingUpgradeData();
            StrictAdd(trainingUpgradeData, r, d, nameof(trainingUpgradeData));
            // Shifted just as in ReadTrainingData, so a bracket and its training carry equal step
            // numbers; change both or neither.
            d.trainingStep = c.Int("Training_Step") - 1;
            d.maxLevel = c.Int("Max_Level");
            d.minLevel = c.Int("Min_Level");
            d.baseCost = c.Int("Base_Cost");
            d.baseDelta = c.Int("Cost_Delta");
        });
    }

    private void ReadAdvancedTrainingData()
    {
        _tempData = Rows("Advanced_Training_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new AdvancedTrainingData();
            StrictAdd(advancedTrainingData, r, d, nameof(advancedTrainingData));
            d.trainingName = c.Text("Training_Name");
            // The text is a column-name prefix, so its spelling has to follow the table's headers.
            d.trainingStatusIdxs = IntArray(c, "Ttaining_Status_Idx_", 0, 3);
            d.maxLevelValues = IntArray(c, "Training_Max_Value_", 0, 4);
        });
    }

    private void ReadAdvancedTrainingUpgradeData()
    {
        _tempData = Rows("Advanced_Training_Upgrade_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new AdvancedTrainingUpgradeData();
            StrictAdd(advancedTrainingUpgradeData, r, d, nameof(advancedTrainingUpgradeData));
            // Training_Step is kept here as a grade from 0: step 1 becomes grade 0.
            d.trainingGrade = c.Int("Training_Step") - 1;
            d.maxLevel = c.Int("Max_Level");
            d.minLevel = c.Int("Min_Level");
            d.baseCost = c.Int("Base_Cost");
            d.baseCostDelta = c.Int("Cost_Delta");
            d.accumulatedCost = c.Int("Accumulated_Cost");
            d.baseMaterial = c.Int("Base_Material");
            // The per-level material figure comes from Constant_Material, not from a column named
            // like Cost_Delta.
            d.baseMaterialDelta = c.Int("Constant_Material");
            d.accumulatedMaterial = c.Int("Accumulated_Material");
        });
    }

    private void ReadAdvancedTrainingBonusData()
    {
        _tempData = Rows("Advanced_Training_Bonus_Info");
        Walk(_tempData, (r, c) =>
        {
            var d = new AdvancedTrainingBonusData();
            StrictAdd(advancedTrainingBonusData, r, d, nameof(advancedTrainingBonusData));
            // Unlike trainingGrade, this grade is stored as the table has it, with no 1 taken off.
            d.bonusGrade = c.Int("Bonus_Grade");
            d.bonusLevel = c.Int("Bonus_Level");
            d.bonusType = c.Int("Reward_Type");
            d.bonusCnt = c.Int("Reward_Amount");
        });
    }
}
