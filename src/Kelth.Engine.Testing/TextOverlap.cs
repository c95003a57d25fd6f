namespace Kelth.Engine.Testing;

/// <summary>
/// Texts drawn over other texts, as a player sees two captions run into each other: their lines cross on the
/// screen and nothing opaque drawn between them hides the crossing.
/// </summary>
public static class TextOverlap
{
    /// <summary>
    /// Pairs of shown texts under <paramref name="root"/> whose drawn lines cross by more than a sliver, with no
    /// opaque picture drawn after the lower one that covers the crossing (between them, or over both). One line
    /// each: both paths and texts.
    /// </summary>
    public static List<string> Overlapping(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        UiSystem.LayoutAll();
        var commands = UiSystem.BuildDrawList().Commands.ToArray();
        var clip = new Stack<Rect>();
        var lines = new List<(int at, Text text, Rect rect)>();
        var covers = new List<(int at, Rect rect)>();
        for (int i = 0; i < commands.Length; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case DrawKind.PushScissor: clip.Push(new Rect(c.X, c.Y, c.Width, c.Height)); continue;
                case DrawKind.PopScissor: if (clip.Count > 0) clip.Pop(); continue;
            }
            if (c.Rotation != 0 || c.Source is null) continue;
            var rect = new Rect(c.X, c.Y, c.Width, c.Height);
            if (clip.Count > 0) rect = Intersect(rect, clip.Peek());
            if (rect.Width <= 0 || rect.Height <= 0) continue;
            if (c.Kind == DrawKind.Text && c.Source is Text t && c.Color.A > 0.05f && Under(t.GameObject, root)
                && c.Text is { } s && !string.IsNullOrWhiteSpace(s.Substring(c.TextStart, c.TextLength)))
                lines.Add((i, t, rect));
            else if (IsOpaque(c)) covers.Add((i, rect));
        }

        var bad = new List<string>();
        var seen = new HashSet<(Text, Text)>();
        for (int a = 0; a < lines.Count; a++)
            for (int b = a + 1; b < lines.Count; b++)
            {
                var (lowAt, low, lowRect) = lines[a];
                var (highAt, high, highRect) = lines[b];
                if (ReferenceEquals(low, high) || seen.Contains((low, high))) continue;
                var cross = Intersect(lowRect, highRect);
                // Line boxes of neighbours may touch; a crossing is more than a quarter of the lower line's height.
                if (cross.Width < 4 || cross.Height < 0.25f * MathF.Min(lowRect.Height, highRect.Height)) continue;
                if (covers.Any(k => k.at > lowAt && k.at != highAt && Contains(k.rect, cross))) continue;
                seen.Add((low, high));
                bad.Add($"{PathOf(high.GameObject)} \"{high.Value}\" over {PathOf(low.GameObject)} \"{low.Value}\"");
            }
        return bad;
    }

    // A plain colour or a picture drawn whole, with no see-through tint.
    private static bool IsOpaque(in DrawCommand c)
    {
        if (c.Kind is not (DrawKind.Quad or DrawKind.Sliced) || c.Color.A < 0.95f) return false;
        if (c.Kind == DrawKind.Sliced && !c.FillCenter) return false;
        if (c.Sprite is not { } sprite) return true;
        var r = sprite.Rect;
        return sprite.Texture.GetPixel((int)(r.X + r.Width / 2), (int)(r.Y + r.Height / 2)).A >= 250;
    }

    private static bool Under(GameObject go, GameObject root)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, root)) return true;
        return false;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private static bool Contains(Rect outer, Rect inner) =>
        outer.X <= inner.X + 0.5f && outer.Y <= inner.Y + 0.5f
        && outer.X + outer.Width >= inner.X + inner.Width - 0.5f && outer.Y + outer.Height >= inner.Y + inner.Height - 0.5f;

    private static string PathOf(GameObject go) => go.Transform.Parent is { } p ? PathOf(p.GameObject) + "/" + go.Name : go.Name;
}
