using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Kelth.Server.Storage;

/// <summary>
/// The embedded store: one SQLite file in WAL mode. SQLite has one writer at a time, so every write
/// runs on one writing thread and connection; the works that queue up while a commit is under way are
/// committed together, each inside its own savepoint, so a refusal or a fault rolls back only its own
/// changes and no reply leaves before its commit. Reads run beside it on pooled connections, each in
/// one snapshot. A request's write is first worked out on such a connection (see <see cref="WritePlan"/>),
/// so the writer only checks its reads and runs its changes. The command timeout (30 s, retried on SQLITE_BUSY)
/// covers another process that holds the file as the server opens it; once it is open, no other process can use it
/// (see <see cref="FileName"/>).
/// </summary>
public sealed class SqliteDatabase : Database
{
    private const int BatchLimit = 64;

    private readonly string _connectionString;
    private readonly ConcurrentBag<(SqliteConnection Connection, StatementCache Statements)> _readers = new();
    private readonly ConcurrentBag<(SqliteConnection Connection, StatementCache Statements)> _preparers = new();
    private readonly ConcurrentDictionary<string, PlanRecord> _plans = new(StringComparer.Ordinal);
    private readonly Lock _writerLock = new();
    private BlockingCollection<WriteWork>? _queue;
    private Thread? _thread;

    public string Path { get; }

    public SqliteDatabase(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = FileName(Path),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            // This store keeps the connections it reuses itself (the writer's, the readers', the preparers'); a connection
            // it lets go is closed for good, so that one given up in a fault never comes back with its transaction open.
            Pooling = false,
            ForeignKeys = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    /// <summary>
    /// The file as SQLite opens it. On Unix through its "unix-excl" file system: the first connection takes the file
    /// for this process, and the log's index lives in the process's memory rather than in a shared file, so a
    /// transaction takes no file lock. With the shared index, the writer's every begin waited 20-30 µs on those locks
    /// under load, beside reads taking theirs. The connections of this process still share the file as before; another
    /// process waits for it (the command timeout) and then fails as "database is locked".
    /// </summary>
    internal static string FileName(string fullPath)
    {
        if (OperatingSystem.IsWindows()) return fullPath;
        // Each name between the slashes escaped, so that no character of the path reads as a part of the address.
        return "file:" + string.Join('/', fullPath.Split('/').Select(Uri.EscapeDataString)) + "?vfs=unix-excl";
    }

    public override SqlDialect Dialect => SqlDialect.Sqlite;
    public override string Description => Path;

    public SqliteConnection OpenConnection()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }

    /// <summary>Creates the file if needed, switches it to WAL and applies the schema steps.</summary>
    public override void Initialize(DateTimeOffset now, IReadOnlyList<Migration>? steps = null)
    {
        string? dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var connection = OpenConnection();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "PRAGMA journal_mode = WAL";
            string mode = (string)cmd.ExecuteScalar()!;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new InvalidOperationException($"The database could not be switched to WAL mode (got {mode}).");
        }
        Migrations.Apply(connection, Dialect, c => ((SqliteConnection)c).BeginTransaction(deferred: false), steps ?? Migrations.All, now);
    }

    public override Task RunAsync(bool write, Func<Sql, ValueTask<bool>> work, CancellationToken cancellationToken = default)
    {
        if (write) return Enqueue(work);
        InSnapshot(_readers, OpenConnection, (connection, statements) =>
        {
            bool keep = Finish(work(new Sql(connection, null, Dialect, statements)));
            Exec(connection, statements, keep ? "COMMIT" : "ROLLBACK");
        });
        return Task.CompletedTask;
    }

    // One snapshot on a pooled connection, begun and ended on statements compiled on its handle (the work ends it);
    // a connection that met a fault is closed rather than pooled.
    private static void InSnapshot(ConcurrentBag<(SqliteConnection Connection, StatementCache Statements)> pool, Func<SqliteConnection> open,
        Action<SqliteConnection, StatementCache> use)
    {
        var (connection, statements) = pool.TryTake(out var r) ? r : (open(), new StatementCache());
        bool healthy = false;
        try
        {
            Exec(connection, statements, "BEGIN");
            try { use(connection, statements); }
            finally
            {
                if (raw.sqlite3_get_autocommit(connection.Handle) == 0) Exec(connection, statements, "ROLLBACK");
            }
            healthy = true;
        }
        finally
        {
            if (healthy) pool.Add((connection, statements));
            else { statements.Dispose(); connection.Dispose(); }
        }
    }

    public override Task RunRequestWriteAsync(string kind, Func<Sql, ValueTask<bool>> work, CancellationToken cancellationToken = default)
    {
        var record = _plans.GetOrAdd(kind, _ => new PlanRecord());
        if (record.GoesStraight) return Enqueue(work);
        var plan = Prepare(work);
        record.Count(plan is not null);
        return Enqueue(work, plan);
    }

    /// <summary>How often a kind of write could be worked out beside the writer; one that keeps needing the writer goes straight there.</summary>
    private sealed class PlanRecord
    {
        private int _prepared, _abandoned;

        public bool GoesStraight => Volatile.Read(ref _abandoned) >= 8 && Volatile.Read(ref _abandoned) > 4 * Volatile.Read(ref _prepared);

        public void Count(bool prepared)
        {
            if (prepared) Interlocked.Increment(ref _prepared); else Interlocked.Increment(ref _abandoned);
        }
    }

    /// <summary>The work run against a snapshot on a connection that only reads; null when it needs the writer.</summary>
    private WritePlan? Prepare(Func<Sql, ValueTask<bool>> work)
    {
        // Read before the snapshot starts, so the snapshot holds at least the commits counted (see _commits).
        var plan = new WritePlan { CommitsSeen = Volatile.Read(ref _commits) };
        try
        {
            InSnapshot(_preparers, OpenPreparer, (connection, statements) =>
            {
                try { plan.Commit = Finish(work(new Sql(connection, null, Dialect, statements) { Plan = plan })); }
                // Whatever stopped it here, the writer runs it and meets the same the usual way.
                catch (Exception) { plan.Spoil(); }
                Exec(connection, statements, "ROLLBACK");
            });
        }
        catch (Exception) { plan.Spoil(); }
        if (plan.Spoiled) return null;
        plan.EncodeChanges();
        return plan;
    }

    // A statement that would change something fails on a preparing connection, and the work goes to the writer.
    private SqliteConnection OpenPreparer() => OpenConnection("PRAGMA query_only = ON");

    // The work's statements run in-process, so it has finished by the time it returns.
    private static bool Finish(ValueTask<bool> work) => work.IsCompletedSuccessfully ? work.Result : work.AsTask().GetAwaiter().GetResult();

    private sealed class WriteWork(Func<Sql, ValueTask<bool>> work, WritePlan? plan)
    {
        public readonly Func<Sql, ValueTask<bool>> Work = work;
        public readonly WritePlan? Plan = plan;
        public readonly TaskCompletionSource Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public Exception? Error;
    }

    private Task Enqueue(Func<Sql, ValueTask<bool>> work, WritePlan? plan = null)
    {
        var item = new WriteWork(work, plan);
        lock (_writerLock)
        {
            if (Thread.CurrentThread == _thread) throw new InvalidOperationException("a write cannot wait for another write on the writing thread");
            if (_queue is null)
            {
                _queue = new BlockingCollection<WriteWork>();
                var queue = _queue;
                _thread = new Thread(() => WriteLoop(queue)) { IsBackground = true, Name = "Kelth SQLite writer" };
                _thread.Start();
            }
            _queue.Add(item);
        }
        return item.Done.Task;
    }

    private void WriteLoop(BlockingCollection<WriteWork> queue)
    {
        SqliteConnection? connection = null;
        var statements = new StatementCache();
        var batch = new List<WriteWork>(BatchLimit);
        try
        {
            foreach (var first in queue.GetConsumingEnumerable())
            {
                batch.Clear();
                batch.Add(first);
                while (batch.Count < BatchLimit && queue.TryTake(out var more)) batch.Add(more);
                try
                {
                    connection ??= OpenWriter();
                    RunBatch(connection, statements, batch);
                }
                catch (Exception ex)
                {
                    // The connection may be broken: start the next batch on a fresh one.
                    foreach (var w in batch) w.Error ??= ex;
                    statements.Dispose();
                    connection?.Dispose();
                    connection = null;
                    _dataVersion = -1;
                }
                foreach (var w in batch)
                    if (w.Error is { } e) w.Done.TrySetException(e); else w.Done.TrySetResult();
                // After the replies, so that none waits for it.
                if (connection is not null) FinishCheckpoint(connection);
            }
        }
        finally
        {
            statements.Dispose();
            connection?.Dispose();
            // A later writer's connection counts from its own start, and the file may have been replaced meanwhile.
            _dataVersion = -1;
        }
    }

    /// <summary>
    /// The commits the writer has made, and the other connections' commits it has noticed (counted when it next begins),
    /// each counted after it is visible. A plan prepared while this stood where it stands when the writer comes to it,
    /// first in its batch, saw exactly what the writer sees, so its reads need no second look.
    /// </summary>
    private long _commits;

    /// <summary>The writer connection's data_version at its last batch; it changes when another connection commits. -1: no connection yet.</summary>
    private long _dataVersion = -1;

    private void RunBatch(SqliteConnection connection, StatementCache statements, List<WriteWork> batch)
    {
        // The savepoints and the end of the transaction never wait, so they run as statements compiled on the handle.
        void Run(string text) => Exec(connection, statements, text);
        try
        {
            Begin(connection, statements);
            var sql = new Sql(connection, null, Dialect, statements);
            bool any = false;
            bool alone = batch.Count == 1;
            foreach (var w in batch)
            {
                // Works sharing the transaction each get a savepoint, so that a refusal or a fault undoes only its own
                // changes. A work alone needs none: when its plan does not stand, its transaction starts again.
                if (!alone) Run("SAVEPOINT work");
                bool keep;
                try
                {
                    if (w.Plan is { } plan && PlanReplay.Run(connection, statements, sql, plan, reread: any || plan.CommitsSeen != _commits)) keep = plan.Commit;
                    else
                    {
                        if (w.Plan is not null && alone)
                        {
                            Run("ROLLBACK");
                            Begin(connection, statements);
                        }
                        else if (w.Plan is not null) Run("ROLLBACK TO work");
                        keep = Finish(w.Work(sql));
                    }
                }
                catch (Exception ex) { w.Error = ex; keep = false; }
                if (alone) { any = keep; break; }
                if (!keep) Run("ROLLBACK TO work");
                Run("RELEASE work");
                any |= keep;
            }
            // A transaction that could not begin again has nothing to end.
            if (any || raw.sqlite3_get_autocommit(connection.Handle) == 0) Run(any ? "COMMIT" : "ROLLBACK");
            if (any) Volatile.Write(ref _commits, _commits + 1);
        }
        catch
        {
            // Whatever the file holds now, no plan prepared before may skip its second look.
            Volatile.Write(ref _commits, _commits + 1);
            // The connection goes back to the pool after a fault: it must not keep the transaction open.
            if (raw.sqlite3_get_autocommit(connection.Handle) == 0) statements.Get(connection, "ROLLBACK").ExecuteNonQuery();
            throw;
        }
    }

    /// <summary>A statement without rows on the statement compiled on the handle, failing as a command does.</summary>
    private static void Exec(SqliteConnection connection, StatementCache statements, string text)
    {
        var stmt = statements.Raw(connection, text)!;
        int rc = raw.sqlite3_step(stmt);
        if (rc == raw.SQLITE_DONE) { raw.sqlite3_reset(stmt); return; }
        var error = new SqliteException(raw.sqlite3_errmsg(connection.Handle).utf8_to_string(), rc, raw.sqlite3_extended_errcode(connection.Handle));
        raw.sqlite3_reset(stmt);
        throw error;
    }

    /// <summary>
    /// Begins the writer's transaction and counts the commits other connections made since its last one. BEGIN waits only
    /// while another process holds the file; then the command, with its busy retries, begins it instead.
    /// </summary>
    private void Begin(SqliteConnection connection, StatementCache statements)
    {
        var begin = statements.Raw(connection, "BEGIN IMMEDIATE")!;
        int rc = raw.sqlite3_step(begin);
        raw.sqlite3_reset(begin);
        if (rc != raw.SQLITE_DONE) statements.Get(connection, "BEGIN IMMEDIATE").ExecuteNonQuery();
        var stmt = statements.Raw(connection, "PRAGMA data_version")!;
        long version = raw.sqlite3_step(stmt) == raw.SQLITE_ROW ? raw.sqlite3_column_int64(stmt, 0) : -2;
        raw.sqlite3_reset(stmt);
        if (version != _dataVersion || version == -2)
        {
            _dataVersion = version;
            Volatile.Write(ref _commits, _commits + 1);
        }
    }

    // WAL with NORMAL sync: a crash of the process loses nothing committed; only a power cut may lose the last commits.
    // Checkpoints run beside the requests (see Checkpoint), not inside a writer's commit; the writer only finishes each between batches.
    private SqliteConnection OpenWriter() => OpenConnection("PRAGMA synchronous = NORMAL; PRAGMA wal_autocheckpoint = 0;");

    private SqliteConnection OpenConnection(string settings)
    {
        var connection = OpenConnection();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = settings;
        cmd.ExecuteNonQuery();
        return connection;
    }

    /// <summary>
    /// Copies committed WAL pages into the main file without blocking the writer (passive checkpoints). The writer
    /// then copies what it committed meanwhile (see <see cref="FinishCheckpoint"/>), so that the log can start over.
    /// </summary>
    public override void Checkpoint()
    {
        using (var connection = OpenConnection())
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            // Each pass copies what was committed during the one before (mostly the wait for its sync), so the writer is
            // left only a moment's frames to copy. A pass that finds another checkpoint under way leaves it to the next one.
            for (int pass = 0; pass < 4; pass++)
            {
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                using (var reader = cmd.ExecuteReader())
                    if (!reader.Read() || reader.GetInt64(0) != 0) return;
                if (System.Diagnostics.Stopwatch.GetElapsedTime(start) < ShortPass) break;
            }
        }
        Volatile.Write(ref _checkpointed, true);
    }

    private static readonly TimeSpan ShortPass = TimeSpan.FromMilliseconds(10);

    private bool _checkpointed;

    /// <summary>
    /// SQLite writes the log from its start again only once every frame in it is in the main file, which a checkpoint
    /// beside a writer that never pauses never reaches, and only when no read still uses the log: the log would grow for
    /// as long as the writes go on (and writes past its end cost the file system more than writes over it). So after
    /// each checkpoint beside it, the writer, between two batches, copies the few frames committed meanwhile (syncing as
    /// every checkpoint does) and starts the log over.
    /// </summary>
    private void FinishCheckpoint(SqliteConnection connection)
    {
        if (!Volatile.Read(ref _checkpointed)) return;
        Volatile.Write(ref _checkpointed, false);
        // Reads beside the writer hold snapshots nearly all the time, so the log is never free by chance: this waits a
        // moment for the reads begun on older frames (those begun meanwhile read the main file alone). A wait that runs
        // out leaves the log as it was, to start over at a later checkpoint.
        const int Restart = 2;
        raw.sqlite3_busy_timeout(connection.Handle, RestartWaitMs);
        try { raw.sqlite3_wal_checkpoint_v2(connection.Handle, null, Restart, out _, out _); }
        finally { raw.sqlite3_busy_timeout(connection.Handle, 0); }
    }

    private const int RestartWaitMs = 10;

    public override bool IsConstraint(Exception ex) => ex is SqliteException { SqliteErrorCode: 19 };

    /// <summary>Stops the writer and closes this file's connections, so the file can be moved or deleted.</summary>
    public override void ClearPool()
    {
        Thread? thread;
        lock (_writerLock)
        {
            _queue?.CompleteAdding();
            thread = _thread;
            _queue = null;
            _thread = null;
        }
        thread?.Join();
        foreach (var pool in (ReadOnlySpan<ConcurrentBag<(SqliteConnection Connection, StatementCache Statements)>>)[_readers, _preparers])
            while (pool.TryTake(out var r))
            {
                r.Statements.Dispose();
                r.Connection.Dispose();
            }
    }

}
