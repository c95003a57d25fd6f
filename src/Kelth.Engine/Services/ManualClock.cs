/*
 * Holds the time as one tick count that reads, sets and advances reach through Interlocked, so
 * concurrent calls lose no step.
 */
namespace Kelth.Engine;

/// <summary>A clock that only moves when told to. Thread-safe.</summary>
public sealed class ManualClock : IClock
{
    private long _ticks;

    public ManualClock(DateTime utc) => _ticks = Clock.AsUtc(utc).Ticks;

    public DateTime UtcNow => new(Interlocked.Read(ref _ticks), DateTimeKind.Utc);

    public void Set(DateTime utc) => Interlocked.Exchange(ref _ticks, Clock.AsUtc(utc).Ticks);

    /// <summary>
    /// A negative span moves the clock back.
    /// </summary>
    public void Advance(TimeSpan by) => Interlocked.Add(ref _ticks, by.Ticks);
}
