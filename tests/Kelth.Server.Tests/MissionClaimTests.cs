using Kelth.Server.State;

namespace Kelth.Server.Tests;

public class MissionClaimTests
{
    [Fact]
    public async Task An_unfinished_mission_is_refused_and_a_finished_one_is_paid_once()
    {
        await using var t = await ProgressPlayer.StartAsync(p => { p.StageClear = 800; p.DungeonLevels = [1, 1, 1, 1, 1]; });
        var tables = ProgressPlayer.Tables;
        string before = t.Server.Testing.Snapshot();
        Assert.True((await t.Post("/User/Clear_Mission_Daily", ("byte_index", "6"))).IsWord("NO"));
        Assert.Equal("NO", (await t.Post("/User/Clear_Mission_Repeat", ("byte_index", "1"))).Msg);
        Assert.Equal("NO", (await t.Post("/User/Clear_Mission_Daily_All")).Msg);
        Assert.Equal("NO", (await t.Post("/User/Clear_Mission_Repeat_All_NEW")).Msg);
        Assert.Equal(before, t.Server.Testing.Snapshot());

        // The server's own dungeon clear finishes daily mission 5.
        Assert.Equal("OK", (await t.Post("/User/Clear_Dungeon", ("dungeon_type", "1"), ("dungeon_level", "1"))).Msg);
        long ruby = t.Stored.Ruby;
        Assert.True((await t.Post("/User/Clear_Mission_Daily", ("byte_index", "6"))).IsWord("OK"));
        Assert.Equal(ruby + tables.dailyMissionData[5].money, t.Stored.Ruby);
        Assert.Equal(1, t.Stored.MissionDaily1);
        Assert.True((await t.Post("/User/Clear_Mission_Daily", ("byte_index", "6"))).IsWord("GOT"));
    }

    [Fact]
    public async Task Repeat_claims_pay_whole_completions_of_the_servers_own_count()
    {
        await using var t = await ProgressPlayer.StartAsync(p => p.StageClear = 30);
        var row = ProgressPlayer.Tables.repeatMissionData[0];
        for (int i = 0; i < row.maxCnt * 2 + 3; i++)
            Assert.Equal("OK", (await t.Clear("/User/Clear_Stage_Loop", 1)).Msg);
        long ruby = t.Stored.Ruby;
        Assert.Equal("OK", (await t.Post("/User/Clear_Mission_Repeat", ("byte_index", "1"))).Msg);
        var s = t.Stored;
        Assert.Equal(ruby + 2L * row.money, s.Ruby);
        Assert.Equal(row.maxCnt * 2, s.RepeatClear[0]);
        Assert.Equal("NO", (await t.Post("/User/Clear_Mission_Repeat", ("byte_index", "1"))).Msg);
    }

    [Fact]
    public async Task Claim_all_of_the_daily_list_looks_at_slot_0_before_the_other_claims_raise_it()
    {
        await using var t = await ProgressPlayer.StartAsync(p =>
        {
            p.MissionDaily1 = 4;
            p.MissionDailyDone[0] = true;
            p.MissionDailyDone[1] = true;
        });
        var before = t.Stored;
        Assert.Equal("OK", (await t.Post("/User/Clear_Mission_Daily_All")).Msg);
        var s = t.Stored;
        Assert.Equal(0b110, s.MissionDailyClear);
        Assert.Equal(6, s.MissionDaily1);
        Assert.Equal(before.Ruby + 2 * ProgressPlayer.Tables.dailyMissionData[1].money, s.Ruby);
        // Slot 0 is finished now and pays a ticket of each resource dungeon.
        Assert.True((await t.Post("/User/Clear_Mission_Daily", ("byte_index", "1"))).IsWord("OK"));
        Assert.Equal(before.DungeonTickets.Take(4).Select(n => n + 1), t.Stored.DungeonTickets.Take(4));
    }

    [Theory]
    [InlineData(4, 3, 4, "OK", 4)]
    [InlineData(4, 3, 5, "INDEX", 3)]
    [InlineData(4, 4, 4, "NO", 4)]
    public async Task Attendance_is_today_once(int condition, int clear, int day, string word, int stored)
    {
        await using var t = await ProgressPlayer.StartAsync(p => { p.AttendCondition = condition; p.AttendClear = clear; });
        Assert.True((await t.Post("/User/Attend_Reward_NEW", ("byte_index", day.ToString()))).IsWord(word));
        Assert.Equal(stored, t.Stored.AttendClear);
    }

    [Theory]
    [InlineData(3, 3, "OK", 4)]
    [InlineData(3, 5, "ORDER", 3)]
    [InlineData(3, 2, "GOT", 3)]
    public async Task The_guide_quest_is_claimed_in_order(int current, int sent, string word, int after)
    {
        await using var t = await ProgressPlayer.StartAsync(p => p.GuideClear = current);
        Assert.True((await t.Post("/User/Clear_Mission_Guide", ("is_contents", "False"), ("guide_index", sent.ToString()))).IsWord(word));
        Assert.Equal(after, t.Stored.GuideClear);
    }
}
