/*
 * Pins down on which frame, and at which point in it, coroutines and delayed calls resume, stop or
 * fail. Runner traces "update" and "late" each frame, Mark traces its label, step and frame
 * number, and WaitThen runs an action once a wait is over. Tests start routines on a Runner,
 * advance with Host.Step and compare the trace, through Take, which also empties it, or through
 * Events filtered by first letters. Frames last 1/60 second, which is where the expected frame
 * numbers come from.
 */
using System.Collections;

namespace Kelth.Engine.Tests;

public partial class RoutineTests : EngineTest
{
    /// <summary>A behaviour that runs whatever routine a test hands it.</summary>
    private sealed class Runner : Behaviour
    {
        /// <summary>
        /// These two marks show where in the frame a routine resumed, since its own marks fall
        /// before, between or after them.
        /// </summary>
        protected override void Update() => Trace.Add("update");
        protected override void LateUpdate() => Trace.Add("late");
        /// <summary>
        /// Ping, Pong and Who are called by name through Invoke and InvokeRepeating, so the tests'
        /// strings must follow any rename.
        /// </summary>
        public void Ping() => Trace.Add($"ping@{Time.FrameCount}");

        /// <summary>
        /// Started by name with one argument; the int parameter is what makes the start with a
        /// string fail.
        /// </summary>
        private IEnumerator Count(int n)
        {
            for (var i = 0; i < n; i++)
            {
                Trace.Add($"count{i}");
                yield return new WaitForFixedUpdate();
            }
        }
        public void Pong() => Trace.Add($"pong@{Time.FrameCount}");
        public void Who() => Trace.Add($"{GameObject.Name}@{Time.FrameCount}");
    }

    private static Runner NewRunner(string name = "R") => new GameObject(name).AddComponent<Runner>();

    /// <summary>
    /// Writes one mark more than there are yields: step 0 as it starts, then step i + 1 when yield
    /// i is over.
    /// </summary>
    private static IEnumerator Mark(string label, params object?[] yields)
    {
        Trace.Add($"{label}0@{Time.FrameCount}");
        for (var i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            Trace.Add($"{label}{i + 1}@{Time.FrameCount}");
        }
    }

    [Fact]
    public void The_first_step_runs_inside_StartCoroutine()
    {
        var r = NewRunner();
        // The array is spelled out because a lone null would be taken as the params array itself,
        // and reading its Length would throw. With two or more nulls the compiler builds the
        // array.
        r.StartCoroutine(Mark("s", new object?[] { null }));
        Assert.Equal("s0@0", Take());
    }

    [Fact]
    public void Yield_null_resumes_next_frame_after_Update_and_before_LateUpdate()
    {
        var r = NewRunner();
        r.StartCoroutine(Mark("s", null, null));
        // Drops the s0 mark written by the start, so the next Take holds only frame 1.
        Take();
        Host.Step();
        Assert.Equal("update s1@1 late", Take());
        Host.Step();
        Assert.Equal("update s2@2 late", Take());
    }

    /// <summary>
    /// Seconds to wait and the frame that ends the wait. 0.025 is one and a half frames, so it ends
    /// on frame 2; zero still waits for the next frame. The whole multiples, such as 0.05 on frame
    /// 3, would slip a frame if summed time fell just short.
    /// </summary>
    public static TheoryData<float, int> ScaledWaits => new()
    {
        { 0f, 1 },
        { 1f / 60f, 1 },
        { 0.025f, 2 },
        { 0.05f, 3 },
        { 0.1f, 6 },
        { 1f, 60 },
    };

    [Theory]
    [MemberData(nameof(ScaledWaits))]
    public void A_wait_resumes_on_the_first_frame_whose_elapsed_time_reaches_it(float seconds, int frame)
    {
        var r = NewRunner();
        var resumedAt = -1;
        r.StartCoroutine(WaitThen(new WaitForSeconds(seconds), () => resumedAt = Time.FrameCount));
        // Runs up to the frame before the expected one, so a wait that ends early is caught; -1
        // means not yet resumed.
        Host.Step(frame - 1);
        Assert.Equal(-1, resumedAt);
        Host.Step();
        Assert.Equal(frame, resumedAt);
    }

    [Theory]
    [MemberData(nameof(ScaledWaits))]
    public void A_real_time_wait_resumes_on_the_same_frames(float seconds, int frame)
    {
        var r = NewRunner();
        var resumedAt = -1;
        r.StartCoroutine(WaitThen(new WaitForSecondsRealtime(seconds), () => resumedAt = Time.FrameCount));
        Host.Step(frame);
        Assert.Equal(frame, resumedAt);
    }

    /// <summary>
    /// Takes any object, so a routine handle can be waited on as well as a wait instruction.
    /// </summary>
    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    [Fact]
    public void One_wait_object_can_be_yielded_again_and_again()
    {
        var r = NewRunner();
        var wait = new WaitForSeconds(0.025f);
        // The same object must count its 0.025 seconds anew at each yield, two frames at a time:
        // 2, 4, 6. A start time kept from the first yield would bring w2 and w3 too soon.
        r.StartCoroutine(Mark("w", wait, wait, wait));
        Host.Step(6);
        Assert.Equal("w0@0 w1@2 w2@4 w3@6", string.Join(" ", Events.Where(e => e.StartsWith('w'))));
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_time_waits()
    {
        var r = NewRunner();
        var scaled = false;
        var real = false;
        r.StartCoroutine(WaitThen(new WaitForSeconds(0.1f), () => scaled = true));
        r.StartCoroutine(WaitThen(new WaitForSecondsRealtime(0.1f), () => real = true));
        Time.TimeScale = 0f;
        // Sixty frames are ten times the 0.1 seconds needed, yet the scaled wait must not move.
        // Back at scale 1 it ends within the usual six frames.
        Host.Step(60);
        Assert.True(real);
        Assert.False(scaled);
        Time.TimeScale = 1f;
        Host.Step(6);
        Assert.True(scaled);
    }

    [Theory]
    [InlineData(true, "q0@0 q1@0")]   // already true: goes on at once
    [InlineData(false, "q0@0 q1@3")]  // becomes true before frame 3's routines
    public void WaitUntil_checks_at_the_yield_and_then_once_per_frame(bool initially, string expected)
    {
        var r = NewRunner();
        var flag = initially;
        r.StartCoroutine(Mark("q", new WaitUntil(() => flag)));
        Host.Step(2);
        // Set between frames 2 and 3, so the check in frame 3 is the first to see it. When the
        // flag is true from the start, q1 comes at frame 0, inside StartCoroutine.
        flag = true;
        Host.Step(2);
        Assert.Equal(expected, string.Join(" ", Events.Where(e => e.StartsWith('q'))));
    }

    [Fact]
    public void WaitWhile_resumes_once_the_condition_turns_false()
    {
        var r = NewRunner();
        var busy = true;
        r.StartCoroutine(Mark("w", new WaitWhile(() => busy)));
        // The condition holds through frame 3 and turns false before frame 4, where the routine
        // resumes.
        Host.Step(3);
        busy = false;
        Host.Step();
        Assert.Equal("w0@0 w1@4", string.Join(" ", Events.Where(e => e.StartsWith('w'))));
    }

    [Fact]
    public void A_nested_enumerator_runs_inline_and_the_parent_resumes_when_it_ends()
    {
        var r = NewRunner();
        r.StartCoroutine(Outer());
        // The inner routine has already run to its first yield by the time StartCoroutine returns.
        // Its end costs no extra frame either: outer1 follows inner1 directly.
        Assert.Equal("outer0 inner0", Take());
        Host.Step();
        Assert.Equal("update inner1 outer1 late", Take());

        static IEnumerator Outer()
        {
            Trace.Add("outer0");
            yield return Inner();
            Trace.Add("outer1");
        }

        static IEnumerator Inner()
        {
            Trace.Add("inner0");
            yield return null;
            Trace.Add("inner1");
        }
    }

    [Fact]
    public void Yielding_a_routine_handle_waits_for_that_routine_and_goes_on_in_the_frame_it_ends()
    {
        var r = NewRunner();
        // Three yields end the child on frame 3, and the parent must go on in that same frame,
        // after the child's last mark.
        var child = r.StartCoroutine(Mark("c", null, null, null));
        r.StartCoroutine(WaitThen(child!, () => Trace.Add($"parent@{Time.FrameCount}")));
        Host.Step(4);
        var order = Events.Where(e => e.StartsWith('c') || e.StartsWith('p')).ToList();
        Assert.Equal(new[] { "c0@0", "c1@1", "c2@2", "c3@3", "parent@3" }, order);
    }

    [Fact]
    public void WaitForEndOfFrame_resumes_after_late_update_and_hooks_in_the_same_frame()
    {
        var r = NewRunner();
        Host.AddPhase(FramePhase.DrawList, () => Trace.Add("draw"));
        Host.Step();
        Take();
        // The posted action runs at the start of frame 2, so e0 comes before "update". The first
        // wait then ends after "draw" in that frame, while the second, yielded at the end of the
        // frame, has to wait for the end of frame 3.
        MainThread.Post(() => r.StartCoroutine(Mark("e", new WaitForEndOfFrame(), new WaitForEndOfFrame())));
        Host.Step();
        Assert.Equal("e0@2 update late draw e1@2", Take());
        Host.Step();
        Assert.Equal("update late draw e2@3", Take());
    }

    [Fact]
    public void Stop_by_handle_stop_all_and_stop_from_inside()
    {
        var r = NewRunner();
        var a = r.StartCoroutine(Mark("a", null, null, null));
        r.StartCoroutine(Mark("b", null, null, null));
        Coroutine? self = null;
        // The first step runs before StartCoroutine returns, when self is still null, so the
        // routine can stop itself only after its first yield.
        self = r.StartCoroutine(SelfStopping());
        Host.Step();
        r.StopCoroutine(a);
        Host.Step();
        r.StopAllCoroutines();
        Host.Step(2);
        // Stopping a after frame 1 leaves b alone, and b then stops with the rest after frame 2.
        // The self-stopped routine runs on to its next yield, but x2 never comes.
        Assert.Equal("a0@0 b0@0 x0 a1@1 b1@1 x1 b2@2",
            string.Join(" ", Events.Where(e => e[0] is 'a' or 'b' or 'x')));

        IEnumerator SelfStopping()
        {
            Trace.Add("x0");
            yield return null;
            Trace.Add("x1");
            r.StopCoroutine(self);
            yield return null;
            Trace.Add("x2");
        }
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_and_disabling_the_component_does_not()
    {
        var a = NewRunner("A");
        var b = NewRunner("B");
        a.StartCoroutine(Mark("a", null, null, null));
        b.StartCoroutine(Mark("b", null, null, null));
        a.GameObject.SetActive(false);
        b.Enabled = false;
        Host.Step(3);
        // Switching the object on again does not revive the routine: A shows only a0, while B,
        // whose component is merely disabled, runs to its end.
        a.GameObject.SetActive(true);
        Host.Step();
        Assert.Equal("a0@0 b0@0 b1@1 b2@2 b3@3", string.Join(" ", Events.Where(e => e[0] is 'a' or 'b')));
    }

    [Fact]
    public void Routines_can_be_started_and_stopped_by_method_name()
    {
        var r = NewRunner();
        Assert.NotNull(r.StartCoroutine("Count", 5));
        // count0 comes with the start and one more in each of the two frames; after the stop by
        // name, three further frames add nothing.
        Host.Step(2);
        r.StopCoroutine("Count");
        Host.Step(3);
        Assert.Equal("count0 count1 count2", string.Join(" ", Events.Where(e => e.StartsWith("count"))));
        Assert.Null(r.StartCoroutine("Count", "not an int"));
        Assert.Null(r.StartCoroutine("Nope"));
        // One error for the argument of the wrong type and one for the unknown name; both starts
        // return null rather than throw.
        Assert.Equal(2, Host.Errors.Count());
    }

    [Fact]
    public void Starting_on_an_inactive_object_does_nothing_and_warns()
    {
        var r = NewRunner();
        r.GameObject.SetActive(false);
        var handle = r.StartCoroutine(Mark("s", new object?[] { null }));
        Host.Step(2);
        Assert.Null(handle);
        // Not even the first step may run, although it normally runs inside the start.
        Assert.DoesNotContain(Events, e => e.StartsWith('s'));
        Assert.Contains(Host.Warnings, w => w.Contains("inactive"));
    }

    [Fact]
    public void Destroying_the_owner_ends_its_routines()
    {
        var r = NewRunner();
        var handle = r.StartCoroutine(Mark("s", null, null, null))!;
        // Destruction does not take hold at once: the routine still resumes in frame 1, and only
        // then ends.
        EngineObject.Destroy(r.GameObject);
        Host.Step(3);
        Assert.False(handle.IsRunning);
        Assert.Equal("s0@0 s1@1", string.Join(" ", Events.Where(e => e.StartsWith('s'))));
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ends_without_stopping_the_others()
    {
        var r = NewRunner();
        var bad = r.StartCoroutine(Throws());
        r.StartCoroutine(Mark("ok", null, null));
        // The throw comes in frame 1, during the same pass that resumes the other routine, which
        // must still reach its last step on frame 2.
        Host.Step(2);
        Assert.False(bad!.IsRunning);
        Assert.Contains("ok2@2", Events);
        Assert.Contains(Host.Errors, e => e.Contains("boom"));

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    /// <summary>
    /// Delays fall on the same frames as routine waits, so a delay of zero means the next frame and
    /// not an immediate call.
    /// </summary>
    [Theory]
    [InlineData(0f, "ping@1")]
    [InlineData(0.025f, "ping@2")]
    [InlineData(0.1f, "ping@6")]
    public void Invoke_calls_the_named_method_after_the_delay(float delay, string expected)
    {
        var r = NewRunner();
        r.Invoke("Ping", delay);
        Assert.True(r.IsInvoking("Ping"));
        // Runs well past the longest delay, so a second call would show up in the trace.
        Host.Step(10);
        Assert.Equal(expected, string.Join(" ", Events.Where(e => e.StartsWith("ping"))));
        Assert.False(r.IsInvoking("Ping"));
    }

    [Fact]
    public void InvokeRepeating_repeats_until_cancelled_by_name()
    {
        var r = NewRunner();
        // 0.05 seconds is three frames, both for the first call and between calls. Cancelling
        // "Ping" after frame 6 must leave "Pong" its call on frame 9; CancelInvoke with no name
        // then ends what remains.
        r.InvokeRepeating("Ping", 0.05f, 0.05f);
        r.InvokeRepeating("Pong", 0.05f, 0.05f);
        Host.Step(6);
        r.CancelInvoke("Ping");
        Host.Step(3);
        Assert.Equal("ping@3 ping@6", string.Join(" ", Events.Where(e => e.StartsWith("ping"))));
        Assert.Equal("pong@3 pong@6 pong@9", string.Join(" ", Events.Where(e => e.StartsWith("pong"))));
        r.CancelInvoke();
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void A_call_scheduled_again_after_it_ended_runs_afresh_on_its_own_object()
    {
        // Ended calls are kept and taken back: each must start its delay anew, call the object that
        // scheduled it, and a cancelled repeat must not come back with it.
        var a = NewRunner("A");
        var b = NewRunner("B");
        a.Invoke("Who", 0f);
        Host.Step(2);
        a.Invoke("Who", 0.05f);
        Host.Step(3);
        b.Invoke("Who", 0f);
        Host.Step(1);
        // Scheduled at frame 6 and due on frame 9, but cancelled after frame 7. The plain call
        // made after frame 8 is due on frame 9 too, so the trace must show a single A@9, and no
        // A@12 in the frames that follow.
        a.InvokeRepeating("Who", 0.05f, 0.05f);
        Host.Step(1);
        a.CancelInvoke("Who");
        Host.Step(1);
        a.Invoke("Who", 0f);
        Host.Step(6);
        Assert.Equal("A@1 A@5 B@6 A@9", string.Join(" ", Events.Where(e => e.Contains('@'))));
    }

    [Fact]
    public void Invoke_of_a_missing_method_is_an_error_not_a_crash()
    {
        var r = NewRunner();
        r.Invoke("NoSuchMethod", 0f);
        Host.Step();
        Assert.Contains(Host.Errors, e => e.Contains("NoSuchMethod"));
    }
}
