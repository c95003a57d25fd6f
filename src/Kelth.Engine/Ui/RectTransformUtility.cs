namespace Kelth.Engine;

/// <summary>Screen-point helpers for handlers (positions in Input's convention: pixels, y up from the bottom).</summary>
public static class RectTransformUtility
{
    /// <summary>A screen point in the local space of <paramref name="rect"/> (origin at its pivot).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        var canvas = Canvas.RootOf(rect);
        if (canvas is null) return false;
        var canvasPoint = canvas.ScreenToCanvas(new Vector2(screenPoint.X, Device.ScreenHeight - screenPoint.Y));
        UiSystem.RefreshPlacement(rect);
        return rect._toCanvas.TryInvert(canvasPoint, out localPoint);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var p) && Contains(rect.Rect, p);

    internal static bool Contains(Rect r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;
}
