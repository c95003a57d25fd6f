namespace Kelth.Engine;

/// <summary>
/// The game's clock. Game code reads time only through here, never from the machine's local time zone,
/// so tests can move it and a player's time zone changes nothing. Korea time has no daylight saving, so
/// a fixed offset is exact.
/// </summary>
public static class Clock
{
    public static readonly TimeSpan KoreaOffset = TimeSpan.FromHours(9);

    private static IClock _current = SystemClock.Instance;

    static Clock() => StaticRegistry.Register(() => _current = SystemClock.Instance);

    public static IClock Current => _current;

    public static DateTime UtcNow => _current.UtcNow;

    /// <summary>Korea wall-clock time (kind Unspecified: it is neither UTC nor the machine's local time).</summary>
    public static DateTime KoreaNow => ToKorea(_current.UtcNow);

    public static DateTime ToKorea(DateTime utc) => DateTime.SpecifyKind(AsUtc(utc) + KoreaOffset, DateTimeKind.Unspecified);

    public static DateTime KoreaToUtc(DateTime korea) =>
        DateTime.SpecifyKind(DateTime.SpecifyKind(korea, DateTimeKind.Unspecified) - KoreaOffset, DateTimeKind.Utc);

    public static void Use(IClock clock) => _current = clock ?? throw new ArgumentNullException(nameof(clock));

    /// <summary>Stops the clock at the given instant (a manual clock from now on).</summary>
    public static void Set(DateTime utc)
    {
        if (_current is ManualClock manual) manual.Set(utc);
        else _current = new ManualClock(utc);
    }

    /// <summary>Moves the clock; a running clock is stopped at the current instant first.</summary>
    public static void Advance(TimeSpan by)
    {
        if (_current is not ManualClock manual)
        {
            manual = new ManualClock(_current.UtcNow);
            _current = manual;
        }
        manual.Advance(by);
    }

    public static void UseSystem() => _current = SystemClock.Instance;

    // An Unspecified time handed to the clock is taken as UTC already; a local one is converted.
    internal static DateTime AsUtc(DateTime t) => t.Kind switch
    {
        DateTimeKind.Utc => t,
        DateTimeKind.Local => t.ToUniversalTime(),
        _ => DateTime.SpecifyKind(t, DateTimeKind.Utc),
    };
}
