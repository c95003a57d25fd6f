using Microsoft.Data.Sqlite;

namespace Kelth.Server.Storage;

public sealed record Migration(int Version, string Name, string Sql);

/// <summary>
/// The schema, as an ordered list of steps. A database records the steps it has in schema_version;
/// opening it applies the missing ones in order, each in its own transaction. Never edit a released
/// step: add a new one.
/// </summary>
public static class Migrations
{
    public static IReadOnlyList<Migration> All { get; } =
    [
        new(1, "accounts, devices, players, sessions, idempotency, world", """
            CREATE TABLE accounts (
                user_index  INTEGER PRIMARY KEY AUTOINCREMENT,
                login_hash  TEXT NOT NULL UNIQUE,
                nickname    TEXT UNIQUE,
                country     TEXT NOT NULL DEFAULT '',
                os_type     TEXT NOT NULL DEFAULT '',
                banned      INTEGER NOT NULL DEFAULT 0,
                created_ms  INTEGER NOT NULL
            );
            CREATE TABLE devices (
                user_index  INTEGER NOT NULL REFERENCES accounts(user_index) ON DELETE CASCADE,
                device_hash TEXT NOT NULL,
                first_ms    INTEGER NOT NULL,
                last_ms     INTEGER NOT NULL,
                PRIMARY KEY (user_index, device_hash)
            );
            CREATE TABLE players (
                user_index  INTEGER PRIMARY KEY REFERENCES accounts(user_index) ON DELETE CASCADE,
                doc         TEXT NOT NULL,
                revision    INTEGER NOT NULL DEFAULT 0,
                updated_ms  INTEGER NOT NULL
            );
            CREATE TABLE sessions (
                token_hash  TEXT PRIMARY KEY,
                user_index  INTEGER NOT NULL REFERENCES accounts(user_index) ON DELETE CASCADE,
                device_hash TEXT NOT NULL UNIQUE,
                created_ms  INTEGER NOT NULL,
                replaced_ms INTEGER
            );
            CREATE INDEX sessions_user ON sessions(user_index);
            CREATE TABLE idempotency (
                user_index   INTEGER NOT NULL,
                idem_key     TEXT NOT NULL,
                path         TEXT NOT NULL,
                request_hash TEXT NOT NULL,
                reply        BLOB NOT NULL,
                created_ms   INTEGER NOT NULL,
                PRIMARY KEY (user_index, idem_key)
            );
            CREATE INDEX idempotency_age ON idempotency(created_ms);
            CREATE TABLE world (
                key   TEXT PRIMARY KEY,
                value TEXT NOT NULL
            );
            """),
        new(2, "diagnostics", """
            CREATE TABLE diagnostics (
                id          INTEGER PRIMARY KEY AUTOINCREMENT,
                user_index  INTEGER,
                kind        TEXT NOT NULL,
                text        TEXT NOT NULL,
                created_ms  INTEGER NOT NULL
            );
            CREATE INDEX diagnostics_age ON diagnostics(created_ms);
            """),
    ];

    public static int Latest => All[^1].Version;

    public static int CurrentVersion(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'schema_version'";
        if ((long)cmd.ExecuteScalar()! == 0) return 0;
        cmd.CommandText = "SELECT coalesce(max(version), 0) FROM schema_version";
        return (int)(long)cmd.ExecuteScalar()!;
    }

    /// <summary>Brings the database up to <see cref="Latest"/>; refuses a database written by a newer server.</summary>
    public static void Apply(SqliteConnection connection, IReadOnlyList<Migration> steps, DateTimeOffset now)
    {
        for (int i = 1; i < steps.Count; i++)
            if (steps[i].Version <= steps[i - 1].Version)
                throw new InvalidOperationException("schema steps are not in ascending order");

        using (var create = connection.CreateCommand())
        {
            create.CommandText = """
                CREATE TABLE IF NOT EXISTS schema_version (
                    version    INTEGER PRIMARY KEY,
                    name       TEXT NOT NULL,
                    applied_ms INTEGER NOT NULL)
                """;
            create.ExecuteNonQuery();
        }

        int current = CurrentVersion(connection);
        int latest = steps.Count == 0 ? 0 : steps[^1].Version;
        if (current > latest)
            throw new InvalidOperationException(
                $"The database has schema version {current}, newer than this server knows ({latest}). Use a newer server or another database.");

        foreach (var step in steps)
        {
            if (step.Version <= current) continue;
            using var tx = connection.BeginTransaction(deferred: false);
            // Re-read inside the write lock: another process may have migrated meanwhile.
            if (CurrentVersion(connection) >= step.Version) { tx.Rollback(); continue; }
            using (var cmd = connection.CreateCommand())
            {
                cmd.Transaction = tx;
                cmd.CommandText = step.Sql;
                cmd.ExecuteNonQuery();
                cmd.CommandText = "INSERT INTO schema_version (version, name, applied_ms) VALUES ($v, $n, $t)";
                cmd.Parameters.AddWithValue("$v", step.Version);
                cmd.Parameters.AddWithValue("$n", step.Name);
                cmd.Parameters.AddWithValue("$t", now.ToUnixTimeMilliseconds());
                cmd.ExecuteNonQuery();
            }
            tx.Commit();
        }
    }
}
