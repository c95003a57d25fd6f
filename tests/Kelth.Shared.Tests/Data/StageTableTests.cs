/*
 * Checks how stage rows become stage records, and how the dungeon tables build on them. A stage
 * table with a chosen number of rows is generated, single cells are overridden, and a dungeon
 * table is added where needed; then the whole load runs and the records are compared. Dungeon rows
 * name a stage counted from 1, while the stage list counts from 0, so stage 120 is found at index
 * 119. Table lines count the header too, which puts the row at index r on line r + 2.
 */
using static Kelth.Shared.Tests.Data.TableFixtures;

namespace Kelth.Shared.Tests.Data;

public class StageTableTests
{
    /// <summary>
    /// The callback gets the zero-based row and the column name. Returning null keeps the generated
    /// cell, so a test states only the cells it cares about.
    /// </summary>
    private static TableFixtures Stages(int rows, Func<int, string, string?>? cell = null) =>
        new TableFixtures().With("StageInfo", StageTable(rows, cell));

    [Fact]
    public void Bosses_are_read_only_on_every_fiftieth_stage()
    {
        // Only the rows that are read must hold an integer there.
        var data = Stages(100, (r, col) => col == "Boss_Index" ? ((r + 1) % 50 == 0 ? (r + 100).ToString() : "none") : null).Load();
        // Index 49 is stage 50 and gets 49 + 100 = 149; index 99 gets 199. The other stages hold
        // the text "none", which would stop the load if it were read, and get -1.
        Assert.Equal((-1, 149, -1, 199), (data.stageDataInfos[48].bossIndex, data.stageDataInfos[49].bossIndex, data.stageDataInfos[98].bossIndex, data.stageDataInfos[99].bossIndex));

        var e = Assert.Throws<GameDataException>(Stages(50, (r, col) => col == "Boss_Index" && r == 49 ? "none" : null).Load);
        Assert.Equal(("StageInfo", "Boss_Index", 51, 54), (e.Table, e.Column, e.Line, e.Step));
    }

    /// <summary>
    /// The unit is the index of the top limb, the lower cell goes one place below it, and the
    /// places under that are zero. So 12, 500,000,000 and unit 2 give [0, 500000000, 12]. Unit 0
    /// has no place for the lower cell, which is dropped, and unit -1 gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(4, 999, 0, new long[] { 4 })]
    [InlineData(4, 0, 3, new long[] { 0, 0, 0, 4 })]
    [InlineData(12, 500_000_000, 2, new long[] { 0, 500_000_000, 12 })]
    [InlineData(7, 8, 1, new long[] { 8, 7 })]
    [InlineData(7, 8, -1, new long[0])]
    public void Hit_points_are_built_from_three_cells(int top, int below, int unit, long[] limbs)
    {
        string? Cell(int r, string col) => col switch
        {
            "Enemy_Hp" => top.ToString(), "Enemy_Hp_Float" => below.ToString(), "Hp_Unit" => unit.ToString(), _ => null,
        };
        var stage = Stages(1, Cell).Load().stageDataInfos[0];
        Assert.Equal(limbs, stage.enemyHp);
        // The list starts with a leftover value to show that it is cleared before being filled.
        var direct = new List<long> { 99 };
        GameData.ChapterCreatStatus(direct, top, below, unit);
        Assert.Equal(limbs, direct);
    }

    [Fact]
    public void Stage_rows_fill_every_field()
    {
        // Index 2 is stage 3, and many generated cells grow with the stage number: gold is 3 *
        // 100, experience 3 * 50.
        var s = Stages(3).Load().stageDataInfos[2];
        Assert.Equal([1, 2, 3], s.enemyIndex);
        Assert.Equal([3L], s.enemyDmg);
        Assert.Equal([30L], s.enemyHp);
        Assert.Equal((300L, 150L, 3, 3, 4, 5, 6), (s.gold, s.exp, s.weaponScroll, s.arrmorScroll, s.characterScroll, s.ruby, s.eventToken));
        Assert.Equal((2, 4, 6, 1, 1, 2L), (s.needDefense, s.needPenetration, s.needEvasion, s.runeType, s.runeTier, s.petScroll));
        Assert.Equal([(1, 2), (2, 2)], s.stageEquip);
    }

    [Fact]
    public void Large_gold_and_experience_cells_stay_exact()
    {
        // Both values would be damaged by a narrower type: 20,000,001 is odd and above 2^24, so a
        // float would round it, and 3,000,000,001 exceeds a 32-bit integer.
        var s = Stages(1, (r, col) => col switch { "Stage_Gold" => "20000001", "Stage_Exp" => "3000000001", _ => null }).Load().stageDataInfos[0];
        Assert.Equal((20_000_001L, 3_000_000_001L), (s.gold, s.exp));
    }

    private static string Dungeon(string header, params string[] rows) => Csv([header, .. rows]);

    [Fact]
    public void Resource_dungeons_copy_their_base_stage_and_multiply_its_reward()
    {
        // One Need_Stage column feeds the gold, experience, scroll and hero material dungeons. Its
        // two rows base the first level on stage 120 and the second on stage 1.
        var set = Stages(130).With("DungeonInfo", Dungeon("Need_Stage", "120", "1"))
            .With("PetDungeonData", Dungeon("Need_Stage,Enemy_Index_1,Enemy_Index_2,Boss_Index,Pet_Piece_Type", "120,4,5,6,2"));
        var data = set.Load();
        var stage = data.stageDataInfos[119];

        var gold = data.goldDungeonDataInfos[0];
        // Stage 120 pays 120 * 100 = 12,000 gold, times 60 here. Only the dungeon's own reward is
        // kept, so experience is 0 although the stage has some.
        Assert.Equal((120, 12_000L * 60, 0L, -1), (gold.needStage, gold.gold, gold.exp, gold.bossIndex));
        Assert.Equal([0, -1], gold.enemyIndex);
        Assert.Equal(stage.enemyHp, gold.enemyHp);
        Assert.Equal(stage.enemyDmg, gold.enemyDmg);
        Assert.Equal((stage.needDefense, stage.needPenetration, stage.needEvasion), (gold.needDefense, gold.needPenetration, gold.needEvasion));

        var exp = data.expDungeonDataInfos[0];
        Assert.Equal((6_000L * 60, 0L), (exp.exp, exp.gold));
        Assert.Equal([1, 2], exp.enemyIndex);
        var scroll = data.scrollDungeonDataInfos[1];
        // The base stage gives 3 of each scroll, and 3 * 60 = 180; the hero material below is 4 *
        // 60 = 240.
        Assert.Equal((180, 180), (scroll.weaponScroll, scroll.arrmorScroll));
        Assert.Equal([4, 3], scroll.enemyIndex);
        var hero = data.heroMaterialDungeonInfoDataInfos[0];
        Assert.Equal((240, 0), (hero.characterScroll, hero.bossIndex));
        Assert.Equal([-1, -1], hero.enemyIndex);

        var pet = data.petDungeonDataInfos[0];
        // Here needStage is one less than the cell, 119 for 120, unlike the gold dungeon's 120.
        // The hit points still come from stage 120.
        Assert.Equal((119, 800L, 2, 10, 6), (pet.needStage, pet.petScroll, pet.rewardType, pet.rewardAmount, pet.bossIndex));
        Assert.Equal(stage.enemyHp, pet.enemyHp);

        // Copies are separate lists.
        gold.enemyHp.Add(1);
        // The copy now has two limbs; the stage must still have its single one, or changing a
        // dungeon would change its base stage.
        Assert.Single(stage.enemyHp);
        Assert.NotSame(data.goldDungeonDataInfos[0], data.expDungeonDataInfos[0]);
    }

    [Theory]
    [InlineData("DungeonInfo", "Need_Stage", "0", 56)]
    [InlineData("DungeonInfo", "Need_Stage", "11", 56)]
    [InlineData("Vorag_Top_Info", "Base_Stage,EnemyIdx_1,EnemyIdx_2,Boss_Idx,Top_Type,Weekly_Ruby,Weekly_Accumulated_Ruby,Reward_Type,Reward_Amount", "99,1,2,3,0,5,6,100,2", 60)]
    [InlineData("ChristmasDungeonData", "Need_Stage,Enemy_Index_1,Enemy_Index_2,Boss_Index,Reward_Token", "-3,1,2,3,4", 62)]
    public void A_stage_number_that_names_no_stage_is_a_named_error(string table, string header, string row, int step)
    {
        // With ten stages loaded, the valid numbers are 1 to 10. The cases lie just outside both
        // ends, at 0 and 11, and further off, at 99 and -3.
        var e = Assert.Throws<GameDataException>(Stages(10).With(table, Dungeon(header, row)).Load);
        Assert.Equal((table, 2, step), (e.Table, e.Line, e.Step));
        Assert.Contains("does not exist", e.Message);
    }

    [Fact]
    public void The_upgrade_stone_dungeon_has_enemy_lines_for_65_levels()
    {
        var rows = Enumerable.Repeat("1", 66).ToArray();
        var e = Assert.Throws<GameDataException>(Stages(1).With("DungeonInfo", Dungeon("Need_Stage", rows)).Load);
        Assert.Equal(("DungeonInfo", 67, 56), (e.Table, e.Line, e.Step));
        var ok = Stages(1).With("DungeonInfo", Dungeon("Need_Stage", rows[..65])).Load();
        Assert.Equal((65, 5, 3), (ok.scrollDungeonDataInfos.Count, ok.scrollDungeonDataInfos[64].enemyIndex[0], ok.scrollDungeonDataInfos[64].enemyIndex[1]));
        Assert.Equal([3, 3], ok.scrollDungeonDataInfos[0].enemyIndex);
    }

    [Fact]
    public void Stage_like_tables_read_their_own_columns()
    {
        var data = Stages(20)
            .With("GuildDungeonInfo", Dungeon("Need_Stage,Enemy_Index_1,Enemy_Index_2,Boss_Index,Reward_GuildToken,Reward_GuildPoint,Reward_Ruby,Reward_UpgradeStone", "5,1,2,3,4,5,6,7"))
            .With("RankDungeonData", Dungeon("Need_Stage,Hero_Star,Weapon_Idx,HeroIdx_1,HeroIdx_2,HeroIdx_3", "6,TRUE,9,1,2,3", "6,true,9,1,2,3", "6,True,9,1,2,3"))
            .With("Training_Dungeon_Info", Dungeon("Need_Stage,Enemy_Index,Boss_Index,Reward_Ticket_Material,Reward_Once_Material,Reward_Once_Ruby", "7,8,9,10,11,12"))
            .With("Vorag_Top_Info", Dungeon("Base_Stage,EnemyIdx_1,EnemyIdx_2,Boss_Idx,Top_Type,Weekly_Ruby,Weekly_Accumulated_Ruby,Reward_Type,Reward_Amount", "8,1,2,3,4,5,6,100,2"))
            .With("Vorag_Top_Character_Data", Dungeon("Level,Weapon_Idx", "50,3"))
            .With("ChristmasDungeonData", Dungeon("Need_Stage,Enemy_Index_1,Enemy_Index_2,Boss_Index,Reward_Token", "9,1,2,3,40"))
            .Load();

        var g = data.guildDungeonInfos[0];
        Assert.Equal([1, 2], g.enemyIndex);
        // The single Reward_UpgradeStone cell, 7, fills both scroll fields.
        Assert.Equal((5, 3, 4, 5, 6, 7, 7), (g.needStage, g.bossIndex, g.guildToken, g.guildPoint, g.ruby, g.weaponScroll, g.arrmorScroll));
        Assert.Equal(data.stageDataInfos[4].enemyHp, g.enemyHp);

        // Only the exact text TRUE sets the flag; "true" and "True" load without an error but read
        // as false.
        Assert.Equal([true, false, false], data.rankDungeonData.Values.Select(r => r.isAwakening));
        Assert.Equal([1, 2, 3], data.rankDungeonInfos[0].enemyIndex);
        Assert.Equal((9, -1, 6), (data.rankDungeonData[0].weaponIdx, data.rankDungeonInfos[0].bossIndex, data.rankDungeonInfos[0].needStage));

        var t = data.trainingDungeonData[0];
        Assert.Equal([8], t.enemyIndex);
        Assert.Equal((9, 10, 11, 12), (t.bossIndex, t.sweepTrainingStone, t.trainingStone, t.ruby));

        var v = data.voragTopData[0];
        // Boss_Idx becomes the third enemy here, and bossIndex stays -1.
        Assert.Equal([1, 2, 3], v.enemyIndex);
        Assert.Equal((8, -1, 4, 5, 6, 100, 2), (v.needStage, v.bossIndex, v.contentType, v.guildToken, v.guildPoint, v.rewardType, v.rewardAmount));
        Assert.Equal((50, 3), (data.voragTopCharacterData[0].level, data.voragTopCharacterData[0].weaponIdx));

        var x = data.christmasDungeonDataInfos[0];
        // The reward type 1000 comes from no column of this table; only the amount, 40, does.
        Assert.Equal((9, 1000, 40, 3), (x.needStage, x.rewardType, x.rewardAmount, x.bossIndex));
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(30, false)]
    public void Pet_skills_are_passive_only_without_a_cool_time(int coolTime, bool passive)
    {
        var header = "Pet_Idx,Status_Idx,Skill_Name,Skill_Info,Buff_Idx,Skill_Cool_Time," + string.Join(",", Enumerable.Range(0, 7).Select(k => "Pet_Skill_Value_" + k)) + ",Buff_Duration";
        var data = new TableFixtures().With("Pet_Skill_Data", Csv(header, $"1,22,Bite,Info,3,{coolTime},1,2,3,4.5,5,6,7,10")).Load();
        var s = data.petSkillData[0];
        // A cool time of 0 still counts as an active skill; of the values tried, only -1 makes it
        // passive. The colour is an empty string, not null, as the table has no column for it.
        Assert.Equal((passive, coolTime, 10, ""), (s.isPassive, s.coolTime, s.duration, s.skillColor));
        // Whole and fractional cells in the seven value columns both end up as floats, in column
        // order.
        Assert.Equal([1f, 2f, 3f, 4.5f, 5f, 6f, 7f], s.statusValues);
    }
}
