namespace Kelth.Server.Time;

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock(DateTimeOffset start) : ServerClock
{
    private long _utcTicks = start.UtcTicks;

    public ManualClock() : this(new DateTimeOffset(2026, 1, 7, 3, 0, 0, TimeSpan.Zero)) { }

    public override DateTimeOffset UtcNow => new(Interlocked.Read(ref _utcTicks), TimeSpan.Zero);

    public void Set(DateTimeOffset instant) => Interlocked.Exchange(ref _utcTicks, instant.UtcTicks);

    /// <summary>Sets the clock from a Korea-time wall-clock value.</summary>
    public void SetKorea(DateTime korea) => Set(KoreaTime.FromKorea(korea));

    public void Advance(TimeSpan by) => Interlocked.Add(ref _utcTicks, by.Ticks);
}
