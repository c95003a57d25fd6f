namespace Kelth.Engine;

/// <summary>Sizes bottom-up, then positions top-down, first horizontally and then vertically (text height
/// depends on its width).</summary>
internal static class LayoutEngine
{
    public static void Rebuild(RectTransform root)
    {
        if (!root.GameObject.ActiveInHierarchy) return;
        RebuildActive(root);
    }

    // A node that lays out nothing itself (no group, no fitter) neither reads nor moves its children's
    // layout, and a child's layout reads only its own subtree and its ancestors: the children's subtrees are
    // independent, so each gets all four passes before the next. The same result as four passes over the
    // whole tree, but a large tree no longer streams through the cache four times.
    private static void RebuildActive(RectTransform rt)
    {
        if (!LaysOutNothing(rt))
        {
            RebuildInFourPasses(rt);
            return;
        }
        var children = rt._children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c && c.GameObject.ActiveSelf) RebuildActive(c);
    }

    /// <summary>Each pass over the whole subtree before the next: what laying out subtree by subtree must equal.</summary>
    internal static void RebuildInFourPasses(RectTransform rt)
    {
        Calc(rt, 0);
        Set(rt, 0);
        Calc(rt, 1);
        Set(rt, 1);
    }

    // No group, no fitter and no layout element whose inputs need calculating, enabled or not: four passes are
    // right for any subtree, so a disabled one only costs the split.
    private static bool LaysOutNothing(RectTransform rt)
    {
        var comps = rt.GameObject._components;
        for (var i = 1; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter or (ILayoutElement and not (Image or Text or LayoutElement))) return false;
        return true;
    }

    private static void Calc(RectTransform rt, int axis)
    {
        var children = rt._children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c && c.GameObject.ActiveSelf) Calc(c, axis);
        var comps = rt.GameObject._components;
        for (var i = 1; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e) continue;
            if (comps[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
            if (e is LayoutGroup g && axis == 0) g.CollectChildren();
            if (axis == 0) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    private static void Set(RectTransform rt, int axis)
    {
        var comps = rt.GameObject._components;
        for (var i = 1; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter f && f.IsActiveAndEnabled) f.Fit(axis);
        for (var i = 1; i < comps.Count; i++)
        {
            if (comps[i] is not LayoutGroup g || !g.IsActiveAndEnabled) continue;
            if (axis == 0) g.SetLayoutHorizontal();
            else g.SetLayoutVertical();
        }
        var children = rt._children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c && c.GameObject.ActiveSelf) Set(c, axis);
    }
}
