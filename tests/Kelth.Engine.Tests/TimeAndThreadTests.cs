/*
 * Checks the engine's clock and its hand-over of work to the main thread. Nothing moves until
 * Host.Step runs frames, so a test sets up state, steps, and then compares times or thread ids.
 * Work posted with MainThread.Post waits for the next step, and an await begun inside a frame also
 * resumes in a later one.
 */
namespace Kelth.Engine.Tests;

public class TimeAndThreadTests : EngineTest
{
    /// <summary>
    /// A frame lasts 1/60 second unscaled. Four frames at scale 0.5 therefore give 2/60 scaled but
    /// 4/60 unscaled, and scale 0 stops scaled time only.
    /// </summary>
    [Theory]
    [InlineData(1f, 3, 3f / 60f)]
    [InlineData(0.5f, 4, 2f / 60f)]
    [InlineData(0f, 5, 0f)]
    public void Scaled_time_follows_the_time_scale_and_unscaled_time_does_not(float scale, int frames, float scaledTotal)
    {
        Time.TimeScale = scale;
        Host.Step(frames);
        Assert.Equal(frames, Time.FrameCount);
        Assert.Equal(scaledTotal, Time.TimeSinceStart, 5);
        Assert.Equal(frames / 60f, Time.UnscaledTime, 5);
        Assert.Equal(Time.FixedStep * scale, Time.DeltaTime, 6);
        Assert.Equal(Time.FixedStep, Time.UnscaledDeltaTime, 6);
    }

    [Fact]
    public void Update_still_runs_at_time_scale_zero()
    {
        Time.TimeScale = 0f;
        var go = new GameObject("A");
        go.AddComponent<Recorder>();
        Host.Step(2);
        Assert.Equal(2, Events.Count(e => e == "A:Update"));
    }

    [Fact]
    public void Work_posted_from_a_worker_thread_runs_on_the_main_thread_at_the_next_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        var ranAtFrame = -1;
        HeadlessHost.OnWorkerThread(() => MainThread.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            ranAtFrame = Time.FrameCount;
        }));
        // Posting only queues the work, so nothing has run before the step.
        Assert.Null(ranOn);
        Host.Step();
        Assert.Equal(mainThread, ranOn);
        // The frame counter has already been raised to 1 when posted work runs in the first step.
        Assert.Equal(1, ranAtFrame);
    }

    [Fact]
    public void An_await_inside_a_frame_resumes_on_the_main_thread_in_a_later_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var done = new TaskCompletionSource();
        int? resumedOn = null;
        var resumedInFrame = false;

        var resumedAtFrame = 0;

        // Run is posted, not called directly, so that its await starts inside a frame and can
        // return to the main thread.
        async void Run()
        {
            await done.Task;
            resumedOn = Environment.CurrentManagedThreadId;
            resumedInFrame = EngineLoop.InFrame;
            resumedAtFrame = Time.FrameCount;
        }

        MainThread.Post(Run);
        Host.Step(); // starts Run, which waits
        HeadlessHost.OnWorkerThread(() => done.SetResult());
        // Completing the task on the worker must not run the rest of Run there; it waits for the
        // second step, hence frame 2.
        Assert.Null(resumedOn);
        Host.Step();
        Assert.Equal(2, resumedAtFrame);
        Assert.Equal(mainThread, resumedOn);
        Assert.True(resumedInFrame);
    }
}
