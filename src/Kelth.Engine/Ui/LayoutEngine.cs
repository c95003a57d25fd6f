namespace Kelth.Engine;

/// <summary>Sizes bottom-up, then positions top-down, first horizontally and then vertically (text height
/// depends on its width).</summary>
internal static class LayoutEngine
{
    public static void Rebuild(RectTransform root)
    {
        if (!root.GameObject.ActiveInHierarchy) return;
        Calc(root, 0);
        Set(root, 0);
        Calc(root, 1);
        Set(root, 1);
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
