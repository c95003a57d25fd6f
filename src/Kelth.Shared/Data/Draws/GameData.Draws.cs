namespace Kelth.Shared;

// Readers of the draw-level tables; the records they fill are in DrawTables.cs.
public partial class GameData
{
    private void ReadEquipmentProbabilityData() =>
        ReadDrawTable("Equipment_Draw_Probability_Info", equipmentDrawData, nameof(equipmentDrawData), 7, "Draw_Reward_Tier", EquipmentDrawLevels);

    private void ReadAccessoryProbabilityData() =>
        ReadDrawTable("Accessory_Draw_ Probability_Info", accessoryDrawData, nameof(accessoryDrawData), 7, "Draw_Reward_Grade", AccessoryDrawLevels);

    private void ReadCharacterProbabilityData() =>
        ReadDrawTable("Character_Draw_ Probability_Info", characterDrawData, nameof(characterDrawData), 4, "Draw_Reward_Grade", CharacterDrawLevels);

    private void ReadRuneProbabilityData() =>
        ReadDrawTable("Rune_Draw_ Probability_Info", runeDrawData, nameof(runeDrawData), 5, "Draw_Reward_Grade", RuneDrawLevels);

    private void ReadPetProbabilityData() =>
        ReadDrawTable("Pet_Draw_Probability_Info", petDrawData, nameof(petDrawData), 5, "Draw_Reward_Grade", PetDrawLevels);

    private void ReadDrawTable(string table, Dictionary<int, DrawProbabilityData> target, string field, int grades, string rewardColumn, int levels)
    {
        _tempData = Rows(table);
        Walk(_tempData, (r, c) =>
        {
            var d = new DrawProbabilityData();
            StrictAdd(target, r + 1, d, field);
            d.drawLevelCnt = c.Int("Draw_Cumulative _Cnt");
            d.drawProbability = new float[grades];
            for (int k = 0; k < grades; k++)
            {
                int chance = c.NumberInt("Draw_Probability_" + (k + 1));
                float share = chance / 10000f;
                d.drawProbability[k] = share;
            }
            d.rewardGrade = c.Int(rewardColumn);
            d.rewardCnt = c.Int("Draw_Reward_Cnt");
        });
        // The draw level search ends at a fixed level and starts from level 1: a table that does not
        // hold exactly those levels, from zero draws on, leaves players at a level without a record.
        if (target.Count != levels)
            throw Error(null, $"a draw table must hold exactly {levels} levels, this one holds {target.Count}");
        if (target[1].drawLevelCnt != 0)
        {
            _line = _tempData.LineOf(0);
            throw Error("Draw_Cumulative _Cnt", "the first draw level must start at 0 draws");
        }
    }
}
