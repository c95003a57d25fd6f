using System.Collections;

namespace Kelth.Engine.Tests;

/// <summary>
/// Game code starts routines from Start and Update, that is inside the frame whose routine pass is still to
/// come: a routine that yields then must wait for the next frame, or a one-frame delay runs twice in one.
/// </summary>
public class RoutineStartedMidFrameTests : EngineTest
{
    private sealed class Starter : Behaviour
    {
        public string From = "";
        public Func<object?> Yield = () => null;
        private bool _begun;

        private void StartFrom(string phase)
        {
            if (phase != From || _begun) return;
            _begun = true;
            StartCoroutine(Twice(phase == "routine" ? "inner" : "r", Yield));
        }

        protected override void Start()
        {
            Trace.Add($"start@{Time.FrameCount}");
            StartFrom("Start");
            if (From == "routine") StartCoroutine(Outer());
        }

        protected override void Update()
        {
            Trace.Add("update");
            StartFrom("Update");
        }

        protected override void LateUpdate()
        {
            Trace.Add("late");
            StartFrom("LateUpdate");
        }

        // Starts the routine under test from inside the routine pass of frame 1.
        private IEnumerator Outer()
        {
            yield return null;
            Trace.Add($"outer@{Time.FrameCount}");
            StartFrom("routine");
        }
    }

    private static IEnumerator Twice(string label, Func<object?> yield)
    {
        Trace.Add($"{label}0@{Time.FrameCount}");
        yield return yield();
        Trace.Add($"{label}1@{Time.FrameCount}");
        yield return yield();
        Trace.Add($"{label}2@{Time.FrameCount}");
    }

    public static TheoryData<string, string, string> Cases
    {
        get
        {
            var cases = new TheoryData<string, string, string>();
            foreach (var wait in new[] { "null", "seconds", "realtime" })
            {
                cases.Add("Start", wait, "start@1 r0@1 update late | update r1@2 late | update r2@3 late");
                cases.Add("Update", wait, "start@1 update r0@1 late | update r1@2 late | update r2@3 late");
                cases.Add("routine", wait, "start@1 update late | update outer@2 inner0@2 late | update inner1@3 late | update inner2@4 late");
                cases.Add("LateUpdate", wait, "start@1 update late r0@1 | update r1@2 late | update r2@3 late");
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_routine_that_yields_inside_a_frame_resumes_on_the_next(string from, string wait, string expected)
    {
        // One frame's worth of time, so a wait counted from the frame it was started in would end in that frame.
        Func<object?> yield = wait switch
        {
            "seconds" => () => new WaitForSeconds(1f / 60f),
            "realtime" => () => new WaitForSecondsRealtime(1f / 60f),
            _ => () => null,
        };
        var starter = new GameObject("S").AddComponent<Starter>();
        starter.From = from;
        starter.Yield = yield;
        var frames = new List<string>();
        for (int f = 0; f < (from == "routine" ? 4 : 3); f++)
        {
            Host.Step();
            frames.Add(Take());
        }
        Assert.Equal(expected, string.Join(" | ", frames));
    }
}
