using System.Globalization;
using System.Text.Json;
using Kelth.Server.Storage;
using Kelth.Server.Time;

namespace Kelth.Server.Settings;

/// <summary>One server notice of the login list.</summary>
public sealed record ServerNotice(int Index, string Title, string Ment);

/// <summary>
/// What the server announces at start-up, kept in the world table so an operator changes it without a
/// restart: the required client version, maintenance, the two feature-switch numbers and the notices.
/// </summary>
public sealed class ServerConfig
{
    public const string VersionKey = "config.server_version";
    public const string CheckKey = "config.server_check";
    public const string CheckDateKey = "config.server_check_date";
    public const string FlagsKey = "config.server_flags";
    public const string Flags2Key = "config.server_flags_2";
    public const string NoticesKey = "config.notices";
    /// <summary>The account index whose chat may broadcast maintenance and update commands (none when unset).</summary>
    public const string ChatAdminKey = "config.chat_admin";

    /// <summary>The client version the server requires.</summary>
    public const int DefaultVersion = 30;

    /// <summary>
    /// Bit 0: the guest sign-in button is offered (the desktop build has no platform sign-in). Every other
    /// switch disables or hides something, so all stay off.
    /// </summary>
    public const long DefaultFlags = 1;
    public const long DefaultFlags2 = 0;

    public int ServerVersion { get; init; } = DefaultVersion;
    public bool ServerCheck { get; init; }
    /// <summary>End of the maintenance, Korea time.</summary>
    public DateTime ServerCheckDate { get; init; }
    public long ServerFlags { get; init; } = DefaultFlags;
    public long ServerFlags2 { get; init; } = DefaultFlags2;
    public IReadOnlyList<ServerNotice> Notices { get; init; } = [];

    /// <summary>The sum of 2^(index - 1) over the notices, as the stage clears report it.</summary>
    public int NoticeBit => Notices.Where(n => n.Index is >= 1 and <= 31).Aggregate(0, (bit, n) => bit | 1 << (n.Index - 1));

    public static ServerConfig Read(World world) => new()
    {
        ServerVersion = (int)Long(world, VersionKey, DefaultVersion),
        ServerCheck = Long(world, CheckKey, 0) != 0,
        ServerCheckDate = DateTime.TryParse(world.Get(CheckDateKey), CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : default,
        ServerFlags = Long(world, FlagsKey, DefaultFlags),
        ServerFlags2 = Long(world, Flags2Key, DefaultFlags2),
        Notices = world.Get(NoticesKey) is { } json ? ParseNotices(json) : [],
    };

    public void Write(World world)
    {
        world.Set(VersionKey, ServerVersion.ToString(CultureInfo.InvariantCulture));
        world.Set(CheckKey, ServerCheck ? "1" : "0");
        world.Set(CheckDateKey, ServerCheckDate.ToString(KoreaTime.WireFormat, CultureInfo.InvariantCulture));
        world.Set(FlagsKey, ServerFlags.ToString(CultureInfo.InvariantCulture));
        world.Set(Flags2Key, ServerFlags2.ToString(CultureInfo.InvariantCulture));
        world.Set(NoticesKey, JsonSerializer.Serialize(Notices));
    }

    /// <summary>Stores the configuration on a running server (tools and tests, in process).</summary>
    public static void Write(GameServer server, ServerConfig config) => server.Database.Write(sql => config.Write(new World(sql)));

    private static long Long(World world, string key, long fallback) =>
        long.TryParse(world.Get(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v) ? v : fallback;

    private static ServerNotice[] ParseNotices(string json)
    {
        try
        {
            return (JsonSerializer.Deserialize<ServerNotice[]>(json) ?? [])
                .Where(n => n.Index is >= 1 and <= 31).GroupBy(n => n.Index).Select(g => g.First()).ToArray();
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
