using System.Globalization;

namespace Kelth.Server.Time;

/// <summary>
/// Game days, weeks and months run on Korea time (UTC+9, no daylight saving). The game week starts on
/// Monday 00:00 Korea time. Korea-time values are plain <see cref="DateTime"/>s of kind Unspecified;
/// instants are <see cref="DateTimeOffset"/>s.
/// </summary>
public static class KoreaTime
{
    public static readonly TimeSpan Offset = TimeSpan.FromHours(9);

    /// <summary>The form dates travel in on the wire unless a path says otherwise.</summary>
    public const string WireFormat = "yyyy-MM-dd HH:mm:ss";

    public static DateTime ToKorea(DateTimeOffset instant) =>
        DateTime.SpecifyKind(instant.UtcDateTime + Offset, DateTimeKind.Unspecified);

    public static DateTimeOffset FromKorea(DateTime korea) =>
        new(DateTime.SpecifyKind(korea - Offset, DateTimeKind.Unspecified), TimeSpan.Zero);

    public static string Format(DateTimeOffset instant, string format = WireFormat) =>
        ToKorea(instant).ToString(format, CultureInfo.InvariantCulture);

    public static DateTimeOffset DayStart(DateTimeOffset instant) => FromKorea(ToKorea(instant).Date);

    public static DateTimeOffset NextDayStart(DateTimeOffset instant) => DayStart(instant).AddDays(1);

    public static DateTimeOffset WeekStart(DateTimeOffset instant)
    {
        var day = ToKorea(instant).Date;
        int sinceMonday = ((int)day.DayOfWeek + 6) % 7;
        return FromKorea(day.AddDays(-sinceMonday));
    }

    public static DateTimeOffset NextWeekStart(DateTimeOffset instant) => WeekStart(instant).AddDays(7);

    public static DateTimeOffset MonthStart(DateTimeOffset instant)
    {
        var k = ToKorea(instant);
        return FromKorea(new DateTime(k.Year, k.Month, 1));
    }

    public static DateTimeOffset NextMonthStart(DateTimeOffset instant)
    {
        var k = ToKorea(instant);
        return FromKorea(new DateTime(k.Year, k.Month, 1).AddMonths(1));
    }

    /// <summary>Korea-time day number (days since 0001-01-01); equal numbers mean the same game day.</summary>
    public static long DayNumber(DateTimeOffset instant) => ToKorea(instant).Ticks / TimeSpan.TicksPerDay;

    /// <summary>Game-week number; weeks change on Monday 00:00 Korea time.</summary>
    public static long WeekNumber(DateTimeOffset instant) => (DayNumber(instant)) / 7; // 0001-01-01 was a Monday

    public static long MonthNumber(DateTimeOffset instant)
    {
        var k = ToKorea(instant);
        return k.Year * 12L + (k.Month - 1);
    }
}
