/*
 * Checks the random options rolled for heroes and pets, first by calling RandomOptions directly
 * and then through the reroll request. Both ways use a seeded ServerRandom, so a run repeats the
 * same rolls. AssertGrades compares counted grades with the expected percentages for the direct
 * and the server rolls alike. The server tests get their player from HeroPlayer, which prepares a
 * hero and its dice before the document is stored, and they read the outcome back with Stored.
 */
using System.Text.Json;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.Server.Time;
using Kelth.TestKit.Server;

namespace Kelth.Server.Tests;

public class RandomOptionTests
{
    private static GameData T => TempGameServer.Tables;

    /// <summary>
    /// Percent per grade, lowest grade first, adding up to 100. The position is the grade as
    /// GradeOf returns it, 0 to 6; failure messages add 1.
    /// </summary>
    private static readonly double[] Expected = [36, 28, 15, 10, 7, 3, 1];

    /// <summary>
    /// The tolerance is in percentage points, not relative to the expected value. For example,
    /// 72,600 of 200,000 rolls is 36.3 percent, 0.3 points from 36, and passes at 0.5.
    /// </summary>
    private static void AssertGrades(int[] counts, double tolerancePoints)
    {
        double total = counts.Sum();
        for (int g = 0; g < 7; g++)
        {
            double percent = 100.0 * counts[g] / total;
            Assert.True(Math.Abs(percent - Expected[g]) <= tolerancePoints,
                $"grade {g + 1}: {percent:F2} % of {total} rolls, expected {Expected[g]} %");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20261230)]
    public void Grades_follow_the_published_chances_over_many_seeded_rolls(int seed)
    {
        var random = new ServerRandom(seed);
        var counts = new int[7];
        for (int i = 0; i < 200_000; i++) counts[RandomOptions.Grade(random)]++;
        // 0.5 points is about five standard deviations for the commonest grade.
        AssertGrades(counts, 0.5);
    }

    [Fact]
    public void Every_rolled_option_names_a_stat_of_its_table_and_a_value_within_its_grades_range()
    {
        var random = new ServerRandom(9);
        foreach (var table in new[] { T.characterRandomOptionData, T.petRandomOptionData })
            for (int i = 0; i < 20_000; i++)
            {
                // One id carries both the stat and the grade; StatOf and GradeOf take it apart,
                // and the two together select the range.
                var (id, value) = RandomOptions.Roll(T, table, random);
                int stat = RandomOptions.StatOf(id), grade = RandomOptions.GradeOf(id);
                Assert.True(table.ContainsKey(stat));
                var (min, max) = RandomOptions.Range(T, table, stat, grade);
                Assert.InRange(value, min, max);
            }
        // A percent stat keeps hundredths: 30.0 at the top grade rolls 3000 to 6000.
        int first = T.characterRandomOptionData.Keys.Min();
        var row = T.characterRandomOptionData[first];
        Assert.True(T.statusNameData[row.type].isPercent);
        // The range runs from 100 to 200 times the table's figure. Rounding comes before the cast
        // because a cast alone cuts off the fraction, and a product just under 3000 would become
        // 2999.
        Assert.Equal(((int)Math.Round(row.option[6] * 100), (int)Math.Round(row.option[6] * 200)), RandomOptions.Range(T, T.characterRandomOptionData, first, 6));
    }

    /// <summary>
    /// The caller has to dispose the server and the client it gets back. The prepared hero is added
    /// last, which is why the tests find it at Heroes[^1]. Changes to the player belong in setup:
    /// it runs before the document is serialized, and later changes to that object would not reach
    /// the server.
    /// </summary>
    private static async Task<(TempGameServer Server, ServerClient Http, TestPlayer Player)> HeroPlayer(int seed, Action<PlayerState, OwnedHero> setup)
    {
        var server = await TempGameServer.StartAsync(configure: o => { o.GameData = T; o.Random = new ServerRandom(seed); });
        var p = NewPlayer.Create("주사위", server.Clock.UtcNow, T);
        int rank6 = T.characterData.First(h => h.Value.rank == 6).Key;
        // The hero's Index is the table key plus 1, so table key 10 is owned as Index 11.
        var hero = new OwnedHero { Index = rank6 + 1, Got = true, Level = 1, Awaken = 6 };
        p.Heroes.Add(hero);
        setup(p, hero);
        var player = server.Testing.CreatePlayer("주사위", JsonSerializer.Serialize(p, Players.JsonOptions));
        var http = new ServerClient(server.BaseUrl) { SessionToken = player.SessionToken };
        return (server, http, player);
    }

    private static PlayerState Stored(TempGameServer s, TestPlayer p) =>
        JsonSerializer.Deserialize<PlayerState>(s.Testing.PlayerDocument(p.UserIndex)!, Players.JsonOptions)!;

    [Fact]
    public async Task Server_rerolls_follow_the_chances_and_store_what_they_answer()
    {
        const int rolls = 1_500;
        // A reroll with no locked slot costs 30 dice, so 45,000 pay for exactly 1,500 rerolls and
        // leave none for the one after.
        var (server, http, player) = await HeroPlayer(42, (p, _) => p.MaterialDice = 30L * rolls);
        // These are real variables, not discards, so the second needs another name. They are
        // disposed in reverse order, the client before the server.
        await using var _ = server;
        using var __ = http;
        int hero = Stored(server, player).Heroes[^1].Index;
        var counts = new int[7];
        JsonElement last = default;
        for (int i = 0; i < rolls; i++)
        {
            var reply = await http.PostAsync("/User/Random_Option_Hero", TestServers.Pairs(player, ("byte_index", hero.ToString())));
            Assert.Equal("OK", reply.Msg);
            last = reply.Json;
            for (int k = 1; k <= 4; k++)
            {
                int id = last.GetProperty("option_index_" + k).GetInt32();
                int value = last.GetProperty("option_value_" + k).GetInt32();
                var (min, max) = RandomOptions.Range(T, T.characterRandomOptionData, RandomOptions.StatOf(id), RandomOptions.GradeOf(id));
                Assert.InRange(value, min, max);
                counts[RandomOptions.GradeOf(id)]++;
            }
        }
        // 6,000 grades: 3 points is above four standard deviations for the commonest grade.
        AssertGrades(counts, 3);
        // Each reroll replaces the options before it, so the stored hero is compared with the last
        // reply. Reply fields count slots from 1 and the arrays from 0.
        var stored = Stored(server, player);
        var h = stored.Heroes.First(x => x.Index == hero);
        for (int k = 1; k <= 4; k++)
        {
            Assert.Equal(last.GetProperty("option_index_" + k).GetInt32(), h.OptionIndex[k - 1]);
            Assert.Equal(last.GetProperty("option_value_" + k).GetInt32(), h.OptionValue[k - 1]);
        }
        Assert.Equal(0, stored.MaterialDice);
        Assert.Equal("NEED", (await http.PostAsync("/User/Random_Option_Hero", TestServers.Pairs(player, ("byte_index", hero.ToString())))).Msg);
    }

    [Fact]
    public async Task Locked_slots_answer_id_0_keep_their_option_and_raise_the_cost()
    {
        var (server, http, player) = await HeroPlayer(3, (p, h) =>
        {
            p.MaterialDice = 1_000;
            h.OptionIndex = [7, 14, 21, 28];
            h.OptionValue = [11, 22, 33, 44];
            h.OptionLock = [false, true, false, true];
        });
        await using var _ = server;
        using var __ = http;
        int hero = Stored(server, player).Heroes[^1].Index;
        var reply = await http.PostAsync("/User/Random_Option_Hero", TestServers.Pairs(player, ("byte_index", hero.ToString())));
        Assert.Equal("OK", reply.Msg);
        // An id of 0 in the reply stands for a locked slot that was not rolled. The stored option
        // is untouched, as the check on slots 2 and 4 below shows.
        Assert.Equal(0, reply.Json.GetProperty("option_index_2").GetInt32());
        Assert.Equal(0, reply.Json.GetProperty("option_index_4").GetInt32());
        Assert.NotEqual(0, reply.Json.GetProperty("option_index_1").GetInt32());
        var h = Stored(server, player).Heroes[^1];
        Assert.Equal((14, 22, 28, 44), (h.OptionIndex[1], h.OptionValue[1], h.OptionIndex[3], h.OptionValue[3]));
        // With two slots locked the price is three times the base: 90 dice, leaving 910.
        Assert.Equal(1_000 - 30 * 3, Stored(server, player).MaterialDice);
    }
}
