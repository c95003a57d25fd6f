/*
 * Checks tweens by starting them on transforms, images and canvas groups, stepping a HeadlessHost
 * by a known time, then reading back the property and the tween's own state. The tests that run
 * tweens create the host first, and the expected numbers follow from the seconds stepped since the
 * tween began. They cover replacement, sequences, stopped time, killing, destroyed targets and
 * punches. The easing curves are evaluated directly, with no host or object.
 */
using Kelth.Engine;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Engine.Tests.Ui;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because Time.TimeScale
/// and Tweens.ActiveCount are static and tests running at once would disturb each other.
/// </summary>
[Collection("Engine")]
public sealed class TweenTests
{
    [Fact]
    public void A_tween_started_on_a_property_replaces_the_running_one()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("Thing").Transform;
        var firstDone = false;
        var first = t.DoScale(2f, 1f).SetEase(Ease.Linear).OnComplete(() => firstDone = true);
        host.StepSeconds(0.5f);
        Assert.Equal(1.5f, t.LocalScale.X, 0.02f);

        // The new tween starts from where the first left the scale: 1.5 to 0.5 over 0.5 s, so
        // halfway it reads 1. Had it started from the original 1, it would read 0.75 there.
        var second = t.DoScale(0.5f, 0.5f).SetEase(Ease.Linear);
        Assert.False(first.IsActive);
        host.StepSeconds(0.25f);
        Assert.Equal(1f, t.LocalScale.X, 0.05f);
        host.StepSeconds(0.5f);
        Assert.Equal(0.5f, t.LocalScale.X, 0.001f);
        Assert.True(second.IsComplete);
        // By now 1.25 s have been stepped, past the first tween's full second, so its callback
        // would have run had it only been paused or hidden by the second.
        Assert.False(firstDone);
    }

    public static TheoryData<string, bool> Pairs => new()
    {
        { "same target, other property", true },
        { "other target, same property", true },
        { "same target, same property", false },
        { "fade then colour on one image", true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Only_the_same_target_and_property_conflict(string pair, bool firstSurvives)
    {
        using var host = new HeadlessHost();
        var a = Image(Canvas().Transform, "A");
        var b = Image(a.Transform.Parent!, "B");
        // A fade and a colour tween both write the image's colour, yet they count as different
        // properties, so the fade stays active beside the colour tween.
        Tween first = pair == "fade then colour on one image" ? a.DoFade(0f, 1f) : a.Transform.DoScale(2f, 1f);
        host.Step();
        _ = pair switch
        {
            "same target, other property" => a.Transform.DoMove(Vector3.One, 1f),
            "other target, same property" => b.Transform.DoScale(2f, 1f),
            "same target, same property" => a.Transform.DoScale(3f, 1f),
            _ => (Tween)a.DoColor(Color.Red, 1f),
        };
        host.Step();
        Assert.Equal(firstSurvives, first.IsActive);
    }

    [Fact]
    public void Sequence_runs_steps_in_order_with_joins_and_callbacks()
    {
        using var host = new HeadlessHost();
        var image = Image(Canvas().Transform, "Icon");
        var rt = image.RectTransform;
        var log = new List<string>();
        // The join shares the first step's 0.1 s, so the timeline is grow and fade, then shrink,
        // then the callback: 0.2 s in all. The first 0.1 s stepped ends the grow; the next 0.2 s
        // covers the rest with time to spare.
        var seq = Tweens.Sequence()
            .Append(rt.DoScale(1.2f, 0.1f).OnComplete(() => log.Add("grown")))
            .Join(image.DoFade(0.5f, 0.1f))
            .Append(rt.DoScale(1f, 0.1f).OnStart(() => log.Add("shrinking")))
            .AppendCallback(() => log.Add("callback"));
        seq.OnStart(() => log.Add("start")).OnComplete(() => log.Add("done"));
        host.StepSeconds(0.1f);
        Assert.Equal(1.2f, rt.LocalScale.X, 0.001f);
        Assert.Equal(0.5f, image.Color.A, 0.001f);
        host.StepSeconds(0.2f);
        Assert.Equal(1f, rt.LocalScale.X, 0.001f);
        Assert.Equal(new[] { "start", "grown", "shrinking", "callback", "done" }, log);
        Assert.False(seq.IsActive);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 100f)]
    public void Real_time_tweens_run_while_time_is_stopped(bool realtime, float moved)
    {
        using var host = new HeadlessHost();
        var rt = Node(Canvas().Transform, "Panel");
        Time.TimeScale = 0f;
        // With the time scale at 0, the 0.5 s stepped reaches only the tween set to real time,
        // which finishes its 0.2 s; the other stays at its start.
        rt.DoAnchorPos(new Vector2(100f, 0f), 0.2f).SetUpdate(realtime);
        host.StepSeconds(0.5f);
        Assert.Equal(moved, rt.AnchoredPosition.X, 0.001f);
    }

    [Fact]
    public void Kill_stops_without_completing_and_destroyed_targets_drop_their_tweens()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var group = Node(canvas.Transform, "Group").GameObject.AddComponent<CanvasGroup>();
        var completed = 0;
        var fade = group.DoFade(0f, 1f).OnComplete(() => completed++);
        host.StepSeconds(0.2f);
        fade.Kill();
        // Read after the kill and compared exactly later, so even one further update of the fade
        // would fail the test.
        var alpha = group.Alpha;
        host.StepSeconds(1f);
        Assert.Equal(alpha, group.Alpha);

        var moving = Node(canvas.Transform, "Moving");
        var move = moving.DoAnchorPos(new Vector2(10, 10), 1f).OnComplete(() => completed++);
        host.Step();
        EngineObject.Destroy(moving.GameObject);
        host.Step(2);
        Assert.False(move.IsActive);
        Assert.Equal(0, completed);
        // The count covers every tween, so both the killed fade and the move whose target was
        // destroyed must have left it.
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// At half time InQuad gives 0.5 squared, 0.25, and OutQuad mirrors it as 1 - 0.25. OutBack and
    /// OutBounce are checked just at the end, where they must land on 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    [InlineData(Ease.OutBounce, 1f, 1f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Eases_hit_their_known_points(Ease ease, float t, float value) =>
        Assert.Equal(value, Easing.Evaluate(ease, t), 0.001f);

    [Fact]
    public void Punch_scale_swings_and_settles_where_it_started()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("Button").Transform;
        var seen = new List<float>();
        t.DoPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.3f).OnUpdate(() => seen.Add(t.LocalScale.X));
        host.StepSeconds(0.5f);
        // The scale must go both above and below 1 during the 0.3 s, then return to exactly 1, as
        // the last check allows no tolerance.
        Assert.True(seen.Max() > 1.05f && seen.Min() < 0.98f);
        Assert.Equal(Vector3.One, t.LocalScale);
    }
}
