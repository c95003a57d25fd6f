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
