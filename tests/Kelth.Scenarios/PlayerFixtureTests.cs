using Kelth.Engine;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The fixture every scenario stands on: what it boots, and that its comparison can fail.</summary>
[Collection("Engine")]
public class PlayerFixtureTests
{
    [Fact]
    public async Task A_new_player_arrives_in_the_main_scene_with_one_clock_for_both_sides()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        Assert.Equal("Main", SceneManager.ActiveSceneName);
        Assert.True(c.Id > 0);
        Assert.Equal(c.Server.Clock.UtcNow.UtcDateTime, Clock.UtcNow);
        c.Host.Pause(90);
        Assert.Equal(c.Server.Clock.UtcNow.UtcDateTime, Clock.UtcNow);

        // Between frames the test's own context is current, so it can await.
        using var http = new Kelth.TestKit.Server.ServerClient(c.Server.BaseUrl);
        Assert.True((await http.PostRawAsync("/User/GetIP", "{}")).IsWord("OK"));
        c.Host.Step();
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_change_the_server_never_saw_fails_the_fresh_login_comparison()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        c.User.userRuby += 1;
        var e = Assert.Throws<FreshLoginMismatchException>(() => c.AssertFreshLoginMatches("a ruby from nowhere"));
        Assert.Contains("userRuby", e.Message);
        Assert.StartsWith("a ruby from nowhere", e.Message);
    }
}
