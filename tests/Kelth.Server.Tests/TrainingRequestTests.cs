/*
 * Posts training requests to a test server started for one seeded player, then checks the reply
 * word and the state stored afterwards. Tests seed balances and levels through the StartAsync
 * callback, send their fields as text through Post and read the result from Stored, or compare
 * whole snapshots where a refusal must change nothing. Most expected costs and rewards come from
 * the game tables, while limits such as level 250 are written out. Table rows count from 0, but
 * the indexes that are sent and stored count from 1.
 */
using Kelth.Game;
using Kelth.Server.State;

namespace Kelth.Server.Tests;

public class TrainingRequestTests
{
    private static GameData Tables => ProgressPlayer.Tables;

    /// <summary>
    /// Builds a request whose step agrees with the row's own table entry, so a refusal comes from
    /// something else. Row 0 is sent as training_index "1", with its trainingStep plus one.
    /// </summary>
    private static (string, string)[] Upgrade(int row, int count) =>
        [("training_index", (row + 1).ToString()), ("training_step", (Tables.trainingData[row].trainingStep + 1).ToString()), ("upgrade_level", count.ToString())];

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public async Task An_upgrade_spends_the_stones_of_every_level_it_raises(int count)
    {
        await using var t = await ProgressPlayer.StartAsync(p => p.TrainingMaterial = 1_000_000);
        long cost = 0;
        // The price depends on the level being left, so 12 levels from zero cost the sum over
        // levels 0 to 11.
        for (int l = 0; l < count; l++) cost += Tables.GetTrainingRequiredStoneData(0, l);
        Assert.True((await t.Post("/User/Upgrade_Training", Upgrade(0, count))).IsWord("OK"));
        var s = t.Stored;
        Assert.Equal(1_000_000 - cost, s.TrainingMaterial);
        Assert.Equal(count, s.TrainingSkills.Single(x => x.Index == 1).Level);
    }

    /// <summary>
    /// The billion stones in the last case keep 251 levels from being refused for lack of stones,
    /// so LV can only come from the level limit.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0L, "NEED")]                 // not enough stones for the whole batch
    [InlineData(0, 0, 1_000_000L, "INPUT")]
    [InlineData(0, 251, 1_000_000_000L, "LV")]
    public async Task A_batch_is_applied_whole_or_refused_whole(int row, int count, long stones, string word)
    {
        await using var t = await ProgressPlayer.StartAsync(p => p.TrainingMaterial = stones);
        // Runs before the snapshot, so whatever it changes is on both sides of the comparison.
        await t.Post("/User/Change_Stage", ("short_index", "1"));
        string before = t.Server.Testing.Snapshot();
        Assert.True((await t.Post("/User/Upgrade_Training", Upgrade(row, count))).IsWord(word));
        Assert.Equal(before, t.Server.Testing.Snapshot());
    }

    [Fact]
    public async Task A_wrong_step_or_training_is_INPUT_and_a_closed_step_is_LIMIT()
    {
        await using var t = await ProgressPlayer.StartAsync(p => p.TrainingMaterial = 1_000_000);
        // Upgrade sends this row's matching step, 2, so the request is well formed and gets LIMIT,
        // where the mismatched step 9 above gets INPUT.
        int locked = Tables.trainingData.First(kv => kv.Value.trainingStep == 1).Key;
        Assert.True((await t.Post("/User/Upgrade_Training", ("training_index", "1"), ("training_step", "9"), ("upgrade_level", "1"))).IsWord("INPUT"));
        Assert.True((await t.Post("/User/Upgrade_Training", ("training_index", "999"), ("training_step", "1"), ("upgrade_level", "1"))).IsWord("INPUT"));
        Assert.True((await t.Post("/User/Upgrade_Training", Upgrade(locked, 1))).IsWord("LIMIT"));
    }

    [Fact]
    public async Task Awakening_needs_level_250_and_the_current_star()
    {
        await using var t = await ProgressPlayer.StartAsync(p =>
        {
            p.TrainingMaterial = 100_000_000;
            // Training 1 is ready to awaken and holds star 1, while training 2 is one level short.
            // For an awakening, training_step carries the star now held: 0 is refused for training
            // 1, and 1 raises it to 2.
            p.TrainingSkills.Add(new TrainingSkillState { Index = 1, Level = 250, Awaken = 1 });
            p.TrainingSkills.Add(new TrainingSkillState { Index = 2, Level = 249 });
        });
        Assert.True((await t.Post("/User/Upgrade_Training_Awaken", ("training_index", "2"), ("training_step", "0"))).IsWord("LEVEL"));
        Assert.True((await t.Post("/User/Upgrade_Training_Awaken", ("training_index", "1"), ("training_step", "0"))).IsWord("AWAKEN"));
        Assert.True((await t.Post("/User/Upgrade_Training_Awaken", ("training_index", "1"), ("training_step", "1"))).IsWord("OK"));
        var s = t.Stored;
        Assert.Equal(2, s.TrainingSkills.Single(x => x.Index == 1).Awaken);
        Assert.Equal(100_000_000 - Tables.GetTrainingAwakeRequiredStoneData(0, 1), s.TrainingMaterial);
    }

    [Fact]
    public async Task A_reset_gives_back_what_the_levels_and_stars_cost_for_1000_rubies()
    {
        await using var t = await ProgressPlayer.StartAsync(p => { p.TrainingMaterial = 10_000_000; p.Ruby = 1_500; });
        Assert.True((await t.Post("/User/Upgrade_Training", Upgrade(0, 60))).IsWord("OK"));
        Assert.True((await t.Post("/User/Upgrade_Training_Reset", ("byte_index", "1"), ("byte_index_2", "1"))).IsWord("OK"));
        var s = t.Stored;
        Assert.Equal((10_000_000L, 500L), (s.TrainingMaterial, s.Ruby));
        Assert.Equal(0, s.TrainingSkills.Single(x => x.Index == 1).Level);
        // The level is now 0, so a repeat is refused with LEVEL although the 500 rubies left would
        // not cover the price either.
        Assert.True((await t.Post("/User/Upgrade_Training_Reset", ("byte_index", "1"), ("byte_index_2", "1"))).IsWord("LEVEL"));
        Assert.True((await t.Post("/User/Upgrade_Training_Reset", ("byte_index", "1"), ("byte_index_2", "2"))).IsWord("STEP"));
        Assert.Equal("NO", (await t.Post("/User/Upgrade_Training_Reset_All")).Msg);
    }

    [Fact]
    public async Task Reset_all_charges_every_trained_training_or_nothing()
    {
        // Two trainings at 1,000 rubies each need 2,000. With 1,999 one reset could be paid, so an
        // unchanged balance shows that no partial charge was made.
        await using var t = await ProgressPlayer.StartAsync(p => { p.TrainingMaterial = 10_000_000; p.Ruby = 1_999; });
        Assert.True((await t.Post("/User/Upgrade_Training", Upgrade(0, 3))).IsWord("OK"));
        Assert.True((await t.Post("/User/Upgrade_Training", Upgrade(1, 3))).IsWord("OK"));
        Assert.Equal("NEED", (await t.Post("/User/Upgrade_Training_Reset_All")).Msg);
        Assert.Equal(1_999, t.Stored.Ruby);
    }

    [Fact]
    public async Task The_training_dungeon_pays_its_level_once_and_sweeps_pay_per_ticket()
    {
        await using var t = await ProgressPlayer.StartAsync();
        var row = Tables.trainingDungeonData[0];
        var before = t.Stored;
        // Nothing is cleared yet, so there is no level to sweep, and level 2 cannot be cleared
        // ahead of level 1.
        Assert.True((await t.Post("/User/Clear_Training_Ticket", ("training_level", "0"), ("ticket_cnt", "1"))).IsWord("LEVEL"));
        Assert.True((await t.Post("/User/Clear_Training", ("byte_index", "2"))).IsWord("LEVEL"));
        Assert.True((await t.Post("/User/Clear_Training", ("byte_index", "1"))).IsWord("OK"));
        Assert.Equal((before.TrainingMaterial + row.trainingStone, before.Ruby + row.ruby, 2),
            (t.Stored.TrainingMaterial, t.Stored.Ruby, t.Stored.TrainingLevel));
        // Four tickets are too many; two are accepted and leave 1, so the player held 3. Each
        // ticket pays sweepTrainingStone, not the larger set of rewards given for the first clear.
        Assert.True((await t.Post("/User/Clear_Training_Ticket", ("training_level", "1"), ("ticket_cnt", "4"))).IsWord("NEED"));
        Assert.True((await t.Post("/User/Clear_Training_Ticket", ("training_level", "1"), ("ticket_cnt", "2"))).IsWord("OK"));
        Assert.Equal((before.TrainingMaterial + row.trainingStone + 2L * row.sweepTrainingStone, 1),
            (t.Stored.TrainingMaterial, t.Stored.TrainingClearTicket));
        // A level below the highest cleared is not the one the client's sweep pays.
        Assert.True((await t.Post("/User/Clear_Training", ("byte_index", "2"))).IsWord("OK"));
        Assert.True((await t.Post("/User/Clear_Training_Ticket", ("training_level", "1"), ("ticket_cnt", "1"))).IsWord("LEVEL"));
        Assert.Equal(1, t.Stored.TrainingClearTicket);
    }

    [Fact]
    public async Task Advanced_training_spends_stones_and_hero_material_of_an_owned_hero()
    {
        await using var t = await ProgressPlayer.StartAsync(p => { p.TrainingMaterial = 10_000_000; p.MaterialHero = 10_000_000; });
        int hero = t.Stored.Heroes[0].Index;
        // The tables are keyed from 0, hence hero - 1. Likewise training_index "2" is stored in
        // Training[1].
        long stones = Tables.GetAdvancedTrainingExpCnt(hero - 1, 0, 3), material = Tables.GetAdvancedTrainingMaterialCnt(hero - 1, 0, 3);
        Assert.True((await t.Post("/User/Upgrade_Training_Hero", ("hero_index", hero.ToString()), ("training_index", "2"), ("upgrade_level", "3"))).IsWord("OK"));
        var s = t.Stored;
        Assert.Equal((10_000_000 - stones, 10_000_000 - material, 3), (s.TrainingMaterial, s.MaterialHero, s.Heroes[0].Training[1]));
        // First throws if the player owns every hero in the table, so this needs a starting player
        // with at least one missing.
        int notOwned = Enumerable.Range(1, Tables.characterData.Count).First(i => s.Heroes.All(h => h.Index != i));
        Assert.True((await t.Post("/User/Upgrade_Training_Hero", ("hero_index", notOwned.ToString()), ("training_index", "2"), ("upgrade_level", "1"))).IsWord("HERO"));
    }
}

public class TrainingBonusTests
{
    /// <summary>
    /// 1,500 is the exact threshold and 1,499 just misses it. In the last case the total is higher
    /// still, but bonus 2 is asked for while bonus 1 is unclaimed, so the answer is ORDER.
    /// </summary>
    [Theory]
    [InlineData(1_500, 1, "OK")]
    [InlineData(1_499, 1, "LV")]
    [InlineData(3_000, 2, "ORDER")]
    public async Task A_grade_bonus_is_claimed_in_order_once_the_grade_total_reaches_it(int total, int sent, string word)
    {
        var tables = ProgressPlayer.Tables;
        int hero = tables.characterData.First(kv => kv.Value.rank == 3).Key + 1;
        await using var t = await ProgressPlayer.StartAsync(p =>
        {
            // Drops any copy the starting player has, so the seeded total is the only entry for
            // this hero.
            p.Heroes.RemoveAll(h => h.Index == hero);
            p.Heroes.Add(new OwnedHero { Index = hero, Got = true, Training = [total, 0, 0, 0, 0] });
        });
        var before = t.Stored;
        Assert.True((await t.Post("/User/Clear_Training_Hero_Bonus", ("byte_index", "1"), ("byte_index_2", sent.ToString()))).IsWord(word));
        var s = t.Stored;
        Assert.Equal(word == "OK" ? 1 : 0, s.TrainingUnlock[0]);
        var row = tables.advancedTrainingBonusData[0];
        // Rubies are expected only when the table row has bonusType 1; for another type the claim
        // is still recorded but the balance must stay the same.
        long paid = word == "OK" && row.bonusType == 1 ? row.bonusCnt : 0;
        Assert.Equal(before.Ruby + paid, s.Ruby);
    }
}
