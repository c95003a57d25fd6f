namespace Kelth.Engine;

/// <summary>A run of commands from one canvas layer.</summary>
public struct CanvasLayer
{
    public Canvas Canvas;
    public RenderMode RenderMode;
    public int SortingOrder;
    public int Start, Count;
    /// <summary>Canvas size in canvas units (the draw target for screen-space layers).</summary>
    public float Width, Height;
    /// <summary>Screen-space layers: where the target goes on the screen (pixels, top-left origin).</summary>
    public Rect ScreenRect;
}
