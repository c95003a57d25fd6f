using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A battle background layer whose texture the scroller moves sideways.</summary>
public class BGScrollData
{
    public Renderer? RenderForScroll;
    /// <summary>Change of the horizontal texture offset per second, in texture widths.</summary>
    public float Speed;
    /// <summary>Current horizontal offset, kept between 0 and 1.</summary>
    public float OffsetX;
}
