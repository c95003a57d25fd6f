namespace Kelth.Engine;

/// <summary>
/// Transform of UI objects. A rectangle placed by anchors (fractions of the parent's rect), a pivot, an
/// anchored position (pivot offset from the anchor reference point) and a size delta (size beyond the
/// anchor span). Units are canvas reference pixels, y up. The anchored position is the stored value; the
/// inherited local position follows it, and a local or world position written directly is turned back
/// into an anchored position on the next read.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    // Last local position this class wrote: a different value means someone moved the transform directly.
    [NonSerialized] private Vector2 _writtenLocal;
    [NonSerialized] private bool _written;
    // Rect the children were last placed in; they only need placing again when it changes.
    [NonSerialized] private Rect _childrenPlacedIn = new(float.NaN, 0, 0, 0);

    // Canvas-space placement from the last layout or draw pass (see UiSystem).
    [NonSerialized] internal Affine2 _toCanvas = Affine2.Identity;
    [NonSerialized] internal Rect _localRect;

    internal RectTransform() { }

    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Edge { Left, Right, Top, Bottom }

    public Vector2 AnchorMin { get => _anchorMin; set { PullExternalMove(); _anchorMin = value; Push(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { PullExternalMove(); _anchorMax = value; Push(); } }
    public Vector2 Pivot { get => _pivot; set { PullExternalMove(); _pivot = value; Push(); } }

    public Vector2 AnchoredPosition
    {
        get { PullExternalMove(); return _anchoredPosition; }
        set { _anchoredPosition = value; Push(); }
    }

    public Vector3 AnchoredPosition3D
    {
        get { PullExternalMove(); return new Vector3(_anchoredPosition.X, _anchoredPosition.Y, LocalPosition.Z); }
        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y);
            var lp = LocalPosition;
            LocalPosition = new Vector3(lp.X, lp.Y, value.Z);
            Push();
        }
    }

    public Vector2 SizeDelta { get => _sizeDelta; set { PullExternalMove(); _sizeDelta = value; Push(); } }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { PullExternalMove(); return _anchoredPosition - Vector2.Scale(_sizeDelta, _pivot); }
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += Vector2.Scale(offset, Vector2.One - _pivot);
            Push();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { PullExternalMove(); return _anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.One - _pivot); }
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += Vector2.Scale(offset, _pivot);
            Push();
        }
    }

    /// <summary>The rectangle in local space (origin at the pivot).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height: parent span between the anchors plus the size delta.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentSize();
            return new Vector2(parent.X * (_anchorMax.X - _anchorMin.X) + _sizeDelta.X,
                parent.Y * (_anchorMax.Y - _anchorMin.Y) + _sizeDelta.Y);
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        PullExternalMove();
        var parent = ParentSize();
        var i = (int)axis;
        var span = parent[i] * (_anchorMax[i] - _anchorMin[i]);
        if (i == 0) _sizeDelta.X = size - span;
        else _sizeDelta.Y = size - span;
        Push();
    }

    /// <summary>Anchors to one parent edge, inset from it by <paramref name="inset"/>, with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        PullExternalMove();
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var anchor = end ? 1f : 0f;
        if (axis == 0) { _anchorMin.X = anchor; _anchorMax.X = anchor; _sizeDelta.X = size; }
        else { _anchorMin.Y = anchor; _anchorMax.Y = anchor; _sizeDelta.Y = size; }
        var pivot = _pivot[axis];
        var pos = end ? -inset - size * (1f - pivot) : inset + size * pivot;
        if (axis == 0) _anchoredPosition.X = pos; else _anchoredPosition.Y = pos;
        Push();
    }

    /// <summary>Stretches over the whole parent (anchors 0..1, no offsets).</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Push();
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        for (var i = 0; i < 4; i++) corners[i] = TransformPoint(corners[i]);
    }

    public void GetLocalCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4) throw new ArgumentException("Needs four corners", nameof(corners));
        PullExternalMove();
        Push();
        var r = Rect;
        corners[0] = new Vector3(r.X, r.Y, 0f);
        corners[1] = new Vector3(r.X, r.Y + r.Height, 0f);
        corners[2] = new Vector3(r.X + r.Width, r.Y + r.Height, 0f);
        corners[3] = new Vector3(r.X + r.Width, r.Y, 0f);
    }

    /// <summary>Brings the local position in line with the anchors (and children with this rect).</summary>
    public void ForceUpdateRectTransforms() => SyncTree(this);

    // ---- anchored position <-> local position ----

    private Vector2 ParentSize()
    {
        if (_parent is RectTransform p) return p.Size;
        return Vector2.Zero;
    }

    private Vector2 ReferencePoint()
    {
        if (_parent is not RectTransform p) return Vector2.Zero;
        var pr = p.Rect;
        var ax = _anchorMin.X + (_anchorMax.X - _anchorMin.X) * _pivot.X;
        var ay = _anchorMin.Y + (_anchorMax.Y - _anchorMin.Y) * _pivot.Y;
        return new Vector2(pr.X + pr.Width * ax, pr.Y + pr.Height * ay);
    }

    /// <summary>Adopts a local position written from outside (Position, LocalPosition, a move tween).</summary>
    internal void PullExternalMove()
    {
        if (!_written) return;
        var lp = LocalPosition;
        if (lp.X == _writtenLocal.X && lp.Y == _writtenLocal.Y) return;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - ReferencePoint();
        _writtenLocal = new Vector2(lp.X, lp.Y);
    }

    internal void Push()
    {
        var target = ReferencePoint() + _anchoredPosition;
        var lp = LocalPosition;
        if (lp.X != target.X || lp.Y != target.Y) LocalPosition = new Vector3(target.X, target.Y, lp.Z);
        _writtenLocal = target;
        _written = true;
        if (_children.Count == 0) return;
        var rect = Rect;
        if (rect.Equals(_childrenPlacedIn)) return;
        _childrenPlacedIn = rect;
        for (var i = 0; i < _children.Count; i++)
            if (_children[i] is RectTransform child) child.Resync();
    }

    /// <summary>Parent rect changed: keep the anchored position, move the local one.</summary>
    private void Resync()
    {
        PullExternalMove();
        Push();
    }

    internal void Sync()
    {
        PullExternalMove();
        var target = ReferencePoint() + _anchoredPosition;
        var lp = LocalPosition;
        if (lp.X != target.X || lp.Y != target.Y) LocalPosition = new Vector3(target.X, target.Y, lp.Z);
        _writtenLocal = target;
        _written = true;
    }

    /// <summary>Top-down pass: places this rect in its parent's rect and returns its own local rect.</summary>
    internal Rect SyncWithParent(in Rect pr)
    {
        var ax = _anchorMin.X + (_anchorMax.X - _anchorMin.X) * _pivot.X;
        var ay = _anchorMin.Y + (_anchorMax.Y - _anchorMin.Y) * _pivot.Y;
        var refX = pr.X + pr.Width * ax;
        var refY = pr.Y + pr.Height * ay;
        var lp = LocalPosition;
        if (_written && (lp.X != _writtenLocal.X || lp.Y != _writtenLocal.Y))
            _anchoredPosition = new Vector2(lp.X - refX, lp.Y - refY);
        var tx = refX + _anchoredPosition.X;
        var ty = refY + _anchoredPosition.Y;
        if (lp.X != tx || lp.Y != ty) LocalPosition = new Vector3(tx, ty, lp.Z);
        _writtenLocal = new Vector2(tx, ty);
        _written = true;
        var w = pr.Width * (_anchorMax.X - _anchorMin.X) + _sizeDelta.X;
        var h = pr.Height * (_anchorMax.Y - _anchorMin.Y) + _sizeDelta.Y;
        return new Rect(-_pivot.X * w, -_pivot.Y * h, w, h);
    }

    private static void SyncTree(RectTransform rt)
    {
        rt.Sync();
        for (var i = 0; i < rt._children.Count; i++)
            if (rt._children[i] is RectTransform child) SyncTree(child);
    }

    internal void SetRaw(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        Push();
    }

    internal void SetAxis(int axis, float anchor, float anchoredPos, float size, bool setAnchor)
    {
        PullExternalMove();
        if (axis == 0)
        {
            if (setAnchor) { _anchorMin.X = anchor; _anchorMax.X = anchor; }
            _anchoredPosition.X = anchoredPos;
            _sizeDelta.X = size - ParentSize().X * (_anchorMax.X - _anchorMin.X);
        }
        else
        {
            if (setAnchor) { _anchorMin.Y = anchor; _anchorMax.Y = anchor; }
            _anchoredPosition.Y = anchoredPos;
            _sizeDelta.Y = size - ParentSize().Y * (_anchorMax.Y - _anchorMin.Y);
        }
        Push();
    }

    // ---- canvas space (filled by the UI passes) ----

    /// <summary>This rect in canvas space (y up), as of the last UI pass; rotation is ignored.</summary>
    public Rect CanvasRect
    {
        get
        {
            UiSystem.RefreshPlacement(this);
            var r = _localRect;
            var a = _toCanvas.Apply(new Vector2(r.X, r.Y));
            var b = _toCanvas.Apply(new Vector2(r.X + r.Width, r.Y + r.Height));
            return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        }
    }
}
