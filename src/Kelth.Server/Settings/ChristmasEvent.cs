using System.Globalization;
using Kelth.Server.Storage;
using Kelth.Server.Time;

namespace Kelth.Server.Settings;

/// <summary>
/// When the Christmas event runs: a start and an end in Korea time, kept in the world table so an operator
/// opens or closes it without a restart. With either date missing the event is not running.
/// </summary>
public sealed record ChristmasEvent(DateTime Start, DateTime End)
{
    public const string StartKey = "event.christmas_start";
    public const string EndKey = "event.christmas_end";

    public static ChristmasEvent? Read(World world) =>
        Date(world, StartKey) is { } start && Date(world, EndKey) is { } end ? new ChristmasEvent(start, end) : null;

    public static bool IsRunning(World world, DateTime koreaNow) =>
        Read(world) is { } e && koreaNow >= e.Start && koreaNow < e.End;

    public void Write(World world)
    {
        world.Set(StartKey, Start.ToString(KoreaTime.WireFormat, CultureInfo.InvariantCulture));
        world.Set(EndKey, End.ToString(KoreaTime.WireFormat, CultureInfo.InvariantCulture));
    }

    /// <summary>Stores the event's dates on a running server (tools and tests, in process).</summary>
    public static void Write(GameServer server, ChristmasEvent dates) => server.Database.Write(sql => dates.Write(new World(sql)));

    private static DateTime? Date(World world, string key) =>
        DateTime.TryParseExact(world.Get(key), KoreaTime.WireFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : null;
}
