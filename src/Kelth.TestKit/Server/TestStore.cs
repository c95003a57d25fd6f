using Kelth.Server.Storage;
using Npgsql;

namespace Kelth.TestKit.Server;

/// <summary>
/// An empty store for one test: a SQLite file in a folder of its own, or, when <see cref="PostgresVariable"/>
/// names a PostgreSQL cluster (as the PostgreSQL pass of ./test does), a new database on it that goes
/// away with the store. Tests that start servers through the test kit run on whichever engine the run chose.
/// </summary>
public sealed class TestStore : IAsyncDisposable
{
    /// <summary>The variable that names the test cluster: postgres://user@host:port/database of a user who may create databases.</summary>
    public const string PostgresVariable = "KELTH_TEST_POSTGRES";

    private readonly string? _database;

    private TestStore(string target, string folder, string? database)
    {
        Target = target;
        Folder = folder;
        _database = database;
    }

    /// <summary>The test cluster's address, or null when this run is on SQLite.</summary>
    public static string? PostgresCluster => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } v ? v : null;

    public static bool OnPostgres => PostgresCluster is not null;

    /// <summary>What <c>GameServerOptions.DatabasePath</c> takes: the file path or the database's address.</summary>
    public string Target { get; }

    /// <summary>A temporary folder that goes away with the store (the SQLite file lies in it).</summary>
    public string Folder { get; }

    /// <summary>
    /// A new store; with <paramref name="seededWorld"/> a copy of a database that the world seed filled once
    /// for the whole test run (a file copy on SQLite, a database made from a template on PostgreSQL).
    /// </summary>
    public static async Task<TestStore> CreateAsync(bool seededWorld = false)
    {
        string folder = Path.Combine(Path.GetTempPath(), "kelth-server-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        if (PostgresCluster is not { } cluster)
        {
            string file = Path.Combine(folder, "server.db");
            if (seededWorld) File.Copy(await SeededWorld.SqliteFileAsync(), file);
            return new TestStore(file, folder, null);
        }

        var admin = PostgresDatabase.ConnectionString(cluster);
        string name = "kelth_" + Guid.NewGuid().ToString("N")[..16];
        await using (var c = new NpgsqlConnection(admin.ConnectionString))
        {
            await c.OpenAsync();
            string template = seededWorld ? $" TEMPLATE \"{await SeededWorld.PostgresTemplateAsync()}\"" : "";
            await using var cmd = new NpgsqlCommand($"CREATE DATABASE \"{name}\"{template}", c);
            if (seededWorld) await SeededWorld.CopyGate.WaitAsync();
            try { await cmd.ExecuteNonQueryAsync(); }
            finally { if (seededWorld) SeededWorld.CopyGate.Release(); }
        }
        var test = new NpgsqlConnectionStringBuilder(admin.ConnectionString) { Database = name, MaxPoolSize = 24 };
        return new TestStore(test.ConnectionString, folder, name);
    }

    public async ValueTask DisposeAsync()
    {
        if (_database is not null)
        {
            await using var c = new NpgsqlConnection(PostgresDatabase.ConnectionString(PostgresCluster!).ConnectionString);
            await c.OpenAsync();
            await using var cmd = new NpgsqlCommand($"DROP DATABASE IF EXISTS \"{_database}\" WITH (FORCE)", c);
            await cmd.ExecuteNonQueryAsync();
        }
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
