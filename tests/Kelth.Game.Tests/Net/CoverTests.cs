/*
 * Checks the cover shown while a server call runs, and the end of a session after a long pause,
 * against stepped time. ServerLoading switches the cover on or off, HeadlessHost moves the clock,
 * and the panels' ActiveSelf tells which stage is reached. A true second argument, used for
 * purchases, shows the spinner at once and has no time limit.
 */
using Kelth.Engine;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Net;

[Collection("Engine")]
public class CoverTests
{
    private static ServerLoadingManager Make() => new GameObject("Cover").AddComponent<ServerLoadingManager>();

    [Fact]
    public void Spinner_after_half_a_second_and_error_panel_on_the_31st_tick()
    {
        using var host = new HeadlessHost();
        var c = Make();
        c.ServerLoading(true, false);
        host.Step();
        Assert.True(c.ServerLoadingPanel!.ActiveSelf);
        // Stays just below half a second in total; the next 0.1 s crosses it.
        host.StepSeconds(0.45f);
        Assert.False(c.innerPanel!.ActiveSelf);
        host.StepSeconds(0.1f);
        Assert.True(c.innerPanel.ActiveSelf);
        // About 31.45 s in total. Ticks begin after the first half second, so the 31st falls near
        // 31.5 s, between this step and the next.
        host.StepSeconds(30.9f);
        Assert.False(c.serverErrorPanel!.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.True(c.serverErrorPanel.ActiveSelf);
        Assert.True(c.ServerLoadingPanel.ActiveSelf);

        // Off: cover and spinner go, the error panel stays; on again hides it.
        c.ServerLoading(false, false);
        Assert.False(c.ServerLoadingPanel.ActiveSelf);
        Assert.False(c.innerPanel.ActiveSelf);
        Assert.True(c.serverErrorPanel.ActiveSelf);
        c.ServerLoading(true, false);
        Assert.False(c.serverErrorPanel.ActiveSelf);
    }

    [Fact]
    public void The_cover_counts_on_while_a_fatal_notice_stops_the_game()
    {
        using var host = new HeadlessHost();
        var c = Make();
        // Scaled time stands still at 0, so the spinner can appear only if the cover counts
        // unscaled time.
        Time.TimeScale = 0f;
        c.ServerLoading(true, false);
        host.StepSeconds(0.6f);
        Assert.True(c.innerPanel!.ActiveSelf);
    }

    [Fact]
    public void An_answer_within_half_a_second_never_shows_the_spinner_and_a_purchase_never_times_out()
    {
        using var host = new HeadlessHost();
        var c = Make();
        c.ServerLoading(true, false);
        host.StepSeconds(0.3f);
        // Switching off has to cancel the pending wait, or the spinner would come up during the
        // second that follows.
        c.ServerLoading(false, false);
        host.StepSeconds(1f);
        Assert.False(c.innerPanel!.ActiveSelf);
        Assert.False(c.loaded);

        c.ServerLoading(true, true);
        Assert.True(c.innerPanel.ActiveSelf);
        host.StepSeconds(40f);
        Assert.False(c.serverErrorPanel!.ActiveSelf);
    }

    /// <summary>
    /// The limit is inclusive: 600 s already ends the session.
    /// </summary>
    [Theory]
    [InlineData(599, false)]
    [InlineData(600, true)]
    public void Coming_back_to_the_main_scene_after_600_s_ends_the_session(int seconds, bool ended)
    {
        using var host = new HeadlessHost();
        SceneManager.Register(0, "Login", () => { });
        SceneManager.Register(1, "Main", () => { });
        SceneManager.LoadScene(1);
        host.Step(2);
        var n = new GameObject("Fatal").AddComponent<SystemNoticeManager>();
        host.Step();
        host.Pause(seconds);
        host.Step();
        Assert.Equal(ended, n.hasError);
        if (ended) Assert.Equal("세션이 종료되었습니다.\n로그인으로 이동합니다.", n.mentText!.Value);
    }
}
