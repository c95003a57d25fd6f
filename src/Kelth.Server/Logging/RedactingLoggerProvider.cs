using Microsoft.Extensions.Logging;

namespace Kelth.Server.Logging;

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
