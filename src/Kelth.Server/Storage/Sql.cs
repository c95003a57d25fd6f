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

    /// <summary>
    /// A change whose result nobody reads: on PostgreSQL it waits and goes with the next statement or
    /// the commit in one round trip; on SQLite it runs at once. A fault it meets still rolls back the request.
    /// </summary>
    public void Defer(string text, params (string Name, object? Value)[] args)
    {
        if (!Dialect.IsPostgres || !Connection.CanCreateBatch) { Execute(text, args); return; }
        _deferred.Add((text, args));
    }

    /// <summary>Sends the deferred changes (before any other statement, and before the commit).</summary>
    public void Flush()
    {
        if (_deferred.Count == 0) return;
        using var batch = Connection.CreateBatch();
        batch.Transaction = Transaction;
        foreach (var (text, args) in _deferred)
        {
            var c = batch.CreateBatchCommand();
            c.CommandText = Dialect.Statement(text);
            foreach (var (name, value) in args)
            {
                var p = c.CreateParameter();
                p.ParameterName = Dialect.Parameter(name);
                p.Value = value ?? DBNull.Value;
                c.Parameters.Add(p);
            }
            batch.BatchCommands.Add(c);
        }
        _deferred.Clear();
        batch.ExecuteNonQuery();
    }

    // Statements of a long-lived SQLite connection stay prepared between requests (Npgsql prepares its own).
    private DbCommand Rent(string text, (string Name, object? Value)[] args)
    {
        Flush();
        var cmd = cache is null ? Connection.CreateCommand() : cache.Get(Connection, text);
        if (cache is null) cmd.CommandText = Dialect.Statement(text);
        cmd.Transaction = Transaction;
        cmd.Parameters.Clear();
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = Dialect.Parameter(name);
            p.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    private void Return(DbCommand cmd)
    {
        if (cache is null) cmd.Dispose();
        else cmd.Parameters.Clear();
    }

    public int Execute(string text, params (string Name, object? Value)[] args)
    {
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
            return v is DBNull ? null : v;
        }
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
            while (reader.Read()) rows.Add(map(reader));
            return rows;
        }
        finally { Return(cmd); }
    }

    /// <summary>The first row mapped, or the default when there is none.</summary>
    public T? FirstRow<T>(string text, Func<DbDataReader, T> map, params (string Name, object? Value)[] args)
    {
        var cmd = Rent(text, args);
        try
        {
            using var reader = cmd.ExecuteReader();
            return reader.Read() ? map(reader) : default;
        }
        finally { Return(cmd); }
    }
}
