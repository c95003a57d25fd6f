/*
 * Plays the same list of waits through a ReusableRoutine and through a plain iterator and compares
 * the traces, then checks restarting, stopping and allocation. Steps and Iterator write identical
 * marks through Note, and Run gives each a new runner and returns what was traced. Note counts
 * frames from the shared _start, so a test must set that before it starts a routine whose marks it
 * reads. Counted keeps numbers instead of text for the tests that only need to know how often a
 * run began and ended.
 */
using System.Collections;

namespace Kelth.Engine.Tests;

// A reusable routine runs step for step on the frames an iterator with the same yields would, ends and
// stops as one does, and runs again from its first step with nothing allocated.
public partial class RoutineTests
{
    /// <summary>
    /// Has no Update or LateUpdate, so unlike Runner it adds nothing to the trace, which would
    /// spoil the allocation count.
    /// </summary>
    private sealed class Quiet : Behaviour;

    /// <summary>
    /// Frame number that marks are counted from; two runs at different times in one test can then
    /// give equal text.
    /// </summary>
    private static int _start;


    private static void Note(string label, int step) => Trace.Add($"{label}{step}@{Time.FrameCount - _start}");

    /// <summary>Yields the given waits in turn, noting each step and its frame.</summary>
    private sealed class Steps(string label, object?[] yields) : ReusableRoutine
    {
        /// <summary>
        /// Returning true waits on the given object and then calls the next step; false ends the
        /// run. With n yields there are n + 1 calls, the last only noting itself, just as Iterator
        /// notes once more after its final yield.
        /// </summary>
        protected override bool Step(int step, out object? wait)
        {
            Note(label, step);
            wait = step < yields.Length ? yields[step] : null;
            return step < yields.Length;
        }
    }

    /// <summary>Counts its first and last steps, writing nothing (so that a run can allocate nothing).</summary>
    private sealed class Counted(WaitForSeconds wait) : ReusableRoutine
    {
        public int Began, Ended;

        protected override bool Step(int step, out object? next)
        {
            // Step 0 waits one frame, step 1 waits on the one shared object, and step 2 ends the
            // run.
            next = step == 1 ? wait : null;
            if (step == 0) Began++;
            if (step == 2) Ended++;
            return step < 2;
        }
    }

    private static IEnumerator Iterator(string label, object?[] yields)
    {
        Note(label, 0);
        for (var i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            Note(label, i + 1);
        }
    }

    private static IEnumerator NestedSteps()
    {
        Trace.Add("inner");
        yield return null;
        Trace.Add("inner-end");
    }

    public static TheoryData<string> Waits => new() { "null null", "seconds null seconds", "end null end", "nested null", "realtime" };

    /// <summary>
    /// Called afresh for each run, because the iterator from NestedSteps can be walked only once
    /// and would already be spent in the second run.
    /// </summary>
    private static object?[] YieldsFor(string waits) => waits.Split(' ').Select(w => w switch
    {
        "seconds" => new WaitForSeconds(0.05f),
        "realtime" => new WaitForSecondsRealtime(0.02f),
        "end" => new WaitForEndOfFrame(),
        "nested" => (object?)NestedSteps(),
        _ => null,
    }).ToArray();

    private List<string> Run(Func<object?[], IEnumerator> make, string waits)
    {
        var r = NewRunner();
        // Gets the runner's first frame over before the trace is cleared and frames are counted.
        Host.Step();
        Trace.Clear();
        _start = Time.FrameCount;
        r.StartCoroutine(make(YieldsFor(waits)));
        // Long enough for the slowest case: "seconds null seconds" takes 3 + 1 + 3 = 7 frames.
        Host.Step(8);
        var trace = Events.ToList();
        // The old runner must be gone before the next run, or its "update" and "late" would mix
        // into that trace.
        EngineObject.Destroy(r.GameObject);
        Host.Step();
        Trace.Clear();
        return trace;
    }

    [Theory, MemberData(nameof(Waits))]
    public void Reusable_steps_run_on_the_frames_an_iterator_would(string waits)
    {
        var iterator = Run(y => Iterator("s", y), waits);
        var reusable = Run(y => new Steps("s", y), waits);
        Assert.Equal(iterator, reusable);
    }

    [Fact]
    public void A_reusable_routine_runs_again_from_its_first_step_on_one_handle_allocating_nothing()
    {
        var r = new GameObject("R").AddComponent<Quiet>();
        var routine = new Counted(new WaitForSeconds(0.02f));
        var first = r.StartCoroutine(routine);
        // One frame for the null and two for 0.02 seconds make three, so four frames finish a run.
        // This first run also gets one-time allocations out of the way before measuring.
        Host.Step(4);
        Assert.False(first!.IsRunning);
        Trace.Clear();
        var same = true;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var run = 0; run < 20; run++)
        {
            // Gathered in a flag and asserted after the second reading, so no assertion work falls
            // inside the measured stretch.
            same &= ReferenceEquals(first, r.StartCoroutine(routine));
            Host.Step(4);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(same);
        Assert.Equal(0, allocated);
        Assert.Equal((21, 21), (routine.Began, routine.Ended));
    }

    [Fact]
    public void A_reusable_routine_stops_when_switched_off_and_begins_anew_when_started_while_running()
    {
        var r = NewRunner();
        var routine = new Steps("s", [null, null, null]);
        _start = Time.FrameCount;
        var handle = r.StartCoroutine(routine);
        Host.Step();
        r.GameObject.SetActive(false);
        Assert.False(handle!.IsRunning);
        Host.Step(3);
        r.GameObject.SetActive(true);
        Trace.Clear();
        _start = Time.FrameCount;
        // Switching off ended the earlier run after s1, so this start must give s0 and not carry
        // on with s2.
        r.StartCoroutine(routine);
        Host.Step();
        // Started again after s1 while still running: the old run is dropped, and the trace shows
        // s1@2 where s2@2 would have been.
        r.StartCoroutine(routine);
        Host.Step(4);
        Assert.Equal("s0@0 update s1@1 late s0@1 update s1@2 late update s2@3 late update s3@4 late update late", Take());
        r.StartCoroutine(routine);
        // Step 0 has already run inside the start, so stopping leaves s0@5 and nothing after it.
        r.StopCoroutine(routine);
        Host.Step();
        Assert.Equal("s0@5 update late", Take());
    }
    [Fact]
    public void A_routine_made_ready_ahead_starts_on_that_handle_and_runs_as_one_started_afresh()
    {
        var r = new GameObject("R").AddComponent<Quiet>();
        var routine = new Counted(new WaitForSeconds(0.02f));
        routine.Ready(r);
        // Readying twice is allowed, and neither call runs a step: both counts are still zero four
        // frames later.
        routine.Ready(r);
        Assert.False(routine.Running);
        Host.Step(4);
        Assert.Equal((0, 0), (routine.Began, routine.Ended));
        var first = r.StartCoroutine(routine);
        Assert.True(first!.IsRunning);
        Host.Step(4);
        Assert.Equal((1, 1), (routine.Began, routine.Ended));
        Assert.Same(first, r.StartCoroutine(routine));
        r.StopCoroutine(routine);
        Host.Step(4);
        // The second run began but was stopped before step 2, hence two beginnings and one end.
        Assert.Equal((2, 1), (routine.Began, routine.Ended));
    }
}
