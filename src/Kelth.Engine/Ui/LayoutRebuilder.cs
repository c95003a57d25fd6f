namespace Kelth.Engine;

public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="rt"/> and everything under it now, in this call.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        LayoutEngine.Rebuild(rt);
    }

    /// <summary>Layout runs every frame; kept so callers can say what they mean.</summary>
    public static void MarkLayoutForRebuild(RectTransform rt) { }
}
