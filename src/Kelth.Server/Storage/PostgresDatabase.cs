using System.Data;
using Npgsql;

namespace Kelth.Server.Storage;

/// <summary>
/// A PostgreSQL database that any number of server nodes share. A write runs at READ COMMITTED and
/// locks the rows it changes from others (the request locks its player's row first), so two nodes
/// never interleave one player's changes while different players' requests run side by side. A read
/// sees one snapshot (REPEATABLE READ). A deadlock or serialization failure between nodes is retried.
/// </summary>
public sealed class PostgresDatabase : Database
{
    private const int Attempts = 5;
    // Schema steps of every node queue on this lock, so two nodes starting at once on an empty database apply each step once.
    private const long MigrationLockKey = 0x4B656C7468L;

    private readonly NpgsqlDataSource _source;
    private readonly string _description;
    private readonly string _connectionString;

    public PostgresDatabase(string target)
    {
        var builder = ConnectionString(target);
        _connectionString = builder.ConnectionString;
        _description = $"postgres://{builder.Host}:{builder.Port}/{builder.Database}";
        _source = NpgsqlDataSource.Create(builder);
    }

    public static bool IsTarget(string target) =>
        target.StartsWith("postgres://", StringComparison.OrdinalIgnoreCase)
        || target.StartsWith("postgresql://", StringComparison.OrdinalIgnoreCase)
        || target.StartsWith("Host=", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The connection settings of a "postgres://user:password@host:port/database?key=value" address or of
    /// Npgsql's own "Host=...;..." text, with the server's defaults for what neither gives.
    /// </summary>
    public static NpgsqlConnectionStringBuilder ConnectionString(string target)
    {
        NpgsqlConnectionStringBuilder b;
        if (target.StartsWith("Host=", StringComparison.OrdinalIgnoreCase))
            b = new NpgsqlConnectionStringBuilder(target);
        else
        {
            if (!Uri.TryCreate(target, UriKind.Absolute, out var uri) || uri.Host.Length == 0)
                throw new ArgumentException("a PostgreSQL address reads postgres://user:password@host:port/database");
            b = new NpgsqlConnectionStringBuilder { Host = uri.Host, Port = uri.IsDefaultPort || uri.Port < 0 ? 5432 : uri.Port };
            if (uri.UserInfo.Length > 0)
            {
                string[] parts = uri.UserInfo.Split(':', 2);
                b.Username = Uri.UnescapeDataString(parts[0]);
                if (parts.Length > 1) b.Password = Uri.UnescapeDataString(parts[1]);
            }
            string db = Uri.UnescapeDataString(uri.AbsolutePath.Trim('/'));
            if (db.Length > 0) b.Database = db;
            foreach (var pair in uri.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] kv = pair.Split('=', 2);
                string key = Uri.UnescapeDataString(kv[0]), value = kv.Length > 1 ? Uri.UnescapeDataString(kv[1]) : "";
                try { b[key.Replace('_', ' ')] = value; }
                catch (ArgumentException) { throw new ArgumentException($"unknown PostgreSQL setting {key}"); }
            }
        }
        if (string.IsNullOrEmpty(b.Database)) throw new ArgumentException("the PostgreSQL address names no database");
        if (b.MaxAutoPrepare == 0) b.MaxAutoPrepare = 128;
        b.AutoPrepareMinUsages = 2;
        b.NoResetOnClose = true;
        // A player document (about 9 KB) and its row pass in one socket read or write, not two waits for the rest.
        const int DefaultBuffer = 8192, DocumentBuffer = 32 * 1024;
        if (b.ReadBufferSize == DefaultBuffer) b.ReadBufferSize = DocumentBuffer;
        if (b.WriteBufferSize == DefaultBuffer) b.WriteBufferSize = DocumentBuffer;
        if (string.IsNullOrEmpty(b.ApplicationName)) b.ApplicationName = "kelth-server";
        return b;
    }

    /// <summary>
    /// Settings for a connection kept open for the node's life outside the pool (a listener): it never
    /// takes one of the requests' connections, and a keepalive shows a dead server within seconds.
    /// </summary>
    public string DedicatedConnectionString(string applicationName) =>
        new NpgsqlConnectionStringBuilder(_connectionString) { Pooling = false, KeepAlive = 5, ApplicationName = applicationName }.ConnectionString;

    public override SqlDialect Dialect => SqlDialect.Postgres;
    public override string Description => _description;

    public override void Initialize(DateTimeOffset now, IReadOnlyList<Migration>? steps = null)
    {
        using var connection = _source.OpenConnection();
        int applied = Migrations.Apply(connection, Dialect, c =>
        {
            var tx = ((NpgsqlConnection)c).BeginTransaction(IsolationLevel.ReadCommitted);
            using var cmd = new NpgsqlCommand("SELECT pg_advisory_xact_lock(@k)", (NpgsqlConnection)c, (NpgsqlTransaction)tx);
            cmd.Parameters.AddWithValue("k", MigrationLockKey);
            cmd.ExecuteNonQuery();
            return tx;
        }, steps ?? Migrations.All, now);
        // A step may have filled a table (ranking rows of stored players): until the next automatic
        // ANALYZE the planner would take it for empty and scan it whole for every list.
        if (applied > 0) AnalyzeTablesWithRows(connection);
    }

    /// <summary>
    /// Gathers statistics of the tables that hold rows. An empty table is left alone: analyzed, it is known to be
    /// empty, and a statement planned once from that (the stored-reply read) would scan the table whole long after
    /// it filled; never analyzed, PostgreSQL plans it as a table of some size until its automatic ANALYZE.
    /// </summary>
    private void AnalyzeTablesWithRows(NpgsqlConnection connection)
    {
        var tables = new List<string>();
        using (var list = new NpgsqlCommand(Dialect.Tables, connection))
        using (var reader = list.ExecuteReader())
            while (reader.Read()) tables.Add(reader.GetString(0));
        foreach (var table in tables)
        {
            string name = "\"" + table.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
            using var any = new NpgsqlCommand($"SELECT EXISTS (SELECT 1 FROM {name})", connection);
            if (any.ExecuteScalar() is not true) continue;
            using var analyze = new NpgsqlCommand($"ANALYZE {name}", connection);
            analyze.ExecuteNonQuery();
        }
    }

    public override async Task RunAsync(bool write, Func<Sql, ValueTask<bool>> work, CancellationToken cancellationToken = default)
    {
        for (int attempt = 1; ; attempt++)
        {
            await using var connection = await _source.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);
            await using var tx = await connection.BeginTransactionAsync(write ? IsolationLevel.ReadCommitted : IsolationLevel.RepeatableRead, cancellationToken).ConfigureAwait(false);
            try
            {
                var sql = new Sql(connection, tx, Dialect);
                bool keep = await work(sql).ConfigureAwait(false);
                if (!keep) await tx.RollbackAsync(cancellationToken).ConfigureAwait(false);
                // The deferred changes carry the commit with them: one round trip for both.
                else if (!await sql.FlushAndCommitAsync(cancellationToken).ConfigureAwait(false))
                    await tx.CommitAsync(cancellationToken).ConfigureAwait(false);
                return;
            }
            // A unique key another node took meanwhile is retried too: the next run sees the winner's row.
            catch (PostgresException ex) when (ex.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure
                or PostgresErrorCodes.UniqueViolation && attempt < Attempts)
            {
                await Task.Delay(Random.Shared.Next(1, 4 * attempt), cancellationToken).ConfigureAwait(false);
            }
        }
    }

    public override bool IsConstraint(Exception ex) => ex is PostgresException p && p.SqlState.StartsWith("23", StringComparison.Ordinal);

    public override void ClearPool() => _source.Clear();

    public override void Dispose()
    {
        _source.Dispose();
        GC.SuppressFinalize(this);
    }
}
