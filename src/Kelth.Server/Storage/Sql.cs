using Microsoft.Data.Sqlite;

namespace Kelth.Server.Storage;

/// <summary>
/// Parameterised statements on one connection and its transaction. Values always travel as parameters
/// ("$name"); statement text is never built from input.
/// </summary>
public sealed class Sql(SqliteConnection connection, SqliteTransaction? transaction, StatementCache? cache = null)
{
    public SqliteConnection Connection { get; } = connection;
    public SqliteTransaction? Transaction { get; } = transaction;

    // Statements of the long-lived writing connection stay prepared between requests.
    private SqliteCommand Rent(string text, (string Name, object? Value)[] args)
    {
        if (cache is null) return Command(text, args);
        var cmd = cache.Get(Connection, text);
        cmd.Transaction = Transaction;
        cmd.Parameters.Clear();
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return cmd;
    }

    private void Return(SqliteCommand cmd)
    {
        if (cache is null) cmd.Dispose();
        else cmd.Parameters.Clear();
    }

    public SqliteCommand Command(string text, params (string Name, object? Value)[] args)
    {
        var cmd = Connection.CreateCommand();
        cmd.Transaction = Transaction;
        cmd.CommandText = text;
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return cmd;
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
    public List<T> Rows<T>(string text, Func<SqliteDataReader, T> map, params (string Name, object? Value)[] args)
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
    public T? FirstRow<T>(string text, Func<SqliteDataReader, T> map, params (string Name, object? Value)[] args)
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
