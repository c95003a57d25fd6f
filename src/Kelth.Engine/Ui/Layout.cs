/*
 * Computes UI layout in four recursive passes: widths are measured from the leaves up and assigned
 * from the root down, then heights likewise. While measuring, a LayoutGroup stores minimum,
 * preferred and flexible totals for its children; while assigning, it uses its rect and child list
 * to place them. LayoutUtility merges the sizes reported by the components of one object according
 * to priority. A ContentSizeFitter resizes its own rect before the groups on that object place
 * anything. The child list is gathered only in the horizontal measuring pass and reused by the
 * later ones, so the passes must run in order.
 */
namespace Kelth.Engine;

/// <summary>Sizes a widget asks for. Negative means "no opinion".</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    /// <summary>
    /// The highest priority with a non-negative value wins, separately for each size; equal
    /// priorities take the larger value.
    /// </summary>
    int LayoutPriority { get; }
    void CalculateLayoutInputHorizontal();
    /// <summary>
    /// Runs after widths have been assigned, so an implementation may derive its height from the
    /// current width.
    /// </summary>
    void CalculateLayoutInputVertical();
}

/// <summary>Overrides the sizes other components report (values below zero are unset).</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    /// <summary>
    /// Takes the object out of its parent group's children and also makes LayoutUtility skip the
    /// sizes set here.
    /// </summary>
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float FlexibleWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;
    /// <summary>
    /// Above the 0 that layout groups report, so a size set here beats that of a group on the same
    /// object.
    /// </summary>
    public int LayoutPriority { get; set; } = 1;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}

[Serializable]
public sealed class RectOffset
{
    public int Left, Right, Top, Bottom;
    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }
    public int Horizontal => Left + Right;
    public int Vertical => Top + Bottom;
}

public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) => Get(rt, axis, 0);
    /// <summary>
    /// Never below the minimum: a minimum of 50 with a preferred size of 20 gives 50.
    /// </summary>
    public static float GetPreferredSize(RectTransform rt, int axis) => MathF.Max(Get(rt, axis, 0), Get(rt, axis, 1));
    public static float GetFlexibleSize(RectTransform rt, int axis) => Get(rt, axis, 2);
    public static float GetPreferredWidth(RectTransform rt) => GetPreferredSize(rt, 0);
    public static float GetPreferredHeight(RectTransform rt) => GetPreferredSize(rt, 1);

    /// <summary>
    /// Axis 0 is horizontal and 1 vertical; which selects minimum (0), preferred (1) or flexible
    /// (2). If a group with priority 0 reports 200 and a LayoutElement with priority 1 reports 120,
    /// the result is 120. With no usable value the result is 0.
    /// </summary>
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
            // Unset values are dropped before priorities are compared, so a high-priority
            // component without an opinion does not hide a lower one.
            if (v < 0f) continue;
            var p = e.LayoutPriority;
            if (p > bestPriority) { bestPriority = p; best = v; }
            else if (p == bestPriority && v > best) best = v;
        }
        return best;
    }

    /// <summary>
    /// A disabled LayoutElement does not count, so switching it off brings the object back into its
    /// parent's group at the next rebuild.
    /// </summary>
    internal static bool Ignores(RectTransform rt)
    {
        var comps = rt.GameObject._components;
        for (var i = 1; i < comps.Count; i++)
            if (comps[i] is LayoutElement { IgnoreLayout: true } le && le.Enabled) return true;
        return false;
    }
}

/// <summary>Base of layout groups: places the active children of its object.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    private RectOffset _padding = new();
    [NonSerialized] private List<RectTransform>? _children;
    /// <summary>
    /// Three slots per axis in the order minimum, preferred, flexible: the vertical preferred size
    /// is at 1 * 3 + 1 = 4.
    /// </summary>
    [NonSerialized] private float[] _totals = new float[6];

    /// <summary>
    /// Null becomes zero padding, so the layout code can read it without a check.
    /// </summary>
    public RectOffset Padding { get => _padding; set => _padding = value ?? new RectOffset(); }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => (RectTransform)Transform;

    protected List<RectTransform> RectChildren => _children ??= new List<RectTransform>();

    /// <summary>
    /// Refills the reused list in sibling order, which is also the placement order. Children
    /// activated or added later are not placed until this runs again.
    /// </summary>
    internal void CollectChildren()
    {
        var list = RectChildren;
        list.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is RectTransform c && c.GameObject.ActiveSelf && !LayoutUtility.Ignores(c)) list.Add(c);
        }
    }

    /// <summary>
    /// Stores what the parent's layout reads through the size properties and what this group's own
    /// placement reads later, so it must run before placement on the same axis.
    /// </summary>
    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        _totals[axis * 3] = min;
        _totals[axis * 3 + 1] = preferred;
        _totals[axis * 3 + 2] = flexible;
    }

    protected float TotalMin(int axis) => _totals[axis * 3];
    protected float TotalPreferred(int axis) => _totals[axis * 3 + 1];
    protected float TotalFlexible(int axis) => _totals[axis * 3 + 2];

    public float MinWidth => _totals[0];
    public float PreferredWidth => _totals[1];
    public float FlexibleWidth => _totals[2];
    public float MinHeight => _totals[3];
    public float PreferredHeight => _totals[4];
    public float FlexibleHeight => _totals[5];
    public int LayoutPriority => 0;

    public abstract void CalculateLayoutInputHorizontal();
    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    /// <summary>0 left/top, 0.5 centre, 1 right/bottom along the axis.</summary>
    protected float AlignmentOnAxis(int axis)
    {
        // Relies on anchor values running row by row, three to a row: value 5 gives 5 % 3 = 2, so
        // 1 (right), and 5 / 3 = 1, so 0.5 (middle).
        var a = (int)ChildAlignment;
        return axis == 0 ? a % 3 * 0.5f : a / 3 * 0.5f;
    }

    /// <summary>
    /// Distance from the left or top edge at which content of the given size starts. Padding is
    /// added here, so callers must leave it out. Centring 100 in a rect of 300 with padding of 10
    /// on both sides gives 10 + (300 - 120) * 0.5 = 100.
    /// </summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        var required = requiredWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        var available = RectTransform.Size[axis];
        return (axis == 0 ? _padding.Left : _padding.Top) + (available - required) * AlignmentOnAxis(axis);
    }

    /// <summary>
    /// Insets are measured from the left or top edge, so growing positions run rightwards and
    /// downwards.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);
    }

    /// <summary>
    /// Passes the child's current size delta back as its size, so only the position is meant to
    /// change.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos) =>
        SetChildAlongAxis(child, axis, pos, child.SizeDelta[axis]);
}

public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ReverseArrangement { get; set; }

    /// <summary>
    /// Supplies the sizes used by both measuring and placing, so the two passes agree. A child
    /// whose size is not controlled reports its size delta as both minimum and preferred.
    /// </summary>
    private void ChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            min = child.SizeDelta[axis];
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Expansion applies to uncontrolled children too; they get a larger slot but keep their
        // own size within it.
        if (expand) flexible = MathF.Max(flexible, 1f);
    }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        // True on the cross axis: width for a vertical group, height for a horizontal one.
        var other = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, control, expand, out var min, out var preferred, out var flexible);
            if (other)
            {
                // Children lie side by side across this axis, so the largest one decides instead
                // of the sum.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        // The loop adds spacing after each child, so one gap too many is taken off. Three children
        // of 50 with spacing 10 and total padding 20 give 20 + 180 - 10 = 190. An empty group
        // keeps just its padding.
        if (!other && children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        SetTotals(axis, totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    /// <summary>
    /// Places the children on one axis, using the totals that CalcAlongAxis stored for that axis.
    /// Cross-axis children are handled one by one; main-axis children share the space and follow
    /// each other.
    /// </summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = RectTransform.Size[axis];
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var alignment = AlignmentOnAxis(axis);
        var other = isVertical ^ (axis == 1);
        var children = RectChildren;
        var n = children.Count;
        if (other)
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < n; i++)
            {
                var child = children[i];
                ChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
                // The slot is the inner space held between the child's minimum and its preferred
                // size, or the full size if flexible. With 80 of inner space in a rect of 100,
                // minimum 20 and preferred 50, a rigid child gets 50 and a flexible one 80.
                var required = Mathf.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = StartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.SizeDelta[axis]) * alignment);
            }
            return;
        }
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        var flexMultiplier = 0f;
        // Space beyond the preferred total either moves the whole block by the alignment, when
        // nothing is flexible, or is divided by flexible weight. A surplus of 100 over weights 1
        // and 3 gives a multiplier of 25, so the children gain 25 and 75.
        var surplus = size - TotalPreferred(axis);
        if (surplus > 0f)
        {
            // The stored total includes padding and StartOffset adds it again, so it is subtracted
            // first.
            if (TotalFlexible(axis) == 0f) pos = StartOffset(axis, TotalPreferred(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexMultiplier = surplus / TotalFlexible(axis);
        }
        var lerp = 0f;
        // Below the preferred total, children shrink together towards their minimums: with totals
        // of 100 and 200 in a rect of 150 the factor is 0.5, so a child with 20 and 60 gets 40.
        // Equal totals are skipped to avoid dividing by zero; minimum and preferred then match for
        // the children as well.
        if (TotalMin(axis) != TotalPreferred(axis)) lerp = Mathf.Clamp01((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)));
        for (var k = 0; k < n; k++)
        {
            // Reversing changes which child comes first, while positions still run from the left
            // or top.
            var child = children[ReverseArrangement ? n - 1 - k : k];
            ChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var childSize = Mathf.Lerp(min, preferred, lerp) + flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - child.SizeDelta[axis]) * alignment);
            // Advances by the slot, not the child's own size, so uncontrolled children do not
            // disturb the spacing.
            pos += childSize + Spacing;
        }
    }
}

/// <summary>
/// Passing false makes width the main axis, where sizes add up, and height the cross axis, where
/// the largest child counts.
/// </summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal() => CalcAlongAxis(0, false);
    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, false);
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, false);
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, false);
}

/// <summary>
/// Passing true swaps the roles: heights add up and the widest child sets the width.
/// </summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal() => CalcAlongAxis(0, true);
    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, true);
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, true);
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, true);
}

/// <summary>
/// Puts children into cells of one fixed size, ignoring the sizes they ask for. Only the number of
/// columns and rows depends on the constraint, the child count and the rect.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The order matters: placement reads value % 2 as the right side and value / 2 as the lower
    /// side.
    /// </summary>
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum StartAxisKind { Horizontal, Vertical }
    public enum ConstraintKind { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public Corner StartCorner { get; set; }
    public StartAxisKind StartAxis { get; set; }
    public ConstraintKind Constraint { get; set; }
    /// <summary>
    /// Values below 1 are treated as 1 wherever this is used.
    /// </summary>
    public int ConstraintCount { get; set; } = 2;

    public override void CalculateLayoutInputHorizontal()
    {
        var count = RectChildren.Count;
        int minColumns, preferredColumns;
        var cc = Math.Max(1, ConstraintCount);
        if (Constraint == ConstraintKind.FixedColumnCount) minColumns = preferredColumns = cc;
        else if (Constraint == ConstraintKind.FixedRowCount) minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)cc - 0.001f);
        else
        {
            minColumns = 1;
            // Aims for a roughly square grid: 10 children prefer 4 columns.
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
        }
        // Each column is counted with a gap, so the last gap is removed. The flexible value of -1
        // means no opinion.
        SetTotals(0, Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X, -1f);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        var cc = Math.Max(1, ConstraintCount);
        int rows;
        if (Constraint == ConstraintKind.FixedColumnCount) rows = (int)MathF.Ceiling(count / (float)cc - 0.001f);
        else if (Constraint == ConstraintKind.FixedRowCount) rows = cc;
        else
        {
            var width = RectTransform.Size.X;
            // Wraps by the width already assigned in the horizontal pass. One gap is added because
            // n cells need only n - 1 gaps: a width of 320 without padding, cells of 100 and
            // spacing 10 give 330 / 110 = 3 per row. The 0.001 keeps an exact fit from being
            // rounded down.
            var perRow = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            rows = (int)MathF.Ceiling(count / (float)perRow);
        }
        var h = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
        // Minimum and preferred are equal, so a parent group that controls heights gets no range
        // in which to shrink the grid.
        SetTotals(1, h, h, -1f);
    }

    public override void SetLayoutHorizontal() => Place(0);
    public override void SetLayoutVertical() => Place(1);

    /// <summary>
    /// Works out the whole grid on each call but writes only the given axis, so both calls are
    /// needed to place a child.
    /// </summary>
    private void Place(int axis)
    {
        var children = RectChildren;
        var count = children.Count;
        // Must return here, because the clamps below would throw with an upper bound of 0.
        if (count == 0) return;
        var size = RectTransform.Size;
        var cc = Math.Max(1, ConstraintCount);
        int cellsX, cellsY;
        if (Constraint == ConstraintKind.FixedColumnCount)
        {
            cellsX = cc;
            cellsY = (int)MathF.Ceiling(count / (float)cc - 0.001f);
        }
        else if (Constraint == ConstraintKind.FixedRowCount)
        {
            cellsY = cc;
            cellsX = (int)MathF.Ceiling(count / (float)cc - 0.001f);
        }
        else
        {
            // A cell step of zero or less would break the division, so the line counts as
            // unlimited; the clamps below bring the number back to the child count.
            cellsX = CellSize.X + Spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            cellsY = CellSize.Y + Spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
        }
        var cornerX = (int)StartCorner % 2;
        var cornerY = (int)StartCorner / 2;
        int perMain, actualX, actualY;
        if (StartAxis == StartAxisKind.Horizontal)
        {
            // perMain is how many cells fit before wrapping, while actualX and actualY are the
            // cells really occupied. Two children where five columns fit occupy 2, so alignment
            // and mirroring use the filled block and not the empty columns.
            perMain = cellsX;
            actualX = Math.Clamp(cellsX, 1, count);
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(count / (float)perMain));
        }
        else
        {
            perMain = cellsY;
            actualY = Math.Clamp(cellsY, 1, count);
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(count / (float)perMain));
        }
        var required = new Vector2(actualX * CellSize.X + (actualX - 1) * Spacing.X, actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        var start = axis == 0 ? StartOffset(0, required.X) : StartOffset(1, required.Y);
        for (var i = 0; i < count; i++)
        {
            int px, py;
            // Turns the child index into a cell: with 3 per line, child 3 has px 0 and py 1 when
            // rows fill first.
            if (StartAxis == StartAxisKind.Horizontal) { px = i % perMain; py = i / perMain; }
            else { px = i / perMain; py = i % perMain; }
            // Mirrors the column for right-hand corners: in 3 columns, px 0 becomes 2. Rows are
            // mirrored the same way for lower corners.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            if (axis == 0) SetChildAlongAxis(children[i], 0, start + (CellSize.X + Spacing.X) * px, CellSize.X);
            else SetChildAlongAxis(children[i], 1, start + (CellSize.Y + Spacing.Y) * py, CellSize.Y);
        }
    }
}

/// <summary>Sizes its own rect to what its content asks for.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    /// <summary>
    /// Reads the sizes reported by components on its own object, so it must run after the measuring
    /// pass for the same axis.
    /// </summary>
    internal void Fit(int axis)
    {
        var mode = axis == 0 ? HorizontalFit : VerticalFit;
        if (mode == FitMode.Unconstrained || Transform is not global::Kelth.Engine.RectTransform rt) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        // Differences up to 0.001 are ignored, so rounding noise does not cause a resize.
        if (MathF.Abs(rt.Size[axis] - size) > 0.001f) rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}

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

/// <summary>Sizes bottom-up, then positions top-down, first horizontally and then vertically (text height
/// depends on its width).</summary>
internal static class LayoutEngine
{
    /// <summary>
    /// An inactive root is left untouched. Each Set uses totals stored by the Calc before it, and
    /// the vertical Calc reads widths written by the horizontal Set, so these calls cannot be
    /// reordered.
    /// </summary>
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
        // Children come first because a group's totals are built from theirs. Checking ActiveSelf
        // is enough, since the walk starts at a root active in the hierarchy and skips inactive
        // branches.
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c && c.GameObject.ActiveSelf) Calc(c, axis);
        var comps = rt.GameObject._components;
        for (var i = 1; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e) continue;
            if (comps[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
            // Gathers the children once per rebuild, just before the group first measures them;
            // the three later passes use the same list.
            if (e is LayoutGroup g && axis == 0) g.CollectChildren();
            if (axis == 0) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    private static void Set(RectTransform rt, int axis)
    {
        var comps = rt.GameObject._components;
        // Fitters run in a loop of their own, so the groups below see the final size whatever the
        // order of the components.
        for (var i = 1; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter f && f.IsActiveAndEnabled) f.Fit(axis);
        for (var i = 1; i < comps.Count; i++)
        {
            if (comps[i] is not LayoutGroup g || !g.IsActiveAndEnabled) continue;
            if (axis == 0) g.SetLayoutHorizontal();
            else g.SetLayoutVertical();
        }
        var children = rt._children;
        // Descends last, because this object's groups have just set the child rects from which the
        // children place their own content.
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c && c.GameObject.ActiveSelf) Set(c, axis);
    }
}
