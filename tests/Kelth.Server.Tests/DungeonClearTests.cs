/*
 * Checks the dungeon clear and sweep requests from end to end: a player is seeded, a request is
 * posted, and both the reply and the stored player are compared with values worked out from the
 * game tables. Start builds the player and Body the form fields, and the tests read the stored
 * state before and after the post. Types 1 to 4 go through the plain paths and type 5, the pet
 * dungeon, through the paths ending in _2. The last test needs no server and scans the shipped CSV
 * tables instead.
 */
using System.Text.RegularExpressions;
using Kelth.Server.State;
using Kelth.Server.Time;

namespace Kelth.Server.Tests;

public class DungeonClearTests
{
    /// <summary>
    /// The caller's changes run after the defaults, so a test can override any of them. The fixed
    /// seed makes random rewards repeat from run to run.
    /// </summary>
    private static Task<ProgressPlayer> Start(Action<PlayerState>? more = null) => ProgressPlayer.StartAsync(p =>
    {
        p.StageClear = 800; // every dungeon open
        p.DungeonTickets = [3, 3, 3, 3, 3];
        // Indexed by type - 1, and holds the next level to clear: type 2 at 4 means level 3 is
        // already cleared, 4 can be fought and 5 is not reached.
        p.DungeonLevels = [1, 4, 1, 1, 2];
        more?.Invoke(p);
    }, o => o.Random = new ServerRandom(3));

    /// <summary>
    /// The pattern matches any non-null count, zero included, so a count of 0 is sent as "0" while
    /// null leaves the ticket_cnt field out.
    /// </summary>
    private static (string, string)[] Body(int type, int level, int? tickets = null) => tickets is { } n
        ? [("dungeon_type", type.ToString()), ("dungeon_level", level.ToString()), ("ticket_cnt", n.ToString())]
        : [("dungeon_type", type.ToString()), ("dungeon_level", level.ToString())];

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 4)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    public async Task A_battle_clear_spends_a_ticket_raises_the_level_and_pays_the_row(int type, int level)
    {
        await using var t = await Start();
        var before = t.Stored;
        var reply = await t.Post("/User/Clear_Dungeon", Body(type, level));
        Assert.Equal("OK", reply.Msg);
        long amount = reply.Json.GetProperty("reward").GetInt64();
        // The expected amount is computed from the player as stored before the clear, because
        // DungeonAmount takes the player's state too. Rows count from 0 and levels from 1, hence
        // level - 1.
        Assert.Equal(ProgressRules.DungeonAmount(ProgressPlayer.Tables, before, ProgressRules.DungeonRows(ProgressPlayer.Tables, type)![level - 1], type), amount);
        // Without this a zero amount would satisfy the equality above and the balance checks below
        // without anything being paid.
        Assert.True(amount > 0);

        var after = t.Stored;
        Assert.Equal(before.DungeonTickets[type - 1] - 1, after.DungeonTickets[type - 1]);
        Assert.Equal(level + 1, after.DungeonLevels[type - 1]);
        Assert.True(after.MissionDailyDone[MissionCounters.DailyDungeon - 1]);
        // Each type pays into its own balance. Type 3 pays the full amount to weapon and to armor
        // material; it is not split between them.
        switch (type)
        {
            case 1: Assert.Equal(before.Gold + amount, after.Gold); break;
            case 2: Assert.Equal(before.KelthExp + amount, after.KelthExp); break;
            case 3: Assert.Equal((before.MaterialWeapon + amount, before.MaterialArmor + amount), (after.MaterialWeapon, after.MaterialArmor)); break;
            case 4: Assert.Equal(before.MaterialHero + amount, after.MaterialHero); break;
        }
    }

    [Theory]
    [InlineData("/User/Clear_Dungeon", 5, 1, null, "TYPE")]
    [InlineData("/User/Clear_Dungeon", 0, 1, null, "TYPE")]
    [InlineData("/User/Clear_Dungeon_2", 1, 1, null, "TYPE")]
    [InlineData("/User/Clear_Dungeon", 2, 3, null, "LEVEL")]     // already cleared
    [InlineData("/User/Clear_Dungeon", 2, 5, null, "LEVEL")]     // not reached
    [InlineData("/User/Clear_Dungeon", 2, 4, 0, "NO")]           // no ticket past the first level (set below)
    [InlineData("/User/Clear_Dungeon_Ticket", 2, 4, 1, "LEVEL")] // a sweep needs a cleared level
    [InlineData("/User/Clear_Dungeon_Ticket", 2, 3, 4, "NO")]
    [InlineData("/User/Clear_Dungeon_Ticket", 2, 3, 0, "NO")]
    [InlineData("/User/Clear_Dungeon_Ticket_2", 5, 1, 4, "NO")]
    public async Task Refusals_leave_everything_as_it_was(string path, int type, int level, int? tickets, string word)
    {
        // A plain clear sends no ticket count, so its NO row has to empty the stored tickets
        // instead. The sweep rows keep their 3 tickets, and there 4 and 0 are tested as requested
        // counts.
        await using var t = await Start(p => { if (word == "NO" && tickets == 0 && path.EndsWith("Dungeon", StringComparison.Ordinal)) p.DungeonTickets[type - 1] = 0; });
        // Posted before the snapshot, so whatever this request stores belongs to the baseline and
        // the comparison sees just the refused one.
        await t.Post("/User/Change_Stage", ("short_index", "1"));
        string before = t.Server.Testing.Snapshot();
        bool sweep = path.Contains("Ticket", StringComparison.Ordinal);
        var reply = await t.Post(path, Body(type, level, sweep ? tickets : null));
        // A refusal is still HTTP 200; the word in the reply is what tells it from a success.
        Assert.Equal((200, word), (reply.Status, reply.Msg));
        Assert.Equal(before, t.Server.Testing.Snapshot());
    }

    // After the last level is cleared the next one points past the table: a clear of it is refused, not a lookup failure.
    [Theory]
    [InlineData("/User/Clear_Dungeon", 1)]
    [InlineData("/User/Clear_Dungeon", 4)]
    [InlineData("/User/Clear_Dungeon_2", 5)]
    public async Task The_level_after_a_dungeons_last_is_refused_with_LEVEL(string path, int type)
    {
        int past = ProgressRules.DungeonMaxLevel(ProgressPlayer.Tables, type) + 1;
        // The stored level equals the level sent, so a check that merely compares the two would
        // let it through; the end of the table has to be checked as well.
        await using var t = await Start(p => p.DungeonLevels[type - 1] = past);
        string before = t.Server.Testing.Snapshot();
        var reply = await t.Post(path, Body(type, past));
        Assert.Equal((200, "LEVEL"), (reply.Status, reply.Msg));
        Assert.Equal(before, t.Server.Testing.Snapshot());
    }

    // The tutorial enters a type's first level without a key: that clear is taken and leaves 0 keys, not -1.
    [Theory]
    [InlineData("/User/Clear_Dungeon", 1)]
    [InlineData("/User/Clear_Dungeon_2", 5)]
    public async Task A_first_level_clear_is_taken_without_a_key_and_keys_stay_at_zero(string path, int type)
    {
        // Both values are set because the defaults would spoil the case: 3 tickets for either
        // type, and level 2 for type 5.
        await using var t = await Start(p => { p.DungeonTickets[type - 1] = 0; p.DungeonLevels[type - 1] = 1; });
        var reply = await t.Post(path, Body(type, 1));
        Assert.Equal("OK", reply.Msg);
        Assert.Equal((0, 2), (t.Stored.DungeonTickets[type - 1], t.Stored.DungeonLevels[type - 1]));
    }

    [Fact]
    public async Task A_dungeon_not_yet_open_refuses_with_LEVEL()
    {
        // Replaces the default of 800. Type 1, level 1 with 3 tickets is accepted at 800, so the
        // refusal here comes from the stage progress.
        await using var t = await Start(p => p.StageClear = 50);
        Assert.Equal("LEVEL", (await t.Post("/User/Clear_Dungeon", Body(1, 1))).Msg);
    }

    /// <summary>
    /// Type 2 stands at level 4, so levels 2 and 3 are cleared and may be swept. Three tickets is
    /// the whole stock, which tests spending down to exactly 0.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 1)]
    [InlineData(2, 2, 3)]
    public async Task A_sweep_pays_the_level_once_per_ticket_and_keeps_the_level(int type, int level, int tickets)
    {
        await using var t = await Start();
        var before = t.Stored;
        var reply = await t.Post("/User/Clear_Dungeon_Ticket", Body(type, level, tickets));
        Assert.Equal("OK", reply.Msg);
        // The payout for one ticket is worked out first and then multiplied, so a rounding step
        // applied to the total instead would show up as a difference.
        long one = ProgressRules.DungeonAmount(ProgressPlayer.Tables, before, ProgressPlayer.Tables.expDungeonDataInfos[level - 1], type);
        Assert.Equal(one * tickets, reply.Json.GetProperty("reward").GetInt64());
        var after = t.Stored;
        Assert.Equal(before.KelthExp + one * tickets, after.KelthExp);
        Assert.Equal(before.DungeonTickets[1] - tickets, after.DungeonTickets[1]);
        Assert.Equal(4, after.DungeonLevels[1]);
        Assert.True(after.MissionDailyDone[4]);
    }

    [Fact]
    public async Task The_pet_dungeon_pays_material_and_pieces_of_a_pet_the_table_has()
    {
        await using var t = await Start();
        var reply = await t.Post("/User/Clear_Dungeon_2", Body(5, 2));
        Assert.Equal("OK", reply.Msg);
        // Level 2 is the second row, index 1.
        var row = ProgressPlayer.Tables.petDungeonDataInfos[1];
        Assert.Equal(row.petScroll, reply.Json.GetProperty("reward_material").GetInt64());
        var index = reply.Json.GetProperty("reward_index").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        var grade = reply.Json.GetProperty("reward_grade").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        var count = reply.Json.GetProperty("reward_cnt").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        // The three reward arrays run in parallel, one entry per pet; a single clear gives one
        // pet, so each must hold exactly one value.
        int pet = Assert.Single(index);
        Assert.InRange(pet, 1, ProgressPlayer.Tables.petData.Count);
        Assert.InRange(Assert.Single(grade), 1, 5);
        Assert.Equal(row.rewardAmount, Assert.Single(count));

        var stored = t.Stored;
        // Single also proves that the pet and grade have one stored entry. Its count equals the
        // reward only if the player had no such pieces before.
        Assert.Equal(count[0], stored.Pets.Single(p => p.Index == pet && p.Grade == grade[0]).Count);
        Assert.Equal(3, stored.DungeonLevels[4]);
        Assert.Equal(2, stored.DungeonTickets[4]);
    }

    [Fact]
    public async Task A_pet_sweep_multiplies_material_and_pieces_and_leaves_the_daily_mission()
    {
        await using var t = await Start();
        var reply = await t.Post("/User/Clear_Dungeon_Ticket_2", Body(5, 1, 2));
        Assert.Equal("OK", reply.Msg);
        var row = ProgressPlayer.Tables.petDungeonDataInfos[0];
        Assert.Equal(row.petScroll * 2, reply.Json.GetProperty("reward_material").GetInt64());
        Assert.Equal(row.rewardAmount * 2, reply.Json.GetProperty("reward_cnt")[0].GetInt32());
        var s = t.Stored;
        // Two of the 3 tickets are spent, leaving 1, and the next level stays at 2 because a sweep
        // does not advance it.
        Assert.Equal((1, 2), (s.DungeonTickets[4], s.DungeonLevels[4]));
        // The same flag is set by a sweep of type 2 in the test above; a pet sweep must not set
        // it.
        Assert.False(s.MissionDailyDone[4]);
    }

    // The server rebuilds the four sweep bonuses from the trainings alone; any other table naming one of
    // those stats (41 to 44) would make the popup promise more than the server pays.
    [Fact]
    public void Only_the_dungeon_trainings_carry_a_sweep_bonus_stat_in_the_shipped_tables()
    {
        // A column counts as a stat reference if its header matches this pattern and not the next
        // one. EquippedOption, for example, matches "Option" here but holds a value, so a plain 41
        // in it must not be reported.
        var statColumn = new Regex(@"Status|_Type$|_Type_\d+$|_Idx$|Option");
        var valueColumn = new Regex(@"Value|Upgrade|Delta|^EquippedOption$|^OwnedOption$|^MaxOption$");
        var found = new List<string>();
        foreach (var file in Directory.GetFiles(Kelth.Shared.GameDataFiles.DefaultDirectory, "*.csv"))
        {
            var lines = File.ReadAllLines(file);
            var header = lines[0].Split(',');
            for (var r = 1; r < lines.Length; r++)
            {
                var cells = lines[r].Split(',');
                // Bounded by both lengths, because a row may have more or fewer cells than the
                // header.
                for (var i = 0; i < cells.Length && i < header.Length; i++)
                    if (statColumn.IsMatch(header[i]) && !valueColumn.IsMatch(header[i]) && cells[i].Trim() is "41" or "42" or "43" or "44")
                        found.Add($"{Path.GetFileNameWithoutExtension(file)} row {r - 1} {header[i].Trim()}={cells[i].Trim()}");
            }
        }
        // Order matters: the bonus trainings must appear by ascending row and carry 41, 42, 43 and
        // 44 in turn. The odd spelling in the expected text has to match the CSV header, since the
        // found text is built from it.
        Assert.Equal(
            Kelth.Shared.GameDataQueries.DungeonBonusTraining.Select((row, t) => $"Training_Info row {row} Ttaining_Status_Idx={41 + t}"),
            found);
    }
}
