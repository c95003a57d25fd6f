using System.Data.Common;

namespace Kelth.Server.Storage;

/// <summary>Prepared commands of one SQLite connection by statement text; used only by whoever holds that connection.</summary>
public sealed class StatementCache : IDisposable
{
    private const int Limit = 512;
    private readonly Dictionary<string, DbCommand> _commands = new(StringComparer.Ordinal);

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

    public void Dispose()
    {
        foreach (var c in _commands.Values) c.Dispose();
        _commands.Clear();
    }
}
