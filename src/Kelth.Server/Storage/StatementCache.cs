using Microsoft.Data.Sqlite;

namespace Kelth.Server.Storage;

/// <summary>Prepared commands of one connection by statement text; used only by the holder of the write gate.</summary>
public sealed class StatementCache : IDisposable
{
    private const int Limit = 512;
    private readonly Dictionary<string, SqliteCommand> _commands = new(StringComparer.Ordinal);

    internal SqliteCommand Get(SqliteConnection connection, string text)
    {
        if (_commands.TryGetValue(text, out var cmd)) return cmd;
        // Statements built per call (rare) must not grow the cache without bound.
        if (_commands.Count >= Limit) Dispose();
        cmd = connection.CreateCommand();
        cmd.CommandText = text;
        _commands[text] = cmd;
        return cmd;
    }

    public void Dispose()
    {
        foreach (var c in _commands.Values) c.Dispose();
        _commands.Clear();
    }
}
