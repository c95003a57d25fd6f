using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One row of the Kelth stat-detail list: its two texts and the stat it shows.</summary>
public class StatusText : Behaviour
{
    public Text? nameText;
    public Text? valueText;
    /// <summary>Kind and number of the stat, copied from the stat-name table.</summary>
    public int statusType;
    public int statusIdx;
}

/// <summary>A battle background layer whose texture the scroller moves sideways.</summary>
public class BGScrollData
{
    public Renderer? RenderForScroll;
    /// <summary>Change of the horizontal texture offset per second, in texture widths.</summary>
    public float Speed;
    /// <summary>Current horizontal offset, kept between 0 and 1.</summary>
    public float OffsetX;
}
