using Kelth.Server.State;

namespace Kelth.Server.Tests;

public class ContentClearTests
{
    [Fact]
    public async Task Tower_floors_are_cleared_in_order_and_the_weekly_reward_is_paid_once_per_week()
    {
        await using var t = await ProgressPlayer.StartAsync();
        var row = ProgressPlayer.Tables.voragTopData[0];
        Assert.Equal("FLOOR", (await t.Post("/User/Clear_Top", ("byte_index", "2"))).Msg);
        var before = t.Stored;
        var clear = await t.Post("/User/Clear_Top", ("byte_index", "1"));
        Assert.Equal("OK", clear.Msg);
        Assert.Equal(1, clear.Json.GetProperty("clear_user").GetInt32());
        Assert.True(clear.Json.GetProperty("total_user").GetInt32() >= 1);
        Assert.Equal(1, t.Stored.TopFloor);
        if (row.rewardType != 1) Assert.Equal(before.Ruby + row.guildToken, t.Stored.Ruby);

        long ruby = t.Stored.Ruby;
        var load = await t.Post("/User/Load_Top");
        Assert.Equal((1, true), (load.Json.GetProperty("top_floor").GetInt32(), load.Json.GetProperty("is_get_weekly").GetBoolean()));
        Assert.Equal(ruby + row.guildToken, t.Stored.Ruby);
        await t.Post("/User/Load_Top");
        Assert.Equal(ruby + row.guildToken, t.Stored.Ruby);
    }

    [Theory]
    [InlineData(1, "2", "OK", 2)]
    [InlineData(1, "3", "GRADE", 1)]
    [InlineData(1, "1", "GRADE", 1)]
    public async Task The_rank_trial_earns_the_next_grade_only(int grade, string sent, string word, int after)
    {
        await using var t = await ProgressPlayer.StartAsync(p => { p.KelthGrade = grade; p.StageClear = 2001; });
        Assert.True((await t.Post("/User/Clear_Kelth_Exam", ("byte_index", sent))).IsWord(word));
        Assert.Equal(after, t.Stored.KelthGrade);
    }

    [Fact]
    public async Task Client_reports_are_kept_without_the_device_number()
    {
        await using var t = await ProgressPlayer.StartAsync();
        Assert.True((await t.Post("/Manage/Log_Client_Debug", ("devicenumber", t.Player.LoginId), ("report_detail", "절전 모드 오류 무시 5회 초과 - Linux"))).IsWord("OK"));
        Assert.True((await t.Post("/Manage/Log_Client_Debug_Long", ("input_string", new string('x', 20_000)))).IsWord("OK"));
        Assert.Equal(2, t.Server.Testing.Count("diagnostics"));
        Assert.DoesNotContain(t.Player.LoginId, t.Server.Testing.Snapshot());
    }
}
