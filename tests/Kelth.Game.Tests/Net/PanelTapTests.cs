/*
 * Drives the notices by tapping buttons at their hierarchy paths instead of calling methods, so
 * button wiring and object names are tested along with the logic. A frame is stepped between
 * opening a panel and tapping it, and again before the result is read. Renaming or moving an
 * object on one of these paths breaks the tap.
 */
using Kelth.Engine;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Net;

[Collection("Engine")]
public class PanelTapTests
{
    [Fact]
    public void Tapping_OK_of_a_confirmation_runs_its_action_and_cancel_does_not()
    {
        using var host = new HeadlessHost();
        var n = new GameObject("Notice").AddComponent<NoticeManager>();
        int runs = 0;
        n.OpenPanel(() => runs++, "진행할까요?");
        host.Step();
        host.Tap("Notice/Notice Canvas/Notice Panel/Frame/Body/Cancel Button");
        host.Step();
        Assert.False(n.IsShowing);
        n.OpenPanel(() => runs++, "진행할까요?");
        host.Step();
        host.Tap("Notice/Notice Canvas/Notice Panel/Frame/Body/OK Button");
        host.Step();
        // One counter covers both openings: had cancel run its action too, the total would be 2.
        Assert.Equal(1, runs);
        Assert.False(n.IsShowing);
    }

    [Fact]
    public void The_fatal_notices_button_returns_to_login_with_time_running_and_the_latch_kept()
    {
        using var host = new HeadlessHost();
        SceneManager.Register(0, "Login", () => { });
        SceneManager.Register(1, "Main", () => { });
        SceneManager.LoadScene(1);
        host.Step(2);
        var go = new GameObject("Fatal");
        // Without this the change to the Login scene would destroy the notice along with Main, and
        // its latch could not be read afterwards.
        EngineObject.DontDestroyOnLoad(go);
        var f = go.AddComponent<SystemNoticeManager>();
        f.OpenPanel(0, "");
        host.Step();
        Assert.Equal(0f, Time.TimeScale);
        host.Tap("Fatal/System Notice Canvas/System Notice/Box/LogOut Button");
        host.Step(2);
        Assert.Equal(0, SceneManager.ActiveSceneIndex);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(f.hasError);
        Assert.False(f.myPanel!.ActiveSelf);
    }

    [Fact]
    public void The_error_panel_can_be_closed_by_the_player()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("Cover").AddComponent<ServerLoadingManager>();
        c.ServerLoading(true, false);
        c.OnServerErrorPanel();
        // Loading ends before the tap, so the error panel has to outlast the cover's loading state
        // to be closed by hand.
        c.ServerLoading(false, false);
        host.Step();
        host.Tap("Cover/Server Loading Canvas/Server Error/Box/Close Button");
        host.Step();
        Assert.False(c.serverErrorPanel!.ActiveSelf);
    }
}
