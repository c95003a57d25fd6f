/*
 * Checks how many bytes the engine's frames allocate, and that labels which avoid making strings
 * still show the right text. A test builds a scene of small behaviours, runs some frames so that
 * one-time costs are past, then reads either the thread's allocation counter or the
 * FrameAllocations meter around further frames. The meter is static state with an order of use:
 * enable it, warm up, call Reset, step, then read. The label tests go through Text.SetNumber,
 * Text.SetChars and the static store ShownTexts, and compare the outcome with literal texts or
 * .NET's invariant formatting.
 */
using System.Collections;

namespace Kelth.Engine.Tests;

public class AllocationTests : EngineTest
{
    /// <summary>
    /// Gives the loop an Update and a LateUpdate to call that allocate nothing themselves, so any
    /// bytes counted come from the engine.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        public float Total;
        protected override void Update() => Total += Time.DeltaTime;
        protected override void LateUpdate() => Total -= 0f;
    }

    /// <summary>
    /// Shared by the routines: a wait made anew at each yield would count as garbage of the test's
    /// own. 0.05 s is three frames of 1/60 s, so waits both start and end within the measured
    /// frames.
    /// </summary>
    private static readonly WaitForSeconds Wait = new(0.05f);

    /// <summary>
    /// Never ends, so no routine finishes or has to be restarted while bytes are counted. The
    /// iterator object itself is made once, when the routine is started.
    /// </summary>
    private static IEnumerator Loop(bool wait)
    {
        while (true) yield return wait ? Wait : null;
    }

    /// <summary>
    /// Runs 301 behaviours and 100 routines, half of them on the timed wait (even i) and half
    /// resumed by null. The bound is exactly zero, so a single boxed value or grown list in 60
    /// frames fails it.
    /// </summary>
    [Fact]
    public void A_steady_frame_with_many_objects_and_routines_allocates_nothing()
    {
        var host = new GameObject("Routines").AddComponent<Mover>();
        for (var i = 0; i < 300; i++) new GameObject($"M{i}").AddComponent<Mover>();
        for (var i = 0; i < 100; i++) host.StartCoroutine(Loop(i % 2 == 0));
        // Warm-up: first calls and growing buffers allocate here, before the counter is read.
        Host.Step(30);
        // The counter covers only the calling thread, so tests running in parallel on other
        // threads do not disturb the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Storing the array in a field keeps the allocation real. On a 64-bit runtime it takes 1,024
    /// bytes: 1,000 of content and 24 of array overhead.
    /// </summary>
    private sealed class Garbage : Behaviour
    {
        public object? Kept;
        protected override void Update() => Kept = new byte[1000];
    }

    /// <summary>
    /// Label has to be set before the first Update, which uses it without a null check. Left is not
    /// stopped at zero, so a long run goes on into negative numbers.
    /// </summary>
    private sealed class Countdown : Behaviour
    {
        public Text? Label;
        public float Left = 9f;
        public string Format = "F1";

        protected override void Update()
        {
            Left -= Time.DeltaTime;
            Label!.SetNumber(Left, Format);
        }
    }

    /// <summary>
    /// The first half has only a Mover in the scene, so a byte in any phase would be the meter's or
    /// the loop's own. The second half adds one wasteful type and expects it alone to be named.
    /// </summary>
    [Fact]
    public void The_meter_charges_an_update_that_allocates_to_its_part_and_type_and_costs_nothing_itself()
    {
        new GameObject("Steady").AddComponent<Mover>();
        FrameAllocations.Enabled = true;
        Host.Step(5);
        FrameAllocations.Reset();
        Host.Step(60);
        Assert.All(Enum.GetValues<FrameAllocationPhase>(), p => Assert.Equal(0, FrameAllocations.BytesIn(p)));
        Assert.Empty(FrameAllocations.TopBehaviours(3));

        new GameObject("Waste").AddComponent<Garbage>();
        // One frame with the new object goes before Reset, so that its first-frame costs are not
        // charged to the ten that are measured.
        Host.Step(1);
        FrameAllocations.Reset();
        Host.Step(10);
        // Ten arrays of 1,024 bytes make 10,240, which lies between 10,000 and 11,000; the slack
        // covers array overhead but not an eleventh array.
        Assert.InRange(FrameAllocations.BytesIn(FrameAllocationPhase.Update), 10 * 1000, 10 * 1100);
        Assert.Equal(0, FrameAllocations.BytesIn(FrameAllocationPhase.LateUpdate));
        // Three types are asked for and one comes back: the Mover, still running, is left out
        // because it allocated nothing.
        Assert.Equal(typeof(Garbage), Assert.Single(FrameAllocations.TopBehaviours(3)).Type);
    }

    /// <summary>
    /// Allocates on both sides of a scope's border: 100 bytes charged to the update, then 2,000
    /// inside a request scope that closes with the statement.
    /// </summary>
    private sealed class Sender : Behaviour
    {
        public object? Kept;
        protected override void Update()
        {
            Kept = new byte[100];
            using (FrameAllocations.Request()) Kept = new byte[2000];
        }
    }

    // A ground set up behind a cover that sends a request while it is made, in a frame that also plays.
    private sealed class CoveredSetUp : Behaviour
    {
        public object? Kept;
        protected override void Update()
        {
            Kept = new byte[100];
            // The request scope opens inside this one, and its 2,000 bytes must not count here as
            // well.
            using (FrameAllocations.Loading())
            {
                Kept = new byte[3000];
                using (FrameAllocations.Request()) Kept = new byte[2000];
            }
        }
    }

    // Work that runs every frame while a loading cover is up, a reply to a request among it.
    private sealed class UnderCover : Behaviour
    {
        public object? Kept;
        protected override void Update()
        {
            Kept = new byte[500];
            using (FrameAllocations.Request()) Kept = new byte[2000];
        }

        protected override void LateUpdate() => Kept = new byte[700];
    }

    /// <summary>
    /// Per frame the sizes are 100, 3,000 and 2,000 from the outside in. If outer scopes also
    /// counted inner bytes, loading would read about 5,000 a frame and the update about 5,100, both
    /// outside their ranges.
    /// </summary>
    [Fact]
    public void Scopes_inside_scopes_charge_each_byte_once_to_the_innermost()
    {
        new GameObject("SetUp").AddComponent<CoveredSetUp>();
        FrameAllocations.Enabled = true;
        Host.Step(2);
        FrameAllocations.Reset();
        Host.Step(10);
        Assert.InRange(FrameAllocations.BytesIn(FrameAllocationPhase.Requests), 10 * 2000, 10 * 2100);
        Assert.InRange(FrameAllocations.BytesIn(FrameAllocationPhase.Loading), 10 * 3000, 10 * 3100);
        Assert.InRange(FrameAllocations.BytesIn(FrameAllocationPhase.Update), 10 * 100, 10 * 200);
    }

    /// <summary>
    /// Frame one's 500 update bytes and 700 late-update bytes move to loading, giving 1,200. Its
    /// 2,000 request bytes stay, and with frame two's they make 4,000.
    /// </summary>
    [Fact]
    public void A_frame_charged_to_loading_moves_its_own_parts_and_leaves_requests_theirs()
    {
        new GameObject("Covered").AddComponent<UnderCover>();
        FrameAllocations.Enabled = true;
        Host.Step(2);
        FrameAllocations.Reset();
        Host.Step(1);
        // Has to come between the two steps, since it acts on the frame that has just ended.
        FrameAllocations.ChargeLastFrameTo(FrameAllocationPhase.Loading);
        Host.Step(1);
        Assert.InRange(FrameAllocations.BytesIn(FrameAllocationPhase.Loading), 1200, 1300);
        Assert.InRange(FrameAllocations.BytesIn(FrameAllocationPhase.Requests), 2 * 2000, 2 * 2100);
        // The second frame was not charged to the loading: it keeps its own parts.
        Assert.InRange(FrameAllocations.BytesIn(FrameAllocationPhase.Update), 500, 600);
        Assert.InRange(FrameAllocations.BytesIn(FrameAllocationPhase.LateUpdate), 700, 800);
    }

    /// <summary>
    /// Tests a request scope directly inside an update, with no loading scope between. The 2,000
    /// bytes must leave the update's count, or it would read about 2,100 a frame.
    /// </summary>
    [Fact]
    public void A_request_sent_inside_an_update_is_charged_to_the_requests_not_to_the_update()
    {
        new GameObject("Sender").AddComponent<Sender>();
        FrameAllocations.Enabled = true;
        Host.Step(2);
        FrameAllocations.Reset();
        Host.Step(10);
        Assert.InRange(FrameAllocations.BytesIn(FrameAllocationPhase.Requests), 10 * 2000, 10 * 2100);
        Assert.InRange(FrameAllocations.BytesIn(FrameAllocationPhase.Update), 10 * 100, 10 * 200);
        Assert.Equal(0, FrameAllocations.BytesIn(FrameAllocationPhase.LateUpdate));
    }

    /// <summary>
    /// The count-down starts at 9 s, and 30 warm-up frames bring it to about 8.5 before the counter
    /// is read.
    /// </summary>
    [Fact]
    public void A_count_down_shown_every_frame_makes_a_string_only_when_its_text_changes()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var label = new GameObject("Label", canvas.Transform).AddComponent<Text>();
        var countdown = canvas.GameObject.AddComponent<Countdown>();
        countdown.Label = label;
        Host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(3);
        long steady = GC.GetAllocatedBytesForCurrentThread() - before;
        // 1/60 s a frame: the tenths change every six frames at most, so three frames make one string at most.
        Assert.InRange(steady, 0, 200);
        Assert.Equal(countdown.Left.ToString("F1", System.Globalization.CultureInfo.InvariantCulture), label.Value);
    }

    /// <summary>
    /// The rows cover rounding a half upwards (59.5 to 60), a sign kept on a value that rounds to
    /// zero, no digit grouping, and a suffix outside ASCII. Rows without a suffix use the default
    /// empty one.
    /// </summary>
    [Theory]
    [InlineData(0f, "F0", "0")]
    [InlineData(59.5f, "F0", "60")]
    [InlineData(-0.04f, "F1", "-0.0")]
    [InlineData(1234.56f, "F1", "1234.6")]
    [InlineData(2.96f, "F1", "3.0초 후 자동 넘김", "초 후 자동 넘김")]
    public void A_number_shows_as_its_invariant_text(float value, string format, string shown, string suffix = "")
    {
        var label = new GameObject("Label").AddComponent<Text>();
        // A different text first, so that the assertion can only pass if SetNumber really replaced
        // what was shown.
        label.Value = "x";
        label.SetNumber(value, format, suffix);
        Assert.Equal(shown, label.Value);
        // Ties the literal to .NET's own formatting, so a wrong expectation in a row is caught
        // too.
        Assert.Equal(value.ToString(format, System.Globalization.CultureInfo.InvariantCulture) + suffix, label.Value);
    }

    /// <summary>
    /// The first run takes 150 frames, 2.5 s, from 2.0 to about -0.5. The second covers 101 frames,
    /// down to about 0.3, so it only needs texts the first run has already made.
    /// </summary>
    [Fact]
    public void A_count_down_that_runs_again_finds_its_texts_kept_and_makes_none()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var label = new GameObject("Label", canvas.Transform).AddComponent<Text>();
        var countdown = canvas.GameObject.AddComponent<Countdown>();
        countdown.Label = label;
        countdown.Left = 2f;
        Host.Step(150);
        countdown.Left = 2f;
        // The jump back to the start is shown here, outside the measured frames.
        Host.Step(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(countdown.Left.ToString("F1", System.Globalization.CultureInfo.InvariantCulture), label.Value);
    }

    // A clock kept ahead (as a chapter's set-up does behind its cover) makes no text on its first run.
    [Theory]
    [InlineData(3f, 0.1f, "F1")]
    [InlineData(3f, 1f, "F0")]
    public void A_count_down_kept_ahead_makes_no_text_on_its_first_run(float from, float step, string format)
    {
        // The count-down runs one frame and is then disabled, so Left stands still while the
        // glyphs are prepared. KeepNumbers comes after that, just before measuring; the 60 frames
        // take Left from about 3 to about 2, inside the kept range.
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var label = new GameObject("Label", canvas.Transform).AddComponent<Text>();
        var countdown = canvas.GameObject.AddComponent<Countdown>();
        countdown.Label = label;
        countdown.Format = format;
        countdown.Left = from;
        Host.Step(1);
        // Every digit drawn once, so what is measured is the texts alone.
        countdown.Enabled = false;
        label.Value = "0123456789.";
        Host.Step(1);
        countdown.Enabled = true;
        ShownTexts.KeepNumbers(from, step, format);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(countdown.Left.ToString(format, System.Globalization.CultureInfo.InvariantCulture), label.Value);
    }

    /// <summary>
    /// A zero step would never reach the end, and neither would a start at infinity. NaN makes
    /// every ordering comparison false, so a plain "less than zero" check would let it through. The
    /// count of 0 also relies on the store being empty when the test starts.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.1f)]
    [InlineData(5f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Keeping_a_count_down_ahead_ignores_a_range_that_does_not_count_down(float from, float step)
    {
        ShownTexts.KeepNumbers(from, step, "F1");
        Assert.Equal(0, ShownTexts.Count);
    }

    /// <summary>
    /// Asks for 100 more distinct texts than fit. Those past the bound must still come back correct
    /// though they are not kept, while "7", stored early, must still be the same object.
    /// </summary>
    [Fact]
    public void Kept_texts_stop_growing_at_their_bound()
    {
        Span<char> text = stackalloc char[16];
        for (int i = 0; i < ShownTexts.Capacity + 100; i++)
        {
            i.TryFormat(text, out int n, provider: System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), ShownTexts.Get(text[..n]));
        }
        Assert.Equal(ShownTexts.Capacity, ShownTexts.Count);
        Assert.Same(ShownTexts.Get("7"), ShownTexts.Get("7"));
    }

    // Steps of one label: Value sets a caller's string, SetChars writes characters; after each the text shown
    // and whether the label saw a change.
    public static TheoryData<string[], string[], bool[]> CharSteps => new()
    {
        { ["c:999,999", "c:1.000A", "c:1.234A", "c:1.234A"], ["999,999", "1.000A", "1.234A", "1.234A"], [true, true, true, false] },
        // Back to a length shown before: written into that length's string, not confused with the current one.
        { ["c:12", "c:123", "c:45", "c:678"], ["12", "123", "45", "678"], [true, true, true, true] },
        // A caller's string of the same length is never written into.
        { ["v:abc", "c:xyz", "v:abc", "c:def"], ["abc", "xyz", "abc", "def"], [true, true, true, true] },
        { ["c:7", "c:", "c:7"], ["7", "", "7"], [true, true, true] },
        // Longer than the label keeps: shown all the same.
        { ["c:" + new string('9', 40), "c:" + new string('8', 40)], [new string('9', 40), new string('8', 40)], [true, true] },
    };

    /// <summary>
    /// A step is a kind, a colon and the text: "v:abc" assigns a string through Value, "c:xyz"
    /// writes characters through SetChars.
    /// </summary>
    [Theory, MemberData(nameof(CharSteps))]
    public void Characters_written_into_a_label_show_as_typed_and_leave_callers_strings_alone(string[] steps, string[] shown, bool[] changed)
    {
        var label = new GameObject("Label").AddComponent<Text>();
        // Pairs the very object handed to the label with the text it must still hold.
        var given = new List<(string Text, string Copy)>();
        for (int i = 0; i < steps.Length; i++)
        {
            string arg = steps[i][2..];
            // Reading the width before the step lets the label work it out for the old text, so a
            // stale width would show up below.
            float widthBefore = label.PreferredWidth;
            // The label's own string changes in place, so what it showed is copied.
            string before = new(label.Value.AsSpan());
            if (steps[i][0] == 'v')
            {
                // A separate object, so that a write into it would not also alter the expected
                // text in arg.
                var caller = new string(arg.AsSpan());
                given.Add((caller, arg));
                label.Value = caller;
            }
            else label.SetChars(arg.AsSpan());
            Assert.Equal(shown[i], label.Value);
            Assert.Equal(changed[i], before != shown[i]);
            // The layout follows the new characters (a width from the old text would clip or misplace them).
            if (changed[i] && shown[i].Length != before.Length) Assert.NotEqual(widthBefore, label.PreferredWidth);
            // Strings from earlier steps are checked again, because a later SetChars of the same
            // length is what could overwrite them.
            foreach (var (text, copy) in given) Assert.Equal(copy, text);
        }
    }

    /// <summary>
    /// The first loop crosses from seven characters ("999,990") to nine ("1,000,000") and shows all
    /// ten digits and the comma. The second shows 500 new amounts, all nine characters long, so
    /// neither a new length nor a new glyph is needed.
    /// </summary>
    [Fact]
    public void An_amount_that_never_repeats_makes_no_string_once_its_lengths_were_shown()
    {
        var label = new GameObject("Label").AddComponent<Text>();
        Span<char> text = stackalloc char[16];
        for (long gold = 999_990; gold < 1_000_010; gold++)
        {
            gold.TryFormat(text, out int n, "#,##0", System.Globalization.CultureInfo.InvariantCulture);
            label.SetChars(text[..n]);
            // Reading the width makes the layout part of what is measured, not just the copying of
            // characters.
            _ = label.PreferredWidth;
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (long gold = 2_000_000; gold < 2_000_500; gold++)
        {
            gold.TryFormat(text, out int n, "#,##0", System.Globalization.CultureInfo.InvariantCulture);
            label.SetChars(text[..n]);
            _ = label.PreferredWidth;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("2,000,499", label.Value);
    }
}
