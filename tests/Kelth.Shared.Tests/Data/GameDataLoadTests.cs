/*
 * Checks the load as a whole: which tables are read and in what order, what is filled without any
 * table rows, and how a failure is reported. The fixture supplies table texts, lets a test replace
 * one by name, and records each name asked for. Failure tests break one table and then compare the
 * exception's table, line, column and step. Some also look at the recorded reads or at the data
 * object, to show that nothing later ran.
 */
using static Kelth.Shared.Tests.Data.TableFixtures;

namespace Kelth.Shared.Tests.Data;

public class GameDataLoadTests
{
    [Fact]
    public void Empty_tables_load_with_the_built_in_ones_filled()
    {
        var set = new TableFixtures();
        var data = set.Load();

        Assert.Empty(data.characterData);
        Assert.Empty(data.stageDataInfos);
        Assert.Equal((4, 1), (data.maxWeaponSkinIdx_1, data.maxWeaponSkinIdx_2));
        Assert.Equal(20, data.guildLevelData.Count);
        Assert.Equal(4, data.expeditionDatas.Count);
        // Sorting the keys leaves only their set, 0 to 3, to be checked, not the order of
        // insertion.
        Assert.Equal(Enumerable.Range(0, 4), data.expeditionMissionData.Keys.Order());
        Assert.Equal(15, data.abilityUpgradeData.Count);
        Assert.Equal((6, 12), (data.dailyMissionData.Count, data.repeatMissionData.Count));
        Assert.Equal((65, 65), (data.upgradeDungeonEnemyList.Length, data.upgradeDungeonEnemyList_2.Length));
        Assert.Equal((30, 20, 10, 20, 20),
            (data.equipmentDrawData.Count, data.accessoryDrawData.Count, data.characterDrawData.Count, data.runeDrawData.Count, data.petDrawData.Count));
    }

    [Fact]
    public void Tables_are_read_in_load_order_with_the_repeated_parses()
    {
        var set = new TableFixtures();
        set.Load();

        Assert.Equal(68, set.Reads.Count);
        // Distinct leaves each name at its first read, so this compares the order of first reads,
        // while the repeats are covered by the counts.
        Assert.Equal(AllTables, set.Reads.Distinct());
        Assert.Equal(3, set.Reads.Count(n => n == "WeaponInfo"));
        Assert.Equal(4, set.Reads.Count(n => n == "DungeonInfo"));
        // IndexOf finds the first read. Stages must come before the dungeons, which copy their
        // values from stages.
        Assert.True(set.Reads.IndexOf("StageInfo") < set.Reads.IndexOf("DungeonInfo"));
    }

    /// <summary>
    /// For a table read several times, such as WeaponInfo or DungeonInfo, the number is the step of
    /// its first read, since a missing table already stops the load there.
    /// </summary>
    public static TheoryData<string, int> StepOfEachTable()
    {
        var steps = new TheoryData<string, int>
        {
            { "Dungeon_Title_Info", 1 }, { "Character_Info", 3 }, { "Accessory_Draw_ Probability_Info", 8 }, { "UserGoods_Info", 23 },
            { "Expedition_Bonus_Mission", 29 }, { "Pet_Awakening_Info", 44 }, { "WeaponInfo", 50 }, { "ToolTip", 51 },
            { "DropItemInfo", 53 }, { "StageInfo", 54 }, { "DungeonInfo", 56 }, { "PetDungeonData", 64 },
        };
        return steps;
    }

    [Theory]
    [MemberData(nameof(StepOfEachTable))]
    public void A_missing_table_stops_the_load_naming_it_and_its_step(string table, int step)
    {
        var set = new TableFixtures().With(table, null);
        var e = Assert.Throws<GameDataException>(set.Load);
        Assert.Equal((table, step), (e.Table, e.Step));
        Assert.Contains("missing", e.Message);
        // The failing table being the last one asked for shows that the load went no further.
        Assert.Equal(table, set.Reads[^1]);
    }

    [Fact]
    public void A_broken_cell_names_table_line_and_column()
    {
        var set = new TableFixtures().With("Character_Info", Csv(
            "HeroIdx,Name,AttackType,Rank",
            "0,Hero0,0,3",
            "",
            "1,Hero1,1,4.5"));
        var e = Assert.Throws<GameDataException>(set.Load);
        Assert.Equal(("Character_Info", 4, "Rank", 3), (e.Table, e.Line, e.Column, e.Step));
        Assert.Equal("Game data error in table \"Character_Info\", line 4, column \"Rank\" (load step 3): expected an integer, found 4.5", e.Message);
    }

    [Fact]
    public void A_duplicate_goods_index_stops_the_load_at_its_step()
    {
        var set = new TableFixtures()
            .With("UserGoods_Info", Csv("Index,Name,Grade,Info", "5,Gold,0,a", "2,Ruby,1,b", "5,Again,0,c"))
            .With("Raid_Level_Reward_Info", Csv("Raid_Level,Reward_Type,Reward_Amount", "1,1,1"));
        // The object is created here rather than by the fixture's Load, so that it can still be
        // inspected after the exception.
        var data = new GameData();
        var e = Assert.Throws<GameDataException>(() => data.LoadAll(set.Source));
        Assert.Equal(("UserGoods_Info", 4, 23), (e.Table, e.Line, e.Step));
        Assert.Contains("duplicate key 5", e.Message);
        // The steps after it did not run.
        Assert.Empty(data.raidLevelRewardData);
        Assert.Equal("UserGoods_Info", set.Reads[^1]);
    }

    [Fact]
    public void Goods_are_keyed_by_their_own_index()
    {
        var data = new TableFixtures().With("UserGoods_Info", Csv("Index,Name,Grade,Info", "9,Gold,0,a", "2,Ruby,1,b")).Load();
        // Keys come from the Index cells, not from row numbers, and enumerate in table order: 9
        // before 2.
        Assert.Equal([9, 2], data.goodsData.Keys);
        Assert.Equal("Ruby", data.goodsData[2].name);
    }

    [Fact]
    public void Each_load_builds_its_own_records()
    {
        var set = new TableFixtures().With("Relic_Info", Csv("Relic_Name,Relic_Grade,Relic_Type,Relic_Value,Rellic_Unit", "Crown,1,2,3,4"));
        var a = set.Load();
        var b = set.Load();
        Assert.NotSame(a.relicData[0], b.relicData[0]);
        // Built-in records, which come from no table, must not be shared between loads either.
        Assert.NotSame(a.abilityUpgradeData[0], b.abilityUpgradeData[0]);
    }

    [Fact]
    public void A_data_object_loads_once()
    {
        var set = new TableFixtures();
        var data = GameData.Load(set.Source);
        // The static Load has already run LoadAll on this object, so this is a second load. It
        // fails as a misuse, not as a data error.
        Assert.Throws<InvalidOperationException>(() => data.LoadAll(set.Source));
    }

    [Fact]
    public void An_unexpected_fault_is_still_reported_with_its_table_and_step()
    {
        var set = new TableFixtures();
        // The source itself throws here, and the load must wrap that exception, keeping its
        // message and adding the table and step being read.
        string? Throwing(string name) => name == "Pet_Info" ? throw new IOException("disk gone") : set.Source(name);
        var e = Assert.Throws<GameDataException>(() => GameData.Load(Throwing));
        Assert.Equal(("Pet_Info", 42), (e.Table, e.Step));
        Assert.Contains("disk gone", e.Message);
    }
}
