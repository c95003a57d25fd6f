using System.Numerics;

namespace Kelth.Engine;

/// <summary>
/// The contacts held from frame to frame, keyed by their pair key. What the per-frame work reads of a pair
/// (key, chain, trigger bit, generations) sits in one packed array, the colliders in another, so checking that
/// thousands of pairs go on touches a few bytes each. Slots are handed out and reused exactly as
/// <see cref="Dictionary{TKey,TValue}"/> does (freed slots last in, first out), so walking the slots in
/// order gives the order the dictionary enumerated in: exits keep their order.
/// </summary>
internal sealed class ContactTable
{
    internal struct Slot
    {
        public long Key;
        // Next in the bucket's chain (-1 ends it); a free slot holds FreeStart - (next free slot).
        public int Next;
        // Whether one side is a trigger (the contact reports as trigger enter and exit).
        public bool Trigger;
        // Generations of the side with the lower and the higher instance number when the contact began.
        public int GenLo, GenHi;
    }

    private const int FreeStart = -3;
    private Slot[] _slots = new Slot[16];
    private Collider[] _a = new Collider[16], _b = new Collider[16];
    private int[] _buckets = new int[16];
    private int _shift = 60;
    private int _used, _free = -1, _freeCount;
    // A bit a slot: in use, and met this frame. The sweep for contacts that ended reads these words rather
    // than the slots, which after a crowd's peak lie mostly free.
    private ulong[] _live = new ulong[1], _met = new ulong[1];

    public int Count => _used - _freeCount;

    /// <summary>Slots in use are below this; walk them in order, skipping those not <see cref="Live"/>.</summary>
    public int End => _used;

    public bool Live(int slot) => _slots[slot].Next >= -1;

    public ref Slot At(int slot) => ref _slots[slot];

    public Collider A(int slot) => _a[slot];

    public Collider B(int slot) => _b[slot];


    /// <summary>Forgets which contacts were met: a new frame's search begins.</summary>
    public void NewFrame() => Array.Clear(_met, 0, Words(_used));

    /// <summary>The held contact goes on this frame.</summary>
    public void Meet(int slot) => _met[slot >> 6] |= 1UL << slot;

    /// <summary>The first slot from <paramref name="from"/> on holding a contact not met this frame, or -1.</summary>
    public int NextUnmet(int from)
    {
        var end = Words(_used);
        for (var w = from >> 6; w < end; w++)
        {
            var bits = _live[w] & ~_met[w];
            if (w == from >> 6) bits &= ~0UL << from;
            if (bits != 0) return (w << 6) + BitOperations.TrailingZeroCount(bits);
        }
        return -1;
    }

    private static int Words(int slots) => (slots + 63) >> 6;

    // Generations are kept by instance number, not by side, so a pair met in either order compares without its colliders.
    private static (int Lo, int Hi) Ordered(int idA, int genA, int idB, int genB) => idA < idB ? (genA, genB) : (genB, genA);

    /// <summary>Whether the held contact is of these two colliders' generations, touching the same way.</summary>
    public static bool GoesOn(in Slot s, bool trigger, int idA, int genA, int idB, int genB) =>
        s.Trigger == trigger && (s.GenLo, s.GenHi) == Ordered(idA, genA, idB, genB);

    /// <summary>Holds a new contact of <paramref name="a"/> and <paramref name="b"/> (in this order) at their current generations.</summary>
    public void Begin(int slot, Collider a, Collider b, bool trigger)
    {
        ref var s = ref _slots[slot];
        (s.GenLo, s.GenHi) = Ordered(a.GetInstanceID(), a._generation, b.GetInstanceID(), b._generation);
        s.Trigger = trigger;
        Meet(slot);
        _a[slot] = a;
        _b[slot] = b;
    }

    /// <summary>The generations <see cref="A"/> and <see cref="B"/> had when the contact began.</summary>
    public (int A, int B) Generations(int slot)
    {
        ref readonly var s = ref _slots[slot];
        return _a[slot].GetInstanceID() < _b[slot].GetInstanceID() ? (s.GenLo, s.GenHi) : (s.GenHi, s.GenLo);
    }

    // Keys are spread by an odd multiplier, so their high bits pick the bucket.
    private int Bucket(long key) => (int)((ulong)key >> _shift);

    /// <summary>The slot holding the key, or -1.</summary>
    public int Find(long key)
    {
        var slots = _slots;
        for (var i = _buckets[Bucket(key)] - 1; (uint)i < (uint)slots.Length; i = slots[i].Next)
            if (slots[i].Key == key) return i;
        return -1;
    }

    /// <summary>The slot holding the key, taking a new one (where the dictionary would) when there is none.</summary>
    public int FindOrAdd(long key)
    {
        var found = Find(key);
        if (found >= 0) return found;
        int index;
        if (_freeCount > 0)
        {
            index = _free;
            _free = FreeStart - _slots[index].Next;
            _freeCount--;
        }
        else
        {
            if (_used == _slots.Length) Grow();
            index = _used++;
        }
        ref var bucket = ref _buckets[Bucket(key)];
        _slots[index] = new Slot { Key = key, Next = bucket - 1 };
        bucket = index + 1;
        _live[index >> 6] |= 1UL << index;
        return index;
    }

    public void RemoveAt(int slot)
    {
        ref var s = ref _slots[slot];
        ref var link = ref _buckets[Bucket(s.Key)];
        // Unlink from its chain: the bucket holds slot + 1, a chain link holds the slot.
        if (link - 1 == slot) link = s.Next + 1;
        else
        {
            var i = link - 1;
            while (_slots[i].Next != slot) i = _slots[i].Next;
            _slots[i].Next = s.Next;
        }
        s.Next = FreeStart - _free;
        _a[slot] = null!;
        _b[slot] = null!;
        _free = slot;
        _freeCount++;
        _live[slot >> 6] &= ~(1UL << slot);
        _met[slot >> 6] &= ~(1UL << slot);
    }

    public void Clear()
    {
        Array.Clear(_slots, 0, _used);
        Array.Clear(_a, 0, _used);
        Array.Clear(_b, 0, _used);
        Array.Clear(_buckets);
        Array.Clear(_live);
        Array.Clear(_met);
        _used = 0;
        _free = -1;
        _freeCount = 0;
    }

    private void Grow()
    {
        var size = _slots.Length * 2;
        Array.Resize(ref _slots, size);
        Array.Resize(ref _a, size);
        Array.Resize(ref _b, size);
        Array.Resize(ref _live, Words(size));
        Array.Resize(ref _met, Words(size));
        _buckets = new int[size];
        _shift--;
        // Rechain every slot in use; free slots keep their free-list links.
        for (var i = 0; i < _used; i++)
        {
            ref var s = ref _slots[i];
            if (s.Next < -1) continue;
            ref var bucket = ref _buckets[Bucket(s.Key)];
            s.Next = bucket - 1;
            bucket = i + 1;
        }
    }
}
