using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A scroll view inside another that scrolls the other way: a drag this view cannot use (sideways on a
/// vertical list, say) goes to the outer view for the whole of that drag, so the player can move the outer
/// view with a finger that starts on an inner one.
/// </summary>
public class ScrollRectNested : ScrollRect
{
    public ScrollRect? parentScrollRect;
    /// <summary>The drag in progress belongs to the outer view.</summary>
    public bool routeToParent;
    public Vector3 inputStartPos, inputEndPos;
    public Vector3 beginPos, endPos;

    // The routing is this view's own, decided on the drag's first step.
    protected override bool HandsCrossDragsUp => false;

    public void SetParentScrollRect(ScrollRect? _parent) => parentScrollRect = _parent;

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        Parent()?.OnInitializePotentialDrag(eventData);
        base.OnInitializePotentialDrag(eventData);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        inputStartPos = new Vector3(eventData.Position.X, eventData.Position.Y, 0f);
        var d = eventData.Delta;
        if ((!Horizontal && MathF.Abs(d.X) > MathF.Abs(d.Y)) || (!Vertical && MathF.Abs(d.X) < MathF.Abs(d.Y)))
        {
            routeToParent = true;
            Parent()?.OnBeginDrag(eventData);
        }
        else
        {
            routeToParent = false;
            base.OnBeginDrag(eventData);
        }
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (routeToParent) Parent()?.OnDrag(eventData);
        else base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        inputEndPos = new Vector3(eventData.Position.X, eventData.Position.Y, 0f);
        if (routeToParent) Parent()?.OnEndDrag(eventData);
        else base.OnEndDrag(eventData);
        routeToParent = false;
    }

    private ScrollRect? Parent() => parentScrollRect.OrNull();
}

/// <summary>A marker type of the pooled lists; it carries nothing.</summary>
public class PoolingScrollManager : Behaviour
{
}
