using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kelth.Engine;

/// <summary>
/// The enabled colliders and their contacts. Once a frame (FramePhase.TriggerContacts) it zeroes body
/// velocities, finds overlapping pairs through a grid over the shapes' boxes, and reports contacts
/// that began (and ended) since the last frame. Main thread only.
/// </summary>
internal static class PhysicsWorld
{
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
    private static readonly ContactTable Contacts = new();
    private static readonly List<PendingEvent> Events = new();
    private static readonly int[] IgnoreMasks = new int[32], IgnoreGroupMasks = new int[32];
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
        Array.Clear(_ranked);
        Array.Clear(_boxes);
        Array.Clear(_rankedShapes);
        _count = 0;
        Bodies.Clear();
        Contacts.Clear();
        Events.Clear();
        Array.Clear(IgnoreMasks);
        Array.Clear(IgnoreGroupMasks);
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

    internal static void IgnoreLayers(int a, int b, bool ignore) => SetIgnored(IgnoreMasks, a, b, ignore);

    internal static bool LayersIgnored(int a, int b) => Ignored(IgnoreMasks, a, b);

    internal static void IgnoreGroups(int a, int b, bool ignore) => SetIgnored(IgnoreGroupMasks, a, b, ignore);

    internal static bool GroupsIgnored(int a, int b) => Ignored(IgnoreGroupMasks, a, b);

    private static void SetIgnored(int[] masks, int a, int b, bool ignore)
    {
        if ((uint)a >= 32u || (uint)b >= 32u) return;
        if (ignore)
        {
            masks[a] |= 1 << b;
            masks[b] |= 1 << a;
        }
        else
        {
            masks[a] &= ~(1 << b);
            masks[b] &= ~(1 << a);
        }
    }

    private static bool Ignored(int[] masks, int a, int b) => (uint)a < 32u && (uint)b < 32u && (masks[a] & (1 << b)) != 0;

    internal static ReadOnlySpan<Collider> Colliders => new(_colliders, 0, _count);

    // The pair of instance numbers, spread by an odd multiplier (one to one, so keys stay distinct): the
    // numbers are handed out in sequence, and the plain pair's hash (its halves XORed) would put a crowd of
    // neighbouring numbers into a few buckets.
    private static long Key(Collider a, Collider b) => Key(a.GetInstanceID(), b.GetInstanceID());

    private static long Key(int x, int y)
    {
        if (x > y) (x, y) = (y, x);
        return unchecked((long)((((ulong)(uint)x << 32) | (uint)y) * 0x9E3779B97F4A7C15UL));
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
            _rank = new int[size];
            _ranked = new Ranked[size];
            _boxes = new Box[size];
            _rankedShapes = new ColliderShape[size];
            _isWide = new bool[size];
            // Room for most boxes covering up to four cells and two contacts each, so the grid and the
            // pair list are not first grown mid-battle when a crowd bunches up.
            GrowTo(ref _entryItem, 4 * size);
            GrowTo(ref _entryNext, 4 * size);
            GrowTo(ref _pairs, 2 * size);
            Cells.EnsureCapacity(size);
        }
        // With no live body anywhere (ZeroBodies has just dropped the destroyed ones) none is attached.
        var anyBody = Bodies.Count > 0;
        for (var i = 0; i < n; i++)
        {
            var c = _colliders[i];
            _shapes[i] = ColliderShape.Of(c);
            _bodies[i] = anyBody ? c.AttachedRigidbody : null;
            _keys[i] = _shapes[i].Min.X;
            _order[i] = i;
        }
        // The order along X decides the order contacts are reported in (and which side is first).
        Array.Sort(_keys, _order, 0, n);
        for (var r = 0; r < n; r++)
        {
            var i = _order[r];
            _rank[i] = r;
            ref readonly var shape = ref _shapes[i];
            _rankedShapes[r] = shape;
            var c = _colliders[i];
            var body = _bodies[i];
            _boxes[r] = new Box(shape.Min, shape.Max);
            ref var item = ref _ranked[r];
            item.Collider = c;
            item.Object = c._gameObject;
            item.Body = body;
            item.Id = c.GetInstanceID();
            item.Generation = c._generation;
            item.Layer = c._gameObject.Layer;
            item.Group = c.ContactGroup;
            item.Trigger = c.IsTrigger;
            item.Detects = body is not null && body.DetectCollisions;
            item.Passive = !item.Trigger && !item.Detects;
        }

        Contacts.NewFrame();
        FindPairs(n);
        // Contacts that go on were met as they were found; only the new ones report, in order.
        Array.Sort(_pairs, 0, _pairCount);

        for (var p = 0; p < _pairCount; p++)
        {
            var pair = _pairs[p];
            int i = _order[(int)(pair >> 32)], j = _order[(int)(uint)pair];
            var ci = _colliders[i];
            var cj = _colliders[j];
            Touch(ci, cj, ci.IsTrigger || cj.IsTrigger);
        }

        for (var slot = Contacts.NextUnmet(0); slot >= 0; slot = Contacts.NextUnmet(slot + 1))
        {
            ref readonly var held = ref Contacts.At(slot);
            Collider a = Contacts.A(slot), b = Contacts.B(slot);
            var (genA, genB) = Contacts.Generations(slot);
            var trigger = held.Trigger;
            Contacts.RemoveAt(slot);
            // A side switched off or destroyed left without an exit; only pairs that moved apart report one.
            if (a._generation == genA && b._generation == genB && !a._destroyed && !b._destroyed)
                Events.Add(new PendingEvent
                {
                    A = a, B = b, GenA = genA, GenB = genB,
                    Kind = trigger ? EventKind.TriggerExit : EventKind.CollisionExit,
                });
        }
    }

    // ---- broad phase ----
    // Boxes go into the cells of a grid over X and Z that they cover; a pair is looked at in the one cell
    // that holds the corner where their boxes' overlap begins, so each is found once and the work follows
    // the number of neighbours rather than the square of the colliders. Boxes too big for the grid (or not
    // finite) are tried against every other. Two passive colliders (solid, and no body that detects
    // collisions) never make a contact, so a cell keeps them in a list of their own that is never walked
    // against itself: a crowd of enemies standing together costs nothing among themselves. A pair that
    // passes every rule and was already in contact is met on the spot; new pairs are kept as
    // (rank, rank) along X, sorted afterwards.
    private const int MaxCellsPerBox = 64;
    private static int[] _rank = new int[64];
    private static bool[] _isWide = new bool[64];

    // What the pair tests read of each collider, in its place along X, side by side: a crowd's pairs are
    // tried without reaching into the colliders, their objects and bodies.
    private struct Ranked
    {
        public int Id, Generation, Layer, Group;
        public bool Trigger, Detects, Passive;
        public Collider Collider;
        public GameObject Object;
        public Rigidbody? Body;
    }

    private static Ranked[] _ranked = new Ranked[64];

    // The box and first cell of each, apart from the rest: most pairs tried end at these, two to a cache line.
    private struct Box(Vector3 min, Vector3 max)
    {
        public float MinX = min.X, MaxX = max.X, MinY = min.Y, MaxY = max.Y, MinZ = min.Z, MaxZ = max.Z;
        public int CellX, CellZ;
    }

    private static Box[] _boxes = new Box[64];
    // The shapes in the same order, so the broad phase walks them in step and the pair test reads them directly.
    private static ColliderShape[] _rankedShapes = new ColliderShape[64];
    private static long[] _pairs = new long[256];
    private static int _pairCount;
    private static int[] _entryItem = new int[256], _entryNext = new int[256];
    private static int[] _cellX = new int[64], _cellZ = new int[64], _activeHead = new int[64], _passiveHead = new int[64];
    private static int[] _wide = new int[16];
    private static readonly Dictionary<long, int> Cells = new();
    private static float _inverseCell;

    private static void FindPairs(int n)
    {
        _pairCount = 0;
        Cells.Clear();
        if (n < 2) return;
        double extent = 0;
        var finite = 0;
        for (var i = 0; i < n; i++)
        {
            ref readonly var s = ref _shapes[i];
            var e = MathF.Max(s.Max.X - s.Min.X, s.Max.Z - s.Min.Z);
            if (!float.IsFinite(e) || !float.IsFinite(s.Min.X) || !float.IsFinite(s.Min.Z)) continue;
            extent += e;
            finite++;
        }
        // Cells twice the mean box: most boxes cover one to four.
        _inverseCell = finite == 0 ? 1f : 1f / MathF.Max(2f * (float)(extent / finite), 1e-3f);
        var entries = 0;
        var wide = 0;
        var cells = 0;
        for (var r = 0; r < n; r++)
        {
            ref readonly var s = ref _rankedShapes[r];
            _isWide[r] = true;
            if (!float.IsFinite(s.Min.X) || !float.IsFinite(s.Max.X) || !float.IsFinite(s.Min.Z) || !float.IsFinite(s.Max.Z))
            {
                Push(ref _wide, wide++, r);
                continue;
            }
            int x0 = Cell(s.Min.X), x1 = Cell(s.Max.X), z0 = Cell(s.Min.Z), z1 = Cell(s.Max.Z);
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerBox)
            {
                Push(ref _wide, wide++, r);
                continue;
            }
            _isWide[r] = false;
            _boxes[r].CellX = x0;
            _boxes[r].CellZ = z0;
            var passive = _ranked[r].Passive;
            for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
            {
                ref var cell = ref CollectionsMarshal.GetValueRefOrAddDefault(Cells, CellKey(x, z), out var exists);
                if (!exists)
                {
                    cell = cells;
                    Push(ref _cellX, cells, x);
                    Push(ref _cellZ, cells, z);
                    Push(ref _activeHead, cells, -1);
                    Push(ref _passiveHead, cells, -1);
                    cells++;
                }
                ref var head = ref passive ? ref _passiveHead[cell] : ref _activeHead[cell];
                Push(ref _entryItem, entries, r);
                Push(ref _entryNext, entries, head);
                head = entries++;
            }
        }
        for (var c = 0; c < cells; c++)
        {
            int cx = _cellX[c], cz = _cellZ[c], passives = _passiveHead[c];
            for (var a = _activeHead[c]; a >= 0; a = _entryNext[a])
            {
                var ra = _entryItem[a];
                for (var b = _entryNext[a]; b >= 0; b = _entryNext[b]) TryInCell(ra, _entryItem[b], cx, cz);
                for (var b = passives; b >= 0; b = _entryNext[b]) TryInCell(ra, _entryItem[b], cx, cz);
            }
        }
        for (var w = 0; w < wide; w++)
        {
            var rw = _wide[w];
            var passive = _ranked[rw].Passive;
            for (var r = 0; r < n; r++)
            {
                if (r == rw || (r < rw && _isWide[r]) || (passive && _ranked[r].Passive)) continue;
                int lo = Math.Min(r, rw), hi = Math.Max(r, rw);
                if (Near(lo, hi) && Touches(lo, hi)) Found(lo, hi);
            }
        }
    }

    private static void TryInCell(int ra, int rb, int cx, int cz)
    {
        int lo = Math.Min(ra, rb), hi = Math.Max(ra, rb);
        if (!Near(lo, hi)) return;
        // The cell of the overlap's first corner; Cell never decreases, so it is the larger of the two cells.
        if (Math.Max(_boxes[lo].CellX, _boxes[hi].CellX) != cx || Math.Max(_boxes[lo].CellZ, _boxes[hi].CellZ) != cz) return;
        if (Touches(lo, hi)) Found(lo, hi);
    }

    // The boxes overlap, tested as a sweep along X would: the later one starts before the earlier one ends.
    private static bool Near(int lo, int hi)
    {
        ref readonly var a = ref _boxes[lo];
        ref readonly var b = ref _boxes[hi];
        if (b.MinX > a.MaxX) return false;
        return !(a.MinY > b.MaxY || a.MaxY < b.MinY || a.MinZ > b.MaxZ || a.MaxZ < b.MinZ);
    }

    // The contact rules, with the earlier one along X as the first side: not one object or one body, a
    // trigger or a body that detects collisions, layers and groups not ignored, and the shapes themselves overlapping.
    private static bool Touches(int lo, int hi)
    {
        ref readonly var a = ref _ranked[lo];
        ref readonly var b = ref _ranked[hi];
        if (ReferenceEquals(a.Object, b.Object)) return false;
        var trigger = a.Trigger || b.Trigger;
        var bi = a.Body;
        var bj = b.Body;
        if (bi is not null && ReferenceEquals(bi, bj)) return false;
        if (!trigger && ((bi is null && bj is null) || (bi is not null && !a.Detects) || (bj is not null && !b.Detects))) return false;
        if (LayersIgnored(a.Layer, b.Layer) || GroupsIgnored(a.Group, b.Group)) return false;
        return ColliderShape.Overlap(_rankedShapes[lo], _rankedShapes[hi]);
    }

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * _inverseCell, -1e8f, 1e8f));

    private static long CellKey(int x, int z) => ((long)x << 32) | (uint)z;

    private static void Found(int lo, int hi)
    {
        ref readonly var a = ref _ranked[lo];
        ref readonly var b = ref _ranked[hi];
        var slot = Contacts.Find(Key(a.Id, b.Id));
        if (slot >= 0)
        {
            // The same two colliders (instance numbers are one to a collider), of the same generations,
            // touching the same way as last frame.
            ref var held = ref Contacts.At(slot);
            if (ContactTable.GoesOn(held, a.Trigger || b.Trigger, a.Id, a.Generation, b.Id, b.Generation))
            {
                Contacts.Meet(slot);
                return;
            }
        }
        AddPair(lo, hi);
    }

    private static void AddPair(int lo, int hi)
    {
        if (_pairCount == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
        _pairs[_pairCount++] = ((long)lo << 32) | (uint)hi;
    }

    private static void GrowTo<T>(ref T[] array, int size)
    {
        if (array.Length < size) array = new T[size];
    }

    private static void Push(ref int[] array, int at, int value)
    {
        if (at == array.Length) Array.Resize(ref array, array.Length * 2);
        array[at] = value;
    }

    private static void Touch(Collider a, Collider b, bool trigger)
    {
        // Contacts that go on never come here (see Found): this one is new, or replaces a stale one.
        Contacts.Begin(Contacts.FindOrAdd(Key(a, b)), a, b, trigger);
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
        NamedCalls.CallListed(go, method, CallArg.OfObject(arg));
        // With no body anywhere (every one is listed from its making) the walk up the tree finds none.
        var rb = Bodies.Count > 0 ? self.AttachedRigidbody : null;
        if (rb is not null && !ReferenceEquals(rb._gameObject, go)) NamedCalls.CallListed(rb._gameObject, method, CallArg.OfObject(arg));
    }

    private static Vector3 Normal(Collider self, Collider other)
    {
        var d = self.Transform.Position - other.Transform.Position;
        return d.SqrMagnitude > 1e-12f ? d.Normalized : Vector3.Up;
    }
}
