/*
 * Exercises the host that steps the engine in tests: advancing frames, waiting on conditions,
 * looking objects up by path, pausing, pacing and collecting logged errors. Tests act through the
 * inherited Host, then read its frame count, its log or the recorded lifecycle events. The last
 * two dispose that host and build a second one, to show that engine-wide static state and phase
 * hooks do not carry over.
 */
using System.Diagnostics;

namespace Kelth.Engine.Tests;

public class HostTests : EngineTest
{
    /// <summary>
    /// Seconds become frames of 1/60 s, rounded up: 0.02 s is 1.2 frames, so 2 run. Exact multiples
    /// must not gain a frame from float error, so 1f / 60f has to give 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.02f, 2)]
    [InlineData(1f, 60)]
    [InlineData(2.5f, 150)]
    public void StepSeconds_runs_enough_whole_frames(float seconds, int frames)
    {
        Host.StepSeconds(seconds);
        Assert.Equal(frames, Host.FrameCount);
    }

    [Fact]
    public void RunUntil_returns_the_frames_it_took()
    {
        var go = new GameObject("A");
        EngineObject.Destroy(go, 0.1f);
        // A delay of 0.1 s at 60 frames per second is reached on frame 6.
        Assert.Equal(6, Host.RunUntil(() => !go));
        // The condition is tested before the first step, so one that already holds costs no
        // frames.
        Assert.Equal(0, Host.RunUntil(() => true));
    }

    [Fact]
    public void RunUntil_fails_with_the_object_tree()
    {
        var root = new GameObject("Canvas");
        new GameObject("Panel", root.Transform).AddComponent<QuietRecorder>().Enabled = false;
        new GameObject("Hidden", root.Transform).SetActive(false);
        // The condition cannot hold, so the limit of 5 frames runs out; the label and a dump of
        // the object tree go into the message.
        var e = Assert.Throws<TimeoutException>(() => Host.RunUntil(() => false, 5, "Panel to open"));
        Assert.Contains("Panel to open", e.Message);
        Assert.Contains("Canvas", e.Message);
        Assert.Contains("  Panel : QuietRecorder(disabled)", e.Message);
        Assert.Contains("  Hidden [off]", e.Message);
        Assert.Equal(5, Host.FrameCount);
    }

    [Fact]
    public void Find_walks_name_paths_from_every_root_including_inactive_and_kept_ones()
    {
        // Two roots share a name and the first has no Panel, so the lookup must go on to the next
        // matching root instead of giving up.
        var first = new GameObject("Canvas");
        new GameObject("Other", first.Transform);
        var second = new GameObject("Canvas");
        var panel = new GameObject("Panel", second.Transform);
        var button = new GameObject("Button", panel.Transform);
        panel.SetActive(false);
        var kept = new GameObject("Loading");
        EngineObject.DontDestroyOnLoad(kept);
        Assert.Same(button, Host.Find("Canvas/Panel/Button"));
        Assert.Same(first, Host.Find("Canvas"));
        Assert.Same(kept, Host.Find("Loading"));
        Assert.Null(Host.Find("Canvas/Nope"));
        Assert.Null(Host.Find("/"));
        // Find reports a miss with null, Get with an exception.
        Assert.Throws<InvalidOperationException>(() => Host.Get("Canvas/Nope"));
        Assert.Same(button.Transform, Host.Get<Transform>("Canvas/Panel/Button"));
        Assert.Contains("Loading [kept]", Host.Dump());
    }

    [Fact]
    public void Pause_sends_pause_and_resume_and_moves_the_clock()
    {
        new GameObject("A").AddComponent<Recorder>();
        var before = Clock.UtcNow;
        Host.Pause(600f);
        Assert.True(Clock.UtcNow - before >= TimeSpan.FromSeconds(600));
        // No Start appears, because Pause sends its messages and moves the clock without running a
        // frame.
        Assert.Equal("A:Awake A:OnEnable A:Pause A:Resume", Joined());
        Assert.Equal(0, Host.FrameCount);
    }

    [Fact]
    public void Frames_keep_to_the_wall_clock_only_while_a_request_is_in_flight()
    {
        var inFlight = true;
        Host.RequestInFlight = () => inFlight;
        Host.Step(); // the first paced frame may start at once
        var watch = Stopwatch.StartNew();
        Host.Step(6);
        // Six frames at 60 per second take 100 ms; asking for 5.5 frames' worth, about 92 ms,
        // leaves room for timer slack.
        Assert.True(watch.Elapsed >= TimeSpan.FromSeconds(5.5 / 60), $"6 paced frames took {watch.Elapsed}");
        inFlight = false;
        // Unpaced frames are not held back; nothing to measure beyond that they run.
        Host.Step(600);
        Assert.Equal(607, Host.FrameCount);
    }

    [Fact]
    public void Logged_errors_can_fail_a_test_on_request()
    {
        Host.AssertNoErrors();
        Log.Warning("just a warning");
        Host.AssertNoErrors();
        Log.Error("bad thing");
        var e = Assert.Throws<InvalidOperationException>(() => Host.AssertNoErrors());
        Assert.Contains("bad thing", e.Message);
        Host.ClearLog();
        Host.AssertNoErrors();
    }

    [Fact]
    public void A_new_host_starts_from_a_clean_engine()
    {
        var go = new GameObject("Leftover");
        Time.TimeScale = 0.5f;
        SceneManager.Register(0, "S", () => { });
        Settings.SetInt("k", 3);
        Host.Step(3);
        Host.Dispose();
        using var fresh = new HeadlessHost();
        // The C# reference still exists; it converts to false because the engine object behind it
        // is gone.
        Assert.False(go);
        Assert.Equal(0, Time.FrameCount);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(SceneManager.IsRegistered("S"));
        Assert.False(Settings.HasKey("k"));
        Assert.Null(fresh.Find("Leftover"));
    }

    [Fact]
    public void Hooks_added_through_the_host_run_in_phase_order_and_go_away_with_it()
    {
        var order = new List<string>();
        // Hooks are added out of phase order, so a host that ran them as registered would fail.
        // Within Tweens, the hook with order 10 is added first yet must run after the one with the
        // default order.
        Host.AddPhase(FramePhase.DrawList, () => order.Add("draw"));
        Host.AddPhase(FramePhase.UiLayout, () => order.Add("layout"));
        Host.AddPhase(FramePhase.Tweens, () => order.Add("tweens-late"), order: 10);
        Host.AddPhase(FramePhase.Tweens, () => order.Add("tweens"));
        Host.AddPhase(FramePhase.Animators, () => order.Add("animators"));
        Host.AddPhase(FramePhase.Timelines, () => order.Add("timelines"));
        Host.AddPhase(FramePhase.TriggerContacts, () => order.Add("triggers"));
        Host.AddPhase(FramePhase.Input, () => order.Add("input"));
        MainThread.Post(() => order.Add("posted"));
        var go = new GameObject("A");
        go.AddComponent<Recorder>().OnEvent = (_, e) =>
        {
            // Drops Start, which the recorder also reports in this first step and which would
            // break the exact list below.
            if (e is "Update" or "LateUpdate") order.Add(e);
        };
        Host.Step();
        Assert.Equal(new[] { "posted", "input", "triggers", "Update", "LateUpdate", "animators", "timelines", "tweens",
            "tweens-late", "layout", "draw" }, order);
        Host.Dispose();
        using var fresh = new HeadlessHost();
        order.Clear();
        fresh.Step();
        Assert.Empty(order);
    }
}
