namespace Kelth.Engine.Raylib;

using System.Runtime.InteropServices;

/// <summary>Where a draw command can touch the target, as a box (x0, y0)-(x1, y1).</summary>
public readonly record struct DrawBox(float X0, float Y0, float X1, float Y1)
{
    public bool Overlaps(in DrawBox o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;
    public DrawBox Union(in DrawBox o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));
}

/// <summary>
/// Commands gathered into runs by texture before they are drawn: each joins the earliest run on its
/// texture that nothing it overlaps comes after, so a panel's frames, icons and labels each draw together
/// from their page while whatever overlaps still draws in the list's order. A command with no texture of
/// its own (a plain rect) goes with any shared page, and a run of them takes the first page that joins.
/// Kept from frame to frame, so a steady screen sorts without allocating.
/// </summary>
internal sealed class DrawRuns
{
    /// <summary>The texture of a command that can draw from any shared page.</summary>
    public const uint AnyPage = 0;
    /// <summary>How many held commands one is checked against on its way back; past them it goes no further.</summary>
    public const int MaxLookBack = 512;

    private struct Held
    {
        public int Index, Next;
        public DrawBox Bounds;
    }

    private struct Run
    {
        public uint Texture;
        public bool Paged;
        public int Head, Tail;
        // Where any of its commands can touch: most commands pass a run by this alone.
        public DrawBox Bounds;
    }

    private readonly List<Held> _held = new();
    private readonly List<Run> _runs = new();

    public int Count => _held.Count;
    public int RunCount => _runs.Count;

    public void Clear()
    {
        _held.Clear();
        _runs.Clear();
    }

    /// <summary>Holds command <paramref name="index"/>, drawn from <paramref name="texture"/> (a shared page
    /// when <paramref name="paged"/>), touching <paramref name="bounds"/>.</summary>
    public void Add(int index, uint texture, bool paged, in DrawBox bounds)
    {
        paged |= texture == AnyPage;
        int target = -1, looked = 0;
        var runs = CollectionsMarshal.AsSpan(_runs);
        var held = CollectionsMarshal.AsSpan(_held);
        for (int r = runs.Length - 1; r >= 0; r--)
        {
            ref var run = ref runs[r];
            if (run.Texture == texture || (paged && run.Paged && (texture == AnyPage || run.Texture == AnyPage))) target = r;
            // Further back only past a run it does not touch: whatever it overlaps stays under it. Joining
            // this run needs no look at it, as the command goes after all it holds.
            bool blocked = false;
            if (run.Bounds.Overlaps(bounds))
                for (int k = run.Head; k >= 0 && !blocked; k = held[k].Next)
                    blocked = ++looked > MaxLookBack || held[k].Bounds.Overlaps(bounds);
            if (blocked) break;
        }
        int item = _held.Count;
        _held.Add(new Held { Index = index, Next = -1, Bounds = bounds });
        if (target < 0)
        {
            _runs.Add(new Run { Texture = texture, Paged = paged, Head = item, Tail = item, Bounds = bounds });
            return;
        }
        ref var joined = ref CollectionsMarshal.AsSpan(_runs)[target];
        CollectionsMarshal.AsSpan(_held)[joined.Tail].Next = item;
        joined.Tail = item;
        joined.Bounds = joined.Bounds.Union(bounds);
        if (joined.Texture == AnyPage) joined.Texture = texture;
    }

    /// <summary>The texture of run <paramref name="run"/> (<see cref="AnyPage"/> while it holds only plain rects).</summary>
    public uint TextureOf(int run) => _runs[run].Texture;

    /// <summary>The first held command of run <paramref name="run"/>, as a position for <see cref="Next"/>.</summary>
    public int First(int run) => _runs[run].Head;

    /// <summary>The held command after <paramref name="at"/> in its run, or -1.</summary>
    public int Next(int at) => _held[at].Next;

    /// <summary>The command index held at <paramref name="at"/>.</summary>
    public int IndexAt(int at) => _held[at].Index;
}
