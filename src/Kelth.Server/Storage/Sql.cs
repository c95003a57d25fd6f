using Microsoft.Data.Sqlite;

namespace Kelth.Server.Storage;

/// <summary>
/// Parameterised statements on one connection and its transaction. Values always travel as parameters
/// ("$name"); statement text is never built from input.
/// </summary>
public sealed class Sql(SqliteConnection connection, SqliteTransaction? transaction)
{
    public SqliteConnection Connection { get; } = connection;
    public SqliteTransaction? Transaction { get; } = transaction;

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
        using var cmd = Command(text, args);
        return cmd.ExecuteNonQuery();
    }

    public object? Scalar(string text, params (string Name, object? Value)[] args)
    {
        using var cmd = Command(text, args);
        var v = cmd.ExecuteScalar();
        return v is DBNull ? null : v;
    }

    public long? ScalarLong(string text, params (string Name, object? Value)[] args) =>
        Scalar(text, args) is { } v ? Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture) : null;

    public string? ScalarString(string text, params (string Name, object? Value)[] args) => Scalar(text, args) as string;

    public SqliteDataReader Query(string text, params (string Name, object? Value)[] args)
    {
        var cmd = Command(text, args);
        return cmd.ExecuteReader(System.Data.CommandBehavior.Default);
    }
}
