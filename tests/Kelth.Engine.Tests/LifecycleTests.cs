/*
 * Pins down the order in which behaviours receive their lifecycle callbacks. Recorder components
 * add entries such as "A:Awake" to a shared trace, and tests compare that trace after creating,
 * toggling or destroying objects and stepping the host. Awake and OnEnable arrive at once, Start
 * waits for a frame, and Destroy is carried out at the end of a frame. The second class looks at
 * which frame a new object joins.
 */
namespace Kelth.Engine.Tests;

public class LifecycleTests : EngineTest
{
    [Fact]
    public void Creation_on_an_active_object_runs_Awake_and_OnEnable_at_once_and_Start_before_the_first_Update()
    {
        var go = new GameObject("A");
        go.AddComponent<Recorder>();
        // Both callbacks ran inside AddComponent, before any frame. Take also empties the trace,
        // so the next check sees new events alone.
        Assert.Equal("A:Awake A:OnEnable", Take());
        Host.Step();
        Assert.Equal("A:Start A:Update A:LateUpdate", Take());
        Host.Step();
        Assert.Equal("A:Update A:LateUpdate", Take());
    }

    [Fact]
    public void An_inactive_object_sleeps_until_first_activated()
    {
        var go = new GameObject("A");
        go.SetActive(false);
        // QuietRecorder does not report Update or LateUpdate, so a frame without other callbacks
        // leaves the trace empty.
        go.AddComponent<QuietRecorder>();
        Host.Step();
        Assert.Equal("", Take());
        go.SetActive(true);
        Assert.Equal("A:Awake A:OnEnable", Take());
        Host.Step();
        Assert.Equal("A:Start", Take());
    }

    [Fact]
    public void OnEnable_fires_again_after_SetActive_false_then_true_in_one_call()
    {
        var go = new GameObject("A");
        go.AddComponent<QuietRecorder>();
        Host.Step();
        Take();
        go.SetActive(false);
        go.SetActive(true);
        // The two calls are not merged into "no change": the component hears both, although no
        // frame ran in between.
        Assert.Equal("A:OnDisable A:OnEnable", Take());
        Host.Step();
        Assert.Equal("", Take()); // Start runs once only
    }

    /// <summary>
    /// The component must hear a single OnDisable whether it is switched off itself or loses its
    /// active state through its object or its parent.
    /// </summary>
    [Theory]
    [InlineData("disable-component", "A:OnDisable")]
    [InlineData("deactivate-object", "A:OnDisable")]
    [InlineData("deactivate-parent", "A:OnDisable")]
    public void Turning_off_by_any_route_calls_OnDisable_once_and_stops_Update(string how, string expected)
    {
        var parent = new GameObject("P");
        var go = new GameObject("A", parent.Transform);
        var r = go.AddComponent<Recorder>();
        Host.Step();
        Take();
        switch (how)
        {
            case "disable-component": r.Enabled = false; break;
            case "deactivate-object": go.SetActive(false); break;
            case "deactivate-parent": parent.SetActive(false); break;
        }
        Assert.Equal(expected, Take());
        Host.Step(3);
        Assert.Equal("", Take());
    }

    [Fact]
    public void A_disabled_component_still_gets_Awake_but_not_OnEnable()
    {
        var go = new GameObject("A");
        go.SetActive(false);
        var r = go.AddComponent<QuietRecorder>();
        r.Enabled = false;
        go.SetActive(true);
        // Awake needs just an active object; OnEnable also needs the component to be enabled, so
        // it waits for the line below.
        Assert.Equal("A:Awake", Take());
        r.Enabled = true;
        Assert.Equal("A:OnEnable", Take());
    }

    [Fact]
    public void An_object_destroyed_before_its_first_frame_gets_no_Start_or_Update()
    {
        var go = new GameObject("A");
        go.AddComponent<Recorder>();
        EngineObject.Destroy(go);
        Host.Step();
        // Destroy is deferred, so the object is still there when the frame begins, but one that is
        // waiting to be destroyed must not be started.
        Assert.Equal("A:Awake A:OnEnable A:OnDisable A:OnDestroy", Joined());
    }

    [Fact]
    public void Destroyed_object_is_usable_until_the_end_of_the_frame_then_equals_null()
    {
        var go = new GameObject("A");
        var r = go.AddComponent<Recorder>();
        var seenAliveAfterDestroy = false;
        r.OnEvent = (self, e) =>
        {
            if (e != "Update") return;
            EngineObject.Destroy(self.GameObject);
            // Runs after Destroy within the same callback, so both the object and the component
            // must still compare as alive and give their name.
            seenAliveAfterDestroy = self.GameObject != null && self && self.Name == "A";
        };
        Host.Step(); // Start, Update destroys, frame ends
        Assert.True(seenAliveAfterDestroy);
        Assert.True(go == null);
        Assert.True(r == null);
        Assert.False(go);
        Assert.False(EngineObject.IsAlive(r));
        Assert.Contains("A:OnDestroy", Events);
        // Skips ahead to OnDestroy and requires that no LateUpdate follows it. One that comes
        // earlier in the same frame is allowed.
        Assert.DoesNotContain("A:LateUpdate", Events.SkipWhile(e => e != "A:OnDestroy"));
    }

    [Fact]
    public void Only_the_most_derived_override_runs()
    {
        var go = new GameObject("A");
        go.AddComponent<Derived>();
        Host.Step();
        // Neither override calls its base method, so the Base entries must be missing. An engine
        // that called each class's method in turn would record them.
        Assert.Equal("derived-awake derived-update", Joined());
    }

    private class Base : Behaviour
    {
        protected override void Awake() => Trace.Add("base-awake");
        protected override void Update() => Trace.Add("base-update");
    }

    private sealed class Derived : Base
    {
        protected override void Awake() => Trace.Add("derived-awake");
        protected override void Update() => Trace.Add("derived-update");
    }
}

/// <summary>
/// Shows which pass of a frame picks up a new behaviour. Posted work comes first, then the Start
/// pass, then Update and LateUpdate, so the moment of creation decides whether Start comes in this
/// frame or the next.
/// </summary>
public class StartTimingTests : EngineTest
{
    [Fact]
    public void An_object_made_during_Update_starts_and_updates_from_the_next_frame()
    {
        var spawner = new GameObject("S").AddComponent<Recorder>();
        spawner.OnEvent = (r, e) =>
        {
            // The frame check keeps this to one object; without it another N would appear on each
            // Update. The count already reads 1 during the first frame.
            if (e == "Update" && Time.FrameCount == 1) new GameObject("N").AddComponent<Recorder>();
        };
        Take();
        Host.Step();
        Assert.Equal("S:Start S:Update N:Awake N:OnEnable S:LateUpdate", Take());
        Host.Step();
        // N was made after the first frame's Start pass, so it starts at the head of this one, and
        // from then on runs after S.
        Assert.Equal("N:Start S:Update N:Update S:LateUpdate N:LateUpdate", Take());
    }

    [Fact]
    public void An_object_made_in_posted_work_starts_in_the_same_frame()
    {
        MainThread.Post(() => new GameObject("N").AddComponent<Recorder>());
        Host.Step();
        Assert.Equal("N:Awake N:OnEnable N:Start N:Update N:LateUpdate", Take());
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_starts_when_first_enabled()
    {
        var r = new GameObject("A").AddComponent<QuietRecorder>();
        r.Enabled = false;
        Host.Step(3);
        // Three frames pass without a Start, because the behaviour was disabled before the first
        // of them.
        Assert.Equal("A:Awake A:OnEnable A:OnDisable", Take());
        r.Enabled = true;
        Host.Step();
        r.Enabled = false;
        r.Enabled = true;
        Host.Step();
        // The second switch off and on brings OnEnable again but no second Start.
        Assert.Equal("A:OnEnable A:Start A:OnDisable A:OnEnable", Take());
    }

    [Fact]
    public void Start_made_objects_start_in_the_same_pass()
    {
        var first = new GameObject("F").AddComponent<Recorder>();
        first.OnEvent = (r, e) =>
        {
            if (e == "Start") new GameObject("N").AddComponent<QuietRecorder>();
        };
        Host.Step();
        // N is created while the Start pass is running and is still picked up by it, before F's
        // Update. Replace strips F's creation events, recorded before the step.
        Assert.Equal("F:Start N:Awake N:OnEnable N:Start F:Update F:LateUpdate", Take().Replace("F:Awake F:OnEnable ", ""));
    }

    [Fact]
    public void Destroying_another_object_during_Update_leaves_it_running_until_the_frame_ends()
    {
        var a = new GameObject("A").AddComponent<Recorder>();
        var b = new GameObject("B").AddComponent<Recorder>();
        Host.Step();
        Take();
        a.OnEvent = (_, e) =>
        {
            if (e == "Update") EngineObject.Destroy(b.GameObject);
        };
        Host.Step();
        // B still gets Update and LateUpdate after the Destroy call; its teardown comes once
        // LateUpdate is over.
        Assert.Equal("A:Update B:Update A:LateUpdate B:LateUpdate B:OnDisable B:OnDestroy", Take());
        Host.Step();
        Assert.Equal("A:Update A:LateUpdate", Take());
    }

    [Fact]
    public void An_exception_in_one_Update_is_logged_and_the_others_still_run()
    {
        var bad = new GameObject("Bad").AddComponent<Recorder>();
        new GameObject("Good").AddComponent<Recorder>();
        bad.OnEvent = (_, e) =>
        {
            if (e == "Update") throw new InvalidOperationException("broken");
        };
        Host.Step(2);
        Assert.Equal(2, Events.Count(e => e == "Good:Update"));
        // One error for each of the two frames: the exception neither stops Good nor switches Bad
        // off after its first failure.
        Assert.Equal(2, Host.Errors.Count(e => e.Contains("broken")));
    }
}
