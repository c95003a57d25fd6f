/*
 * Covers small scene components one at a time: a timed switch-off, a texture scroller, two
 * rotators and the touch marker. Each test builds its object on a fresh headless host, advances
 * simulated time and reads the result. Expected values are speed times elapsed time, with ranges
 * or rounding where frame steps make it inexact.
 */
using Kelth.Engine;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Battle;

[Collection("Engine")]
public class SceneBehaviourTests
{
    [Fact]
    public void The_off_timer_gives_each_switch_on_a_full_second()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Effect");
        go.AddComponent<OffGameObjectTimer>();
        host.StepSeconds(0.5f);
        // Switching off and on at 0.5 s must restart the timer. The object is still on 0.9 s
        // later, 1.4 s after it was first added, and goes off by 1.05 s after the restart.
        go.SetActive(false);
        go.SetActive(true);
        host.StepSeconds(0.9f);
        Assert.True(go.ActiveSelf);
        host.StepSeconds(0.15f);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void The_scroller_wraps_past_one_width_and_carries_on_from_the_fraction()
    {
        using var host = new HeadlessHost();
        var layer = new GameObject("Layer");
        var renderer = layer.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Toon");
        var data = new BGScrollData { RenderForScroll = renderer, Speed = 0.5f };
        // This entry has no renderer, so the scroller has to advance an offset without one to draw
        // it on.
        var back = new BGScrollData { Speed = -0.5f };
        new GameObject("Background").AddComponent<BGScroller>().ScrollDatas = [data, back];
        // 0.5 a second for 1.9 s gives 0.95, just short of the wrap. Another 0.3 s makes 1.1,
        // which wraps to 0.1, while the backward layer reaches -1.1.
        host.StepSeconds(1.9f);
        Assert.InRange(data.OffsetX, 0.9f, 1f);
        host.StepSeconds(0.3f);
        Assert.InRange(data.OffsetX, 0.05f, 0.15f);
        Assert.Equal(data.OffsetX, renderer.Material.MainTextureOffset.X, 5);
        Assert.True(back.OffsetX < -1f); // a backward scroll is never wrapped
    }

    [Fact]
    public void Rotate_spins_100_degrees_a_second_and_keeps_a_tilt()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Spinner");
        go.Transform.EulerAngles = new Vector3(30f, 0f, 0f);
        go.AddComponent<Rotate>();
        host.StepSeconds(0.5f);
        var e = go.Transform.EulerAngles;
        Assert.Equal(30f, e.X, 2);
        // Half a second at 100 degrees a second is 50; the margin of 2 allows for whole frames.
        Assert.InRange(e.Y, 48f, 52f);
    }

    [Fact]
    public void Autorotate_turns_about_the_objects_own_axes()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Coin");
        go.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        go.AddComponent<Autorotate>().rotationSpeed = new Vector3(0f, 90f, 0f);
        host.StepSeconds(1f);
        // Its own up axis lies along the world's x, so the spin moves its forward within the x = 0 plane.
        var f = go.Transform.Forward;
        Assert.Equal(0f, f.X, 2);
        Assert.True(MathF.Abs(f.Y) > 0.95f);
    }

    [Fact]
    public void A_press_counts_once_and_the_release_shows_the_touch_where_it_happened()
    {
        using var host = new HeadlessHost();
        var camGo = new GameObject("Camera");
        var cam = camGo.AddComponent<Camera>();
        var particle = new GameObject("Touch");
        var touch = new GameObject("DoubleRaycast").AddComponent<DoubleRaycast>();
        touch.main = cam;
        touch.touch_particle = particle;
        touch.particlesys = particle.AddComponent<ParticleSystem>();
        host.Step();
        // Stopped here so that IsPlaying later can only come from the release.
        touch.particlesys.Stop();
        Clock.Set(new DateTime(2026, 5, 1, 3, 0, 0, DateTimeKind.Utc));

        Input.Feed.PointerDown(-1, 100f, 100f);
        host.Step();
        var pressed = touch.lastInputTime;
        Assert.Equal(Clock.KoreaNow, pressed);
        Assert.False(touch.particlesys.IsPlaying);
        // Moving the clock 5 s on while the pointer is held would expose a press that is stamped
        // again each frame.
        Clock.Set(new DateTime(2026, 5, 1, 3, 0, 5, DateTimeKind.Utc));
        host.Step(10); // held: not counted again
        Assert.Equal(pressed, touch.lastInputTime);

        Input.Feed.PointerUp(-1, 100f, 100f);
        host.Step();
        Assert.Equal(Clock.KoreaNow, touch.lastInputTime);
        Assert.True(touch.once);
        var m = Input.MousePosition; // the engine's screen space, y up
        // The marker is placed at depth 1 in front of the camera, under the pointer.
        Assert.Equal(cam.ScreenToWorldPoint(new Vector3(m.X, m.Y, 1f)), particle.Transform.Position);
        Assert.Equal(100f, m.X);
        Assert.True(touch.particlesys.IsPlaying);
    }
}
