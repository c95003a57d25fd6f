/*
 * Answers what size an object asks for by combining the layout elements among its components. The
 * size getters all go through Get, which picks one value by priority, while Ignores tells
 * LayoutGroup which children to leave out of its list.
 */
namespace Kelth.Engine;

public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) => Get(rt, axis, 0);
    /// <summary>
    /// Preferred never falls below the minimum: min 50 with preferred 30 gives 50.
    /// </summary>
    public static float GetPreferredSize(RectTransform rt, int axis) => MathF.Max(Get(rt, axis, 0), Get(rt, axis, 1));
    public static float GetFlexibleSize(RectTransform rt, int axis) => Get(rt, axis, 2);
    public static float GetPreferredWidth(RectTransform rt) => GetPreferredSize(rt, 0);
    public static float GetPreferredHeight(RectTransform rt) => GetPreferredSize(rt, 1);

    private static float Get(RectTransform rt, int axis, int which)
    {
        var best = which == 2 ? 0f : 0f;
        var bestPriority = int.MinValue;
        var comps = rt.GameObject._components;
        for (var i = 1; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e) continue;
            if (comps[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
            if (e is LayoutElement { IgnoreLayout: true }) continue;
            var v = (axis, which) switch
            {
                (0, 0) => e.MinWidth,
                (0, 1) => e.PreferredWidth,
                (0, _) => e.FlexibleWidth,
                (_, 0) => e.MinHeight,
                (_, 1) => e.PreferredHeight,
                _ => e.FlexibleHeight,
            };
            // A negative value counts as not set, so a high-priority element can leave a single
            // size to the others.
            if (v < 0f) continue;
            var p = e.LayoutPriority;
            // Priority 1 asking for 20 beats priority 0 asking for 100; at equal priority 40 and
            // 60 give 60.
            if (p > bestPriority) { bestPriority = p; best = v; }
            else if (p == bestPriority && v > best) best = v;
        }
        return best;
    }

    internal static bool Ignores(RectTransform rt)
    {
        var comps = rt.GameObject._components;
        for (var i = 1; i < comps.Count; i++)
            if (comps[i] is LayoutElement { IgnoreLayout: true } le && le.Enabled) return true;
        return false;
    }
}
