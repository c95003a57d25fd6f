/*
 * Checks the rules of raids, expeditions and arena opponents. Most tests call Raids and
 * Expeditions directly on a fresh player and the game tables, without a server; the last two store
 * prepared players on a test server and post requests. Expected values are taken from the tables
 * where possible, so they follow a change of table data.
 */
using System.Text.Json;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

public class ContentRuleTests
{
    private static GameData T => TempGameServer.Tables;

    /// <summary>
    /// A score is a unit, a leading group and a second group of three digits. 1,234,567 has unit 2
    /// for millions and keeps 1 and 234; the remaining 567 is cut off, not rounded.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(57, 0, 57, 0)]
    [InlineData(123_456, 1, 123, 456)]
    [InlineData(1_234_567, 2, 1, 234)]
    [InlineData(98_765_432_100, 3, 98, 765)]
    public void A_score_takes_its_compact_form_and_never_stands_for_more_than_it_is(double value, int u, int f, int s)
    {
        Assert.Equal([u, f, s], Raids.Compact(value));
        // Floor turns the three parts back into a number, which the cut may only make smaller.
        Assert.True(Raids.Floor([u, f, s]) <= value);
        Assert.True(Raids.WellFormed([u, f, s]));
    }

    [Theory]
    [InlineData(new[] { 1, 5, 0 }, new[] { 0, 999, 0 }, true)]
    [InlineData(new[] { 1, 5, 1 }, new[] { 1, 5, 0 }, true)]
    [InlineData(new[] { 1, 6, 0 }, new[] { 1, 5, 999 }, true)]
    [InlineData(new[] { 1, 5, 0 }, new[] { 1, 5, 0 }, false)] // equal is not better
    [InlineData(new[] { 0, 999, 0 }, new[] { 1, 1, 0 }, false)]
    public void Scores_compare_by_unit_then_value(int[] score, int[] than, bool better)
    {
        Assert.Equal(better, Raids.Better(score, than));
        // Packed folds a score into one number that must sort just as Better does: 5,000 as
        // {1,5,0} above 999 as {0,999,0}, and equal scores neither above nor below each other.
        Assert.Equal(better, Raids.Packed(score) > Raids.Packed(than));
    }

    [Theory]
    [InlineData(new[] { -1, 5, 0 })]
    [InlineData(new[] { 0, 1000, 0 })]
    [InlineData(new[] { 2, 0, 5 })]   // a leading group of 0 past the first unit
    [InlineData(new[] { 0, 5, 3 })]   // a second group below a thousand
    public void Malformed_scores_are_not_believed(int[] score) => Assert.False(Raids.WellFormed(score));

    /// <summary>
    /// The fixed creation time keeps the player independent of the machine's clock. The State
    /// prefix is needed because this method has the same name as the class it calls.
    /// </summary>
    private static PlayerState NewPlayer() => State.NewPlayer.Create("검사", DateTimeOffset.UnixEpoch, T);

    [Fact]
    public void A_raid_run_must_reach_the_bosses_it_claims_with_the_players_own_heroes_in_their_slots()
    {
        var p = NewPlayer();
        // The stored stage must be past UnlockStage; being equal to it is still locked.
        p.StageClear = Raids.UnlockStage + 1;
        int[] team = p.EquipHeroes, skins = [0, 0, 0];
        // Implausible returns null for a run it believes and something else for one it refuses.
        // For level 2, a score of 3,000,000 passes and 2,000,000 does not.
        Assert.Null(Raids.Implausible(T, p, 2, [2, 3, 0], team, skins));
        Assert.NotNull(Raids.Implausible(T, p, 2, [2, 2, 0], team, skins)); // below the two bosses' hit points
        // Levels count from 0 here, so the row count itself is one past the last level.
        Assert.NotNull(Raids.Implausible(T, p, T.raidStatusData.Count, [9, 1, 0], team, skins));
        // The same heroes with the first two swapped: each must stand in its own slot. The next
        // line names hero 99, whom the player does not own.
        Assert.NotNull(Raids.Implausible(T, p, 0, [0, 5, 0], [team[1], team[0], team[2]], skins));
        Assert.NotNull(Raids.Implausible(T, p, 0, [0, 5, 0], [team[0], team[1], 99], skins));
    }

    /// <summary>
    /// The last row of the raid table is the endless level.
    /// </summary>
    private static int Endless => T.raidStatusData.Count - 1;

    /// <summary>
    /// The score is a function of the level because it depends on hit points read from the tables.
    /// Compact drops the lowest digits, so a true score just above the needed one can end up below
    /// it, as 1,234,567 becomes 1,234,000. The lower bound has to allow for that loss, which is
    /// what the row with + 100 checks.
    /// </summary>
    public static TheoryData<string, int, int, Func<int, int[]>, bool> RaidBounds => new()
    {
        // What it claims, the frontier, the level, the score (from the level), believed.
        { "the raid still locked at stage 150", Raids.UnlockStage, 0, _ => [0, 5, 0], false },
        { "the first run past stage 150", Raids.UnlockStage + 1, 0, _ => [0, 5, 0], true },
        { "just past the bosses it beat", Raids.UnlockStage + 1, 2, l => Raids.Compact(Raids.NeededFor(T, l) + 1), true },
        { "a score whose six digits cut it below the bosses it beat", Raids.UnlockStage + 1, 2, l => Raids.Compact(Raids.NeededFor(T, l) + 100), true },
        { "the next boss's hit points dealt without passing it", Raids.UnlockStage + 1, 2, l => Raids.Compact(Raids.NeededFor(T, l + 1) * 1.01), false },
        { "the largest score the reader takes, on the first level", Raids.UnlockStage + 1, 0, _ => [40, 999, 999], false },
        { "the largest score the reader takes, on the endless level", Raids.UnlockStage + 1, Endless, _ => [40, 999, 999], false },
        { "the endless level's bosses, by a new team", Raids.UnlockStage + 1, Endless, l => Raids.Compact(Raids.NeededFor(T, l) + 1), false },
    };

    [Theory]
    [MemberData(nameof(RaidBounds))]
    public void A_raid_score_is_held_between_the_bosses_it_claims_and_the_next_and_what_the_team_could_deal(
        string what, int frontier, int level, Func<int, int[]> score, bool believed)
    {
        var p = NewPlayer();
        p.StageClear = frontier;
        // The is null test binds tighter than ==, so this compares believed with whether the
        // result is null.
        Assert.True(believed == Raids.Implausible(T, p, level, score(level), p.EquipHeroes, [0, 0, 0]) is null, what);
    }

    [Fact]
    public void A_score_above_what_the_stored_team_could_deal_in_its_run_is_refused()
    {
        var p = NewPlayer();
        p.StageClear = Raids.UnlockStage + 1;
        double weak = Raids.Ceiling(T, p, 0, petsOff: false);
        Assert.True(weak > 0);
        // Every level beaten starts the 30 s clock again: three levels' time, beside the few luckiest hits.
        Assert.InRange(Raids.Ceiling(T, p, 2, petsOff: false) / weak, 2.5, 3);
        // A team grown far past any real one, so that even the endless level is within its reach.
        for (int i = 0; i < p.KelthStatus.Length; i++) p.KelthStatus[i] = 1_000_000_000;
        double ceiling = Raids.Ceiling(T, p, Endless, petsOff: false);
        // With the ceiling at over twice what the level needs, 99% of it still clears the lower
        // bound, so only the ceiling decides the next two checks.
        Assert.True(ceiling > 2 * Raids.NeededFor(T, Endless));
        Assert.Null(Raids.Implausible(T, p, Endless, Raids.Compact(ceiling * 0.99), p.EquipHeroes, [0, 0, 0]));
        // Compacting a score this large loses less than 0.1% of it, so one 1% above the ceiling
        // stays above it after the cut.
        Assert.NotNull(Raids.Implausible(T, p, Endless, Raids.Compact(ceiling * 1.01), p.EquipHeroes, [0, 0, 0]));
    }

    [Fact]
    public void Claim_all_stops_at_the_end_of_the_reward_table()
    {
        var p = NewPlayer();
        // Five levels beyond the table: the claimable count must stop at the last row, or a claim
        // would read rewards that do not exist.
        p.RaidLevel = T.raidLevelRewardData.Count + 5;
        Assert.Equal(T.raidLevelRewardData.Count, Raids.Claimable(T, p));
    }

    /// <summary>
    /// The columns are minutes elapsed, minutes paid and box batches. Three days are 4,320 minutes,
    /// of which 48 hours count: 2,880 minutes and four batches of twelve hours. One minute short of
    /// twelve hours, 719, gives no batch.
    /// </summary>
    [Theory]
    [InlineData(0, 0L, 0L)]            // nothing earned yet: no boxes either, so none are lost
    [InlineData(719, 719L, 0L)]
    [InlineData(720, 720L, 1L)]
    [InlineData(3 * 24 * 60, 2880L, 4L)] // both capped at 48 hours
    public void An_expedition_earns_by_the_minute_and_boxes_by_twelve_hours(int minutes, long units, long batches)
    {
        var p = NewPlayer();
        // Zone 1 is changed in place on the player, and Accrued reads it back from there.
        var z = Expeditions.Of(p)[1];
        z.Running = true;
        z.StartMs = 0;
        z.Heroes = p.EquipHeroes;
        // The extra 30 seconds show that a started minute pays nothing.
        var (amount, boxes) = Expeditions.Accrued(T, p, 1, DateTimeOffset.UnixEpoch.AddMinutes(minutes).AddSeconds(30));
        Assert.Equal(units * Expeditions.Yield(T, p, 1), amount);
        Assert.Equal(batches * Expeditions.BoxesPerBatch(T, p, z.Heroes), boxes);
    }

    /// <summary>
    /// The expected numbers leave out the bonus for a team of one rank, which is added in the test.
    /// Levels adding up to 300 give 11 boxes and 750 give 20; grade 9 instead of 1 adds 15 more.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1 }, 1, 10)]
    [InlineData(new[] { 100, 100, 100 }, 1, 11)]
    [InlineData(new[] { 233, 233, 233 }, 1, 18)]
    [InlineData(new[] { 250, 250, 250 }, 1, 20)]
    [InlineData(new[] { 250, 250, 250 }, 9, 35)]
    public void Boxes_per_batch_count_levels_and_the_Kelth_grade(int[] levels, int grade, int expected)
    {
        var p = NewPlayer();
        p.KelthGrade = grade;
        // Levels go to the first three owned heroes while the count is asked for the equipped
        // ones, so the two must be the same heroes.
        for (int i = 0; i < 3; i++) p.Heroes[i].Level = levels[i];
        // Hero numbers count from 1 and characterData from 0, hence h - 1.
        var ranks = p.EquipHeroes.Select(h => T.characterData[h - 1].rank).Distinct().ToList();
        // The bonus applies only if all three share a rank. It is worked out from the tables
        // because the starting heroes' ranks come from there.
        int same = ranks.Count == 1 ? ranks[0] switch { 3 => 2, 4 => 4, 5 => 6, 6 => 10, _ => 0 } : 0;
        Assert.Equal(expected + same, Expeditions.BoxesPerBatch(T, p, p.EquipHeroes));
    }

    [Fact]
    public void A_treasure_box_holds_gold_and_rubies_in_the_shown_ranges_and_only_the_eleven_kinds()
    {
        var p = NewPlayer();
        p.StageClear = 300;
        // For StageClear 300 the amounts come from row 298, two below the stored number.
        var stage = T.stageDataInfos[298];
        // The fixed seed makes the 500 boxes the same on each run, so the count check at the end
        // cannot fail by chance.
        var random = new Time.ServerRandom(3);
        var got = new List<(int Type, long Amount)>();
        for (int i = 0; i < 500; i++) Expeditions.Roll(T, p, random, got);
        Assert.All(got.Where(g => g.Type == 1), g => Assert.InRange(g.Amount, stage.gold, 15 * stage.gold));
        Assert.All(got.Where(g => g.Type == 2), g => Assert.InRange(g.Amount, stage.ruby, 16L * stage.ruby));
        Assert.All(got, g => Assert.InRange(g.Type, 1, 11));
        Assert.All(got.Where(g => g.Type == 3), g => Assert.InRange(g.Amount, 10, 100));
        Assert.All(got.Where(g => g.Type > 3), g => Assert.Equal(1, g.Amount));
        // One in five of 500 boxes is 100, and the range allows 40 either way.
        Assert.InRange(got.Count(g => g.Type > 2), 60, 140); // one box in five
    }

    /// <summary>
    /// Uses the server's own JSON options, so the stored text has the form in which the server
    /// reads players.
    /// </summary>
    private static string Doc(PlayerState p) => JsonSerializer.Serialize(p, Players.JsonOptions);

    [Fact]
    public async Task The_opponent_load_ignores_the_named_test_player_and_the_first_opponent()
    {
        await using var server = await TestServers.StartAsync();
        var t = server.Testing;
        PlayerState Built(int points, bool complete)
        {
            var p = NewPlayer();
            p.PvpPoint = points;
            p.ArenaHeroes = [.. p.EquipHeroes];
            // A build counts as complete here when both presets are 1; the bare player keeps 0 in
            // both.
            p.ArenaKelthPreset = p.ArenaRunePreset = complete ? 1 : 0;
            return p;
        }
        var me = t.CreatePlayer("나", Doc(Built(0, true)));
        var near = t.CreatePlayer("가까운", Doc(Built(10, true)));
        var far = t.CreatePlayer("먼", Doc(Built(5000, true)));
        var bare = t.CreatePlayer("빈", Doc(Built(0, false)));
        // Opponents are looked up among kept arena builds, so storing the player documents is not
        // enough; each player needs an entry here, marked complete or not.
        server.Server.Database.Write(sql =>
        {
            foreach (var (who, complete) in new[] { (me, true), (near, true), (far, true), (bare, false) })
                new ArenaBuilds(sql).Keep(who.UserIndex, "{}", complete, server.Clock.UtcNow);
        });
        using var c = server.Client(me);
        // The first number is the opponent already picked, with 0 for none; the second is the test
        // player named by the client.
        async Task<long> Load(long first, long test) =>
            (await c.PostAsync("/User/PVP_Load_Enemy", TestServers.Pairs(me, ("int_index", first.ToString()), ("int_index_2", test.ToString()))))
            .Json.GetProperty("user_index_enemy").GetInt64();
        // Naming the incomplete build as the test player changes nothing; the first opponent is left out of the second pick.
        for (int i = 0; i < 6; i++) Assert.Contains(await Load(0, bare.UserIndex), new[] { near.UserIndex, far.UserIndex });
        // With one of the two complete opponents left out, a single candidate remains and the
        // answer is certain, even at 5,000 points' distance.
        Assert.Equal(far.UserIndex, await Load(near.UserIndex, bare.UserIndex));
        Assert.Equal(near.UserIndex, await Load(far.UserIndex, 0));
        using var cb = server.Client(bare);
        // A caller whose own build is incomplete gets no opponent but the word NEED.
        Assert.Equal("NEED", (await cb.PostAsync("/User/PVP_Load_Enemy", TestServers.Pairs(bare, ("int_index", "0"), ("int_index_2", "0")))).Msg);
    }

    [Fact]
    public async Task Claim_all_on_a_best_past_the_table_grants_every_row_once()
    {
        await using var server = await TestServers.StartAsync();
        var p = NewPlayer();
        p.RaidLevel = T.raidLevelRewardData.Count + 3;
        var me = server.Testing.CreatePlayer("많이", Doc(p));
        using var c = server.Client(me);
        Assert.True((await c.PostAsync("/User/Raid_Reward_Level_All", TestServers.Pairs(me))).IsWord("OK"));
        // The second claim must pay nothing. The ruby total below would show a double payment.
        Assert.True((await c.PostAsync("/User/Raid_Reward_Level_All", TestServers.Pairs(me))).IsWord("GOT"));
        var stored = JsonSerializer.Deserialize<PlayerState>(server.Testing.PlayerDocument(me.UserIndex)!, Players.JsonOptions)!;
        // The claim mark stops at the row count, not at the raid level three above it.
        Assert.Equal(T.raidLevelRewardData.Count, stored.RaidReward);
        // Only rows with rewardType 1 pay rubies, so the others are left out of the expected sum.
        long rubies = T.raidLevelRewardData.Values.Where(r => r.rewardType == 1).Sum(r => (long)r.rewardCnt);
        Assert.Equal(p.Ruby + rubies, stored.Ruby);
    }
}
