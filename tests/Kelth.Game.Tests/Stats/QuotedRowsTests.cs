/*
 * Checks literal cell values against the design tables, so a change in the data shows up as a
 * named cell instead of only as a wrong stat total elsewhere. Each theory case loads one table by
 * name, splits its two comma-separated lists and compares them pairwise as text. A separate fact
 * scans one table by number and proves that a quoted bonus row is the sole match for its
 * conditions, which reading the row alone could not show. The tests share no state, need no
 * running engine scene, and address rows by zero-based position, so a row inserted above a quoted
 * one also fails them.
 */
using Kelth.Shared.Tests.Data;

namespace Kelth.Game.Tests.Stats;

/// <summary>
/// The table cells the golden players' hand-worked numbers quote. When the design data moves, this names
/// the cell, and the worked numbers beside it are the ones to work out again.
/// </summary>
public class QuotedRowsTests
{
    /// <summary>
    /// A case reads as table, row, column names, expected texts, with names and texts paired by
    /// position. For WeaponInfo row 0, "OwnedOption,OwnedUpgrade,Option_0_Status" against
    /// "5,0.12,-1" demands 5 in OwnedOption, 0.12 in OwnedUpgrade and -1 in Option_0_Status. The
    /// names go to the lookup unchanged, so spellings such as OwendEffect_Delta and EpuippedUpgrade
    /// must stay as the table has them. One row may be quoted by several cases with different
    /// columns, as Character_Effect_Info row 0 is, so search for all of them when a row changes.
    /// </summary>
    [Theory]
    [InlineData("Character_Effect_Info", 0, "OwnedEffect_Type,OwnedEffect_Value,OwnedEffect_Upgrade,OwendEffect_Delta,OwendEffect_Dmg,OwendEffect_Hp", "16,5,2,2,100,500")]
    [InlineData("Character_Effect_Info", 1, "OwnedEffect_Type,OwnedEffect_Value,OwnedEffect_Upgrade,OwendEffect_Delta,OwendEffect_Dmg,OwendEffect_Hp", "28,5,2,2,100,500")]
    [InlineData("Character_Effect_Info", 2, "OwnedEffect_Type,OwnedEffect_Value,OwnedEffect_Upgrade,OwendEffect_Delta,OwendEffect_Dmg,OwendEffect_Hp", "11,5,2,2,100,500")]
    [InlineData("Character_Effect_Info", 3, "OwnedEffect_Type,OwnedEffect_Value,UseEffect_Type,Random_Option_Type,Random_Option_Val", "38,5,19,29,10")]
    [InlineData("Character_Effect_Info", 0, "UseEffect_Dmg,UseEffect_Hp,UseEffect_Type,UseEffect_Value", "10,10,19,5")]
    [InlineData("Character_Effect_Info", 1, "UseEffect_Dmg,UseEffect_Hp,UseEffect_Type,UseEffect_Value,Random_Option_Type,Random_Option_Val", "10,10,20,5,28,10")]
    [InlineData("Character_Effect_Info", 2, "UseEffect_Dmg,UseEffect_Hp,UseEffect_Type,UseEffect_Value", "10,10,21,5")]
    [InlineData("Character_Effect_Info", 4, "UseEffect_Dmg,UseEffect_Hp,UseEffect_Type,UseEffect_Value,Random_Option_Type", "10,10,20,5,18")]
    [InlineData("WeaponInfo", 0, "OwnedOption,OwnedUpgrade,Option_0_Status", "5,0.12,-1")]
    [InlineData("WeaponInfo", 1, "OwnedOption,OwnedUpgrade,Option_0_Status", "7,0.18,-1")]
    [InlineData("WeaponInfo", 2, "OwnedOption,OwnedUpgrade,EquippedOption,EpuippedUpgrade,Scroll,UpgradeScroll,Option_0_Status,Option_1_Status", "9,0.22,17,0.42,13,1,-1,-1")]
    [InlineData("WeaponInfo", 10, "OwnedOption,OwnedUpgrade,EquippedOption,EpuippedUpgrade,Option_0_Status,Option_1_Status,Option_0_Value,Option_1_Value,MaxOption", "80,2.0,161,4.03,10,11,4,28,48")]
    [InlineData("ArmorInfo", 0, "OwnedOption,OwnedUpgrade,EquippedOption,EpuippedUpgrade,Option_0_Status", "4,0.1,8,0.2,-1")]
    [InlineData("HelmetInfo", 0, "OwnedOption,OwnedUpgrade,EquippedOption,EpuippedUpgrade,Option_0_Status", "6,0.15,12,0.3,-1")]
    [InlineData("GloveInfo", 0, "OwnedOption,OwnedUpgrade,MaxOption,Option_0_Status", "5,0.12,3,-1")]
    [InlineData("GloveInfo", 1, "OwnedOption,OwnedUpgrade,EquippedOption,EpuippedUpgrade,Option_0_Status", "6,0.15,12,0.3,-1")]
    [InlineData("Training_Info", 0, "Training_Max_Value", "30")]
    [InlineData("Training_Info", 3, "Training_Max_Value", "30")]
    [InlineData("Training_Info", 10, "Training_Max_Value", "12000")]
    [InlineData("Training_Info", 17, "Training_Max_Value", "180")]
    [InlineData("Training_Info", 24, "Training_Max_Value", "170")]
    [InlineData("Relic_Info", 0, "Relic_Value", "100")]
    [InlineData("Relic_Info", 1, "Relic_Value", "100")]
    [InlineData("Relic_Info", 2, "Relic_Value", "50")]
    [InlineData("Relic_Info", 6, "Relic_Value", "10")]
    [InlineData("Relic_Info", 7, "Relic_Value", "5")]
    [InlineData("Relic_Info", 9, "Relic_Value", "20")]
    [InlineData("Kelth_RandomOption_Data", 2, "Unlock_Slot,Option_Val_1,Option_Val_2", "2,10,0")]
    [InlineData("PVP_Tier_Info", 0, "PVP_Buff_Value_0,PVP_Buff_Value_1,PVP_Buff_Value_2", "0,0,0")]
    [InlineData("PVP_Tier_Info", 1, "PVP_Buff_Value_0,PVP_Buff_Value_1,PVP_Buff_Value_2", "2,5,5")]
    [InlineData("Guild_Reward_Info", 2, "Reward_Buff_Value", "3")]
    [InlineData("Guild_Reward_Info", 4, "Reward_Buff_Value", "5")]
    [InlineData("CharSkinInfo", 0, "Skin_Damage,Skin_Type_1,Skin_Option_1,Skin_Type_2,Skin_Option_2", "10,6,5000,16,5")]
    [InlineData("WeaponSkinInfo", 0, "Skin_Damage,Skin_Type_1,Skin_Option_1", "5,19,3")]
    [InlineData("WeaponSkinInfo", 2, "Skin_Damage,Skin_Type_1,Skin_Option_1", "6,21,3")]
    [InlineData("Rune_Info", 0, "Rune_Set,Rune_Equipped_Status,Rune_Owned_Status_0,Rune_Owned_Status_1", "0,19,59,60")]
    [InlineData("Rune_Info", 4, "Rune_Set,Rune_Equipped_Status,Rune_Owned_Status_0,Rune_Owned_Status_1", "0,21,59,60")]
    [InlineData("Rune_Info", 6, "Rune_Set,Rune_Equipped_Status,Rune_Owned_Status_0,Rune_Owned_Status_1", "1,5,59,-1")]
    [InlineData("Rune_Info", 7, "Rune_Set,Rune_Equipped_Status,Rune_Owned_Status_1", "1,17,-1")]
    [InlineData("Rune_Info", 8, "Rune_Set,Rune_Equipped_Status,Rune_Owned_Status_1", "1,61,-1")]
    [InlineData("Rune_Info", 9, "Rune_Set,Rune_Equipped_Status,Rune_Set_Status_0,Rune_Set_Status_1,Rune_Set_Status_2", "1,11,16,17,-1")]
    [InlineData("Rune_Info", 13, "Rune_Set,Rune_Set_Status_0,Rune_Set_Status_1", "3,28,29")]
    [InlineData("Rune_Info", 14, "Rune_Set,Rune_Equipped_Status", "3,29")]
    [InlineData("Rune_Status_Value_Info", 0, "Base_Value,Star_0_up", "5,10")]
    [InlineData("Rune_Status_Value_Info", 24, "Rune_Index,Rune_Grade,Base_Value,Star_0_up", "5,5,80,160")]
    [InlineData("Rune_Status_Value_Info", 31, "Rune_Index,Rune_Grade,Base_Value,Star_0_up", "7,2,500,1000")]
    [InlineData("Rune_Status_Value_Info", 36, "Rune_Index,Rune_Grade,Base_Value,Star_0_up,Star_1_2_3_up", "8,2,10,20,30")]
    [InlineData("Rune_Status_Value_Info", 46, "Rune_Index,Rune_Grade,Base_Value,Rune_Set_Value_0,Rune_Set_Value_1,Rune_Set_Value_2", "10,2,10,36,36,-1")]
    [InlineData("Rune_Status_Value_Info", 47, "Rune_Index,Rune_Grade,Rune_Set_Value_0,Rune_Set_Value_1", "10,3,65,65")]
    [InlineData("Pet_Grade_Info", 0, "Owend_Base_Value,Owend_Value_0_up", "500,500")]
    [InlineData("Pet_Grade_Info", 2, "Owend_Base_Value,Owend_Value_0_up,Equipped_Base_Value,Equipped_Value_0_up,Random_Option_Value", "4500,4500,40,40,20")]
    [InlineData("Pet_Grade_Info", 3, "Owend_Base_Value", "100")]
    [InlineData("Pet_Grade_Info", 4, "Owend_Base_Value,Owend_Value_0_up,Owend_Value_1_2_3_up,Equipped_Base_Value,Equipped_Value_0_up,Equipped_Value_1_2_3_up", "300,300,420,160,160,240")]
    [InlineData("Pet_Info", 0, "Pet_Owned_Status_Idx,Pet_Owned_Special_Status_Idx,Owned_Special_Status_Value_0", "16,14,1")]
    [InlineData("Pet_Info", 1, "Pet_Owned_Status_Idx,Pet_Owned_Special_Status_Idx,Owned_Special_Status_Value_2", "28,54,10")]
    [InlineData("Pet_Info", 5, "Pet_Owned_Status_Idx,Pet_Owned_Special_Status_Idx,Owned_Special_Status_Value_1", "28,38,15")]
    [InlineData("Pet_Skill_Data", 1, "Skill_Cool_Time", "30")]
    [InlineData("Pet_Skill_Data", 5, "Status_Idx,Skill_Cool_Time,Pet_Skill_Value_1", "38,-1,13")]
    [InlineData("Pet_RandomOption_Data", 0, "Option_Type", "16")]
    [InlineData("Character_RandomOption_Data", 0, "Option_Type", "16")]
    [InlineData("Character_RandomOption_Data", 1, "Option_Type", "28")]
    [InlineData("Character_RandomOption_Data", 2, "Option_Type", "11")]
    [InlineData("Accessory_Info", 0, "Accessory_Option_Status_0,Accessory_Option_Status_1,Accessory_Option_Status_2,Accessory_Option_Value_0,Accessory_Option_Value_1,Accessory_Option_Value_2", "17,29,37,2,2,2")]
    [InlineData("Accessory_Info", 1, "Accessory_Status,Accessory_Status_Value_1", "28,8")]
    [InlineData("Accessory_Info", 10, "Accessory_Status,Accessory_Status_Value_3,Accessory_Option_Status_0,Accessory_Option_Value_0", "16,61,17,6")]
    [InlineData("Accessory_Star_Info", 1, "Accessory_Atk_Grade_0", "10")]
    [InlineData("Accessory_Star_Info", 3, "Accessory_Atk_Grade_2", "80")]
    [InlineData("Advanced_Training_Info", 0, "Ttaining_Status_Idx_0,Training_Max_Value_0", "5,5000")]
    [InlineData("Advanced_Training_Info", 1, "Ttaining_Status_Idx_1,Training_Max_Value_0", "28,50")]
    [InlineData("Advanced_Training_Info", 2, "Ttaining_Status_Idx_0,Training_Max_Value_0", "19,30")]
    [InlineData("Advanced_Training_Upgrade_Info", 0, "Base_Cost,Base_Material", "500,100")]
    [InlineData("Advanced_Training_Bonus_Info", 4, "Bonus_Grade,Bonus_Level,Reward_Type,Reward_Amount", "0,5,-16,2")]
    public void Quoted_cells(string table, int row, string columns, string values)
    {
        // A case covers a single row of a single table, so one load serves the whole loop below.
        var t = DesignDataFiles.Load(table);
        // Split neither trims nor drops empty pieces: a space after a comma would become part of
        // the column name, and a cell whose own text holds a comma cannot be quoted this way.
        var cols = columns.Split(',');
        // The expected values stay text and are not parsed, so the notation counts as well as the
        // amount. WeaponInfo row 10 quotes OwnedUpgrade as 2.0, and a table that wrote 2 there
        // would fail although the number is equal. In return no rounding or culture setting can
        // blur the comparison.
        var expected = values.Split(',');
        // The column list drives the loop, so both lists must have the same length; a missing
        // value ends in an index error instead of a readable failure. The first differing cell
        // stops the case, and later columns of that row go unreported until it is put right. The
        // message gives table, row, column, the text found and the text quoted: if WeaponInfo row
        // 0 held 0.13, it would read "WeaponInfo row 0 OwnedUpgrade: 0.13, quoted 0.12".
        for (int i = 0; i < cols.Length; i++)
            Assert.True(expected[i] == t.Cell(row, cols[i]), $"{table} row {row} {cols[i]}: {t.Cell(row, cols[i])}, quoted {expected[i]}");
    }

    /// <summary>
    /// Complements the quoted cells of Advanced_Training_Bonus_Info row 4, which are grade 0, level
    /// 5, reward type -16 and amount 2. Those cells could stay correct while a second row began to
    /// satisfy the same conditions, and a worked number that counts one bonus up to level 5 would
    /// then be wrong without any quoted cell changing.
    /// </summary>
    [Fact]
    public void Only_the_quoted_grade_0_bonus_row_is_a_stat_bonus_up_to_level_5()
    {
        // The whole table is needed here, since the claim is about the rows that must not match as
        // much as the one that must.
        var t = DesignDataFiles.Load("Advanced_Training_Bonus_Info");
        // Row positions are collected instead of row contents, so the result can be compared with
        // the row number quoted above. Row 4 passes each condition: grade 0 equals 0, level 5 is
        // within the inclusive limit of 5, and type -16 is below zero. A row with a reward type of
        // zero or more is left out whatever its level, and so is a negative one from level 6
        // upwards.
        var rows = Enumerable.Range(0, t.Rows.Count)
            .Where(r => t.Int(r, "Bonus_Grade") == 0 && t.Int(r, "Bonus_Level") <= 5 && t.Int(r, "Reward_Type") < 0).ToList();
        // Comparing the complete list catches three changes at once: an empty list when the row
        // loses a condition, a longer list when another row gains them, and a different number
        // when the row moves.
        Assert.Equal([4], rows);
    }
}
