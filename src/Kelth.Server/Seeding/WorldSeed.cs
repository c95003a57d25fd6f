using System.Globalization;
using Kelth.Server.Storage;
using Kelth.Server.Time;

namespace Kelth.Server.Seeding;

/// <summary>What a seeding step works with: the start-up transaction, the tables, a random source from the seed, the time, the bots made so far.</summary>
public sealed class SeedContext(Sql sql, GameData data, int seed, DateTimeOffset now)
{
    public Sql Sql { get; } = sql;
    public GameData Data { get; } = data;
    public int Seed { get; } = seed;
    public ServerRandom Random { get; } = new(seed);
    public DateTimeOffset Now { get; } = now;
    /// <summary>The bot players' user indices, in the order they were made.</summary>
    public List<long> Bots { get; } = [];
}

/// <summary>
/// The world a new server starts with: bot players that fill the rankings and stand as arena opponents.
/// Made once, when a database is first opened empty and a seed is set, from that seed alone, so two
/// servers with one seed start alike. A family that needs more of the world (guilds, notices) adds its
/// step to <see cref="Steps"/>, after the bots it builds on; each step runs in the one start-up transaction.
/// </summary>
public static class WorldSeed
{
    public const string MarkerKey = "world_seed";

    public static IReadOnlyList<(string Name, Action<SeedContext> Run)> Steps { get; } =
    [
        ("bots", SeedBots.Run),
        ("guilds", SeedGuilds.Run),
    ];

    /// <summary>Seeds an empty database; a database that has any account or an earlier seed is left alone. True when it seeded.</summary>
    public static bool SeedIfEmpty(Database database, int seed, GameData data, DateTimeOffset now) => database.Write(sql =>
    {
        // Claiming the marker first makes a second node starting at once wait on it, then find it taken.
        if (sql.Execute("INSERT INTO world (key, value) VALUES ($k, $v) ON CONFLICT (key) DO NOTHING",
                ("$k", MarkerKey), ("$v", seed.ToString(CultureInfo.InvariantCulture))) != 1) return false;
        if (sql.ScalarLong("SELECT count(*) FROM accounts") is > 0) return false;
        var context = new SeedContext(sql, data, seed, now);
        foreach (var (_, run) in Steps) run(context);
        sql.Flush();
        return true;
    });
}
