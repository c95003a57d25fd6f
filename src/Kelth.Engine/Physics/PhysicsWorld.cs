using System.Runtime.InteropServices;

namespace Kelth.Engine;

/// <summary>
/// The enabled colliders and their contacts. Once a frame (FramePhase.TriggerContacts) it zeroes body
/// velocities, finds overlapping pairs with a sweep along X over the shapes' boxes, and reports contacts
/// that began (and ended) since the last frame. Main thread only.
/// </summary>
internal static class PhysicsWorld
{
    private struct Contact
    {
        public Collider A, B;
        public int GenA, GenB;
        public int Stamp;
        public bool Trigger;
    }

    private enum EventKind : byte { TriggerEnter, TriggerExit, CollisionEnter, CollisionExit }

    private struct PendingEvent
    {
        public Collider A, B;
        public int GenA, GenB;
        public EventKind Kind;
    }

    private static Collider[] _colliders = new Collider[64];
    private static int _count;
    private static ColliderShape[] _shapes = new ColliderShape[64];
    private static float[] _keys = new float[64];
    private static int[] _order = new int[64];
    private static Rigidbody?[] _bodies = new Rigidbody?[64];
    private static readonly List<Rigidbody> Bodies = new();
    private static readonly Dictionary<long, Contact> Contacts = new();
    private static readonly List<PendingEvent> Events = new();
    private static readonly int[] IgnoreMasks = new int[32];
    private static int _stamp;
    private static bool _stepping;

    static PhysicsWorld()
    {
        StaticRegistry.Register(Reset);
        EngineLoop.AddPhase(FramePhase.TriggerContacts, Step);
    }

    private static void Reset()
    {
        for (var i = 0; i < _count; i++) _colliders[i]._physicsSlot = -1;
        Array.Clear(_colliders, 0, _colliders.Length);
        Array.Clear(_bodies, 0, _bodies.Length);
        _count = 0;
        Bodies.Clear();
        Contacts.Clear();
        Events.Clear();
        Array.Clear(IgnoreMasks);
        _stamp = 0;
        _stepping = false;
    }

    internal static int Count => _count;

    internal static void Add(Collider c)
    {
        if (c._physicsSlot >= 0) return;
        if (_count == _colliders.Length) Array.Resize(ref _colliders, _count * 2);
        c._physicsSlot = _count;
        _colliders[_count++] = c;
    }

    /// <summary>Takes the collider out and forgets its contacts (a new generation makes old pairs stale).</summary>
    internal static void Remove(Collider c)
    {
        c._generation++;
        var slot = c._physicsSlot;
        if (slot < 0) return;
        var last = --_count;
        if (slot != last)
        {
            _colliders[slot] = _colliders[last];
            _colliders[slot]._physicsSlot = slot;
        }
        _colliders[last] = null!;
        c._physicsSlot = -1;
    }

    internal static void AddBody(Rigidbody rb) => Bodies.Add(rb);

    internal static void IgnoreLayers(int a, int b, bool ignore)
    {
        if ((uint)a >= 32u || (uint)b >= 32u) return;
        if (ignore)
        {
            IgnoreMasks[a] |= 1 << b;
            IgnoreMasks[b] |= 1 << a;
        }
        else
        {
            IgnoreMasks[a] &= ~(1 << b);
            IgnoreMasks[b] &= ~(1 << a);
        }
    }

    internal static bool LayersIgnored(int a, int b) => (uint)a < 32u && (uint)b < 32u && (IgnoreMasks[a] & (1 << b)) != 0;

    internal static ReadOnlySpan<Collider> Colliders => new(_colliders, 0, _count);

    private static long Key(Collider a, Collider b)
    {
        int x = a.GetInstanceID(), y = b.GetInstanceID();
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    internal static void Step()
    {
        if (_stepping) return;
        _stepping = true;
        try
        {
            ZeroBodies();
            FindContacts();
            Dispatch();
        }
        finally { _stepping = false; }
    }

    private static void ZeroBodies()
    {
        var w = 0;
        for (var i = 0; i < Bodies.Count; i++)
        {
            var rb = Bodies[i];
            if (rb._destroyed) continue;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            Bodies[w++] = rb;
        }
        if (w < Bodies.Count) Bodies.RemoveRange(w, Bodies.Count - w);
    }

    private static void FindContacts()
    {
        var n = _count;
        if (_shapes.Length < n)
        {
            var size = Math.Max(n, _shapes.Length * 2);
            _shapes = new ColliderShape[size];
            _keys = new float[size];
            _order = new int[size];
            _bodies = new Rigidbody?[size];
        }
        for (var i = 0; i < n; i++)
        {
            var c = _colliders[i];
            _shapes[i] = ColliderShape.Of(c);
            _bodies[i] = c.AttachedRigidbody;
            _keys[i] = _shapes[i].Min.X;
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, n);

        var stamp = ++_stamp;
        for (var oi = 0; oi < n; oi++)
        {
            var i = _order[oi];
            ref readonly var si = ref _shapes[i];
            var ci = _colliders[i];
            var maxX = si.Max.X;
            for (var oj = oi + 1; oj < n; oj++)
            {
                if (_keys[oj] > maxX) break;
                var j = _order[oj];
                ref readonly var sj = ref _shapes[j];
                if (si.Min.Y > sj.Max.Y || si.Max.Y < sj.Min.Y || si.Min.Z > sj.Max.Z || si.Max.Z < sj.Min.Z) continue;
                var cj = _colliders[j];
                var gi = ci._gameObject;
                var gj = cj._gameObject;
                if (ReferenceEquals(gi, gj)) continue;
                var trigger = ci.IsTrigger || cj.IsTrigger;
                var bi = _bodies[i];
                var bj = _bodies[j];
                if (bi is not null && ReferenceEquals(bi, bj)) continue;
                if (!trigger && ((bi is null && bj is null) || (bi is not null && !bi.DetectCollisions) || (bj is not null && !bj.DetectCollisions))) continue;
                if (LayersIgnored(gi.Layer, gj.Layer)) continue;
                if (!ColliderShape.Overlap(si, sj)) continue;
                Touch(ci, cj, trigger, stamp);
            }
        }

        foreach (var (key, contact) in Contacts)
        {
            if (contact.Stamp == stamp) continue;
            Contacts.Remove(key);
            // A side switched off or destroyed left without an exit; only pairs that moved apart report one.
            if (contact.A._generation == contact.GenA && contact.B._generation == contact.GenB && !contact.A._destroyed && !contact.B._destroyed)
                Events.Add(new PendingEvent
                {
                    A = contact.A, B = contact.B, GenA = contact.GenA, GenB = contact.GenB,
                    Kind = contact.Trigger ? EventKind.TriggerExit : EventKind.CollisionExit,
                });
        }
    }

    private static void Touch(Collider a, Collider b, bool trigger, int stamp)
    {
        ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(Contacts, Key(a, b), out var exists);
        if (exists && contact.Trigger == trigger &&
            ((ReferenceEquals(contact.A, a) && contact.GenA == a._generation && contact.GenB == b._generation) ||
             (ReferenceEquals(contact.A, b) && contact.GenA == b._generation && contact.GenB == a._generation)))
        {
            contact.Stamp = stamp;
            return;
        }
        contact.A = a;
        contact.B = b;
        contact.GenA = a._generation;
        contact.GenB = b._generation;
        contact.Stamp = stamp;
        contact.Trigger = trigger;
        Events.Add(new PendingEvent
        {
            A = a, B = b, GenA = a._generation, GenB = b._generation,
            Kind = trigger ? EventKind.TriggerEnter : EventKind.CollisionEnter,
        });
    }

    private static void Dispatch()
    {
        if (Events.Count == 0) return;
        // Exits before enters, so a pulse that leaves and enters in one frame reads in order.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < Events.Count; i++)
            {
                var e = Events[i];
                var exit = e.Kind is EventKind.TriggerExit or EventKind.CollisionExit;
                if (exit != (pass == 0)) continue;
                // A handler earlier in this list may have switched a side off; its contacts are gone then.
                if (!exit && (e.A._generation != e.GenA || e.B._generation != e.GenB)) continue;
                switch (e.Kind)
                {
                    case EventKind.TriggerEnter: Deliver("OnTriggerEnter", e.A, e.B, trigger: true); break;
                    case EventKind.TriggerExit: Deliver("OnTriggerExit", e.A, e.B, trigger: true); break;
                    case EventKind.CollisionEnter: Deliver("OnCollisionEnter", e.A, e.B, trigger: false); break;
                    case EventKind.CollisionExit: Deliver("OnCollisionExit", e.A, e.B, trigger: false); break;
                }
            }
        }
        Events.Clear();
    }

    private static void Deliver(string method, Collider a, Collider b, bool trigger)
    {
        DeliverOne(method, a, b, trigger);
        if (!b._destroyed && !a._destroyed) DeliverOne(method, b, a, trigger);
    }

    private static void DeliverOne(string method, Collider self, Collider other, bool trigger)
    {
        object arg = trigger ? other : new Collision(other, self.ClosestPoint(other.Transform.Position), Normal(self, other));
        var go = self._gameObject;
        NamedCalls.Call(go, method, CallArg.OfObject(arg));
        var rb = self.AttachedRigidbody;
        if (rb is not null && !ReferenceEquals(rb._gameObject, go)) NamedCalls.Call(rb._gameObject, method, CallArg.OfObject(arg));
    }

    private static Vector3 Normal(Collider self, Collider other)
    {
        var d = self.Transform.Position - other.Transform.Position;
        return d.SqrMagnitude > 1e-12f ? d.Normalized : Vector3.Up;
    }
}
