using Microsoft.Extensions.Logging;

namespace Kelth.Server.Logging;

/// <summary>Where the server's log lines go, already scrubbed.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string category, string message);
}

/// <summary>Writes to standard error, one line per entry.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly Lock _lock = new();

    public void Write(LogLevel level, string category, string message)
    {
        lock (_lock) Console.Error.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} {Short(level)} {category}: {message}");
    }

    private static string Short(LogLevel level) => level switch
    {
        LogLevel.Trace => "trce", LogLevel.Debug => "dbug", LogLevel.Information => "info",
        LogLevel.Warning => "warn", LogLevel.Error => "fail", _ => "crit",
    };
}

/// <summary>
/// The only logger provider the server installs: every message and exception text passes through
/// <see cref="Redactor"/> before it reaches the sink. Framework categories log from Warning up unless
/// asked for more.
/// </summary>
public sealed class RedactingLoggerProvider(ILogSink sink, LogLevel minimum, LogLevel frameworkMinimum) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName)
    {
        bool framework = categoryName.StartsWith("Microsoft.", StringComparison.Ordinal) || categoryName.StartsWith("System.", StringComparison.Ordinal);
        return new RedactingLogger(sink, categoryName, framework ? frameworkMinimum : minimum);
    }

    public void Dispose() { }

    private sealed class RedactingLogger(ILogSink sink, string category, LogLevel minimum) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None && logLevel >= minimum;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            string text = formatter(state, exception);
            if (exception is not null) text += Environment.NewLine + exception;
            sink.Write(logLevel, category, Redactor.Scrub(text));
        }
    }
}
