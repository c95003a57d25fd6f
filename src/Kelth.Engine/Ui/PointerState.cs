namespace Kelth.Engine;

/// <summary>One pointer's state for the current frame. Ids: -1 the mouse, 0 the first touch, 1.. further touches.</summary>
public struct PointerState
{
    public int Id;
    /// <summary>Screen pixels, origin top-left, y down (as the window reports them).</summary>
    public Vector2 ScreenTopDown;
    public bool Pressed, Released, Held;
    internal bool Moved;
}
