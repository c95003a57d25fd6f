using System.Data.Common;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Kelth.Server.Storage;

/// <summary>Prepared commands of one SQLite connection by statement text; used only by whoever holds that connection.</summary>
public sealed class StatementCache : IDisposable
{
    private const int Limit = 512;
    private readonly Dictionary<string, DbCommand> _commands = new(StringComparer.Ordinal);
    private readonly Dictionary<string, sqlite3_stmt?> _raw = new(StringComparer.Ordinal);
    private readonly Dictionary<sqlite3_stmt, string?[]> _names = new(ReferenceEqualityComparer.Instance);

    internal DbCommand Get(DbConnection connection, string text)
    {
        if (_commands.TryGetValue(text, out var cmd)) return cmd;
        // Statements built per call (rare) must not grow the cache without bound.
        if (_commands.Count >= Limit) Dispose();
        cmd = connection.CreateCommand();
        cmd.CommandText = text;
        _commands[text] = cmd;
        return cmd;
    }

    /// <summary>
    /// The statement compiled straight on the connection's handle, for the writer to run without a command's
    /// work around it; null when the text is not exactly one statement that compiles (it then runs as a command).
    /// </summary>
    internal sqlite3_stmt? Raw(SqliteConnection connection, string text)
    {
        if (_raw.TryGetValue(text, out var stmt)) return stmt;
        if (_raw.Count >= Limit) Dispose();
        const uint Persistent = 1;
        if (raw.sqlite3_prepare_v3(connection.Handle, text, Persistent, out stmt, out string tail) != raw.SQLITE_OK || !string.IsNullOrWhiteSpace(tail))
        {
            stmt?.Dispose();
            stmt = null;
        }
        _raw[text] = stmt;
        return stmt;
    }

    /// <summary>The names of a statement's parameters (index 0 is parameter 1), read once from the statement.</summary>
    internal string?[] ParameterNames(sqlite3_stmt stmt)
    {
        if (_names.TryGetValue(stmt, out var names)) return names;
        names = new string?[raw.sqlite3_bind_parameter_count(stmt)];
        for (int p = 0; p < names.Length; p++) names[p] = raw.sqlite3_bind_parameter_name(stmt, p + 1).utf8_to_string();
        _names[stmt] = names;
        return names;
    }

    public void Dispose()
    {
        foreach (var c in _commands.Values) c.Dispose();
        _commands.Clear();
        foreach (var s in _raw.Values) s?.Dispose();
        _raw.Clear();
        _names.Clear();
    }
}
