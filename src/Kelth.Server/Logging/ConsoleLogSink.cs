/*
 * Formats log entries with a UTC time and a four-letter level, then writes them to standard error.
 */
using Microsoft.Extensions.Logging;

namespace Kelth.Server.Logging;

/// <summary>Writes to standard error, one line per entry.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly Lock _lock = new();

    public void Write(LogLevel level, string category, string message)
    {
        // The time is read inside the lock, so stamps follow output order across threads.
        lock (_lock) Console.Error.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} {Short(level)} {category}: {message}");
    }

    /// <summary>
    /// Critical falls to the default arm, "crit".
    /// </summary>
    private static string Short(LogLevel level) => level switch
    {
        LogLevel.Trace => "trce", LogLevel.Debug => "dbug", LogLevel.Information => "info",
        LogLevel.Warning => "warn", LogLevel.Error => "fail", _ => "crit",
    };
}
