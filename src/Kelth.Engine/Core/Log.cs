namespace Kelth.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's own diagnostics. Goes to stderr by default; tests and the desktop host may redirect it.
/// Callers must never pass secrets (tokens, device ids) here.
/// </summary>
public static class Log
{
    private static Action<LogLevel, string> _sink = DefaultSink;

    static Log() => StaticRegistry.Register(() => _sink = DefaultSink);

    public static Action<LogLevel, string> Sink
    {
        get => _sink;
        set => _sink = value ?? DefaultSink;
    }

    public static void Info(string message) => _sink(LogLevel.Info, message);
    public static void Warning(string message) => _sink(LogLevel.Warning, message);
    public static void Error(string message) => _sink(LogLevel.Error, message);

    private static void DefaultSink(LogLevel level, string message) =>
        Console.Error.WriteLine($"[{level}] {message}");
}
