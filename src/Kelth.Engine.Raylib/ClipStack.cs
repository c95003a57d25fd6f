namespace Kelth.Engine.Raylib;

/// <summary>
/// Nested clip rectangles (scroll views inside panels inside masks): each one pushed is cut down to the
/// one around it, so an inner view can never draw outside an outer one. Whole pixels, as scissor needs.
/// </summary>
public sealed class ClipStack
{
    private readonly List<(int X, int Y, int W, int H)> _stack = new();

    public int Depth => _stack.Count;

    /// <summary>The clip in force, or null when nothing is pushed.</summary>
    public (int X, int Y, int W, int H)? Current => _stack.Count == 0 ? null : _stack[^1];

    /// <summary>Pushes a rectangle; returns what is actually in force (empty when it lies outside the current clip).</summary>
    public (int X, int Y, int W, int H) Push(float x, float y, float width, float height)
    {
        int left = (int)MathF.Floor(x), top = (int)MathF.Floor(y);
        int right = (int)MathF.Ceiling(x + Math.Max(0, width)), bottom = (int)MathF.Ceiling(y + Math.Max(0, height));
        if (_stack.Count > 0)
        {
            var c = _stack[^1];
            left = Math.Max(left, c.X);
            top = Math.Max(top, c.Y);
            right = Math.Min(right, c.X + c.W);
            bottom = Math.Min(bottom, c.Y + c.H);
        }
        var r = (left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        _stack.Add(r);
        return r;
    }

    /// <summary>Pops the innermost clip; returns the one now in force, or null for none.</summary>
    public (int X, int Y, int W, int H)? Pop()
    {
        if (_stack.Count == 0) throw new InvalidOperationException("No clip to pop.");
        _stack.RemoveAt(_stack.Count - 1);
        return Current;
    }

    public void Clear() => _stack.Clear();
}
