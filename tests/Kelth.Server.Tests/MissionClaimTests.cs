/*
 * Exercises the mission, attendance and guide claim endpoints end to end: each test starts a
 * server with one player whose progress is preset, posts claims and then compares the reply word
 * and the stored player with values read beforehand. Expected payouts come from the game tables
 * where the test reads them and are literal numbers elsewhere. Claim indexes are sent one-based,
 * while table rows and stored slots count from zero. Refused claims are checked as closely as paid
 * ones, since a refusal must leave the balances as they were.
 */
using Kelth.Server.State;

namespace Kelth.Server.Tests;

public class MissionClaimTests
{
    [Fact]
    public async Task An_unfinished_mission_is_refused_and_a_finished_one_is_paid_once()
    {
        await using var t = await ProgressPlayer.StartAsync(p => { p.StageClear = 800; p.DungeonLevels = [1, 1, 1, 1, 1]; });
        var tables = ProgressPlayer.Tables;
        // Taken before the four refused claims, so one comparison afterwards shows that none of
        // them changed anything.
        string before = t.Server.Testing.Snapshot();
        Assert.True((await t.Post("/User/Clear_Mission_Daily", ("byte_index", "6"))).IsWord("NO"));
        Assert.Equal("NO", (await t.Post("/User/Clear_Mission_Repeat", ("byte_index", "1"))).Msg);
        Assert.Equal("NO", (await t.Post("/User/Clear_Mission_Daily_All")).Msg);
        Assert.Equal("NO", (await t.Post("/User/Clear_Mission_Repeat_All_NEW")).Msg);
        Assert.Equal(before, t.Server.Testing.Snapshot());

        // The server's own dungeon clear finishes daily mission 5.
        Assert.Equal("OK", (await t.Post("/User/Clear_Dungeon", ("dungeon_type", "1"), ("dungeon_level", "1"))).Msg);
        // Read after the dungeon clear, so the difference below is the claim's payout alone.
        long ruby = t.Stored.Ruby;
        Assert.True((await t.Post("/User/Clear_Mission_Daily", ("byte_index", "6"))).IsWord("OK"));
        Assert.Equal(ruby + tables.dailyMissionData[5].money, t.Stored.Ruby);
        // The claim itself counts as one step of daily mission slot 0.
        Assert.Equal(1, t.Stored.MissionDaily1);
        Assert.True((await t.Post("/User/Clear_Mission_Daily", ("byte_index", "6"))).IsWord("GOT"));
    }

    [Fact]
    public async Task Repeat_claims_pay_whole_completions_of_the_servers_own_count()
    {
        await using var t = await ProgressPlayer.StartAsync(p => p.StageClear = 30);
        var row = ProgressPlayer.Tables.repeatMissionData[0];
        // Three clears beyond two full rounds: with a maxCnt of 10 that is 23 clears, of which 20
        // are paid and 3 carry over.
        for (int i = 0; i < row.maxCnt * 2 + 3; i++)
            Assert.Equal("OK", (await t.Clear("/User/Clear_Stage_Loop", 1)).Msg);
        long ruby = t.Stored.Ruby;
        Assert.Equal("OK", (await t.Post("/User/Clear_Mission_Repeat", ("byte_index", "1"))).Msg);
        var s = t.Stored;
        Assert.Equal(ruby + 2L * row.money, s.Ruby);
        // Holds the clears already paid for, not the number of claims, so the leftover 3 stay
        // short of another round and the next claim gets NO.
        Assert.Equal(row.maxCnt * 2, s.RepeatClear[0]);
        Assert.Equal("NO", (await t.Post("/User/Clear_Mission_Repeat", ("byte_index", "1"))).Msg);
    }

    [Fact]
    public async Task Claim_all_of_the_daily_list_looks_at_slot_0_before_the_other_claims_raise_it()
    {
        await using var t = await ProgressPlayer.StartAsync(p =>
        {
            // Four is short of slot 0's goal; the two finished missions below lift it to 6, which
            // is enough.
            p.MissionDaily1 = 4;
            p.MissionDailyDone[0] = true;
            p.MissionDailyDone[1] = true;
        });
        var before = t.Stored;
        Assert.Equal("OK", (await t.Post("/User/Clear_Mission_Daily_All")).Msg);
        var s = t.Stored;
        // Bits 1 and 2 are the claimed slots. Checking slot 0 after them would have set bit 0 too,
        // giving 0b111.
        Assert.Equal(0b110, s.MissionDailyClear);
        Assert.Equal(6, s.MissionDaily1);
        Assert.Equal(before.Ruby + 2 * ProgressPlayer.Tables.dailyMissionData[1].money, s.Ruby);
        // Slot 0 is finished now and pays a ticket of each resource dungeon.
        Assert.True((await t.Post("/User/Clear_Mission_Daily", ("byte_index", "1"))).IsWord("OK"));
        Assert.Equal(before.DungeonTickets.Take(4).Select(n => n + 1), t.Stored.DungeonTickets.Take(4));
    }

    [Theory]
    [InlineData(4, 3, 4, "OK", 4, 0L, 5)]      // day 4: five tickets of every dungeon
    [InlineData(3, 2, 3, "OK", 3, 10_000L, 0)]
    [InlineData(13, 12, 13, "OK", 13, 20_000L, 0)]
    [InlineData(4, 3, 5, "INDEX", 3, 0L, 0)]
    [InlineData(4, 4, 4, "NO", 4, 0L, 0)]
    public async Task Attendance_is_today_once_with_the_days_reward(int condition, int clear, int day, string word, int stored, long ruby, int tickets)
    {
        // AttendCondition is the day that can be claimed and AttendClear the last day claimed: 4
        // and 3 let day 4 through, sending 5 gives INDEX, and 4 and 4 gives NO.
        await using var t = await ProgressPlayer.StartAsync(p => { p.AttendCondition = condition; p.AttendClear = clear; });
        var before = t.Stored;
        Assert.True((await t.Post("/User/Attend_Reward_NEW", ("byte_index", day.ToString()))).IsWord(word));
        var s = t.Stored;
        Assert.Equal(stored, s.AttendClear);
        Assert.Equal(before.Ruby + ruby, s.Ruby);
        Assert.Equal(before.DungeonTickets.Select(n => n + tickets), s.DungeonTickets);
    }

    [Theory]
    // Goal N = 4 (stage 1-5) needs the frontier past stage 5; its claim index is N + 1.
    [InlineData(false, 4, 7, 5, "OK")]
    [InlineData(false, 4, 5, 5, "NO")]
    [InlineData(false, 4, 7, 6, "ORDER")]
    [InlineData(false, 4, 7, 4, "GOT")]
    // Content goal of row 8 (type 13): the gold dungeon cleared once; offered from its normal-goal count.
    [InlineData(true, 200, 800, 9, "OK")]
    [InlineData(true, 0, 800, 9, "ORDER")]
    [InlineData(true, 200, 800, 30, "ORDER")]
    public async Task The_guide_quest_is_claimed_in_order_when_its_goal_is_met(bool contents, int cleared, int frontier, int sent, string word)
    {
        // Dungeon level 2 at index 0 meets the content goal, so the content rows that expect ORDER
        // are refused for their place in the sequence and not for an unmet goal.
        await using var t = await ProgressPlayer.StartAsync(p => { p.GuideClear = cleared; p.StageClear = frontier; p.DungeonLevels[0] = 2; });
        var before = t.Stored;
        Assert.True((await t.Post("/User/Clear_Mission_Guide", ("is_contents", contents ? "True" : "False"), ("guide_index", sent.ToString()))).IsWord(word));
        var s = t.Stored;
        if (word != "OK")
        {
            Assert.Equal((before.GuideClear, before.GuideBits, before.Ruby), (s.GuideClear, s.GuideBits, s.Ruby));
            return;
        }
        if (contents)
        {
            // Content claims are stored as one bit per row: index 9 is row 8, hence bit 8.
            Assert.Equal(1 << 8, s.GuideBits);
            Assert.Equal(before.DungeonTickets[1] + 5, s.DungeonTickets[1]);
            Assert.True((await t.Post("/User/Clear_Mission_Guide", ("is_contents", "True"), ("guide_index", "9"))).IsWord("GOT"));
        }
        else
        {
            // A normal claim moves the counter on by one, from 4 to 5 here, which is why sending 4
            // again counts as GOT and 6 as ORDER.
            Assert.Equal((cleared + 1, before.TicketWeapon + 100), (s.GuideClear, s.TicketWeapon));
        }
    }
}
