/*
 * Guards the shipped CSV tables against edits that would break the code reading them by column
 * name and row position. Schema lists the expected columns as name:kind pairs, built partly by
 * Seq, Draw and EquipNumbers; Columns takes the pairs apart again, and a theory runs them against
 * the cells of each table. The remaining tests load tables through DesignDataFiles and check row
 * counts, value ranges, ordering and references between tables. A second class rebuilds the tables
 * with the generator and compares the text with the files on disk. Adding, removing or resizing a
 * table therefore means updating the fixed numbers here as well.
 */
using System.Globalization;

namespace Kelth.Shared.Tests.Data;

/// <summary>The shipped design set, checked file by file: columns and cell kinds, row counts, sums and cross references.</summary>
public class DesignDataTests
{
    // Columns the game reads from each table, with the kind of cell each must hold:
    // i integer literal, d number with a decimal point, n any number, t text that is not a number, a anything.
    static readonly Dictionary<string, string> Schema = new()
    {
        ["Dungeon_Title_Info"] = "Title_Text:t Info_Text:t Unlock_Stage:i Max_Level:i",
        ["Guide_Quest_Contents_Info"] = "Guide_Val:i Contents_Order:i Contents_Text:t",
        ["Character_Info"] = "HeroIdx:i Name:t AttackType:i Rank:i",
        ["Kelth_Level_Info"] = "Kelth_Level_Min:i Kelth_Level_Max:i Kelth_Level_Base:n Kelth_Level_Delta:i",
        ["Kelth_RandomOption_Data"] = "Kelth_Level:i Unlock_Slot:i Rank_Color:i Clear_Color:t Option_Val_1:i Option_Val_2:i Option_Val_3:i Option_Val_4:i",
        ["Kelth_Status_Info"] = "Kelth_Status_Name:a Kelth_Status_Level_Max:i Kelth_Status_Unlock_Grade:i Kelth_Status_Unlock_Level:i Kelth_Status_Delta:i Kelth_Status_Type:i",
        ["Equipment_Draw_Probability_Info"] = Draw(7, "Draw_Reward_Tier"),
        ["Accessory_Draw_ Probability_Info"] = Draw(7, "Draw_Reward_Grade"),
        ["Character_Draw_ Probability_Info"] = Draw(4, "Draw_Reward_Grade"),
        ["Relic_Info"] = "Relic_Name:a Relic_Grade:i Relic_Type:i Relic_Value:i Rellic_Unit:i",
        ["Character_Level_Info"] = "Character_Level_Min:i Character_Level_Max:i " + Seq("Character_Level_Base_{0}:i", 0, 4) + " " + Seq("Character_Level_Delta_{0}:i", 0, 4),
        ["Character_Effect_Info"] = "OwnedEffect_Type:i OwnedEffect_Value:i OwnedEffect_Upgrade:i OwendEffect_Delta:i OwendEffect_Dmg:i OwendEffect_Hp:i UseEffect_Dmg:i UseEffect_Hp:i UseEffect_Type:i UseEffect_Value:i Random_Option_Type:i Random_Option_Val:i",
        ["Accessory_Star_Info"] = "Accessory_Level_Cnt:i " + Seq("Accessory_Atk_Grade_{0}:i", 0, 7),
        ["Accessory_Info"] = Seq("Accessory_Name_{0}:t", 0, 3) + " Accessory_Status:i " + Seq("Accessory_Status_Value_{0}:i", 0, 7) + " " + Seq("Accessory_Option_Status_{0}:i", 0, 3) + " " + Seq("Accessory_Option_Value_{0}:i", 0, 3),
        ["Status_Name_Info"] = "Status_Name:t Status_Name_Look:t Order:i Panel_Type:i isPercent:i NamePercent:i Status_Type:i Status_Unit:t Data_Type:i",
        ["CharSkinInfo"] = "HeroIdx:i Order:i Name:t Skin_Damage:i Skin_Type_1:i Skin_Option_1:i Skin_Type_2:i Skin_Option_2:i Skin_Buy_Type:i Skin_Buy_Amount:i",
        ["WeaponSkinInfo"] = "Skin_Type:i Skin_Name:t Skin_Damage:i Skin_Type_1:i Skin_Option_1:i Skin_Buy_Type:i Skin_Buy_Amount:i",
        ["Stage_Name_Info"] = "Chapter_Name:t",
        ["Raid_Status_Info"] = "Boss_Hp:i Boss_Hp_Unit:i Boss_Dmg:i Boss_Dmg_Unit:i",
        ["Pass_Info"] = "Pass_Type:i Pass_Level:i Pass_Start:i Pass_Constant:i Free_Reward:i Pay_Reward_1:i Special_Costume:i Slot_Count:i Buy_PassText:t",
        ["Character_Skill_Info"] = "Hero_Idx:i Order:i Skill_Name:t Skill_Info:t Skill_Cool_Down:i Skill_Color:t Skill_Dmg:d Upgrade_Val:d Range:i PvP_AttackCnt:i",
        ["Scroll_Info"] = "Index:i Name:t Grade:i Info:t",
        ["UserGoods_Info"] = "Index:i Name:t Grade:i Info:t",
        ["Raid_Level_Reward_Info"] = "Raid_Level:i Reward_Type:i Reward_Amount:i",
        ["Profile_Image_Info"] = "profile_type:i profile_detail:i Atlas_Name:a",
        ["Character_RandomOption_Data"] = Seq("Rank_{0}:d", 1, 7) + " Option_Type:i Option_Fix:t",
        ["Guild_Reward_Info"] = "Reward_Exp:i Reward_Coin:i Reward_Point:i Reward_Buff_Value:i",
        ["Expedition_Bonus_Mission"] = "Expedition_Index:i Mission_Index:i Mission_Type:i Mission_Condition:i Bonus_Value:i",
        ["Shop_VoragSoul_Data"] = "Index:i MaxCount:i BuyMoney:i",
        ["Training_Info"] = "Training_Step:i Training_Name:t Training_Max_Value:i Ttaining_Status_Idx:i",
        ["Training_Upgrade_Info"] = "Training_Step:i Max_Level:i Min_Level:i Base_Cost:i Cost_Delta:i",
        ["Advanced_Training_Info"] = "Training_Name:t " + Seq("Ttaining_Status_Idx_{0}:i", 0, 3) + " " + Seq("Training_Max_Value_{0}:i", 0, 4),
        ["Advanced_Training_Upgrade_Info"] = "Training_Step:i Max_Level:i Min_Level:i Base_Cost:i Cost_Delta:i Accumulated_Cost:i Base_Material:i Constant_Material:i Accumulated_Material:i",
        ["Advanced_Training_Bonus_Info"] = "Bonus_Grade:i Bonus_Level:i Reward_Type:i Reward_Amount:i",
        ["Rune_Info"] = "Rune_Index:i Rune_Type:i Rune_Set:i Rune_Equipped_Status:i Rune_Name:t Rune_Detail:t Rune_Owned_Status_0:i Rune_Owned_Status_1:i " + Seq("Rune_Set_Status_{0}:i", 0, 4),
        ["Rune_Upgrade_Info"] = "Rune_Grade:i Rune_Max_Level:i Rune_Min_Level:i Base_Material:i Constant_Material:i",
        ["Rune_Status_Value_Info"] = "Rune_Index:i Rune_Grade:i Base_Value:i Star_0_up:i Star_1_2_3_up:i Star_4_5_up:i Star_6_up:i " + Seq("Rune_Set_Value_{0}:i", 0, 4),
        ["Rune_Awakening_Info"] = "Rune_Grade:i " + Seq("Star_{0}:i", 1, 6),
        ["Rune_Skill_Data"] = "Text:t " + Seq("Value_{0}:i", 1, 3) + " " + Seq("Ment_{0}:t", 1, 3),
        ["Rune_Draw_ Probability_Info"] = Draw(5, "Draw_Reward_Grade"),
        ["Pet_Info"] = "Pet_Name:t Pet_Owned_Status_Idx:i Pet_Owned_Special_Status_Idx:i " + Seq("Owned_Special_Status_Value_{0}:i", 0, 7),
        ["Pet_Grade_Info"] = "Owend_Base_Value:i Owend_Value_0_up:i Owend_Value_1_2_3_up:i Owend_Value_4_5_up:i Owend_Value_6_up:i Equipped_Base_Value:i Equipped_Value_0_up:i Equipped_Value_1_2_3_up:i Equipped_Value_4_5_up:i Equipped_Value_6_up:i Random_Option_Value:i",
        ["Pet_Awakening_Info"] = "Rune_Grade:i " + Seq("Star_{0}:i", 1, 6),
        ["Pet_Upgrade_Info"] = "Pet_Grade:i Pet_Max_Level:i Pet_Min_Level:i Base_Material:i Constant_Material:i",
        ["Pet_RandomOption_Data"] = Seq("Rank_{0}:d", 1, 7) + " Option_Type:i Option_Fix:t",
        ["Pet_Draw_Probability_Info"] = Draw(5, "Draw_Reward_Grade"),
        ["PVP_Tier_Info"] = "PVP_TIer_Name:t PVP_Tier_Point:i " + Seq("PVP_Buff_Value_{0}:i", 0, 3) + " Reward_Ruby:i Reward_Dice:i Reward_Profile:i Reward_Coin:i",
        ["WeaponInfo"] = "WeaponIndex:i WeaponName_0:t WeaponName_1:t WeaponName_2:t " + EquipNumbers,
        ["ArmorInfo"] = "WeaponIndex:i WeaponName:t " + EquipNumbers,
        ["HelmetInfo"] = "WeaponIndex:i WeaponName:t " + EquipNumbers,
        ["GloveInfo"] = "WeaponIndex:i WeaponName:t " + EquipNumbers,
        ["ToolTip"] = "Type:i Index:i Ment:t",
        ["DropItemInfo"] = "Item_0:i Item_0_Type:n Item_0_Num:n Item_1:i Item_1_Type:n Item_1_Num:n",
        ["StageInfo"] = "Enemy_Index_1:i Enemy_Index_2:i Enemy_Index_3:i Boss_Index:i Enemy_Atk:i Enemy_Atk_Float:i Atk_Unit:i Enemy_Hp:i Enemy_Hp_Float:i Hp_Unit:i Stage_Gold:n Stage_Exp:n Stage_Scroll:i Stage_HeroMaterial:i Stage_Rube:i Event_Token:i Defense:i Penetration:i Evasion:i Rune_Type:i Rune_Tier:i Stage_PetMaterial:i Equip_Type_1:i Equip_Idx_1:i Equip_Type_2:i Equip_Idx_2:i",
        ["DungeonInfo"] = "Need_Stage:i",
        ["GuildDungeonInfo"] = "Need_Stage:i Enemy_Index_1:i Enemy_Index_2:i Boss_Index:i Reward_GuildToken:i Reward_GuildPoint:i Reward_Ruby:i Reward_UpgradeStone:i",
        ["RankDungeonData"] = "Need_Stage:i Hero_Star:t Weapon_Idx:i HeroIdx_1:i HeroIdx_2:i HeroIdx_3:i",
        ["Training_Dungeon_Info"] = "Need_Stage:i Enemy_Index:i Boss_Index:i Reward_Ticket_Material:i Reward_Once_Material:i Reward_Once_Ruby:i",
        ["Vorag_Top_Info"] = "Base_Stage:i EnemyIdx_1:i EnemyIdx_2:i Boss_Idx:i Top_Type:i Weekly_Ruby:i Weekly_Accumulated_Ruby:i Reward_Type:i Reward_Amount:i",
        ["Vorag_Top_Character_Data"] = "Level:i Weapon_Idx:i",
        ["ChristmasDungeonData"] = "Need_Stage:i Enemy_Index_1:i Enemy_Index_2:i Boss_Index:i Reward_Token:i",
        ["Pet_Skill_Data"] = "Pet_Idx:i Status_Idx:i Skill_Name:t Skill_Info:t Buff_Idx:i Skill_Cool_Time:i " + Seq("Pet_Skill_Value_{0}:n", 0, 7) + " Buff_Duration:i",
        ["PetDungeonData"] = "Need_Stage:i Enemy_Index_1:i Enemy_Index_2:i Boss_Index:i Pet_Piece_Type:i",
        ["Skill_Timeline_Data"] = "Hero_Idx:i Skill:i Length:d Range_Limit:i Ultimate_Range:d Voice_Clips:t Follow_Box:i",
        ["Skill_Timeline_Event"] = "Hero_Idx:i Skill:i Time:d Track:t Name:t Value:a",
        ["Training_Timeline_Event"] = "Time:d Track:t State:t Length:d Motion:t",
        ["Training_Dungeon_Timeline_Event"] = "Timeline:i Time:d Track:t Length:d Value:t",
        ["Skill_HitBox_Data"] = "Hero_Idx:i Skill:i Box:i Kind:t Offset_X:d Offset_Z:d Range:d Width:d Count:i Start_Delay:d Attack_Delay:d End_Delay:d Value:d Is_Dead:i",
    };

    /// <summary>
    /// The columns shared by the weapon, armor, helmet and glove tables, which differ only in the
    /// name columns put before it. The spelling has to match the file headers letter for letter,
    /// EpuippedUpgrade included, because RawTable.Col compares names exactly. As a constant it is
    /// ready when Schema's initializer runs, although it is declared further down.
    /// </summary>
    const string EquipNumbers = "FusionNum:i Grade:i Star:i OwnedOption:i OwnedUpgrade:d EquippedOption:i EpuippedUpgrade:d Scroll:i UpgradeScroll:i Option_0_Status:i Option_1_Status:i Option_0_Value:i Option_1_Value:i MaxOption:i";

    /// <summary>
    /// Writes a numbered run of columns by putting successive integers into {0}. The last argument
    /// is a count, not an end: Seq("Star_{0}:i", 1, 6) gives Star_1 to Star_6, while a start of 0
    /// with a count of 7 ends at 6.
    /// </summary>
    static string Seq(string pattern, int from, int count) =>
        string.Join(" ", Enumerable.Range(from, count).Select(i => string.Format(CultureInfo.InvariantCulture, pattern, i)));

    /// <summary>
    /// Builds the column list of a draw table. Draw(4, "Draw_Reward_Grade") gives the cumulative
    /// count, Draw_Probability_1 to Draw_Probability_4, then Draw_Reward_Grade and Draw_Reward_Cnt.
    /// The space inside the first name belongs to the file header, and Columns has to shield it
    /// when splitting.
    /// </summary>
    static string Draw(int grades, string rewardColumn) =>
        "Draw_Cumulative _Cnt:i " + Seq("Draw_Probability_{0}:n", 1, grades) + $" {rewardColumn}:i Draw_Reward_Cnt:i";

    /// <summary>
    /// Splits a Schema entry at spaces into names and one-letter kinds. The one column name that
    /// holds a space gets a non-breaking space before the split and its plain space back
    /// afterwards; without that it would fall into "Draw_Cumulative" and "_Cnt:i", and the first
    /// piece has no colon to cut at. Another column name with a space would need the same
    /// treatment.
    /// </summary>
    static IEnumerable<(string name, char kind)> Columns(string table) =>
        Schema[table].Replace("Draw_Cumulative _Cnt", "Draw_Cumulative\u00a0_Cnt").Split(' ')
            .Select(c => (c[..c.LastIndexOf(':')].Replace('\u00a0', ' '), c[^1]));

    /// <summary>
    /// Turns the Schema keys into theory cases, so a new entry is tested without further work and a
    /// failure is reported under its table's name. MemberData needs this to be public and static.
    /// </summary>
    public static IEnumerable<object[]> TableNames() => Schema.Keys.Select(k => new object[] { k });

    [Fact]
    public void The_folder_holds_every_table_of_the_load_and_nothing_else()
    {
        var files = Directory.GetFiles(DesignDataFiles.Folder, "*.csv").Select(Path.GetFileNameWithoutExtension).ToHashSet();
        // The count is fixed so that taking a table out of both Schema and the folder still fails;
        // the two checks after it only prove that the two sets agree.
        Assert.Equal(68, Schema.Count);
        Assert.DoesNotContain(Schema.Keys, k => !files.Contains(k));
        Assert.DoesNotContain(files, f => !Schema.ContainsKey(f!));
        // Pins the file name with its inner space. Renaming the file and the Schema key together
        // would get past the set comparison above, but not past this line.
        Assert.Contains("Accessory_Draw_ Probability_Info", files);
    }

    [Theory]
    [MemberData(nameof(TableNames))]
    public void Every_column_is_present_and_every_cell_has_its_kind(string table)
    {
        var t = DesignDataFiles.Load(table);
        // An empty table would pass the cell loop below without a single check, so it is refused
        // first.
        Assert.NotEmpty(t.Rows);
        var text = File.ReadAllText(Path.Combine(DesignDataFiles.Folder, table + ".csv"));
        // quotes would move the field separators; backslashes are dropped by the reader
        Assert.DoesNotContain('"', text);
        if (table != "ToolTip") Assert.DoesNotContain('\\', text);
        foreach (var (name, kind) in Columns(table))
        {
            // Col throws with the table and column name when the header lacks the column, which is
            // how a missing column fails this test.
            int c = t.Col(name);
            for (int r = 0; r < t.Rows.Count; r++)
            {
                // Comes before the indexing below, so a short line fails with a message that names
                // the row instead of an index error. It also catches a comma inside a text cell,
                // since that would split the cell and give one field too many.
                Assert.True(t.Rows[r].Length == t.Header.Length, $"{table} row {r}: {t.Rows[r].Length} fields for {t.Header.Length} columns");
                string cell = t.Rows[r][c];
                // A 32-bit parse: 3000000000 is a number but not an integer here, so a column
                // holding such values has to be of kind n, not i.
                bool isInt = int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
                bool isNum = double.TryParse(cell, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out _);
                // The kinds overlap on purpose only in n: "10" passes as i and n, "2.0" as d and
                // n. A bare "2" fails d, so whole values in a decimal column must be written with
                // their point. Text that parses as a number fails t, and so does an empty cell,
                // while kind a accepts both.
                bool ok = kind switch
                {
                    'i' => isInt,
                    'd' => !isInt && isNum && cell.Contains('.'),
                    'n' => isNum && !cell.Contains(','),
                    't' => !isNum && cell.Length > 0,
                    _ => true,
                };
                Assert.True(ok, $"{table} row {r} column {name}: \"{cell}\" is not of kind {kind}");
            }
        }
    }

    /// <summary>
    /// Equal bounds demand an exact row count; a range leaves room for the table to change in size.
    /// Several counts depend on one another and must move together: 27 heroes with two skills each
    /// make 54 skill rows, 21 runes in 5 grades make 105 value rows, and 41 chapter names at 50
    /// stages each make the 2050 stages of the lower bound.
    /// </summary>
    [Theory]
    [InlineData("Character_Info", 27, 27)]
    [InlineData("Character_Effect_Info", 27, 27)]
    [InlineData("Character_Skill_Info", 54, 54)]
    [InlineData("Kelth_Level_Info", 53, 53)]
    [InlineData("Kelth_Status_Info", 20, 20)]
    [InlineData("Kelth_RandomOption_Data", 9, 9)]
    [InlineData("Character_Level_Info", 10, 10)]
    [InlineData("StageInfo", 2050, 2100)]
    [InlineData("Stage_Name_Info", 41, 41)]
    [InlineData("WeaponInfo", 35, 35)]
    [InlineData("ArmorInfo", 35, 35)]
    [InlineData("HelmetInfo", 35, 35)]
    [InlineData("GloveInfo", 35, 35)]
    [InlineData("Accessory_Info", 35, 35)]
    [InlineData("Accessory_Star_Info", 7, 7)]
    [InlineData("Relic_Info", 14, 14)]
    [InlineData("Status_Name_Info", 88, 88)]
    [InlineData("Rune_Info", 21, 21)]
    [InlineData("Rune_Status_Value_Info", 105, 105)]
    [InlineData("Rune_Upgrade_Info", 50, 50)]
    [InlineData("Rune_Awakening_Info", 5, 5)]
    [InlineData("Rune_Skill_Data", 6, 6)]
    [InlineData("Pet_Info", 9, 9)]
    [InlineData("Pet_Skill_Data", 9, 9)]
    [InlineData("Pet_Grade_Info", 5, 5)]
    [InlineData("Pet_Awakening_Info", 5, 5)]
    [InlineData("Pet_Upgrade_Info", 50, 50)]
    [InlineData("Training_Info", 32, 40)]
    [InlineData("Training_Upgrade_Info", 50, 50)]
    [InlineData("Advanced_Training_Info", 5, 5)]
    [InlineData("Advanced_Training_Upgrade_Info", 20, 20)]
    [InlineData("Advanced_Training_Bonus_Info", 90, 90)]
    [InlineData("Equipment_Draw_Probability_Info", 30, 30)]
    [InlineData("Character_Draw_ Probability_Info", 10, 10)]
    [InlineData("Accessory_Draw_ Probability_Info", 20, 20)]
    [InlineData("Rune_Draw_ Probability_Info", 20, 20)]
    [InlineData("Pet_Draw_Probability_Info", 20, 20)]
    [InlineData("Pass_Info", 12, 12)]
    [InlineData("Shop_VoragSoul_Data", 23, 23)]
    [InlineData("Guild_Reward_Info", 20, 20)]
    [InlineData("Dungeon_Title_Info", 5, 5)]
    [InlineData("RankDungeonData", 8, 8)]
    [InlineData("PVP_Tier_Info", 21, 21)]
    [InlineData("Guide_Quest_Contents_Info", 19, 19)]
    [InlineData("ChristmasDungeonData", 10, 10)]
    [InlineData("DungeonInfo", 1, 65)]
    [InlineData("CharSkinInfo", 35, 63)]
    [InlineData("WeaponSkinInfo", 75, 126)]
    [InlineData("Profile_Image_Info", 65, 126)]
    public void Row_counts_fit_what_the_game_indexes(string table, int min, int max)
    {
        // Counts the rows RawTable keeps, so blank lines and lines starting with a comma do not
        // help to reach the minimum.
        int rows = DesignDataFiles.Load(table).Rows.Count;
        Assert.InRange(rows, min, max);
    }

    [Theory]
    [InlineData("Equipment_Draw_Probability_Info", 7)]
    [InlineData("Accessory_Draw_ Probability_Info", 7)]
    [InlineData("Character_Draw_ Probability_Info", 4)]
    [InlineData("Rune_Draw_ Probability_Info", 5)]
    [InlineData("Pet_Draw_Probability_Info", 5)]
    public void Draw_levels_start_at_zero_rise_strictly_and_their_chances_make_a_whole(string table, int grades)
    {
        var t = DesignDataFiles.Load(table);
        // The first level has to be open at a count of zero, so that a player who has drawn
        // nothing already falls into a level.
        Assert.Equal(0, t.Int(0, "Draw_Cumulative _Cnt"));
        for (int r = 0; r < t.Rows.Count; r++)
        {
            // Strict growth rules out two levels with the same threshold. The message counts
            // levels from 1, one above the row index.
            if (r > 0) Assert.True(t.Int(r, "Draw_Cumulative _Cnt") > t.Int(r - 1, "Draw_Cumulative _Cnt"), $"{table} level {r + 1}");
            // chances are in 1/10,000 of a percent
            Assert.Equal(1_000_000, Enumerable.Range(1, grades).Sum(g => t.Int(r, $"Draw_Probability_{g}")));
        }
    }

    [Theory]
    [InlineData("DungeonInfo", "Need_Stage", 1)]
    [InlineData("PetDungeonData", "Need_Stage", 1)]
    [InlineData("GuildDungeonInfo", "Need_Stage", 0)]
    [InlineData("RankDungeonData", "Need_Stage", 0)]
    [InlineData("Training_Dungeon_Info", "Need_Stage", 0)]
    [InlineData("Vorag_Top_Info", "Base_Stage", 0)]
    [InlineData("ChristmasDungeonData", "Need_Stage", 0)]
    public void Every_named_stage_exists(string table, string column, int headroom)
    {
        // The limit comes from the stage table itself, so shortening that table can fail the
        // tables that point into it. Stage numbers start at 1; with 2050 stages, a headroom of 1
        // allows 1 to 2049 and a headroom of 0 allows 2050 as well.
        int stages = DesignDataFiles.Load("StageInfo").Rows.Count;
        // some screens also read the record after the named one
        Assert.All(DesignDataFiles.Load(table).Ints(column), n => Assert.InRange(n, 1, stages - headroom));
    }

    [Fact]
    public void Stages_have_a_boss_closing_every_chapter_and_valid_drops()
    {
        var st = DesignDataFiles.Load("StageInfo");
        for (int r = 0; r < st.Rows.Count; r++)
        {
            // Rows count from 0 and stages from 1, so row 49 is stage 50, the first that must have
            // a boss. Index 0 is a valid enemy or boss; a negative one means there is none.
            if ((r + 1) % 50 == 0) Assert.True(st.Int(r, "Boss_Index") >= 0, $"stage {r + 1} has no boss");
            Assert.True(st.Int(r, "Enemy_Index_1") >= 0, $"stage {r + 1} has no enemy");
            // Hit points are held as a leading part below 1e9 plus a power of 1e9 in Hp_Unit, so
            // the leading part has at most nine digits. It must be at least 1, while the finer
            // part in Enemy_Hp_Float may be 0.
            Assert.InRange(st.Int(r, "Enemy_Hp"), 1, 999_999_999);
            Assert.InRange(st.Int(r, "Enemy_Hp_Float"), 0, 999_999_999);
            // Equipment indices count from 1, and 35 is the row count demanded of the weapon,
            // armor, helmet and glove tables.
            Assert.InRange(st.Int(r, "Equip_Idx_1"), 1, 35);
            Assert.InRange(st.Int(r, "Equip_Idx_2"), 1, 35);
            int rune = st.Int(r, "Rune_Type");
            // Zero passes, and so do multiples of ten up to 50; 15 and 60 both fail.
            Assert.True(rune == 0 || (rune % 10 == 0 && rune <= 50), $"stage {r + 1}: rune box {rune}");
        }
    }

    [Fact]
    public void Enemy_strength_and_rewards_never_fall_from_one_stage_to_the_next()
    {
        var st = DesignDataFiles.Load("StageInfo");
        // Puts a split number back together as (top + below / 1e9) * 1e9^unit. With top 12, below
        // 500,000,000 and unit 1 this is 12.5 * 1e9, or 12,500,000,000. At unit 0 the lower part
        // is left out, since it would only be a fraction of one point.
        double Value(int r, string top, string below, string unit) =>
            (double.Parse(st.Cell(r, top), CultureInfo.InvariantCulture) + (st.Int(r, unit) > 0 ? st.Int(r, below) / 1e9 : 0)) * Math.Pow(1e9, st.Int(r, unit));
        for (int r = 1; r < st.Rows.Count; r++)
        {
            // The factor 0.999 forgives a drop of up to a tenth of a percent, so rounding in the
            // split form does not fail the test: after 1,000,000 a value of 999,500 passes and
            // 998,000 does not.
            Assert.True(Value(r, "Enemy_Hp", "Enemy_Hp_Float", "Hp_Unit") >= Value(r - 1, "Enemy_Hp", "Enemy_Hp_Float", "Hp_Unit") * 0.999, $"hit points fall at stage {r + 1}");
            Assert.True(Value(r, "Enemy_Atk", "Enemy_Atk_Float", "Atk_Unit") >= Value(r - 1, "Enemy_Atk", "Enemy_Atk_Float", "Atk_Unit") * 0.999, $"damage falls at stage {r + 1}");
            // Gold is stored as one plain number, so it gets no tolerance; equal gold on
            // neighbouring stages passes.
            Assert.True(double.Parse(st.Cell(r, "Stage_Gold"), CultureInfo.InvariantCulture) >= double.Parse(st.Cell(r - 1, "Stage_Gold"), CultureInfo.InvariantCulture), $"gold falls at stage {r + 1}");
        }
    }

    [Theory]
    [InlineData("StageInfo", "Stage_Gold")]
    [InlineData("StageInfo", "Stage_Exp")]
    public void Big_rewards_read_back_exactly_through_single_precision(string table, string column)
    {
        // the stage table is read with single-precision floats for numbers beyond 32 bits
        var t = DesignDataFiles.Load(table);
        for (int r = 0; r < t.Rows.Count; r++)
        {
            // Parsing as long demands a whole number, although Schema would let a decimal through
            // for these columns.
            long written = long.Parse(t.Cell(r, column), CultureInfo.InvariantCulture);
            Assert.True(written > 0, $"row {r}");
            // A float carries 24 significant bits, so whole numbers above 16,777,216 survive only
            // if they fall on its grid: 16,777,217 would come back as 16,777,216 and fail. Big
            // rewards must therefore be rounded to values a float can hold. The step through
            // double is exact and adds no error of its own.
            Assert.Equal(written, (long)(double)float.Parse(t.Cell(r, column), CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void Heroes_fill_three_attack_types_with_their_skills_in_hero_order()
    {
        var heroes = DesignDataFiles.Load("Character_Info");
        var skills = DesignDataFiles.Load("Character_Skill_Info");
        // Nine heroes for each of three types account for all 27 rows that the row count test
        // demands, so no hero can have a type outside 0 to 2.
        for (int type = 0; type < 3; type++) Assert.Equal(9, heroes.Ints("AttackType").Count(t => t == type));
        Assert.All(heroes.Ints("Rank"), r => Assert.InRange(r, 3, 6));
        // The first three heroes must cover the types in order, one each, so reordering the top of
        // the table fails here even if the totals stay the same.
        for (int h = 0; h < 3; h++) Assert.Equal(h, heroes.Int(h, "AttackType"));
        for (int k = 0; k < 54; k++)
        {
            // Skill rows come in pairs by hero: row 5 belongs to hero 5 / 2 = 2 and has order 5 %
            // 2 + 1 = 2. Heroes count from 0 and orders from 1.
            Assert.Equal(k / 2, skills.Int(k, "Hero_Idx"));
            Assert.Equal(k % 2 + 1, skills.Int(k, "Order"));
            Assert.True(skills.Int(k, "Skill_Cool_Down") > 0);
            Assert.StartsWith("#", skills.Cell(k, "Skill_Color"));
        }
    }

    [Fact]
    public void Kelth_brackets_match_the_fixed_sections_with_even_steps()
    {
        var t = DesignDataFiles.Load("Kelth_Level_Info");
        int[] starts = { 0, 100, 200, 500, 800 };
        for (int k = 0; k < 53; k++)
        {
            // The first five brackets start at the listed levels, and from 1000 on each spans 500
            // levels. Bracket 5 is 1000 to 1499, and the last, 52, is 24500 to 24999.
            int min = k < 5 ? starts[k] : 1000 + 500 * (k - 5);
            // Each bracket ends one below the next start, leaving neither gap nor overlap: bracket
            // 3 is 500 to 799. Bracket 4 has no following entry in starts, so its end of 999 is
            // written out.
            int max = k < 4 ? starts[k + 1] - 1 : k == 4 ? 999 : min + 499;
            Assert.Equal(min, t.Int(k, "Kelth_Level_Min"));
            Assert.Equal(max, t.Int(k, "Kelth_Level_Max"));
            Assert.Equal(0, t.Int(k, "Kelth_Level_Delta") % 2);
            Assert.True(double.Parse(t.Cell(k, "Kelth_Level_Base"), CultureInfo.InvariantCulture) >= 1);
        }
    }

    [Fact]
    public void Runes_follow_the_panel_layout_with_one_value_row_per_kind_and_grade()
    {
        var runes = DesignDataFiles.Load("Rune_Info");
        // Compared as a sequence, so the order of the rows counts as well as the number of each
        // kind. Inserting a rune anywhere means changing this list.
        int[] kinds = { 0, 0, 1, 1, 2, 2, 3, 3, 3, 3, 4, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8 };
        Assert.Equal(kinds, runes.Ints("Rune_Type"));
        var values = DesignDataFiles.Load("Rune_Status_Value_Info");
        var pairs = Enumerable.Range(0, values.Rows.Count).Select(r => (values.Int(r, "Rune_Index"), values.Int(r, "Rune_Grade"))).ToList();
        // Together with the ranges on the next line this proves that nothing is missing: 21 runes
        // times 5 grades allow just 105 pairs, so 105 different pairs within range must be all of
        // them.
        Assert.Equal(105, pairs.Distinct().Count());
        Assert.All(pairs, p => { Assert.InRange(p.Item1, 1, 21); Assert.InRange(p.Item2, 1, 5); });
    }

    [Fact]
    public void Cross_references_name_existing_rows()
    {
        int heroes = DesignDataFiles.Load("Character_Info").Rows.Count;
        int weaponSkins = DesignDataFiles.Load("WeaponSkinInfo").Rows.Count;
        int profiles = DesignDataFiles.Load("Profile_Image_Info").Rows.Count;
        int pets = DesignDataFiles.Load("Pet_Info").Rows.Count;
        int swords = DesignDataFiles.Load("WeaponInfo").Rows.Count;
        // References to heroes, profiles and weapons are zero-based and end at count - 1, while
        // weapon skins and pets are numbered from 1 and end at the count itself. The bound has to
        // follow the numbering of the column being checked.
        Assert.All(DesignDataFiles.Load("CharSkinInfo").Ints("HeroIdx"), h => Assert.InRange(h, 0, heroes - 1));
        Assert.All(DesignDataFiles.Load("Pass_Info").Ints("Special_Costume"), s => Assert.InRange(s, 1, weaponSkins));
        Assert.All(DesignDataFiles.Load("PVP_Tier_Info").Ints("Reward_Profile"), p => Assert.InRange(p, 0, profiles - 1));
        Assert.All(DesignDataFiles.Load("PetDungeonData").Ints("Pet_Piece_Type"), n => Assert.InRange(n, 1, pets));
        Assert.All(DesignDataFiles.Load("Vorag_Top_Character_Data").Ints("Weapon_Idx"), w => Assert.InRange(w, 0, swords - 1));
        Assert.All(DesignDataFiles.Load("RankDungeonData").Ints("Weapon_Idx"), w => Assert.InRange(w, 0, swords - 1));
        var tower = DesignDataFiles.Load("Vorag_Top_Info");
        for (int r = 0; r < tower.Rows.Count; r++)
            if (tower.Int(r, "Reward_Type") == 100) Assert.InRange(tower.Int(r, "Reward_Amount"), 1, weaponSkins);
        var rank = DesignDataFiles.Load("RankDungeonData");
        var types = DesignDataFiles.Load("Character_Info");
        for (int r = 0; r < rank.Rows.Count; r++)
            for (int k = 0; k < 3; k++) Assert.Equal(k, types.Int(rank.Int(r, $"HeroIdx_{k + 1}"), "AttackType"));
        int stats = DesignDataFiles.Load("Status_Name_Info").Rows.Count;
        // These columns hold zero-based rows of Status_Name_Info. With its 88 rows the accepted
        // range is 5 to 87, so rows 0 to 4 are refused as well as anything past the end.
        foreach (var (table, column) in new[]
        {
            ("Character_RandomOption_Data", "Option_Type"), ("Pet_RandomOption_Data", "Option_Type"), ("Relic_Info", "Relic_Type"),
            ("Accessory_Info", "Accessory_Status"), ("Training_Info", "Ttaining_Status_Idx"), ("Rune_Info", "Rune_Equipped_Status"),
            ("Character_Effect_Info", "OwnedEffect_Type"), ("Kelth_Status_Info", "Kelth_Status_Type"),
        })
            Assert.All(DesignDataFiles.Load(table).Ints(column), i => Assert.InRange(i, 5, stats - 1));
    }

    [Fact]
    public void Pass_levels_come_in_order_with_one_slot_count_per_pass()
    {
        var t = DesignDataFiles.Load("Pass_Info");
        // Made into a list because it is indexed by row further down.
        var types = t.Ints("Pass_Type").ToList();
        // Passes must be stored in blocks, seven levels of type 1 and then five of type 2, with
        // levels starting again at 1 in the second block. Mixed or unsorted rows fail even if the
        // set is complete.
        Assert.Equal(Enumerable.Repeat(1, 7).Concat(Enumerable.Repeat(2, 5)), types);
        Assert.Equal(Enumerable.Range(1, 7).Concat(Enumerable.Range(1, 5)), t.Ints("Pass_Level"));
        foreach (int type in new[] { 1, 2 })
        {
            // Collects the different slot counts within one pass; a second value means its levels
            // disagree.
            var counts = Enumerable.Range(0, t.Rows.Count).Where(r => types[r] == type).Select(r => t.Int(r, "Slot_Count")).Distinct().ToList();
            Assert.Single(counts);
            Assert.InRange(counts[0], 1, 30);
        }
    }

    [Fact]
    public void Goods_indices_are_unique_and_every_item_has_a_name()
    {
        var goods = DesignDataFiles.Load("UserGoods_Info").Ints("Index").ToList();
        // Indices may have gaps and come in any order; only a repeated one fails.
        Assert.Equal(goods.Count, goods.Distinct().Count());
        Assert.True(DesignDataFiles.Load("Scroll_Info").Rows.Count >= 21);
    }
}

/// <summary>The committed tables are exactly what the generator makes today.</summary>
public class DesignDataGeneratorTests
{
    [Fact]
    public void The_shipped_files_match_a_fresh_generation()
    {
        var design = Kelth.DataGen.Design.Build();
        // The generator's own checks must find nothing before the files are compared, so a bad
        // design is reported as such and not as stale files.
        Assert.Empty(Kelth.DataGen.Checks.Run(design));
        // Compares whole texts character by character, so a change of line endings alone makes a
        // file stale. Collecting the names first lets one failure list all outdated tables, though
        // a file that does not exist throws instead.
        var stale = design.Tables
            .Where(t => File.ReadAllText(Path.Combine(DesignDataFiles.Folder, t.Name + ".csv")) != t.ToCsv())
            .Select(t => t.Name)
            .ToList();
        // regenerate with: dotnet run --project tools/Kelth.DataGen -- src/Kelth.Shared/Resources/Tables
        Assert.Empty(stale);
        // The folder test expects 68 tables, so this comparison does not reach all of them; a
        // table the generator does not make is covered only by the tests above.
        Assert.Equal(66, design.Tables.Count);
    }
}
