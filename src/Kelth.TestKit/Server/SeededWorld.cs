using Kelth.Server;
using Kelth.Server.Seeding;
using Kelth.Server.Storage;
using Npgsql;

namespace Kelth.TestKit.Server;

/// <summary>
/// The seeded world, made once per test run and copied for each test that asks for it, so the bots cost
/// their making once: a SQLite file, or on PostgreSQL a template database (dropped when the run ends).
/// </summary>
public static class SeededWorld
{
    /// <summary>The seed the test worlds are made from.</summary>
    public const int Seed = GameServerOptions.DefaultWorldSeed;

    /// <summary>When the bots were made: the player fixture's default start.</summary>
    public static DateTimeOffset MadeAt => new(PlayerOptions.DefaultKoreaNow.AddHours(-9), TimeSpan.Zero);

    private static readonly SemaphoreSlim Gate = new(1, 1);
    /// <summary>Held while a database is made from the template.</summary>
    internal static readonly SemaphoreSlim CopyGate = new(1, 1);
    private static string? s_file, s_template;

    public static async Task<string> SqliteFileAsync()
    {
        await Gate.WaitAsync();
        try
        {
            if (s_file is not null) return s_file;
            string folder = Path.Combine(Path.GetTempPath(), "kelth-seeded-" + Guid.NewGuid().ToString("N")[..12]);
            Directory.CreateDirectory(folder);
            string file = Path.Combine(folder, "seeded.db");
            using (var db = Database.Create(file)) Make(db);
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            };
            return s_file = file;
        }
        finally { Gate.Release(); }
    }

    /// <summary>The template's name; callers copy it one at a time (a template may have no other session open).</summary>
    public static async Task<string> PostgresTemplateAsync()
    {
        await Gate.WaitAsync();
        try
        {
            if (s_template is not null) return s_template;
            var admin = PostgresDatabase.ConnectionString(TestStore.PostgresCluster!);
            string name = "kelth_seeded_" + Guid.NewGuid().ToString("N")[..12];
            await using (var c = new NpgsqlConnection(admin.ConnectionString))
            {
                await c.OpenAsync();
                await using var cmd = new NpgsqlCommand($"CREATE DATABASE \"{name}\"", c);
                await cmd.ExecuteNonQueryAsync();
            }
            // No pooled session may stay open on a template.
            var target = new NpgsqlConnectionStringBuilder(admin.ConnectionString) { Database = name, Pooling = false };
            using (var db = Database.Create(target.ConnectionString)) Make(db);
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                try
                {
                    using var c = new NpgsqlConnection(admin.ConnectionString);
                    c.Open();
                    using var cmd = new NpgsqlCommand($"DROP DATABASE IF EXISTS \"{name}\" WITH (FORCE)", c);
                    cmd.ExecuteNonQuery();
                }
                catch (NpgsqlException) { }
            };
            return s_template = name;
        }
        finally { Gate.Release(); }
    }

    private static void Make(Database db)
    {
        db.Initialize(MadeAt);
        WorldSeed.SeedIfEmpty(db, Seed, TempGameServer.Tables, MadeAt);
        db.Checkpoint();
    }
}
