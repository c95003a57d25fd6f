/*
 * Drives UIButton and UIButton_Explain through a headless engine, using simulated pointers and
 * stepped frames instead of real time. xUnit builds a new instance for each test case, so the
 * constructor lays out a fresh canvas and button, and Dispose takes the host down afterwards. Down
 * and Up feed one pointer event at the button's centre and step one frame. The tests then step
 * Frames more and read Scale, expecting 0.9 for a held button and 1 for one at rest.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Ui;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. That matters here because Input.Feed and
/// Tweens are static and would be shared between tests running at once.
/// </summary>
[Collection("Engine")]
public sealed class UIButtonTests : IDisposable
{
    /// <summary>
    /// Nine steps making 0.15 s means a step of 1/60 s. Down and Up already step once themselves,
    /// so a following Step(Frames) ends one frame past the tween's length.
    /// </summary>
    private const int Frames = 9; // 0.15 s

    private readonly HeadlessHost _host = new();
    private readonly UIButton _button;
    private readonly Image _picture;

    public UIButtonTests()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        var go = new GameObject("Level Up Button", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(300f, 120f);
        go.AddComponent<Image>();
        _button = go.AddComponent<UIButton>();
        // The Button sits on the same object and is handed over here, because UIButton is added
        // before it exists.
        _button.button = go.AddComponent<Button>();
        var picture = new GameObject("Picture", typeof(RectTransform));
        picture.Transform.SetParent(go.Transform, false);
        ((RectTransform)picture.Transform).SizeDelta = new Vector2(300f, 120f);
        _picture = picture.AddComponent<Image>();
        // The picture covers the whole 300 by 120 button, so it must not be a raycast target or it
        // could take the press meant for the button's own Image.
        _picture.RaycastTarget = false;
        // One frame passes before any test sends input, so the new components and layout are in
        // place.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads the transform that the press animation scales: the picture's when image is set and
    /// alive, otherwise the button's own.
    /// </summary>
    private float Scale => (EngineObject.IsAlive(_button.image) ? _button.image!.Transform : _button.Transform).LocalScale.X;

    /// <summary>
    /// The event is only queued by the feed; the step afterwards lets the button receive it, so one
    /// frame of the animation may already have run on return.
    /// </summary>
    private void Down(int pointerId)
    {
        var at = _host.ScreenCentre(_button.GameObject);
        Input.Feed.PointerDown(pointerId, at.X, at.Y);
        _host.Step();
    }

    private void Up(int pointerId)
    {
        var at = _host.ScreenCentre(_button.GameObject);
        Input.Feed.PointerUp(pointerId, at.X, at.Y);
        _host.Step();
    }

    /// <summary>
    /// Pointers -1 and 0 both count as primary and shrink the button, while 1 and 2 leave it at 1.
    /// With canPlayAni off even a primary pointer changes nothing. Every row must be back at 1
    /// after release.
    /// </summary>
    [Theory]
    [InlineData(-1, true, 0.9f)]
    [InlineData(0, true, 0.9f)]
    [InlineData(1, true, 1f)]
    [InlineData(2, true, 1f)]
    [InlineData(-1, false, 1f)]
    [InlineData(0, false, 1f)]
    public void A_press_shrinks_the_button_for_the_primary_pointer_only(int pointerId, bool canPlayAni, float held)
    {
        _button.canPlayAni = canPlayAni;
        Down(pointerId);
        _host.Step(Frames);
        Assert.Equal(held, Scale, 3);
        Up(pointerId);
        _host.Step(Frames);
        Assert.Equal(1f, Scale, 3);
    }

    [Fact]
    public void The_shrink_runs_over_a_hundred_and_fifty_milliseconds()
    {
        // Down steps once, so early is the scale after the first frame. Seven more steps stay
        // within the nine-frame run, and the last two carry it past the end, where the scale must
        // have settled on 0.9.
        Down(-1);
        float early = Scale;
        Assert.InRange(early, 0.9001f, 0.9999f);
        _host.Step(Frames - 2);
        Assert.InRange(Scale, 0.9f, early);
        _host.Step(2);
        Assert.Equal(0.9f, Scale, 4);
    }

    [Fact]
    public void With_a_picture_only_the_picture_scales_and_the_hit_area_keeps_its_size()
    {
        _button.image = _picture;
        Down(0);
        _host.Step(Frames);
        Assert.Equal(0.9f, _picture.Transform.LocalScale.X, 3);
        Assert.Equal(1f, _button.Transform.LocalScale.X);
    }

    [Fact]
    public void A_quick_release_springs_back_from_the_partly_shrunk_scale()
    {
        Down(-1);
        _host.Step(2);
        float partly = Scale;
        Assert.InRange(partly, 0.9001f, 0.9999f);
        Up(-1);
        float last = partly;
        // Up has already stepped once, so the first check compares the first release frame with
        // the scale at which the press was cut off. The 1e-5 slack absorbs float rounding. A press
        // tween still running would pull the scale down again and fail here, or show up in
        // ActiveCount at the end.
        for (int i = 0; i < Frames; i++)
        {
            Assert.True(Scale >= last - 1e-5f, $"scale went back down to {Scale} after {last}");
            last = Scale;
            _host.Step();
        }
        Assert.Equal(1f, Scale, 4);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_second_finger_does_not_disturb_the_first()
    {
        // The first finger stays down throughout. The second one's press and release must neither
        // restart the shrink nor spring the button back; only the release of pointer 0 does that.
        Down(0);
        _host.Step(Frames);
        Down(1);
        Up(1);
        _host.Step(Frames);
        Assert.Equal(0.9f, Scale, 3);
        Up(0);
        _host.Step(Frames);
        Assert.Equal(1f, Scale, 3);
    }

    [Fact]
    public void Forced_release_restores_a_button_disabled_while_held()
    {
        Down(-1);
        _host.Step(Frames);
        // With the flag turned off in mid-hold, the normal release is ignored and the button stays
        // stuck at 0.9. A forced press is ignored as well, but a forced release works whatever the
        // flag says, which makes it the way to recover.
        _button.canPlayAni = false;
        Up(-1);
        _host.Step(Frames);
        Assert.Equal(0.9f, Scale, 3);

        _button.ForcedExecutionOnPointer(true);
        _host.Step(Frames);
        Assert.Equal(0.9f, Scale, 3);
        _button.ForcedExecutionOnPointer(false);
        _host.Step(Frames);
        Assert.Equal(1f, Scale, 3);
    }

    [Theory]
    [InlineData(true, 0.9f)]
    [InlineData(false, 1f)]
    public void Forced_press_follows_the_press_animation_flag(bool canPlayAni, float expected)
    {
        _button.canPlayAni = canPlayAni;
        _button.ForcedExecutionOnPointer(true);
        _host.Step(Frames);
        Assert.Equal(expected, Scale, 3);
    }

    [Fact]
    public void A_forced_release_of_a_button_at_rest_starts_nothing_but_one_mid_press_still_springs_back()
    {
        var target = EngineObject.IsAlive(_button.image) ? _button.image!.Transform : _button.Transform;
        _button.ForcedExecutionOnPointer(false);
        // Checked without stepping, so even a tween that would only run from 1 to 1 is caught.
        Assert.False(Tweens.IsTweening(target));
        Assert.Equal(1f, Scale, 3);

        _button.ForcedExecutionOnPointer(true);
        // Three of the nine frames leave the press part way, so the release has a distance to
        // cover and must start a tween.
        _host.Step(3);
        _button.ForcedExecutionOnPointer(false);
        Assert.True(Tweens.IsTweening(target));
        _host.Step(Frames);
        Assert.Equal(1f, Scale, 3);
    }
}

[Collection("Engine")]
public sealed class UIButtonExplainTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Press_and_release_fire_the_down_and_up_triggers()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        var go = new GameObject("Explain Button", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(200f, 200f);
        go.AddComponent<Image>();
        var explain = go.AddComponent<UIButton_Explain>();
        // The triggers are called Down and Up but lead to states called Pressed and Released, so
        // the state name read later proves that the matching trigger fired.
        var controller = new AnimatorController("Explain");
        controller.AddState("Idle", new AnimationClip("Idle", 1f, true));
        controller.AddTriggerState("Down", new AnimatorState("Pressed", new AnimationClip("Pressed", 1f, true)));
        controller.AddTriggerState("Up", new AnimatorState("Released", new AnimationClip("Released", 1f, true)));
        explain.myAnimator = new GameObject("Graphic").AddComponent<Kelth.Engine.Animator>();
        explain.myAnimator.RuntimeAnimatorController = controller;
        _host.Step();

        var at = _host.ScreenCentre(go);
        Input.Feed.PointerDown(0, at.X, at.Y);
        _host.Step(2);
        Assert.Equal("Pressed", explain.myAnimator.CurrentStateName);
        Input.Feed.PointerUp(0, at.X, at.Y);
        _host.Step(2);
        Assert.Equal("Released", explain.myAnimator.CurrentStateName);
    }
}
