/*
 * Checks that the ranking rows agree with the players' progress and that a place looked up for one
 * player equals that player's row in the sorted list. Some tests go through the server's requests,
 * others write rows with Rankings.Keep inside a database transaction and read them back. Keep
 * receives the time of the change, which settles ties, so the tests pass times counted from T0
 * instead of the real clock. The last two build many rows with seeded random values and compare
 * whole lists.
 */
using Kelth.Server.Storage;

namespace Kelth.Server.Tests;

public class RankingTests
{
    private static readonly DateTimeOffset T0 = new(2026, 3, 10, 3, 0, 0, TimeSpan.Zero);

    [Fact]
    public async Task A_stage_clear_moves_the_ranking_row_in_its_own_transaction_and_a_refused_clear_leaves_it()
    {
        await using var t = await ProgressPlayer.StartAsync(p => p.StageClear = 7);
        long id = t.Player.UserIndex;
        // Queries the database on every call, so each check sees the row as the request before it
        // left it.
        RankingValues? Row() => t.Server.Server.Database.Read(sql => new Rankings(sql).Find(id));
        Assert.Equal(7, Row()!.Value.Stage);

        // The player stands at stage 7, so clearing 7 moves the row to 8. Clearing 20 from there
        // is refused, and the row stays at 8.
        Assert.Equal("OK", (await t.Clear("/User/Clear_Stage", 7)).Msg);
        Assert.Equal(8, Row()!.Value.Stage);
        Assert.Equal(t.Stored.StageClear, Row()!.Value.Stage);

        Assert.Equal("STAGE", (await t.Clear("/User/Clear_Stage", 20)).Msg);
        Assert.Equal(8, Row()!.Value.Stage);
    }

    [Fact]
    public async Task Of_two_equal_stages_the_one_reached_first_ranks_higher_and_other_changes_keep_that_time()
    {
        await using var server = await TestServers.StartAsync();
        var db = server.Server.Database;
        // The names follow the order in which the accounts are made, not the order in which they
        // reach the stage.
        var (older, newer, third) = db.Write(sql =>
        {
            var accounts = new Accounts(sql);
            return (accounts.Create("a-" + Guid.NewGuid(), "먼저", T0), accounts.Create("b-" + Guid.NewGuid(), "나중", T0), accounts.Create("c-" + Guid.NewGuid(), "셋째", T0));
        });
        db.Write(sql =>
        {
            var r = new Rankings(sql);
            // Stage 50 is reached by older at minute 2 and by newer at minute 1, so newer leads.
            // The third account's 99 does not help it, because the stage, 40, is compared first.
            r.Keep(older, new RankingValues(50, 10, 0, 0, 0), T0.AddMinutes(2));
            r.Keep(newer, new RankingValues(50, 10, 0, 0, 0), T0.AddMinutes(1));
            r.Keep(third, new RankingValues(40, 99, 0, 0, 0), T0);
            // A level-up later does not make the stage look newly reached.
            r.Keep(newer, new RankingValues(50, 11, 0, 0, 0), T0.AddMinutes(3));
        });
        Assert.Equal([newer, older, third], db.Read(sql => new Rankings(sql).TopByStage(10)).Select(r => r.UserIndex));
        // Places count from 1. ToArray makes the lookups run inside the read, while its connection
        // is in use.
        Assert.Equal([1L, 2L, 3L], db.Read(sql => new[] { newer, older, third }.Select(u => new Rankings(sql).StagePlace(u)!.Value).ToArray()));

        // A higher stage wins whatever its time: 51 at minute 4 goes ahead of 50 at minute 1.
        db.Write(sql => new Rankings(sql).Keep(older, new RankingValues(51, 10, 0, 0, 0), T0.AddMinutes(4)));
        Assert.Equal(older, db.Read(sql => new Rankings(sql).TopByStage(1))[0].UserIndex);
    }

    [Fact]
    public async Task Ranking_lists_come_from_the_ranking_rows_and_never_parse_a_player_document()
    {
        await using var t = await ProgressPlayer.StartAsync(p => p.StageClear = 300);
        // Nothing would parse these documents: the list must not need them.
        t.Server.Server.Database.Write(sql => sql.Execute("UPDATE players SET doc = 'not a document'"));
        // This client is made without a player, so the list is fetched without any player's
        // session. The nickname and stage it returns must come from somewhere other than the
        // overwritten documents.
        using var client = t.Server.Client();
        var j = (await client.PostAsync("/User/Server_Version_Check", [])).Json;
        Assert.Equal(["진행"], j.GetProperty("nickname").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal([300], j.GetProperty("clear_stage").EnumerateArray().Select(e => e.GetInt32()));
    }

    [Fact]
    public async Task Every_listed_players_place_is_its_row_in_the_list_through_ties_on_every_key_and_unlisted_accounts_ahead()
    {
        await using var server = await TestServers.StartAsync();
        var db = server.Server.Database;
        var random = new Random(11);
        // Few distinct values, so that rows tie on each key in turn; some accounts unnamed or banned.
        var ids = db.Write(sql =>
        {
            var accounts = new Accounts(sql);
            var rankings = new Rankings(sql);
            var made = new List<long>();
            for (int i = 0; i < 60; i++)
            {
                long id = accounts.Create("p-" + Guid.NewGuid(), i % 9 == 4 ? null : "순위" + i, T0);
                // Of the 60 accounts 7 have no name and 5 are banned, with number 40 being both.
                // Leaving out both groups gives 49 listed accounts, inside the range checked
                // below.
                if (i % 11 == 7) sql.Execute("UPDATE accounts SET banned = 1 WHERE user_index = $u", ("$u", id));
                // Arguments are evaluated from left to right, so the fixed seed gives the same
                // rows on each run. Changing the number or order of these calls changes the data.
                rankings.Keep(id, new RankingValues(random.Next(3), random.Next(2), 1, random.Next(3), random.Next(3)), T0.AddMinutes(random.Next(2)));
                made.Add(id);
            }
            return made;
        });
        // A limit of 100 is above the 60 accounts, so it cuts nothing off and the lists can be
        // compared in full.
        var (stage, raid, arena) = db.Read(sql =>
        {
            var r = new Rankings(sql);
            return (r.TopByStage(100).Select(x => x.UserIndex).ToList(), r.TopByRaid(100).Select(x => x.UserIndex).ToList(),
                r.TopByArena(100).Select(x => x.UserIndex).ToList());
        });
        Assert.InRange(stage.Count, 40, 55);
        foreach (var (name, list, place) in new (string, List<long>, Func<Rankings, long, long?>)[]
                 {
                     ("stage", stage, (r, u) => r.StagePlace(u)), ("raid", raid, (r, u) => r.RaidPlace(u)), ("arena", arena, (r, u) => r.ArenaPlace(u)),
                 })
        {
            // Looks up each listed player on its own, in list order. The results must be exactly
            // 1, 2, 3 and so on, so tied players may not share a place and unlisted accounts may
            // not leave a gap.
            var places = db.Read(sql => list.Select(u => place(new Rankings(sql), u)).ToList());
            Assert.True(Enumerable.Range(1, list.Count).Select(i => (long?)i).SequenceEqual(places), name + ": " + string.Join(",", places));
        }
        // A raid place only for a score.
        long noScore = db.Write(sql =>
        {
            long id = new Accounts(sql).Create("z-" + Guid.NewGuid(), "무점수", T0);
            new Rankings(sql).Keep(id, new RankingValues(1, 1, 0, 0, 0), T0);
            return id;
        });
        // The row exists, yet the answer is null rather than a last place, so callers have to
        // handle a missing raid place.
        Assert.Null(db.Read(sql => new Rankings(sql).RaidPlace(noScore)));
    }

    [Fact]
    public async Task Stage_places_stay_the_list_rows_as_players_rise_fall_tie_and_leave()
    {
        await using var server = await TestServers.StartAsync();
        var db = server.Server.Database;
        var random = new Random(5);
        var ids = db.Write(sql =>
        {
            var accounts = new Accounts(sql);
            // Numbers 6, 19 and 32 have no name. ToList creates the accounts once, inside the
            // transaction; without it each later pass over ids would try to create them again.
            return Enumerable.Range(0, 40).Select(i => accounts.Create("s-" + Guid.NewGuid(), i % 13 == 6 ? null : "단계" + i, T0)).ToList();
        });
        // Rows made, moved up and down (alone and several in one transaction), changed without a move, and
        // removed with their accounts.
        var steps = new (string Name, Action<Sql> Change)[]
        {
            ("made", sql => { foreach (var id in ids) new Rankings(sql).Keep(id, new RankingValues(random.Next(1, 5), random.Next(2), 0, 0, 0), T0); }),
            ("up", sql => new Rankings(sql).Keep(ids[0], new RankingValues(9, 1, 0, 0, 0), T0.AddMinutes(1))),
            ("down", sql => new Rankings(sql).Keep(ids[1], new RankingValues(1, 0, 0, 0, 0), T0.AddMinutes(2))),
            ("many", sql => { foreach (var id in ids.Skip(2).Take(15)) new Rankings(sql).Keep(id, new RankingValues(random.Next(1, 7), random.Next(2), 0, 0, 0), T0.AddMinutes(3)); }),
            ("same stage", sql => new Rankings(sql).Keep(ids[3], new RankingValues(new Rankings(sql).Find(ids[3])!.Value.Stage, 5, 0, 0, 0), T0.AddMinutes(4))),
            ("left", sql => { foreach (var id in ids.Skip(30)) new Accounts(sql).Delete(id); }),
        };
        // The steps run in order, each on the rows the previous one left and in its own
        // transaction. First stages are 1 to 4, so the 9 in "up" leads the list, and "left"
        // removes the last ten accounts. Checking after each step shows which kind of change put
        // the places out of line with the list.
        foreach (var (name, change) in steps)
        {
            db.Write(change);
            var list = db.Read(sql => new Rankings(sql).TopByStage(100).Select(x => x.UserIndex).ToList());
            var places = db.Read(sql => list.Select(u => new Rankings(sql).StagePlace(u)).ToList());
            // A player with no place shows as an empty entry between commas in the failure
            // message.
            Assert.True(Enumerable.Range(1, list.Count).Select(i => (long?)i).SequenceEqual(places), name + ": " + string.Join(",", places));
        }
    }
}
