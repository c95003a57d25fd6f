namespace Kelth.Server.Time;

/// <summary>The server's own clock. Each server instance holds one, so tests can move it freely.</summary>
public class ServerClock
{
    public static readonly ServerClock System = new();

    public virtual DateTimeOffset UtcNow => DateTimeOffset.UtcNow;

    public DateTime KoreaNow => KoreaTime.ToKorea(UtcNow);
    public DateTimeOffset DayStart => KoreaTime.DayStart(UtcNow);
    public DateTimeOffset NextDayStart => KoreaTime.NextDayStart(UtcNow);
    public DateTimeOffset WeekStart => KoreaTime.WeekStart(UtcNow);
    public DateTimeOffset NextWeekStart => KoreaTime.NextWeekStart(UtcNow);
    public DateTimeOffset MonthStart => KoreaTime.MonthStart(UtcNow);
    public DateTimeOffset NextMonthStart => KoreaTime.NextMonthStart(UtcNow);
}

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
