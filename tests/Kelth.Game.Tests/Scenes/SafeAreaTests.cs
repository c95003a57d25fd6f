/*
 * Checks how NotchManager and NotchManager1 set a panel's anchors from the device's screen size
 * and safe area. Fit builds the panel and the component, runs one engine step and returns the
 * anchors; Across and Both pick the component. Each test has to create the host and set the screen
 * before calling them, because the step reads that state.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Scenes;

[Collection("Engine")]
public class SafeAreaTests
{
    private static (Vector2 min, Vector2 max) Fit<T>(Action<T, RectTransform[]> set) where T : Behaviour, new()
    {
        var panel = (RectTransform)new GameObject("Panel", typeof(RectTransform)).Transform;
        var go = new GameObject("Notch");
        // Kept inactive until the panels are assigned, so the component first becomes active with
        // its array already filled.
        go.SetActive(false);
        set(go.AddComponent<T>(), [panel]);
        go.SetActive(true);
        EngineLoop.Step();
        return (panel.AnchorMin, panel.AnchorMax);
    }

    private static (Vector2, Vector2) Across() => Fit<NotchManager>((m, p) => m.notchPanels = p);
    private static (Vector2, Vector2) Both() => Fit<NotchManager1>((m, p) => m.notchPanels = p);

    [Fact]
    public void On_the_desktop_the_whole_window_is_safe()
    {
        using var host = new HeadlessHost();
        Device.SetScreenSize(1600, 720);
        Assert.Equal((Vector2.Zero, Vector2.One), Across());
        Assert.Equal((Vector2.Zero, Vector2.One), Both());
    }

    [Fact]
    public void A_notch_at_the_side_narrows_the_panels_across()
    {
        using var host = new HeadlessHost();
        Device.SetScreenSize(2400, 1080);
        // The arguments are x, y, width and height: the right edge is 100 + 2200 = 2300 and the
        // top edge 40 + 1000 = 1040. Across leaves the vertical anchors at 0 and 1.
        Device.SetSafeArea(100, 40, 2200, 1000);
        var (min, max) = Across();
        Assert.Equal(new Vector2(100f / 2400f, 0f), min);
        Assert.Equal(new Vector2(2300f / 2400f, 1f), max);
        (min, max) = Both();
        Assert.Equal(new Vector2(100f / 2400f, 40f / 1080f), min);
        Assert.Equal(new Vector2(2300f / 2400f, 1040f / 1080f), max);
    }
}
