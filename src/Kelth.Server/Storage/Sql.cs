using System.Data.Common;

namespace Kelth.Server.Storage;

/// <summary>
/// Parameterised statements on one connection and its transaction, on either engine. Values always
/// travel as parameters ("$name"); statement text is never built from input.
/// </summary>
public sealed class Sql(DbConnection connection, DbTransaction? transaction, SqlDialect dialect, StatementCache? cache = null)
{
    public DbConnection Connection { get; } = connection;
    public DbTransaction? Transaction { get; } = transaction;
    public SqlDialect Dialect { get; } = dialect;

    private readonly List<(string Text, (string Name, object? Value)[] Args)> _deferred = [];

    /// <summary>Set while a write is worked out beside the writer: reads are kept for the writer to check, changes for it to run.</summary>
    internal WritePlan? Plan { get; init; }

    /// <summary>
    /// A change whose result nobody reads: on PostgreSQL it waits and goes with the next statement or
    /// the commit in one round trip; on SQLite it runs at once. A fault it meets still rolls back the request.
    /// </summary>
    public void Defer(string text, params (string Name, object? Value)[] args)
    {
        if (Plan is { } plan) { plan.Changes.Add((text, args)); return; }
        if (!Dialect.IsPostgres || !Connection.CanCreateBatch) { Execute(text, args); return; }
        _deferred.Add((text, args));
    }

    /// <summary>Sends the deferred changes (before any other statement, and before the commit).</summary>
    public void Flush()
    {
        if (_deferred.Count == 0) return;
        using var batch = DeferredBatch(commit: false);
        batch.ExecuteNonQuery();
    }

    /// <summary>
    /// Sends the deferred changes followed by the commit, in one round trip; false (nothing sent) when
    /// nothing waits, and the caller commits as usual. A change that fails skips the commit, so the
    /// transaction is left to roll back.
    /// </summary>
    public async Task<bool> FlushAndCommitAsync(CancellationToken cancellationToken)
    {
        if (_deferred.Count == 0) return false;
        await using var batch = DeferredBatch(commit: true);
        await batch.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        return true;
    }

    private async Task FlushAsync(CancellationToken cancellationToken)
    {
        if (_deferred.Count == 0) return;
        await using var batch = DeferredBatch(commit: false);
        await batch.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }

    private DbBatch DeferredBatch(bool commit)
    {
        var batch = Connection.CreateBatch();
        batch.Transaction = Transaction;
        foreach (var (text, args) in _deferred) batch.BatchCommands.Add(BatchCommand(batch, text, args));
        if (commit) batch.BatchCommands.Add(BatchCommand(batch, "COMMIT", []));
        _deferred.Clear();
        return batch;
    }

    private DbBatchCommand BatchCommand(DbBatch batch, string text, (string Name, object? Value)[] args)
    {
        var c = batch.CreateBatchCommand();
        c.CommandText = Dialect.Statement(text);
        AddParameters(c.Parameters, c.CreateParameter, args);
        return c;
    }

    /// <summary>
    /// The first row of each of two queries, read without holding the thread while the database works; on
    /// PostgreSQL both go in one round trip, the second still run after the first has finished (at READ
    /// COMMITTED it sees what committed while the first waited for a lock).
    /// </summary>
    public async Task<(T1? First, T2? Second)> FirstRowsAsync<T1, T2>(
        (string Text, Func<DbDataReader, T1> Map, (string Name, object? Value)[] Args) first,
        (string Text, Func<DbDataReader, T2> Map, (string Name, object? Value)[] Args) second,
        CancellationToken cancellationToken)
    {
        // SQLite runs in-process and answers at once.
        if (!Dialect.IsPostgres || !Connection.CanCreateBatch)
            return (FirstRow(first.Text, first.Map, first.Args), FirstRow(second.Text, second.Map, second.Args));
        await FlushAsync(cancellationToken).ConfigureAwait(false);
        await using var batch = Connection.CreateBatch();
        batch.Transaction = Transaction;
        batch.BatchCommands.Add(BatchCommand(batch, first.Text, first.Args));
        batch.BatchCommands.Add(BatchCommand(batch, second.Text, second.Args));
        await using var reader = await batch.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        T1? a = await reader.ReadAsync(cancellationToken).ConfigureAwait(false) ? first.Map(reader) : default;
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false)) { }
        if (!await reader.NextResultAsync(cancellationToken).ConfigureAwait(false)) throw new InvalidOperationException("the second query of a batch gave no result");
        T2? b = await reader.ReadAsync(cancellationToken).ConfigureAwait(false) ? second.Map(reader) : default;
        return (a, b);
    }

    /// <summary>The first row mapped (the default when there is none), read without holding the thread while the database works.</summary>
    public async Task<T?> FirstRowAsync<T>(string text, Func<DbDataReader, T> map, CancellationToken cancellationToken, params (string Name, object? Value)[] args)
    {
        if (!Dialect.IsPostgres) return FirstRow(text, map, args);
        await FlushAsync(cancellationToken).ConfigureAwait(false);
        await using var cmd = Connection.CreateCommand();
        cmd.CommandText = Dialect.Statement(text);
        cmd.Transaction = Transaction;
        AddParameters(cmd, args);
        await using var reader = await cmd.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        return await reader.ReadAsync(cancellationToken).ConfigureAwait(false) ? map(reader) : default;
    }

    // Statements of a long-lived SQLite connection stay prepared between requests (Npgsql prepares its own).
    private DbCommand Rent(string text, (string Name, object? Value)[] args)
    {
        // A read after the work's own change must see it: only the writer has it.
        if (Plan is { Changes.Count: > 0 } plan) throw plan.Abandon();
        Flush();
        var cmd = cache is null ? Connection.CreateCommand() : cache.Get(Connection, text);
        if (cache is null) cmd.CommandText = Dialect.Statement(text);
        cmd.Transaction = Transaction;
        cmd.Parameters.Clear();
        AddParameters(cmd, args);
        return cmd;
    }

    private void AddParameters(DbCommand cmd, (string Name, object? Value)[] args) => AddParameters(cmd.Parameters, cmd.CreateParameter, args);

    // Commands and batch commands make their parameters alike but share no type that does.
    private void AddParameters(DbParameterCollection into, Func<DbParameter> make, (string Name, object? Value)[] args)
    {
        foreach (var (name, value) in args)
        {
            var p = make();
            p.ParameterName = Dialect.Parameter(name);
            if (value is Utf8Text text)
            {
                // Npgsql sends the bytes as they are when told the type is text; a SQLite command would bind them as a blob.
                if (p is Npgsql.NpgsqlParameter np) { np.NpgsqlDbType = NpgsqlTypes.NpgsqlDbType.Text; np.Value = text.Bytes; }
                else p.Value = text.ToString();
            }
            else p.Value = value ?? DBNull.Value;
            into.Add(p);
        }
    }

    private void Return(DbCommand cmd)
    {
        if (cache is null) cmd.Dispose();
        else cmd.Parameters.Clear();
    }

    public int Execute(string text, params (string Name, object? Value)[] args)
    {
        // The work may act on the count, so only the writer can give it.
        if (Plan is { } plan) throw plan.Abandon();
        var cmd = Rent(text, args);
        try { return cmd.ExecuteNonQuery(); }
        finally { Return(cmd); }
    }

    public object? Scalar(string text, params (string Name, object? Value)[] args)
    {
        var cmd = Rent(text, args);
        try
        {
            var v = cmd.ExecuteScalar();
            Plan?.Reads.Add(new(WritePlan.ReadKind.Scalar, text, args, [[WritePlan.Value(v)]]));
            return v is DBNull ? null : v;
        }
        // A statement refused beside the writer (the connection there only reads) sends the work to the writer.
        catch (Exception) when (Plan?.Spoil() ?? false) { throw; }
        finally { Return(cmd); }
    }

    public long? ScalarLong(string text, params (string Name, object? Value)[] args) =>
        Scalar(text, args) is { } v ? Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture) : null;

    public string? ScalarString(string text, params (string Name, object? Value)[] args) => Scalar(text, args) as string;

    /// <summary>Runs a query and maps each row; the command and reader are disposed before it returns.</summary>
    public List<T> Rows<T>(string text, Func<DbDataReader, T> map, params (string Name, object? Value)[] args)
    {
        var cmd = Rent(text, args);
        try
        {
            using var reader = cmd.ExecuteReader();
            var rows = new List<T>();
            if (Plan is { } plan)
            {
                var seen = new List<object?[]>();
                while (reader.Read()) { seen.Add(WritePlan.Row(reader)); rows.Add(map(reader)); }
                plan.Reads.Add(new(WritePlan.ReadKind.Rows, text, args, [.. seen]));
                return rows;
            }
            while (reader.Read()) rows.Add(map(reader));
            return rows;
        }
        catch (Exception) when (Plan?.Spoil() ?? false) { throw; }
        finally { Return(cmd); }
    }

    // The row a plan just kept of the first row being mapped, whose texts TextBytes hands out instead of reading them again.
    private object?[]? _row;

    /// <summary>
    /// A text column of the row being mapped as its UTF-8 bytes. Beside SQLite's writer these are the bytes the
    /// plan kept of that row (shared: neither side changes them), so a large text is copied once.
    /// </summary>
    public byte[] TextBytes(DbDataReader reader, int ordinal) =>
        _row is { } row && ordinal < row.Length && row[ordinal] is Utf8Text t ? t.Bytes : reader.GetFieldValue<byte[]>(ordinal);

    /// <summary>The first row mapped, or the default when there is none.</summary>
    public T? FirstRow<T>(string text, Func<DbDataReader, T> map, params (string Name, object? Value)[] args)
    {
        var cmd = Rent(text, args);
        try
        {
            using var reader = cmd.ExecuteReader();
            if (Plan is { } plan)
            {
                bool found = reader.Read();
                var row = found ? WritePlan.Row(reader) : null;
                plan.Reads.Add(new(WritePlan.ReadKind.FirstRow, text, args, row is null ? [] : [row]));
                if (row is null) return default;
                _row = row;
                try { return map(reader); }
                finally { _row = null; }
            }
            return reader.Read() ? map(reader) : default;
        }
        catch (Exception) when (Plan?.Spoil() ?? false) { throw; }
        finally { Return(cmd); }
    }
}
