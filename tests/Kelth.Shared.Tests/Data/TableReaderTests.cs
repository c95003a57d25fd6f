using static Kelth.Shared.Tests.Data.TableFixtures;

namespace Kelth.Shared.Tests.Data;

public class TableReaderTests
{
    /// <summary>
    /// The first string is the header and the rest are rows; Csv joins them with line feeds.
    /// </summary>
    private static GameData Load(string table, params string[] lines) => new TableFixtures().With(table, Csv(lines)).Load();

    /// <summary>
    /// Assert.Throws wants exactly this exception type and returns it, so the caller can go on to
    /// check its position fields.
    /// </summary>
    private static GameDataException Fails(string table, params string[] lines) =>
        Assert.Throws<GameDataException>(() => Load(table, lines));

    // ---- Heroes and Kelth ----

    private const string KelthLevelHeader = "Kelth_Level_Min,Kelth_Level_Max,Kelth_Level_Base,Kelth_Level_Delta";

    /// <summary>
    /// 3000000000 is above the int limit of 2147483647, and 9007199254740992 is 2 to the 53rd, far
    /// beyond what a float holds digit by digit. The base column takes both as long, while the
    /// delta column rejects the first even though its field compares as a long.
    /// </summary>
    [Fact]
    public void Kelth_base_experience_beyond_32_bits_is_exact_but_not_in_the_delta()
    {
        var data = Load("Kelth_Level_Info", KelthLevelHeader, "0,99,3000000000,7", "100,199,9007199254740992,8");
        Assert.Equal(3_000_000_000L, data.kelthLevelData[0].baseExp);
        Assert.Equal(9_007_199_254_740_992L, data.kelthLevelData[1].baseExp);
        Assert.Equal(8L, data.kelthLevelData[1].expDelta);

        var e = Fails("Kelth_Level_Info", KelthLevelHeader, "0,99,5,3000000000");
        Assert.Equal(("Kelth_Level_Delta", 2), (e.Column, e.Line));
    }

    private const string KelthStatusHeader = "Kelth_Status_Name,Kelth_Status_Level_Max,Kelth_Status_Unlock_Grade,Kelth_Status_Unlock_Level,Kelth_Status_Delta,Kelth_Status_Type";

    /// <summary>
    /// The cell 250 is divided by 100 to give 2.5. Writing 2.5 in the cell is refused, because the
    /// column wants a whole number. The name cell 7 parses as a number yet is accepted and turned
    /// back into the string "7".
    /// </summary>
    [Fact]
    public void Kelth_status_delta_is_hundredths_of_an_integer_cell_and_the_name_any_cell()
    {
        var s = Load("Kelth_Status_Info", KelthStatusHeader, "7,100,0,1,250,3").kelthStatusData[0];
        Assert.Equal((2.5f, "7"), (s.upgradeDelta, s.statusName));
        Assert.Equal("Kelth_Status_Delta", Fails("Kelth_Status_Info", KelthStatusHeader, "a,100,0,1,2.5,3").Column);
    }

    /// <summary>
    /// A name cell of 7 parses as a number, so this column refuses it, unlike the status name
    /// above.
    /// </summary>
    [Fact]
    public void Hero_name_must_be_text()
    {
        var hero = Load("Character_Info", "HeroIdx,Name,AttackType,Rank", "0,Hero0,2,5").characterData[0];
        Assert.Equal((0, "Hero0", 2, 5), (hero.heroIdx, hero.charName, hero.attackType, hero.rank));
        Assert.Equal("Name", Fails("Character_Info", "HeroIdx,Name,AttackType,Rank", "0,7,2,5").Column);
    }

    /// <summary>
    /// The twelve cells hold twelve different values, so two swapped columns would show up as a
    /// wrong position in the list. The spelling OwendEffect is part of the lookup key and must
    /// stay.
    /// </summary>
    [Fact]
    public void Hero_effects_read_the_misspelt_columns()
    {
        var e = Load("Character_Effect_Info",
            "OwnedEffect_Type,OwnedEffect_Value,OwnedEffect_Upgrade,OwendEffect_Delta,OwendEffect_Dmg,OwendEffect_Hp,UseEffect_Dmg,UseEffect_Hp,UseEffect_Type,UseEffect_Value,Random_Option_Type,Random_Option_Val",
            "1,2,3,4,5,6,7,8,9,10,11,12").characterEffectData[0];
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12],
            [e.ownedEffectType, e.ownedEffectValue, e.ownedEffectUpgrade, e.ownedEffectDelta, e.ownedEffectDmg, e.ownedEffectHp,
             e.useEffectDmg, e.useEffectHp, e.useEffectType, e.useEffectValue, e.randomOptionEffectType, e.randomOptionEffectVal]);
    }

    private const string SkillHeader = "Hero_Idx,Order,Skill_Name,Skill_Info,Skill_Cool_Down,Skill_Color,Skill_Dmg,Upgrade_Val,Range,PvP_AttackCnt";

    /// <summary>
    /// A null badColumn marks the one row that must load. The others change a single cell each: the
    /// damage and upgrade columns need a decimal point, so 150 and 2 are refused, and the cooldown
    /// needs a whole number, so 12.5 is refused although the field is a float.
    /// </summary>
    [Theory]
    [InlineData("0,1,Slash,Info,12,#FF0000,150.0,2.5,3,1", null)]
    [InlineData("0,1,Slash,Info,12,#FF0000,150,2.5,3,1", "Skill_Dmg")]
    [InlineData("0,1,Slash,Info,12.5,#FF0000,150.0,2.5,3,1", "Skill_Cool_Down")]
    [InlineData("0,1,Slash,Info,12,#FF0000,150.0,2,3,1", "Upgrade_Val")]
    public void Skill_columns_hold_their_kinds(string row, string? badColumn)
    {
        if (badColumn != null)
        {
            Assert.Equal(badColumn, Fails("Character_Skill_Info", SkillHeader, row).Column);
            return;
        }
        var s = Load("Character_Skill_Info", SkillHeader, row).characterSkillData[0];
        Assert.Equal((12f, 150f, 2.5f, "#FF0000"), (s.coolTime, s.dmgPercent, s.upgradeVal, s.hexCode));
        // Damage grows linearly with the argument: 150 + 2.5 * 4 gives 160.
        Assert.Equal(150f + 2.5f * 4, s.GetSkillDmg(4));
    }

    private const string OptionHeader = "Rank_1,Rank_2,Rank_3,Rank_4,Rank_5,Rank_6,Rank_7,Option_Type,Option_Fix";

    /// <summary>
    /// Both tables share one layout and one set of rules, so the same rows run against each. The
    /// flag comparison is case-sensitive: true, True and x load without error but count as not
    /// fixed.
    /// </summary>
    [Theory]
    [InlineData("Character_RandomOption_Data")]
    [InlineData("Pet_RandomOption_Data")]
    public void Random_options_are_fixed_only_for_exact_TRUE(string table)
    {
        var data = Load(table, OptionHeader,
            "0.5,1.0,1.5,2.0,2.5,3.0,3.5,22,TRUE", "0.5,1.0,1.5,2.0,2.5,3.0,3.5,22,true", "0.5,1.0,1.5,2.0,2.5,3.0,3.5,22,True", "0.5,1.0,1.5,2.0,2.5,3.0,3.5,22,x");
        // The table name picks the matching dictionary; a third table added to the theory would
        // silently check the character options unless this line changes.
        var options = table == "Pet_RandomOption_Data" ? data.petRandomOptionData : data.characterRandomOptionData;
        Assert.Equal([true, false, false, false], options.Values.Select(o => o.isFix));
        Assert.Equal([0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 3.5f], options[0].option);
        Assert.Equal(22, options[0].type);
    }

    /// <summary>
    /// No column holds the index, so the second row becomes skin 1. Each Skin_Type and Skin_Option
    /// pair is kept together as one tuple, here (23, 6) and (12, 8).
    /// </summary>
    [Fact]
    public void Skins_take_their_row_as_index()
    {
        var data = Load("CharSkinInfo",
            "HeroIdx,Order,Name,Skin_Damage,Skin_Type_1,Skin_Option_1,Skin_Type_2,Skin_Option_2,Skin_Buy_Type,Skin_Buy_Amount",
            "3,1,Red,10,22,5,11,7,1,500", "4,2,Blue,11,23,6,12,8,2,600");
        var s = data.characterSkinData[1];
        Assert.Equal((1, 4, 2, "Blue", (23, 6), (12, 8), 2, 600), (s.skinIdx, s.heroIdx, s.skinOrder, s.skinName, s.skinEff_1, s.skinEff_2, s.buyType, s.buyCnt));
    }

    // ---- Items and stat names ----

    private const string StatusHeader = "Status_Name,Status_Name_Look,Order,Panel_Type,isPercent,NamePercent,Status_Type,Status_Unit,Data_Type";

    /// <summary>
    /// Row a has 2 under isPercent and comes out both percent and critical, row b has 1 and is
    /// percent only, row c has 0 and is neither. The lower-case none in row b is kept as the unit
    /// text. Row c also shows that statusIdx is the zero-based row, 2, while order is the cell, 3.
    /// </summary>
    [Fact]
    public void Stat_name_flags_and_units()
    {
        var data = Load("Status_Name_Info", StatusHeader,
            "a,A,1,0,2,1,1,None,1", "b,B,2,0,1,2,1,none,0", "c,C,3,1,0,0,0,%,0");
        var s = data.statusNameData;
        Assert.Equal((true, true, true, "", 1), (s[0].isPercent, s[0].isCritical, s[0].isNamePercent, s[0].unit, s[0].valType));
        Assert.Equal((true, false, false, "none"), (s[1].isPercent, s[1].isCritical, s[1].isNamePercent, s[1].unit));
        Assert.Equal((false, false, 2, 3, 1, "%"), (s[2].isPercent, s[2].isCritical, s[2].statusIdx, s[2].order, s[2].listType, s[2].unit));
    }

    /// <summary>
    /// The header has no index or grade column, so both must come from the row position. Row 12
    /// gives index 13, one more than its position, and grade 3.
    /// </summary>
    [Fact]
    public void Accessories_take_index_and_grade_from_their_row()
    {
        var header = "Accessory_Name_0,Accessory_Name_1,Accessory_Name_2,Accessory_Status," +
                     string.Join(",", Enumerable.Range(0, 7).Select(k => "Accessory_Status_Value_" + k)) + "," +
                     string.Join(",", Enumerable.Range(0, 3).Select(k => "Accessory_Option_Status_" + k)) + "," +
                     string.Join(",", Enumerable.Range(0, 3).Select(k => "Accessory_Option_Value_" + k));
        // Thirteen rows are needed to reach row 12. The cells after the status run from 1 to 13,
        // so the split into seven values, three option statuses and three option values is visible
        // in the asserts.
        var rows = Enumerable.Range(0, 13).Select(r => $"Ring{r},Neck{r},Pend{r},{r},1,2,3,4,5,6,7,8,9,10,11,12,13").Prepend(header).ToArray();
        var a = Load("Accessory_Info", rows).accessoryData[12];
        Assert.Equal((13, 3, 12), (a.accessoryIdx, a.accessoryGrade, a.accessoryStatusIdx));
        Assert.Equal(["Ring12", "Neck12", "Pend12"], a.accessoryNames);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], a.accessoryStatusValues);
        Assert.Equal([8, 9, 10], a.optionStatus);
        Assert.Equal([11, 12, 13], a.optionValues);
    }

    /// <summary>
    /// The same cell, 12, is accepted as a relic name and refused as a scroll name. GetStatus
    /// multiplies the value by its argument, 30 * 3 = 90, and the unit of 4 plays no part in that
    /// result.
    /// </summary>
    [Fact]
    public void Relic_name_is_any_cell_but_a_scroll_name_is_text()
    {
        var relic = Load("Relic_Info", "Relic_Name,Relic_Grade,Relic_Type,Relic_Value,Rellic_Unit", "12,1,2,30,4").relicData[0];
        Assert.Equal(("12", 30, 4, 90), (relic.relicName, relic.relicVal, relic.relicUnit, relic.GetStatus(3)));
        Assert.Equal("Name", Fails("Scroll_Info", "Index,Name,Grade,Info", "0,12,1,x").Column);
    }

    // ---- Draw levels ----

    [Fact]
    public void Draw_levels_start_at_one_and_chances_are_ten_thousandths()
    {
        // Only the first row has chances, and they add up to 2526 rather than 10000, so a load
        // that began to insist on full totals would break this test.
        string Chance(int r, int k) => (r, k) switch { (0, 0) => "2500", (0, 1) => "12.5", (0, 2) => "13.5", _ => "0" };
        var data = new TableFixtures().With("Character_Draw_ Probability_Info", DrawTable(4, "Draw_Reward_Grade", 10, Chance)).Load();
        // Draw data is keyed by level, not by row: row 0 is level 1, and key 0 does not exist.
        Assert.False(data.characterDrawData.ContainsKey(0));
        Assert.Equal(Enumerable.Range(1, 10), data.characterDrawData.Keys);
        // Cells are rounded to whole numbers before the division, with halves going to the even
        // neighbour: 12.5 becomes 12 and 13.5 becomes 14.
        Assert.Equal([0.25f, 12 / 10000f, 14 / 10000f, 0f], data.characterDrawData[1].drawProbability);
        // Level 10 is row 9 of DrawTable, hence 9 * 10 = 90, 9 % 7 = 2 and 100 + 9 = 109.
        Assert.Equal((90, 2, 109), (data.characterDrawData[10].drawLevelCnt, data.characterDrawData[10].rewardGrade, data.characterDrawData[10].rewardCnt));
    }

    /// <summary>
    /// Adds a decoy Draw_Reward_Grade column filled with 99, the name the other draw tables use.
    /// Level 5 is row 4, whose tier cell is 4 % 7 = 4, so a result of 99 would mean the wrong
    /// column was read.
    /// </summary>
    [Fact]
    public void Equipment_draw_rewards_come_from_the_tier_column()
    {
        var lines = DrawTable(7, "Draw_Reward_Tier", 30).Split('\n');
        lines[0] += ",Draw_Reward_Grade";
        for (int i = 1; i < lines.Length; i++) lines[i] += ",99";
        var data = new TableFixtures().With("Equipment_Draw_Probability_Info", string.Join("\n", lines)).Load();
        Assert.Equal(4, data.equipmentDrawData[5].rewardGrade);
    }

    /// <summary>
    /// The faults are one blank chance, 19 rows where this table has 20, and a first cumulative
    /// count of 1 instead of 0. Each must stop the load at the pet draw table with the same Step.
    /// </summary>
    [Theory]
    [InlineData("empty cell")]
    [InlineData("short table")]
    [InlineData("first level above zero")]
    public void Broken_draw_tables_are_named_errors(string fault)
    {
        string text = fault switch
        {
            "empty cell" => DrawTable(5, "Draw_Reward_Grade", 20, (r, k) => r == 3 && k == 1 ? "" : "2000"),
            "short table" => DrawTable(5, "Draw_Reward_Grade", 19),
            _ => DrawTable(5, "Draw_Reward_Grade", 20, count: r => r + 1),
        };
        var e = Assert.Throws<GameDataException>(new TableFixtures().With("Pet_Draw_Probability_Info", text).Load);
        Assert.Equal(("Pet_Draw_Probability_Info", 47), (e.Table, e.Step));
        if (fault == "empty cell") Assert.Equal(("Draw_Probability_2", 5), (e.Column, e.Line));
    }

    // ---- Training, runes, pets ----

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    public void Training_steps_count_from_zero(int cell, int step)
    {
        var data = Load("Training_Info", "Training_Step,Training_Name,Training_Max_Value,Ttaining_Status_Idx", $"{cell},Sword,100,22");
        Assert.Equal((step, "Sword", 100, 22), (data.trainingData[0].trainingStep, data.trainingData[0].trainingName, data.trainingData[0].maxLevelValue, data.trainingData[0].trainingStatusIdx));
    }

    private const string RuneValueHeader = "Rune_Index,Rune_Grade,Base_Value,Star_0_up,Star_1_2_3_up,Star_4_5_up,Star_6_up,Rune_Set_Value_0,Rune_Set_Value_1,Rune_Set_Value_2,Rune_Set_Value_3";

    /// <summary>
    /// The key is the index and grade each less one, so cells 3 and 1 land at (2, 0), while the
    /// record itself keeps the raw 3 and 1. Star columns are whole hundredths: 5 becomes 0.05 and
    /// 250 becomes 2.5, and a cell already written as 0.05 is refused.
    /// </summary>
    [Fact]
    public void Rune_values_are_keyed_by_zero_based_kind_and_grade()
    {
        var data = Load("Rune_Status_Value_Info", RuneValueHeader, "3,1,100,5,250,300,400,1,2,3,-1");
        var v = data.runeStatusValueData[(2, 0)];
        Assert.Equal((3, 1, 100), (v.runeIdx, v.runGrade, v.baseValue));
        Assert.Equal([0.05f, 2.5f, 3f, 4f], v.valueDeltas);
        Assert.Equal([1, 2, 3, -1], v.setValues);

        Assert.Equal("Star_0_up", Fails("Rune_Status_Value_Info", RuneValueHeader, "3,1,100,0.05,250,300,400,1,2,3,-1").Column);
        var dup = Fails("Rune_Status_Value_Info", RuneValueHeader, "3,1,1,1,1,1,1,1,1,1,1", "3,1,2,2,2,2,2,2,2,2,2");
        Assert.Equal((3, 38), (dup.Line, dup.Step));
    }

    /// <summary>
    /// Unlike the rune values above, the record itself holds the grade less one. The maximum level
    /// stands before the minimum in the table, so 24 is the maximum and 0 the minimum.
    /// </summary>
    [Fact]
    public void Rune_grades_are_stored_from_zero()
    {
        var u = Load("Rune_Upgrade_Info", "Rune_Grade,Rune_Max_Level,Rune_Min_Level,Base_Material,Constant_Material", "1,24,0,10,2").runeUpgradeData[0];
        Assert.Equal((0, 0, 24, 10, 2), (u.runeGrade, u.minLevel, u.maxLevel, u.baseCost, u.baseDelta));
    }

    /// <summary>
    /// The grade cell 2 is stored as 1. Renaming the header to Pet_Grade makes the load fail, which
    /// proves the lookup asks for Rune_Grade.
    /// </summary>
    [Fact]
    public void Pet_awakening_reads_the_rune_grade_column()
    {
        const string stars = "Star_1,Star_2,Star_3,Star_4,Star_5,Star_6";
        var a = Load("Pet_Awakening_Info", "Rune_Grade," + stars, "2,1,2,3,4,5,6").petAwakeningData[0];
        Assert.Equal(1, a.petGrade);
        Assert.Equal([1, 2, 3, 4, 5, 6], a.requiredCnts);

        var e = Fails("Pet_Awakening_Info", "Pet_Grade," + stars, "2,1,2,3,4,5,6");
        Assert.Equal(("Rune_Grade", 44), (e.Column, e.Step));
    }

    /// <summary>
    /// Just the star steps are scaled, so 1 becomes 0.01; the two base values and the random option
    /// value stay as written.
    /// </summary>
    [Fact]
    public void Pet_grades_divide_their_deltas_by_a_hundred()
    {
        var g = Load("Pet_Grade_Info",
            "Owend_Base_Value,Owend_Value_0_up,Owend_Value_1_2_3_up,Owend_Value_4_5_up,Owend_Value_6_up,Equipped_Base_Value,Equipped_Value_0_up,Equipped_Value_1_2_3_up,Equipped_Value_4_5_up,Equipped_Value_6_up,Random_Option_Value",
            "10,1,2,3,4,20,5,6,7,8,9").petGradeData[0];
        Assert.Equal((10, 20, 9), (g.ownedBaseValue, g.equippedBaseValue, g.randomOptionValue));
        Assert.Equal([0.01f, 0.02f, 0.03f, 0.04f], g.ownedDeltas);
        Assert.Equal([0.05f, 0.06f, 0.07f, 0.08f], g.equippedDeltas);
    }

    // ---- Contents ----

    private const string RaidHeader = "Boss_Hp,Boss_Hp_Unit,Boss_Dmg,Boss_Dmg_Unit";

    /// <summary>
    /// A strength is a list of limbs, lowest first, and the unit says which limb holds the value.
    /// Value 5 at unit 2 gives 0, 0, 5; value 7 at unit 0 gives a single 7; unit -1 gives an empty
    /// list.
    /// </summary>
    [Fact]
    public void Raid_strength_is_one_limb_at_its_unit()
    {
        var data = Load("Raid_Status_Info", RaidHeader, "5,2,7,0", "5,0,1,-1");
        Assert.Equal([0L, 0L, 5L], data.raidStatusData[0].bossHp);
        Assert.Equal([7L], data.raidStatusData[0].bossDmg);
        Assert.Equal([5L], data.raidStatusData[1].bossHp);
        Assert.Empty(data.raidStatusData[1].bossDmg);
    }

    private const string PassHeader = "Pass_Type,Pass_Level,Pass_Start,Pass_Constant,Free_Reward,Pay_Reward_1,Special_Costume,Slot_Count,Buy_PassText";

    /// <summary>
    /// Pass types count from 1 in the table and from 0 in passData. NeedVal is the start plus the
    /// constant times its argument: 30 + 5 * 3 = 45.
    /// </summary>
    [Fact]
    public void Passes_are_listed_per_type_in_level_order()
    {
        var data = Load("Pass_Info", PassHeader,
            "1,1,10,5,1,2,0,30,a", "1,2,20,5,1,2,0,30,b", "1,3,30,5,1,2,0,30,c", "2,1,100,50,1,2,0,30,d", "2,2,200,50,1,2,0,30,e");
        Assert.Equal((3, 2), (data.passData[0].Count, data.passData[1].Count));
        Assert.Equal(("c", 30, 45), (data.passData[0][2].buyPassText, data.passData[0][2].NeedVal(0), data.passData[0][2].NeedVal(3)));

        // A repeated level overwrites the earlier record and leaves the appended one empty.
        var repeat = Load("Pass_Info", PassHeader, "1,1,10,5,1,2,0,30,a", "1,1,99,5,1,2,0,30,z");
        Assert.Equal((2, "z", ""), (repeat.passData[0].Count, repeat.passData[0][0].buyPassText, repeat.passData[0][1].buyPassText));

        var gap = Fails("Pass_Info", PassHeader, "1,1,10,5,1,2,0,30,a", "1,3,10,5,1,2,0,30,a");
        Assert.Equal(("Pass_Level", 3, 20), (gap.Column, gap.Line, gap.Step));
    }

    private const string MissionHeader = "Expedition_Index,Mission_Index,Mission_Type,Mission_Condition,Bonus_Value";

    /// <summary>
    /// Zone, mission index and mission type are all stored less one, so the row 2,2,1,20,6 is found
    /// at [1][1] with index 1 and type 0. Zones without missions still have an empty list, as the
    /// counts 0 and 0 show. Zone 5 has no list to go to and is refused.
    /// </summary>
    [Fact]
    public void Expedition_missions_go_to_their_zone_and_a_fifth_zone_is_an_error()
    {
        var data = Load("Expedition_Bonus_Mission", MissionHeader, "2,1,3,10,5", "2,2,1,20,6", "4,1,1,1,1");
        var m = data.expeditionMissionData[1][1];
        Assert.Equal((1, 0, 20, 6), (m.missionIdx, m.missionType, m.missionCondition, m.clearBuffValue));
        Assert.Equal((0, 2, 0, 1), (data.expeditionMissionData[0].Count, data.expeditionMissionData[1].Count, data.expeditionMissionData[2].Count, data.expeditionMissionData[3].Count));
        // Names, rewards, unlock stages and colours have no column in this table; colour channels
        // are stored as a byte value divided by 255.
        Assert.Equal(("얼음지대 원정", 300, 225), (data.expeditionDatas[0].expeditionName, data.expeditionDatas[0].baseRewardCnt, data.expeditionDatas[0].unlockStage));
        Assert.Equal(255 / 255f, data.expeditionDatas[3].titleColor.R);
        Assert.Equal(171 / 255f, data.expeditionDatas[3].titleColor.G);

        var e = Fails("Expedition_Bonus_Mission", MissionHeader, "5,1,1,1,1");
        Assert.Equal(("Expedition_Index", 29), (e.Column, e.Step));
    }

    /// <summary>
    /// Reward keys are the row plus one, so the second row is key 2. The level costs have no column
    /// here and start at key 0.
    /// </summary>
    [Fact]
    public void Guild_rewards_are_keyed_by_level_and_the_guild_levels_are_built_in()
    {
        var data = Load("Guild_Reward_Info", "Reward_Exp,Reward_Coin,Reward_Point,Reward_Buff_Value", "1,2,3,4", "5,6,7,8");
        Assert.Equal([1, 2], data.guildRewardData.Keys);
        Assert.Equal(8, data.guildRewardData[2].rewardBuffValue);
        Assert.Equal((0, 200, 10000), (data.guildLevelData[0], data.guildLevelData[1], data.guildLevelData[19]));
        // The total guards the entries between the three sampled ones: changing a single cost
        // shifts the sum.
        Assert.Equal(69_100, data.guildLevelData.Values.Sum());
    }

    /// <summary>
    /// Runs on the default fixtures alone, so these values cannot depend on rows set by a test. The
    /// money list also fixes the order in which the repeat missions are enumerated, with the 1000
    /// at key 8.
    /// </summary>
    [Fact]
    public void Missions_are_built_in()
    {
        var data = new TableFixtures().Load();
        Assert.Equal([5, 1, 1, 1, 1, 1], data.dailyMissionData.Values.Select(m => m.maxCnt));
        Assert.Equal((1, 1000), (data.repeatMissionData[8].maxCnt, data.repeatMissionData[8].money));
        Assert.Equal([20, 50, 50, 50, 50, 10, 100, 50, 1000, 150, 150, 150], data.repeatMissionData.Values.Select(m => m.money));
    }

    // ---- Equipment, help texts, drops ----

    private const string EquipColumns = "WeaponIndex,FusionNum,Grade,Star,OwnedOption,OwnedUpgrade,EquippedOption,EpuippedUpgrade,Scroll,UpgradeScroll,Option_0_Status,Option_1_Status,Option_0_Value,Option_1_Value,MaxOption";

    /// <summary>
    /// One row feeds three lists, and only the name columns differ: 0 is staff, 1 is bow, 2 is
    /// sword. The records must be separate objects, so that changing one weapon cannot alter
    /// another.
    /// </summary>
    [Fact]
    public void The_three_weapon_kinds_share_a_row_and_differ_in_name()
    {
        var data = Load("WeaponInfo", "WeaponName_0,WeaponName_1,WeaponName_2," + EquipColumns, "Staff,Bow,Sword,4,5,2,3,100,1.5,200,2.5,10,3,22,-1,5,0,7");
        Assert.Equal(("Staff", "Bow", "Sword"), (data.staffData[0].equipmentName, data.bowData[0].equipmentName, data.swordData[0].equipmentName));
        foreach (var w in new[] { data.staffData[0], data.bowData[0], data.swordData[0] })
        {
            Assert.Equal((4, 5, 2, 3, 100f, 1.5f, 200f, 2.5f, 10L, 3L, 7), (w.spriteIdx, w.fusionNum, w.grade, w.tier, w.ownedOption, w.ownedOptionRise, w.equippedOption, w.equippedOptionRise, w.upgradeScroll, w.upgradeScrollRise, w.maxLevelOption));
            Assert.Equal([22, -1], w.optionStatus);
            Assert.Equal([5, 0], w.optionValues);
        }
        Assert.NotSame(data.staffData[0], data.swordData[0]);

        // Gloves have a single name column but share the remaining columns. The cell 1 under
        // OwnedUpgrade lacks a decimal point and is refused, where 1.5 above was accepted.
        var e = Fails("GloveInfo", "WeaponName," + EquipColumns, "Glove,4,5,2,3,100,1,200,2.5,10,3,22,-1,5,0,7");
        Assert.Equal(("OwnedUpgrade", 50), (e.Column, e.Step));
    }

    /// <summary>
    /// The first text holds a backslash and the letter n as two characters, and they are not turned
    /// into a line break. In the third row the backslashes and quotes around x are dropped. The
    /// rows of type 3 are split by one of type 1, yet stay in table order within their group.
    /// </summary>
    [Fact]
    public void Help_texts_keep_backslash_n_and_group_by_type_in_order()
    {
        var data = Load("ToolTip", "Type,Index,Ment", "3,0,first\\nline", "1,0,b", "3,1,say \\\"x\\\" now");
        Assert.Equal(["first\\nline", "say x now"], data.tooltipData[ToolTipType.Rune].Select(t => t.text));
        Assert.Equal([0, 1], data.tooltipData[ToolTipType.Rune].Select(t => t.index));
        Assert.Single(data.tooltipData[ToolTipType.Training]);
    }

    /// <summary>
    /// The header offers two item slots in both cases, but three rows yield no slots and seven rows
    /// yield two.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(7, 2)]
    public void Drop_lists_read_slots_from_the_row_count(int rows, int slots)
    {
        var header = "Item_0,Item_0_Type,Item_0_Num,Item_1,Item_1_Type,Item_1_Num";
        var lines = Enumerable.Range(0, rows).Select(r => r == 1 ? "-1,1,1,4,5,6" : "1,2,3,4,5,6").Prepend(header).ToArray();
        var data = Load("DropItemInfo", lines);
        Assert.Equal(rows, data.dropItemBoxDataInfos.Count);
        Assert.Equal(slots, data.dropItemBoxDataInfos[0].Count);
        // With no slots the inner lists are empty, so indexing them below would throw.
        if (slots == 0) return;
        // The vector is ordered type, item, number, not in column order: the cells 1, 2, 3 become
        // X 2, Y 1, Z 3.
        Assert.Equal((2f, 1f, 3f), (data.dropItemBoxDataInfos[0][0].X, data.dropItemBoxDataInfos[0][0].Y, data.dropItemBoxDataInfos[0][0].Z));
        // A negative item number leaves its slot out.
        Assert.Single(data.dropItemBoxDataInfos[1]);
        // The skipped slot leaves no hole, so the second slot, item 4, moves up to position 0.
        Assert.Equal(4f, data.dropItemBoxDataInfos[1][0].Y);
    }
}
