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
    /// <summary>Requests sent, wherever in the frame: taken out of the part that sent them.</summary>
    Requests,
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
        ByBehaviour.Clear();
        _sent = 0;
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

    // Bytes of requests sent since the last mark, which the part that sent them does not count.
    private static long _sent;

    /// <summary>The mark to give <see cref="EndRequest"/> once a request is sent (0 while the meter is off).</summary>
    public static long BeginRequest() => Start();

    /// <summary>Charges what sending a request allocated since <paramref name="mark"/> to <see cref="FrameAllocationPhase.Requests"/>.</summary>
    public static void EndRequest(long mark)
    {
        if (mark == 0 || !Enabled) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - mark;
        Bytes[(int)FrameAllocationPhase.Requests] += bytes;
        _sent += bytes;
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
