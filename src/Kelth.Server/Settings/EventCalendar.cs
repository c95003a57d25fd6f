using System.Globalization;
using System.Text.Json;
using Kelth.Server.Storage;

namespace Kelth.Server.Settings;

/// <summary>The events the calendar dates.</summary>
public enum CalendarEvent
{
    /// <summary>The month's event: a token shop (type 1, index 1 to 6) or the dice board (type 2, index 1).</summary>
    Monthly,
    Chuseok,
    Christmas,
    /// <summary>The New Year attendance and packages.</summary>
    NewYear,
    /// <summary>The new-hero attendance, packages and the succession.</summary>
    NewHero,
    Collaboration,
    /// <summary>An event draw (type 1, 2, 6 or 7) or a pick-up draw (type 11 or 12); its end is the day after its last day.</summary>
    EventDraw,
    /// <summary>The Black Friday sale's two store packages.</summary>
    BlackFriday,
}

/// <summary>One dated window, start included and end excluded, in Korea time.</summary>
public sealed record CalendarEntry(CalendarEvent Event, DateTime Start, DateTime End, int Type = 0, int Index = 0)
{
    public bool Covers(DateTime koreaNow) => koreaNow >= Start && koreaNow < End;

    /// <summary>Names this run of the event, so a player's record of an earlier run is not taken for this one.</summary>
    public string RunKey => $"{Event}:{Type}:{Index}:{Start.ToString("yyyyMMddHHmm", CultureInfo.InvariantCulture)}";
}

/// <summary>
/// When the dated events run, a settings table in Korea time kept in the world table so an operator
/// changes it without a restart. Without a stored table every year runs <see cref="ForYear"/>, which
/// reaches every event once. A new player's own event runs over the account's first
/// <see cref="NewPlayerDays"/> days and needs no date.
/// </summary>
public sealed class EventCalendar
{
    public const string Key = "config.event_calendar";
    public const int NewPlayerDays = 14;

    public IReadOnlyList<CalendarEntry> Entries { get; }

    public EventCalendar(IEnumerable<CalendarEntry> entries) => Entries = entries.ToArray();

    /// <summary>
    /// The year's events: January's token shop 5 with the New Year attendance and the new-hero event,
    /// February's token shop 6, April's dice board, May's token shop 1, September's token shop 2 with the
    /// Chuseok mini-game, October's token shop 3, November's Black Friday sale from the day after the fourth
    /// Thursday through the Monday, December's token shop 4 with the Christmas dungeon. Collaboration stays off. March and the other months run no monthly event.
    /// </summary>
    public static EventCalendar ForYear(int year)
    {
        DateTime Day(int month, int day) => new(year, month, day);
        CalendarEntry Month(int month, int type, int index) =>
            new(CalendarEvent.Monthly, Day(month, 1), Day(month, 1).AddMonths(1), type, index);
        return new EventCalendar(
        [
            Month(1, 1, 5), Month(2, 1, 6), Month(4, 2, 1), Month(5, 1, 1), Month(9, 1, 2), Month(10, 1, 3), Month(12, 1, 4),
            new(CalendarEvent.NewYear, Day(1, 1), Day(2, 1)),
            new(CalendarEvent.NewHero, Day(1, 1), Day(2, 1)),
            new(CalendarEvent.Chuseok, Day(9, 21), Day(10, 5)),
            new(CalendarEvent.Christmas, Day(12, 18), Day(12, 18).AddDays(14)),
            new(CalendarEvent.BlackFriday, BlackFriday(year), BlackFriday(year).AddDays(4)),
        ]);
    }

    /// <summary>The day after the fourth Thursday of November.</summary>
    public static DateTime BlackFriday(int year)
    {
        var first = new DateTime(year, 11, 1);
        int toThursday = ((int)DayOfWeek.Thursday - (int)first.DayOfWeek + 7) % 7;
        return first.AddDays(toThursday + 21 + 1);
    }

    /// <summary>The stored table, or the default for the year of <paramref name="koreaNow"/>.</summary>
    public static EventCalendar Read(World world, DateTime koreaNow)
    {
        if (world.Get(Key) is { } json)
        {
            try
            {
                if (JsonSerializer.Deserialize<CalendarEntry[]>(json) is { } stored) return new EventCalendar(stored);
            }
            catch (JsonException)
            {
                // A broken table runs no event rather than the wrong one.
                return new EventCalendar([]);
            }
        }
        return ForYear(koreaNow.Year);
    }

    public void Write(World world) => world.Set(Key, JsonSerializer.Serialize(Entries));

    /// <summary>Stores the table on a running server (tools and tests, in process).</summary>
    public static void Write(GameServer server, EventCalendar calendar) => server.Database.Write(sql => calendar.Write(new World(sql)));

    /// <summary>The running window of <paramref name="e"/>, the first one listed when windows overlap.</summary>
    public CalendarEntry? Running(CalendarEvent e, DateTime koreaNow) =>
        Entries.FirstOrDefault(x => x.Event == e && x.Covers(koreaNow));

    public bool IsRunning(CalendarEvent e, DateTime koreaNow) => Running(e, koreaNow) is not null;

    /// <summary>Every running window of <paramref name="e"/>, the first one listed of each type.</summary>
    public IEnumerable<CalendarEntry> RunningByType(CalendarEvent e, DateTime koreaNow) =>
        Entries.Where(x => x.Event == e && x.Covers(koreaNow)).DistinctBy(x => x.Type);

    /// <summary>The calendar of the request's moment.</summary>
    public static EventCalendar Of(Hosting.RequestContext request) => Read(request.World, request.KoreaNow);

    /// <summary>A table holding only the given windows (tests, operators).</summary>
    public static EventCalendar Of(params CalendarEntry[] entries) => new(entries);
}
