namespace Kelth.Engine;

/// <summary>The parts of a frame, in their order, as the allocation meter splits them.</summary>
public enum FrameAllocationPhase
{
    /// <summary>The main-thread queue: network replies and posted work.</summary>
    Replies,
    Input,
    TriggerContacts,
    Starts,
    Update,
    Routines,
    LateUpdate,
    Animators,
    Timelines,
    Tweens,
    UiLayout,
    DrawList,
    /// <summary>End-of-frame routines, destroys and scene changes.</summary>
    EndOfFrame,
    /// <summary>Requests built and sent, wherever in the frame: taken out of the part that sent them.</summary>
    Requests,
    /// <summary>Work behind a loading cover: whole frames under it, and the set-up in the frame that lifts it.</summary>
    Loading,
}

/// <summary>
/// What the main thread allocates in each part of a frame, summed over frames while <see cref="Enabled"/>
/// (a soak's report of where a steady frame still allocates). Off, it costs a flag test per part.
/// </summary>
public static class FrameAllocations
{
    public static readonly int PhaseCount = Enum.GetValues<FrameAllocationPhase>().Length;
    private static readonly long[] Bytes = new long[PhaseCount];
    private static readonly Dictionary<Type, long> ByBehaviour = new();

    static FrameAllocations() => StaticRegistry.Register(() => { Enabled = false; Reset(); });

    public static bool Enabled { get; set; }

    /// <summary>Bytes allocated in <paramref name="phase"/> since the last <see cref="Reset"/>.</summary>
    public static long BytesIn(FrameAllocationPhase phase) => Bytes[(int)phase];

    public static void Reset()
    {
        Array.Clear(Bytes);
        Array.Clear(FrameStart);
        ByBehaviour.Clear();
        _sent = 0;
    }

    /// <summary>Whether <paramref name="phase"/> is counted apart from the frame's own parts (requests, replies, loading).</summary>
    public static bool IsApart(FrameAllocationPhase phase) =>
        phase is FrameAllocationPhase.Replies or FrameAllocationPhase.Requests or FrameAllocationPhase.Loading;

    // Each part's bytes when the current frame began, so a frame can be charged whole to another part.
    private static readonly long[] FrameStart = new long[PhaseCount];

    /// <summary>
    /// Moves what the frame just stepped charged to its own parts over to <paramref name="phase"/> (a frame
    /// spent behind a loading cover); what it charged to requests and replies stays theirs.
    /// </summary>
    public static void ChargeLastFrameTo(FrameAllocationPhase phase)
    {
        if (!Enabled) return;
        for (int i = 0; i < PhaseCount; i++)
        {
            if (IsApart((FrameAllocationPhase)i)) continue;
            long frame = Bytes[i] - FrameStart[i];
            Bytes[i] -= frame;
            Bytes[(int)phase] += frame;
        }
        Array.Copy(Bytes, FrameStart, PhaseCount);
    }

    /// <summary>The behaviour types whose Update and LateUpdate allocated the most since the last <see cref="Reset"/>.</summary>
    public static IEnumerable<(Type Type, long Bytes)> TopBehaviours(int count) =>
        ByBehaviour.Where(p => p.Value > 0).OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value));

    internal static void ChargeBehaviour(Type type, long since)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - since;
        if (bytes == 0) return;
        ByBehaviour[type] = ByBehaviour.GetValueOrDefault(type) + bytes;
    }

    internal static long Start() => Enabled ? GC.GetAllocatedBytesForCurrentThread() : 0;

    /// <summary>The mark at the top of a frame: also where <see cref="ChargeLastFrameTo"/> starts from.</summary>
    internal static long StartFrame()
    {
        if (!Enabled) return 0;
        Array.Copy(Bytes, FrameStart, PhaseCount);
        return GC.GetAllocatedBytesForCurrentThread();
    }

    // Bytes charged apart since the last mark, which the part they were made in does not count.
    private static long _sent;
    // Every byte ever charged apart: a scope takes out what scopes inside it charged.
    private static long _apartTotal;

    /// <summary>
    /// Until disposed, what this thread allocates is charged to <paramref name="phase"/> instead of the part
    /// of the frame it runs in; scopes nest, each charging only what its inner ones did not.
    /// </summary>
    public static Scope Apart(FrameAllocationPhase phase) => Enabled ? new Scope(phase, GC.GetAllocatedBytesForCurrentThread(), _apartTotal) : default;

    /// <summary>Building and sending a request, from the caller's first step (its callbacks, arguments, body).</summary>
    public static Scope Request() => Apart(FrameAllocationPhase.Requests);

    /// <summary>Work done behind a loading cover in a frame that also shows play.</summary>
    public static Scope Loading() => Apart(FrameAllocationPhase.Loading);

    public readonly struct Scope : IDisposable
    {
        private readonly FrameAllocationPhase _phase;
        private readonly long _mark, _apartAtMark;

        internal Scope(FrameAllocationPhase phase, long mark, long apartAtMark) => (_phase, _mark, _apartAtMark) = (phase, mark, apartAtMark);

        public void Dispose()
        {
            if (_mark == 0 || !Enabled) return;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - _mark - (_apartTotal - _apartAtMark);
            Bytes[(int)_phase] += bytes;
            _sent += bytes;
            _apartTotal += bytes;
        }
    }

    /// <summary>Charges what was allocated since <paramref name="since"/> to <paramref name="phase"/>; the new mark.</summary>
    internal static long Charge(long since, FrameAllocationPhase phase)
    {
        if (!Enabled) return 0;
        long now = GC.GetAllocatedBytesForCurrentThread();
        // A meter switched on mid-frame starts counting at its next mark.
        if (since != 0) Bytes[(int)phase] += now - since - _sent;
        _sent = 0;
        return now;
    }
}
