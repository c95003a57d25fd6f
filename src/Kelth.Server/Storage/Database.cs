using Microsoft.Data.Sqlite;

namespace Kelth.Server.Storage;

/// <summary>
/// The server's SQLite file. Each request opens its own (pooled) connection; writers are serialised by
/// the server's write gate and all go through one long-lived writing connection, so SQLite's
/// single-writer lock is never contended inside one process. The command timeout (30 s, retried on
/// SQLITE_BUSY) covers another process (a tool) holding the file briefly.
/// </summary>
public sealed class Database
{
    private readonly string _connectionString;

    public string Path { get; }

    public Database(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = true,
            ForeignKeys = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    /// <summary>The default location: the user's data folder ($XDG_DATA_HOME or ~/.local/share on Linux).</summary>
    public static string DefaultPath(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string root = environment("XDG_DATA_HOME") is { Length: > 0 } xdg
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "kelth", "server.db");
    }

    private SqliteConnection? _writer;

    /// <summary>A connection borrowed for one request; disposing it gives it back.</summary>
    public readonly struct Lease(SqliteConnection connection, bool owned, StatementCache? statements) : IDisposable
    {
        public SqliteConnection Connection { get; } = connection;
        public Sql Sql(SqliteTransaction? transaction) => new(Connection, transaction, statements);
        public void Dispose() { if (owned) Connection.Dispose(); }
    }

    private readonly StatementCache _writerStatements = new();

    /// <summary>
    /// The one writing connection. Callers must hold the server's write gate. Keeping a single writer
    /// keeps its page cache valid between requests (other connections only read).
    /// </summary>
    public Lease LeaseWriter()
    {
        if (_writer is null)
        {
            var writer = Open();
            using var cmd = writer.CreateCommand();
            // WAL with NORMAL sync: a crash of the process loses nothing committed; only a power cut may lose the last commits.
            // Checkpoints run beside the requests (see Checkpoint), not inside a writer's commit.
            cmd.CommandText = "PRAGMA synchronous = NORMAL; PRAGMA wal_autocheckpoint = 0;";
            cmd.ExecuteNonQuery();
            _writer = writer;
        }
        return new Lease(_writer, owned: false, _writerStatements);
    }

    public Lease LeaseReader() => new(Open(), owned: true, null);

    /// <summary>
    /// Copies committed WAL pages into the main file without blocking the writer (a passive checkpoint).
    /// Run from a timer; it takes no write gate.
    /// </summary>
    public void Checkpoint()
    {
        using var connection = Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        cmd.ExecuteNonQuery();
    }

    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }

    /// <summary>Creates the file if needed, switches it to WAL and applies the schema steps.</summary>
    public void Initialize(DateTimeOffset now, IReadOnlyList<Migration>? steps = null)
    {
        string? dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var connection = Open();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "PRAGMA journal_mode = WAL";
            string mode = (string)cmd.ExecuteScalar()!;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new InvalidOperationException($"The database could not be switched to WAL mode (got {mode}).");
        }
        Migrations.Apply(connection, steps ?? Migrations.All, now);
    }

    /// <summary>Closes the writer and this file's idle pooled connections, so the file can be moved or deleted.</summary>
    public void ClearPool()
    {
        _writerStatements.Dispose();
        _writer?.Dispose();
        _writer = null;
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }
}
