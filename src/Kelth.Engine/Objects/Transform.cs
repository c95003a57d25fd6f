/*
 * Stores a pose relative to the parent and derives world values by walking the _parent links, so
 * moving a parent needs no update of its children. World setters go the other way: they convert
 * the given value into the parent's space and store the local result. SetParent rewires the tree,
 * then hands over to World for activation changes and notifications. An object without a parent is
 * listed in World.Roots instead of a child list, which is why the sibling methods have two
 * branches.
 */
using System.Collections;

namespace Kelth.Engine;

public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale relative to the parent, and the parent/child tree with sibling order.
/// World values are computed from the chain on each read (trees are shallow).
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    /// <summary>
    /// Null for a root. It must agree with the parent's _children list, so change both together.
    /// </summary>
    internal Transform? _parent;
    internal readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform() { }

    internal void SetLocalsFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
    }

    // ---- local pose ----

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalized on each write, so rounding errors from repeated multiplication, as in Rotate,
        // do not build up.
        set => _localRotation = value.Normalized;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => _localRotation = Quaternion.Euler(value);
    }

    // ---- world pose ----

    public Vector3 Position
    {
        // The point goes through the parent's chain, so this object's own rotation and scale have
        // no effect on its position.
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            var q = _localRotation;
            // Parents multiply from the left, giving root * ... * parent * own; quaternion
            // products depend on this order.
            for (var p = _parent; p is not null; p = p._parent) q = p._localRotation * q;
            return q;
        }
        // Solves parentWorld * local = value for local by multiplying with the parent's inverse
        // from the left.
        set => _localRotation = (_parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value).Normalized;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>Product of the scales up the chain (exact without rotated non-uniform parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p is not null; p = p._parent) s = Vector3.Scale(p._localScale, s);
            return s;
        }
    }

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        // Replaces the whole rotation instead of turning the present one, so any roll the object
        // had is not carried over.
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Right
    {
        get => Rotation * Vector3.Right;
        // The turn is measured from the world axis, not from the current Right, so the previous
        // rotation is discarded.
        set => Rotation = Quaternion.FromToRotation(Vector3.Right, value);
    }

    public Vector3 Up
    {
        get => Rotation * Vector3.Up;
        set => Rotation = Quaternion.FromToRotation(Vector3.Up, value);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // The two writes do not affect each other: the position is stored in the parent's space,
        // which this object's rotation does not change.
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 localPosition, Quaternion localRotation)
    {
        _localPosition = localPosition;
        // Goes through the property to get the normalization.
        LocalRotation = localRotation;
    }

    /// <summary>
    /// Applies scale, then rotation, then translation at each level, from this object out to the
    /// root. With local position (10, 0, 0), scale 2, no rotation and no parent, the point (1, 0,
    /// 0) becomes (12, 0, 0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 point)
    {
        var v = point;
        for (var t = this; t is not null; t = t._parent)
            v = t._localPosition + t._localRotation * Vector3.Scale(t._localScale, v);
        return v;
    }

    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));

    /// <summary>TransformPoint, Rotation and LossyScale together, in one walk up the chain (the same values).</summary>
    internal Vector3 WorldPose(Vector3 point, out Quaternion rotation, out Vector3 scale)
    {
        var v = _localPosition + _localRotation * Vector3.Scale(_localScale, point);
        var q = _localRotation;
        var s = _localScale;
        // The point, rotation and scale each build on their own running value. Keep these steps
        // the same as in TransformPoint, Rotation and LossyScale, as callers may count on equal
        // results.
        for (var p = _parent; p is not null; p = p._parent)
        {
            v = p._localPosition + p._localRotation * Vector3.Scale(p._localScale, v);
            q = p._localRotation * q;
            s = Vector3.Scale(p._localScale, s);
        }
        rotation = q;
        scale = s;
        return v;
    }

    /// <summary>
    /// Undoes TransformPoint from the root inwards: the recursion first brings the point into the
    /// parent's space, then translation, rotation and scale are removed in reverse order. For
    /// position (10, 0, 0) and scale 2, (12, 0, 0) gives (12 - 10) / 2 = 1 on X.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var local = _parent is null ? point : _parent.InverseTransformPoint(point);
        return DivideScale(Quaternion.Inverse(_localRotation) * (local - _localPosition), _localScale);
    }

    /// <summary>
    /// Rotation alone is applied, so the length is kept. TransformVector applies scale as well, and
    /// neither adds a translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;
    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(Rotation) * direction;

    public Vector3 TransformVector(Vector3 vector)
    {
        var v = vector;
        for (var t = this; t is not null; t = t._parent) v = t._localRotation * Vector3.Scale(t._localScale, v);
        return v;
    }

    /// <summary>
    /// The inverse of TransformVector, with the same root-first recursion as InverseTransformPoint
    /// but no offset to subtract.
    /// </summary>
    public Vector3 InverseTransformVector(Vector3 vector)
    {
        var local = _parent is null ? vector : _parent.InverseTransformVector(vector);
        return DivideScale(Quaternion.Inverse(_localRotation) * local, _localScale);
    }

    /// <summary>
    /// An axis with zero scale yields 0 instead of infinity or NaN: (4, 6, 5) divided by (2, 3, 0)
    /// gives (2, 2, 0). What that axis held cannot be recovered.
    /// </summary>
    private static Vector3 DivideScale(Vector3 v, Vector3 s) =>
        new(s.X != 0f ? v.X / s.X : 0f, s.Y != 0f ? v.Y / s.Y : 0f, s.Z != 0f ? v.Z / s.Z : 0f);

    // ---- movement ----

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        // With Space.Self the translation is turned by the object's rotation but not scaled, so
        // one unit moves it one world unit whatever its scale.
        if (relativeTo == Space.World) Position += translation;
        else Position += TransformDirection(translation);
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Translate(Vector3 translation, Transform? relativeTo)
    {
        // Null stands for world axes; otherwise the other transform's rotation sets the
        // directions.
        if (relativeTo is null) Position += translation;
        else Position += relativeTo.TransformDirection(translation);
    }

    /// <summary>Rotates by Euler angles (degrees) about the object's own axes, or the world's.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var r = Quaternion.Euler(eulers);
        // Multiplying from the right turns about the object's own axes, from the left about the
        // world's. The world case goes through Rotation, which converts the result back into the
        // parent's space.
        if (relativeTo == Space.Self) LocalRotation = _localRotation * r;
        else Rotation = r * Rotation;
    }

    public void Rotate(float xAngle, float yAngle, float zAngle, Space relativeTo = Space.Self) =>
        Rotate(new Vector3(xAngle, yAngle, zAngle), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) LocalRotation = _localRotation * Quaternion.AngleAxis(angle, axis);
        else Rotation = Quaternion.AngleAxis(angle, axis) * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quaternion.AngleAxis(angle, axis);
        // Rotates the offset from the pivot and adds it back. Around the origin, 180 degrees about
        // Y takes (2, 0, 0) to (-2, 0, 0). The next line turns the object by the same amount, so
        // it keeps facing the pivot the same way.
        Position = point + q * (Position - point);
        Rotation = q * Rotation;
    }

    /// <summary>Turns Forward towards a world point; no-op when the point is the object's own position.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - Position;
        // A squared length under 1e-12 is a distance under 1e-6, too short to give a usable
        // direction.
        if (dir.SqrMagnitude < 1e-12f) return;
        Rotation = Quaternion.LookRotation(dir, worldUp);
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.Up);

    public void LookAt(Transform target, Vector3 worldUp)
    {
        if (target is not null) LookAt(target.Position, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target, Vector3.Up);

    // ---- hierarchy ----

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index)
    {
        // The cast turns a negative index into a huge one (-1 becomes 4294967295), so a single
        // comparison covers both ends.
        if ((uint)index >= (uint)_children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{Name}' has {_children.Count} children, asked for {index}");
        return _children[index];
    }

    /// <summary>
    /// Matches at any depth and also the object itself. SetParent needs that to refuse an object as
    /// its own parent.
    /// </summary>
    public bool IsChildOf(Transform? parent)
    {
        if (parent is null) return false;
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, parent)) return true;
        return false;
    }

    /// <summary>
    /// Moves under <paramref name="parent"/> (null: to the root), as the last child. With
    /// <paramref name="worldPositionStays"/> the world pose is kept, else the local pose.
    /// Activation changes that follow (Awake, OnEnable, OnDisable) run now.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // All refusals come before the first change, so a rejected call leaves the tree as it was.
        if (_destroyed) return;
        if (parent is not null && parent._destroyed)
        {
            Log.Error($"SetParent: new parent of '{Name}' is destroyed");
            return;
        }
        // Setting the same parent again does nothing, so it does not move the object to the last
        // place.
        if (ReferenceEquals(parent, _parent)) return;
        // A parent from inside this tree would close a loop, and every walk along _parent would
        // then run forever.
        if (parent is not null && parent.IsChildOf(this))
        {
            Log.Error($"SetParent: '{parent.Name}' is inside '{Name}'");
            return;
        }
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (worldPositionStays)
        {
            // The getters walk _parent, so the world pose has to be read before the links change.
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }
        var go = _gameObject;
        // Read from the old root while still attached; an object that becomes a root takes over
        // that root's _kept flag.
        var wasKept = Root._gameObject._kept;
        var oldParent = _parent;
        if (_parent is not null) _parent._children.Remove(this);
        else World.RemoveRoot(go);
        _parent = parent;
        if (parent is not null) parent._children.Add(this);
        else
        {
            go._kept = wasKept;
            World.Roots.Add(go);
        }
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var parentScale = parent is null ? Vector3.One : parent.LossyScale;
            // Dividing by the new parent's scale keeps the overall one: a world scale of 6 under a
            // parent of scale 2 is stored as 3.
            _localScale = DivideScale(scale, parentScale);
        }
        // From here on callbacks run and may move this object again, so links and pose must be
        // complete by now. Both parents are told through the locals; a null one is ignored.
        World.UpdateActive(go, go.ParentActive());
        World.NotifyParentChanged(go);
        World.NotifyChildrenChanged(oldParent);
        World.NotifyChildrenChanged(parent);
    }

    /// <summary>A direct child by name, or a path of names ("A/B/C"); inactive children included.</summary>
    public Transform? Find(string name)
    {
        // Walks one name per round, and the first child in sibling order with exactly that name
        // wins. For "A/B", the first round takes "A" and sets start to 2, the second takes "B" and
        // ends. "A/" leads to a last round with an empty name, which gives null unless a child is
        // named so.
        if (string.IsNullOrEmpty(name)) return null;
        var t = this;
        var start = 0;
        while (start <= name.Length)
        {
            var end = name.IndexOf('/', start);
            if (end < 0) end = name.Length;
            var segment = name.AsSpan(start, end - start);
            Transform? next = null;
            var children = t._children;
            for (var i = 0; i < children.Count; i++)
            {
                if (segment.SequenceEqual(children[i]._gameObject.Name))
                {
                    next = children[i];
                    break;
                }
            }
            if (next is null) return null;
            t = next;
            start = end + 1;
            if (end == name.Length) break;
        }
        return t;
    }

    public void DetachChildren()
    {
        // Each call removes the child from this list, so going backwards leaves the indexes still
        // to visit unchanged. The children join the roots last one first, with their world pose
        // kept.
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null);
    }

    public int GetSiblingIndex() => _parent is null ? RootIndex() : ChildIndex(_parent._children);

    // The index found last time, checked before it is trusted; a miss re-numbers the whole sibling list at
    // once, so asking every sibling after a change costs one pass rather than a search each.
    [NonSerialized] internal int _siblingHint;

    private int ChildIndex(List<Transform> list)
    {
        var hint = _siblingHint;
        // The hint is shared with RootIndex and may be left over from another list. The identity
        // check makes a stale one harmless. An object missing from the list gives -1.
        if ((uint)hint < (uint)list.Count && ReferenceEquals(list[hint], this)) return hint;
        for (var i = 0; i < list.Count; i++) list[i]._siblingHint = i;
        hint = _siblingHint;
        return (uint)hint < (uint)list.Count && ReferenceEquals(list[hint], this) ? hint : -1;
    }

    private int RootIndex()
    {
        var list = World.Roots;
        var hint = _siblingHint;
        // As in ChildIndex, but the root list holds GameObjects, so the comparison is with
        // _gameObject.
        if ((uint)hint < (uint)list.Count && ReferenceEquals(list[hint], _gameObject)) return hint;
        for (var i = 0; i < list.Count; i++) list[i]._transform._siblingHint = i;
        hint = _siblingHint;
        return (uint)hint < (uint)list.Count && ReferenceEquals(list[hint], _gameObject) ? hint : -1;
    }

    public void SetSiblingIndex(int index)
    {
        if (_destroyed) return;
        if (_parent is null)
        {
            var roots = World.Roots;
            var at = roots.IndexOf(_gameObject);
            if (at < 0) return;
            roots.RemoveAt(at);
            // The object is already taken out here, so roots.Count is the append position.
            roots.Insert(Math.Clamp(index, 0, roots.Count), _gameObject);
            return;
        }
        var list = _parent._children;
        var from = list.IndexOf(this);
        // Clamped before the removal, so the last slot is Count - 1: with three siblings,
        // int.MaxValue becomes 2.
        var to = Math.Clamp(index, 0, list.Count - 1);
        if (from == to) return;
        list.RemoveAt(from);
        list.Insert(to, this);
        World.NotifyChildrenChanged(_parent);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Index-based, so reparenting children inside the loop does not throw.</summary>
    public ChildEnumerator GetEnumerator() => new(this);
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Being a struct, it costs no allocation in a foreach over a Transform; use through the
    /// interfaces boxes it. MoveNext reads the live child count each time, and Current is valid
    /// after it returned true.
    /// </summary>
    public struct ChildEnumerator : IEnumerator<Transform>
    {
        private readonly Transform _owner;
        private int _index;

        internal ChildEnumerator(Transform owner)
        {
            _owner = owner;
            _index = -1;
        }

        public readonly Transform Current => _owner._children[_index];
        readonly object IEnumerator.Current => Current;
        public bool MoveNext() => ++_index < _owner._children.Count;
        public void Reset() => _index = -1;
        public readonly void Dispose() { }
    }
}
