/*
 * Keeps the child list and size totals that concrete layout groups share, and the arithmetic for
 * placing children. LayoutEngine collects the children once, just before the horizontal
 * calculation, then runs horizontal set, vertical calculate and vertical set, so the later steps
 * reuse that list. Subclasses report sizes through SetTotals, and a parent group can read them
 * back through the ILayoutElement properties.
 */
namespace Kelth.Engine;

/// <summary>Base of layout groups: places the active children of its object.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    private RectOffset _padding = new();
    [NonSerialized] private List<RectTransform>? _children;
    /// <summary>
    /// Min, preferred and flexible for axis 0, then the same three for axis 1, so vertical
    /// preferred is at 1 * 3 + 1 = 4.
    /// </summary>
    [NonSerialized] private float[] _totals = new float[6];

    public RectOffset Padding { get => _padding; set => _padding = value ?? new RectOffset(); }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => (RectTransform)Transform;

    protected List<RectTransform> RectChildren => _children ??= new List<RectTransform>();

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
        var a = (int)ChildAlignment;
        // The integer value is read as row * 3 + column: 5 gives column 2 (1.0) and row 1 (0.5).
        return axis == 0 ? a % 3 * 0.5f : a / 3 * 0.5f;
    }

    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        var required = requiredWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        var available = RectTransform.Size[axis];
        // With 100 needed, padding 10 + 10, size 200 and centre alignment: 10 + (200 - 120) * 0.5
        // = 50. Children that need more than the size make the spare part negative.
        return (axis == 0 ? _padding.Left : _padding.Top) + (available - required) * AlignmentOnAxis(axis);
    }

    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);
    }

    /// <summary>
    /// Size delta equals the real size only while the child's anchors coincide on this axis.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos) =>
        SetChildAlongAxis(child, axis, pos, child.SizeDelta[axis]);
}
