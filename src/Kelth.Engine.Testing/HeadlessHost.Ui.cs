using Kelth.Engine;

namespace Kelth.Engine.Testing;

/// <summary>
/// Player-like UI input: every gesture goes through the engine's input queue and event system at the
/// widget's centre, so whatever covers the widget gets the touch instead, and a disabled widget ignores it.
/// </summary>
public sealed partial class HeadlessHost
{
    /// <summary>Pointer id the gestures use: -1 the mouse (default), 0 the first touch, 1.. further fingers.</summary>
    public int PointerId { get; set; } = -1;

    /// <summary>Screen point (window convention: top-left origin, y down) at the centre of the object's rect.</summary>
    public Vector2 ScreenCentre(GameObject go)
    {
        if (!go.ActiveInHierarchy) throw new InvalidOperationException($"'{PathOf(go)}' is not shown.\n{Dump()}");
        if (go.Transform is not RectTransform rt) throw new InvalidOperationException($"'{PathOf(go)}' is not a UI object.");
        UiSystem.LayoutAll();
        var canvas = go.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException($"'{PathOf(go)}' is not under a canvas.");
        var root = canvas;
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } c) root = c;
        return root.CanvasToScreen(rt.CanvasRect.Center);
    }

    /// <summary>Press and release at the widget's centre, one frame apart.</summary>
    public void Tap(string path) => TapAt(ScreenCentre(Get(path)));

    public void Tap(GameObject go) => TapAt(ScreenCentre(go));

    public void TapAt(Vector2 screen)
    {
        var feed = Input.Feed;
        feed.PointerMove(PointerId, screen.X, screen.Y);
        feed.PointerDown(PointerId, screen.X, screen.Y);
        Step();
        feed.PointerUp(PointerId, screen.X, screen.Y);
        Step();
    }

    /// <summary>Press at the widget's centre, keep holding for <paramref name="seconds"/>, then release.</summary>
    public void Hold(string path, float seconds)
    {
        var screen = ScreenCentre(Get(path));
        var feed = Input.Feed;
        feed.PointerDown(PointerId, screen.X, screen.Y);
        Step();
        StepSeconds(seconds);
        feed.PointerUp(PointerId, screen.X, screen.Y);
        Step();
    }

    /// <summary>Press at the widget's centre, move by <paramref name="delta"/> canvas units (x right, y up) over
    /// <paramref name="frames"/> frames, release.</summary>
    public void Drag(string path, Vector2 delta, int frames = 10)
    {
        var go = Get(path);
        var start = ScreenCentre(go);
        var canvas = go.GetComponentInParent<Canvas>()!;
        var scale = canvas.ScaleFactor;
        var screenDelta = new Vector2(delta.X * scale, -delta.Y * scale);
        var feed = Input.Feed;
        feed.PointerDown(PointerId, start.X, start.Y);
        Step();
        frames = Math.Max(1, frames);
        for (var i = 1; i <= frames; i++)
        {
            var p = start + screenDelta * (i / (float)frames);
            feed.PointerMove(PointerId, p.X, p.Y);
            Step();
        }
        var end = start + screenDelta;
        feed.PointerUp(PointerId, end.X, end.Y);
        Step();
    }

    /// <summary>Taps the field to focus it and types <paramref name="text"/>; with <paramref name="submit"/>, presses Enter.</summary>
    public void Type(string path, string text, bool submit = false)
    {
        Tap(path);
        Input.Feed.Text(text);
        Step();
        if (submit) Press(KeyCode.Return);
    }

    /// <summary>The back key (Escape).</summary>
    public void Back() => Press(KeyCode.Escape);

    public void Press(KeyCode key)
    {
        Input.Feed.KeyDown(key);
        Step();
        Input.Feed.KeyUp(key);
        Step();
    }

    /// <summary>Wheel over the widget's centre (positive scrolls up).</summary>
    public void Scroll(string path, float steps)
    {
        var screen = ScreenCentre(Get(path));
        Input.Feed.PointerMove(-1, screen.X, screen.Y);
        Input.Feed.Wheel(0f, steps);
        Step();
    }

    private static string PathOf(GameObject go)
    {
        var parts = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent) parts.Add(t.GameObject.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }
}
