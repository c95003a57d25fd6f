using Kelth.Engine;
using Kelth.Engine.Testing;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>Scrolls a list so one of its slots is in the window, then taps it, as a player scrolls to it.</summary>
internal static class ListScroll
{
    public static void TapIn(PlayerFixture c, RectTransform content, GameObject slot)
    {
        UiSystem.LayoutAll();
        var view = (RectTransform)content.Transform.Parent!;
        var box = content.CanvasRect;
        var cell = ((RectTransform)slot.Transform).CanvasRect;
        float below = box.Y + box.Height - (cell.Y + cell.Height);
        content.AnchoredPosition = new Vector2(0, Math.Clamp(below - 20, 0, Math.Max(0, box.Height - view.Rect.Height)));
        c.Host.Step();
        c.Host.Tap(slot);
        c.Host.Step(2);
    }
}
