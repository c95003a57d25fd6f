/*
 * Checks the test fixture itself through three runs: both sides read the same time before and
 * after a pause, a value changed only on the client makes the fresh login comparison throw, and a
 * login made while an earlier request is still unanswered goes through. The last run swaps the
 * static HTTP transport for LateTransport, which has to be put back afterwards.
 */
using Kelth.Engine;
using Kelth.Game;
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
        // Raises the ruby count on the client alone, so the server's copy stays one lower.
        c.User.userRuby += 1;
        var e = Assert.Throws<FreshLoginMismatchException>(() => c.AssertFreshLoginMatches("a ruby from nowhere"));
        Assert.Contains("userRuby", e.Message);
        Assert.StartsWith("a ruby from nowhere", e.Message);
    }
    [Fact]
    public async Task A_call_made_while_a_screen_waits_on_its_blocking_request_goes_out_once_that_one_answers()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        var direct = HTTPClient.Transport;
        string? screens = null;
        // The screen's own request, answered late as a loaded machine answers.
        HTTPClient.Transport = new LateTransport(direct, TimeSpan.FromMilliseconds(300));
        // The late transport serves this one call. Restoring it in the finally block keeps the
        // delay out of LogIn and of later tests, since the field is static.
        try { c.Api.Login_User_NEW(c.LoginId, w => screens = w); }
        finally { HTTPClient.Transport = direct; }
        c.LogIn();
        Assert.Equal("OK", screens);
        c.Host.AssertNoErrors();
    }

    private sealed class LateTransport(IHttpTransport inner, TimeSpan delay) : IHttpTransport
    {
        /// <summary>
        /// The delay comes before the request is passed on, so the server sees it only after 300
        /// ms.
        /// </summary>
        public async Task<HTTPResponse> PostAsync(string url, string json, int timeoutMs, AttemptHeaders headers)
        {
            await Task.Delay(delay);
            return await inner.PostAsync(url, json, timeoutMs, headers);
        }
    }
}
