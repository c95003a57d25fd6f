using Kelth.Engine;

namespace Kelth.Scenarios;

/// <summary>
/// Where a control takes a tap: points spread over its rect, each hit-tested as a tap there would be.
/// A control partly covered by a neighbour, or whose tap-taking picture is switched off, shows here
/// where a tap at its centre alone would miss it.
/// </summary>
internal static class TapCover
{
    /// <summary>The sample points (as fractions of the rect, from its lower left) whose top-most hit is not the control or inside it.</summary>
    public static List<string> Missed(GameObject control, int steps = 5)
    {
        UiSystem.LayoutAll();
        var rt = (RectTransform)control.Transform;
        var canvas = control.GetComponentInParent<Canvas>()!;
        var root = canvas;
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } c) root = c;
        var r = rt.CanvasRect;
        var missed = new List<string>();
        for (int i = 0; i < steps; i++)
            for (int j = 0; j < steps; j++)
            {
                // Inset from the edges so rounding at a border does not count.
                float fx = 0.1f + 0.8f * i / (steps - 1), fy = 0.1f + 0.8f * j / (steps - 1);
                var screen = root.CanvasToScreen(new Vector2(r.X + fx * r.Width, r.Y + fy * r.Height));
                var hit = EventSystem.RaycastTop(screen);
                if (hit == null || !Within(hit.Transform, control.Transform))
                    missed.Add($"({fx:0.0}, {fy:0.0}) -> {(hit == null ? "nothing" : Path(hit))}");
            }
        return missed;
    }

    private static string Path(GameObject go) => go.Transform.Parent is { } p ? Path(p.GameObject) + "/" + go.Name : go.Name;

    private static bool Within(Transform t, Transform ancestor)
    {
        for (var x = t; x is not null; x = x.Parent)
            if (x == ancestor) return true;
        return false;
    }
}
