/*
 * Checks that the shipped design tables agree with each other and with the arithmetic used to read
 * them. The first class loads the set once and shares it between its tests, which look at row
 * counts, references between tables, price curves and draw chances, so no test may change the
 * data. The second class loads the same folder through a DataManager, once by a text source and
 * once by the engine's text resources, and therefore needs a headless host.
 */
namespace Kelth.Game.Tests.Data;

/// <summary>The shipped design set loaded the way the client and the server load it, with its cross references.</summary>
public class DesignDataLoadTests
{
    /// <summary>
    /// Loaded on first use and then shared. A failed load is remembered too, so one broken table
    /// makes every test that uses it fail with the same exception.
    /// </summary>
    static readonly Lazy<GameData> Shipped = new(() => GameDataFiles.Load());

    static GameData Data => Shipped.Value;

    [Fact]
    public void The_whole_set_loads_and_fills_every_store()
    {
        var d = Data;
        // Exact counts pin the tables, so adding or removing a row means changing the number here.
        // Stages have only a lower bound and may grow freely.
        Assert.Equal(27, d.characterData.Count);
        Assert.Equal(54, d.characterSkillData.Count);
        Assert.Equal(53, d.kelthLevelData.Count);
        Assert.Equal(9, d.kelthRandomOptionData.Count);
        Assert.Equal(20, d.kelthStatusData.Count);
        Assert.Equal(35, d.accessoryData.Count);
        Assert.Equal(7, d.accessoryStarData.Count);
        Assert.Equal(14, d.relicData.Count);
        Assert.Equal(105, d.runeStatusValueData.Count);
        Assert.Equal(2, d.passData.Count);
        Assert.Equal(7, d.passData[0].Count);
        Assert.Equal(5, d.passData[1].Count);
        Assert.Equal(4, d.expeditionMissionData.Count);
        Assert.True(d.stageDataInfos.Count >= 2001);
        Assert.NotEmpty(d.petDungeonDataInfos);
        Assert.Equal(15, d.abilityUpgradeData.Count);
        foreach (var t in new[] { ToolTipType.Training, ToolTipType.Expedition, ToolTipType.Rune, ToolTipType.VoragTop })
            Assert.NotEmpty(d.tooltipData[t]);
    }

    [Fact]
    public void Every_stage_like_entry_copies_a_real_stage()
    {
        var d = Data;
        var stages = d.stageDataInfos;
        foreach (var (name, table) in new[]
        {
            ("gold", d.goldDungeonDataInfos), ("exp", d.expDungeonDataInfos), ("scroll", d.scrollDungeonDataInfos),
            ("hero material", d.heroMaterialDungeonInfoDataInfos), ("guild", d.guildDungeonInfos), ("rank", d.rankDungeonInfos),
            ("training", d.trainingDungeonData), ("tower", d.voragTopData), ("christmas", d.christmasDungeonDataInfos),
        })
            foreach (var (key, entry) in table)
            {
                // Here needStage counts from one while the stage table is keyed from zero, so
                // needStage 50 refers to key 49.
                Assert.True(stages.ContainsKey(entry.needStage - 1), $"{name} {key}: stage {entry.needStage}");
                Assert.NotEmpty(entry.enemyHp);
                Assert.NotEmpty(entry.enemyDmg);
            }
        // Pet dungeons already store the zero-based key, so it is looked up unchanged and raised
        // by one only for the message.
        foreach (var entry in d.petDungeonDataInfos.Values)
            Assert.True(stages.ContainsKey(entry.needStage), $"pet dungeon stage {entry.needStage + 1}");
        // the dungeon screens also read the stage after the named one
        foreach (var entry in d.goldDungeonDataInfos.Values) Assert.True(stages.ContainsKey(entry.needStage));
        // Titles 0 to 3 are all held to the number of gold dungeon entries and title 4 to the pet
        // dungeon's, so that no title promises a level without an entry.
        for (int k = 0; k < 4; k++) Assert.True(d.dungeonTitleData[k].maxLevel <= d.goldDungeonDataInfos.Count);
        Assert.True(d.dungeonTitleData[4].maxLevel <= d.petDungeonDataInfos.Count);
    }

    [Fact]
    public void Every_50th_stage_has_a_boss_and_only_those()
    {
        // Keys start at zero. Key 49 is the 50th stage and needs a boss index of 0 or more, while
        // key 50 gives 51 % 50 = 1 and must have a negative one.
        foreach (var (key, stage) in Data.stageDataInfos)
            Assert.Equal((key + 1) % 50 == 0, stage.bossIndex >= 0);
    }

    [Fact]
    public void Heroes_skins_and_profiles_reference_each_other()
    {
        var d = Data;
        foreach (var skin in d.characterSkinData.Values) Assert.True(d.characterData.ContainsKey(skin.heroIdx));
        foreach (var tier in d.pvpTierData.Values) Assert.True(d.profileImageData.ContainsKey(tier.rewardProfileIdx));
        // The costume number counts from one, and the skin table is keyed from zero.
        foreach (var level in d.passData.Values.SelectMany(l => l)) Assert.True(d.weaponSkinData.ContainsKey(level.costume - 1));
        // For reward type 100 the amount is not a quantity but a weapon skin number counted from
        // one, hence the same shift.
        foreach (var floor in d.voragTopData.Values.Where(f => f.rewardType == 100))
            Assert.True(d.weaponSkinData.ContainsKey(floor.rewardAmount - 1));
        foreach (var (key, rank) in d.rankDungeonData)
        {
            // One weapon index is looked up in the sword, bow and staff tables, so it has to exist
            // in all three.
            Assert.True(d.swordData.ContainsKey(rank.weaponIdx) && d.bowData.ContainsKey(rank.weaponIdx) && d.staffData.ContainsKey(rank.weaponIdx));
            var heroes = d.rankDungeonInfos[key].enemyIndex;
            // Order matters in this list: the hero in slot k must have attack type k, so swapping
            // two heroes breaks the entry.
            for (int k = 0; k < 3; k++) Assert.Equal(k, d.characterData[heroes[k]].attackType);
        }
        foreach (var hero in d.voragTopCharacterData.Values) Assert.True(d.swordData.ContainsKey(hero.weaponIdx));
        // A picture is identified by its type and detail together, so no pair may occur twice.
        var pictures = d.profileImageData.Values.Select(p => (p.profileType, p.profileDetail)).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        // Type 1 needs a picture for each hero index from 0 to 26, so this bound must grow along
        // with the character count.
        for (int h = 0; h < 27; h++) Assert.Contains((1, h), pictures);
    }

    [Fact]
    public void Item_option_and_random_option_stats_name_stat_rows()
    {
        var d = Data;
        var stats = d.statusNameData;
        // Gathers the stat indexes used by the item, option, relic, rune, training and pet tables.
        // A new table that refers to stats must be added here to be checked.
        IEnumerable<int> used =
            d.characterRandomOptionData.Values.Select(o => o.type)
            .Concat(d.petRandomOptionData.Values.Select(o => o.type))
            .Concat(d.accessoryData.Values.Select(a => a.accessoryStatusIdx))
            .Concat(d.accessoryData.Values.SelectMany(a => a.optionStatus))
            .Concat(d.swordData.Values.SelectMany(e => e.optionStatus))
            .Concat(d.armorData.Values.SelectMany(e => e.optionStatus))
            .Concat(d.relicData.Values.Select(r => r.relicType))
            .Concat(d.runeData.Values.Select(r => r.runeStatusIdx))
            .Concat(d.runeData.Values.SelectMany(r => r.runeSetStatusIdxs))
            .Concat(d.trainingData.Values.Select(t => t.trainingStatusIdx))
            .Concat(d.petData.Values.Select(p => p.petOwendStatusIdx));
        // Negative indexes mean no stat and are skipped. Indexes 5 to 15 pass even without a
        // usable row, while another one, such as 20, needs a row whose type is not 0.
        Assert.All(used.Where(i => i >= 0), i => Assert.True(stats.ContainsKey(i) && stats[i].type != 0 || i is >= 5 and <= 15, $"stat {i}"));
        Assert.Equal(d.characterRandomOptionData.Count, d.petRandomOptionData.Count);
        Assert.Equal(d.petData.Count, d.petSkillData.Count);
    }

    [Fact]
    public void Rune_and_pet_costs_grow_with_level_and_end_at_250()
    {
        var d = Data;
        for (int g = 0; g < 5; g++)
        {
            // Restarted for each grade, because prices are compared only within a grade and the
            // next one may begin lower.
            long prevRune = 0, prevPet = 0;
            for (int level = 0; level < 250; level++)
            {
                // Each grade has ten rows of 25 levels. Grade 2 at level 60 reads row 2 * 10 + 60
                // / 25 = 22, and level 249 reads the tenth row of its grade.
                var rune = d.runeUpgradeData[g * 10 + level / 25];
                var pet = d.petUpgradeData[g * 10 + level / 25];
                // The price grows by baseDelta for each level above the row's first. Widening to
                // long before multiplying keeps the product from overflowing 32 bits.
                long r = rune.baseCost + (long)rune.baseDelta * (level - rune.minLevel);
                long p = pet.baseCost + (long)pet.baseDelta * (level - pet.minLevel);
                Assert.True(r >= prevRune && p >= prevPet && r > 0 && p > 0, $"grade {g} level {level}");
                prevRune = r;
                prevPet = p;
            }
        }
    }

    public static IEnumerable<object[]> CostCurves()
    {
        // name, levels, price of the step from each level (reading the bracketed tables as the cost queries do)
        var d = Shipped.Value;
        // The first five rows start at these uneven levels, and from 1000 on each row covers 500.
        // Level 650 falls in row 3, which starts at 500. Level 1700 falls in row 5 + 700 / 500 =
        // 6, which starts at 1500, so 200 deltas are added. The last level tested, 24999, reaches
        // row 52, the end of the 53 rows.
        int[] kelthStarts = { 0, 100, 200, 500, 800 };
        int KelthRow(int l) => l < 1000 ? Array.FindLastIndex(kelthStarts, s => s <= l) : 5 + (l - 1000) / 500;
        int KelthStart(int row) => row < 5 ? kelthStarts[row] : 1000 + 500 * (row - 5);
        yield return new object[] { "Kelth experience", 25000, (Func<int, long>)(l =>
        {
            var r = d.kelthLevelData[KelthRow(l)];
            return r.baseExp + r.expDelta * (l - KelthStart(KelthRow(l)));
        }) };
        for (int rank = 3; rank <= 6; rank++)
        {
            // Ranks 3 to 6 use columns 0 to 3. The copy also matters because the delegate runs
            // later, when the loop variable has moved on; the copies in the next two loops serve
            // the same purpose.
            int k = rank - 3;
            yield return new object[] { $"hero rank {rank}", 250, (Func<int, long>)(l =>
            {
                // All ranks share the row and differ only in the column. Level 60 reads row 2 and
                // adds 60 - 50 = 10 deltas.
                var r = d.characterLevelData[l / 25];
                return r.baseExps[k] + (long)r.expDeltas[k] * (l - 25 * (l / 25));
            }) };
        }
        for (int step = 0; step < 10; step++)
        {
            int st = step;
            yield return new object[] { $"training step {step + 1}", 250, (Func<int, long>)(l =>
            {
                // Each step has five rows of 50 levels, so step index 1 at level 120 reads row 5 +
                // 2 = 7.
                var r = d.trainingUpgradeData[st * 5 + l / 50];
                return r.baseCost + (long)r.baseDelta * (l - r.minLevel);
            }) };
        }
        for (int grade = 0; grade < 4; grade++)
        {
            int g = grade;
            yield return new object[] { $"advanced training grade {grade}", 1000, (Func<int, long>)(l =>
            {
                // Each grade has five rows of 200 levels, so grade 3 at level 999 reads row 15 + 4
                // = 19.
                var r = d.advancedTrainingUpgradeData[g * 5 + l / 200];
                return r.baseCost + (long)r.baseCostDelta * (l - r.minLevel);
            }) };
        }
    }

    [Theory]
    [MemberData(nameof(CostCurves))]
    public void Level_prices_never_fall_and_stay_within_32_bits_where_the_queries_are_32_bit(string curve, int levels, Func<int, long> price)
    {
        // Starting from 0 lets the first level pass the comparison, leaving the check for at least
        // 1 to rule out free levels.
        long previous = 0;
        for (int l = 0; l < levels; l++)
        {
            long p = price(l);
            Assert.True(p >= 1, $"{curve}: level {l} costs {p}");
            Assert.True(p >= previous, $"{curve}: level {l} costs {p}, less than the level before ({previous})");
            // The curve's name decides the limit: the one beginning with Kelth may exceed 32 bits,
            // so renaming it would bring it under the bound.
            if (!curve.StartsWith("Kelth")) Assert.InRange(p, 1, int.MaxValue);
            previous = p;
        }
    }

    [Fact]
    public void Draw_levels_load_as_fractions_of_a_whole_percent_table()
    {
        var d = Data;
        foreach (var table in new[] { d.equipmentDrawData, d.accessoryDrawData, d.characterDrawData, d.runeDrawData, d.petDrawData })
        {
            // Levels must be keyed from 1 to the table's size without gaps, so a missing level
            // fails here before the chances are added up.
            Assert.Equal(Enumerable.Range(1, table.Count), table.Keys.OrderBy(k => k));
            // each value is a percentage; a level's chances make 100 %
            foreach (var level in table.Values) Assert.InRange(level.drawProbability.Sum(), 99.99f, 100.01f);
        }
    }
}

/// <summary>The shipped set through the scene's store, as the client starts it.</summary>
[Collection("Engine")]
public sealed class DesignDataStoreTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_store_loads_the_shipped_folder_without_a_data_error()
    {
        // Set before the component is added, since the store reads through this source while it is
        // being created.
        DataManager.TextSource = GameDataFiles.Reader(GameDataFiles.DefaultDirectory);
        var store = new Kelth.Engine.GameObject("DataManager").AddComponent<DataManager>();

        // Checked before IsLoaded so that a failed load shows the actual error and not just a
        // false flag.
        Assert.Null(store.loadError);
        Assert.True(store.IsLoaded);
        Assert.Same(store, DataManager.instance);
        Assert.Equal(27, store.characterData.Count);
        Assert.Equal(store.stageDataInfos.Count, store.data.stageDataInfos.Count);
        Assert.NotEmpty(store.petDungeonDataInfos);
    }

    [Fact]
    public void The_store_finds_the_shipped_folder_through_the_engine_text_resources()
    {
        // the client points the engine's text folder at the shipped tables, names with spaces included
        Kelth.Engine.Resources.SetTextRoot(GameDataFiles.DefaultDirectory);
        // No text source is set in this test, so the store falls back to the engine's text
        // resources.
        var store = new Kelth.Engine.GameObject("DataManager").AddComponent<DataManager>();

        Assert.Null(store.loadError);
        Assert.Equal(20, store.accessoryDrawData.Count);
        Assert.Equal(10, store.characterDrawData.Count);
    }
}
