namespace Kelth.Server.Storage;

/// <summary>
/// The server's store: an embedded SQLite file (the default) or a PostgreSQL database that several
/// server nodes share. Every unit of work is one transaction; a write commits only when its work says so.
/// </summary>
public abstract class Database : IDisposable
{
    /// <summary>
    /// The store a target names: "postgres://user:password@host:port/database" (or "postgresql://", or
    /// Npgsql's "Host=...;Database=..." form) is PostgreSQL, anything else a SQLite file path.
    /// </summary>
    public static Database Create(string target) =>
        PostgresDatabase.IsTarget(target) ? new PostgresDatabase(target) : new SqliteDatabase(target);

    /// <summary>The default SQLite location: the user's data folder ($XDG_DATA_HOME or ~/.local/share on Linux).</summary>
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

    public abstract SqlDialect Dialect { get; }

    /// <summary>Where the data lives, fit for a log line (a file path, or host and database without credentials).</summary>
    public abstract string Description { get; }

    /// <summary>Creates what is missing and applies the schema steps; safe when several nodes start at once.</summary>
    public abstract void Initialize(DateTimeOffset now, IReadOnlyList<Migration>? steps = null);

    /// <summary>
    /// Runs <paramref name="work"/> in one transaction and commits when it returns true, else rolls back.
    /// The work may run again when the engine reports a conflict that a retry resolves (a deadlock
    /// between nodes), so it must start from what it reads, not from state of an earlier attempt.
    /// </summary>
    public Task RunAsync(bool write, Func<Sql, bool> work, CancellationToken cancellationToken = default) =>
        RunAsync(write, sql => new ValueTask<bool>(work(sql)), cancellationToken);

    /// <summary>
    /// <see cref="RunAsync(bool, Func{Sql, bool}, CancellationToken)"/> for work that waits for the database
    /// without holding its thread (on SQLite it completes at once, on the thread that runs it).
    /// </summary>
    public abstract Task RunAsync(bool write, Func<Sql, ValueTask<bool>> work, CancellationToken cancellationToken = default);

    /// <summary>
    /// A request's write: the same as <see cref="RunAsync(bool, Func{Sql, ValueTask{bool}}, CancellationToken)"/>
    /// with write true, but a store with a single writer may first work it out beside that writer and leave the
    /// writer only the checks and the changes (<paramref name="kind"/>, e.g. the path, says which works behave
    /// alike). The work may therefore run more than once; the outcome of its last run is the one committed.
    /// </summary>
    public virtual Task RunRequestWriteAsync(string kind, Func<Sql, ValueTask<bool>> work, CancellationToken cancellationToken = default) =>
        RunAsync(true, work, cancellationToken);

    /// <summary>A read in one snapshot.</summary>
    public T Read<T>(Func<Sql, T> work)
    {
        T result = default!;
        RunAsync(false, sql => { result = work(sql); return false; }).GetAwaiter().GetResult();
        return result;
    }

    /// <summary>A write in one transaction (tools, tests and start-up set-up).</summary>
    public T Write<T>(Func<Sql, T> work)
    {
        T result = default!;
        RunAsync(true, sql => { result = work(sql); return true; }).GetAwaiter().GetResult();
        return result;
    }

    public void Write(Action<Sql> work) => Write(sql => { work(sql); return 0; });

    /// <summary>Housekeeping beside the requests (SQLite copies its log into the file); run from a timer.</summary>
    public virtual void Checkpoint() { }

    /// <summary>True when the exception is the engine refusing a row that breaks a constraint.</summary>
    public abstract bool IsConstraint(Exception ex);

    /// <summary>Closes this store's connections, so a file can be moved or a database dropped.</summary>
    public abstract void ClearPool();

    /// <summary>Closes the store for good (a server that stops).</summary>
    public virtual void Dispose()
    {
        ClearPool();
        GC.SuppressFinalize(this);
    }
}
