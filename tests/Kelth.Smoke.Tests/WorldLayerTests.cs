/*
 * Checks the matrix that carries a world-space canvas onto the screen, using a headless engine and
 * no drawing. Each test starts a host, places a bar in the world, steps the engine and asks
 * RaylibUiRenderer.ThroughMainCamera for the matrix. The result is compared with the camera's own
 * projection, or must be refused when there is no camera or the bar lies behind it.
 */
namespace Kelth.Smoke.Tests;

using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.TestKit;
using NVector2 = System.Numerics.Vector2;

/// <summary>World-space canvases (hit-point bars) placed on the UI canvas through the main camera.</summary>
[Collection("Engine")]
public sealed class WorldLayerTests
{
    private static CanvasLayer Bar(Vector3 at, out Canvas canvas)
    {
        var go = new GameObject("HpBar", typeof(RectTransform));
        canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(200, 40);
        rt.Position = at;
        // At this scale the 200 by 40 rect measures 2 by 0.4 world units.
        rt.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        // Width and Height repeat the rect's size; the tests take (100, 20) as its centre, so the
        // three must change together.
        return new CanvasLayer { Canvas = canvas, RenderMode = RenderMode.WorldSpace, Width = 200, Height = 40 };
    }

    private static Camera MainCamera()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void ABarInFrontOfTheCameraLandsWhereTheCameraSeesItUpright()
    {
        using var host = new HeadlessHost();
        var camera = MainCamera();
        var layer = Bar(new Vector3(1, 0.5f, 10), out _);
        host.Step();

        Assert.True(RaylibUiRenderer.ThroughMainCamera(layer, out var m));
        // Its centre goes where the camera projects the centre of its rect.
        var centre = DrawList.WorldPoint(layer, 100, 20);
        var screen = camera.WorldToScreenPoint(centre);
        var drawn = NVector2.Transform(new NVector2(100, 20), m);
        Assert.Equal(screen.X, drawn.X, 1);
        // The camera measures y up from the bottom of the screen and the drawn point down from the
        // top, hence the subtraction. The last argument is decimal places, not a tolerance.
        Assert.Equal(Device.ScreenHeight - screen.Y, drawn.Y, 1);
        // Right of the centre and above it, as seen: left-to-right stays left-to-right, top stays on top.
        var topLeft = NVector2.Transform(new NVector2(0, 0), m);
        var bottomRight = NVector2.Transform(new NVector2(200, 40), m);
        Assert.True(topLeft.X < bottomRight.X && topLeft.Y < bottomRight.Y, $"{topLeft} {bottomRight}");
        // The bar stands at x 1 and y 0.5, so it must land in the right half and the upper half,
        // where drawn y is smaller.
        Assert.True(drawn.X > Device.ScreenWidth / 2f && drawn.Y < Device.ScreenHeight / 2f, $"{drawn}");
    }

    [Fact]
    public void ABarBehindTheCameraOrWithoutOneIsNotDrawn()
    {
        using var host = new HeadlessHost();
        var layer = Bar(new Vector3(0, 0, 10), out _);
        host.Step();
        // This has to run before MainCamera() below, as it covers the case without a camera.
        Assert.False(RaylibUiRenderer.ThroughMainCamera(layer, out _));

        MainCamera();
        // The same layer now succeeds, so the refusal above came from the missing camera and not
        // from the bar.
        Assert.True(RaylibUiRenderer.ThroughMainCamera(layer, out _));
        var behind = Bar(new Vector3(0, 0, -10), out _);
        Assert.False(RaylibUiRenderer.ThroughMainCamera(behind, out _));
    }
}
