using System.Diagnostics;
using Kelth.Engine;
using EngineLog = Kelth.Engine.Log;

namespace Kelth.Game;

/// <summary>
/// The game's diagnostic log. Calls exist only in builds that define ENABLE_LOG: elsewhere the compiler drops
/// them together with their arguments, so a release build neither logs nor pays for building log texts.
/// </summary>
public static partial class Debug
{
    /// <summary>Whether this is a development build.</summary>
    public static bool isDebugBuild => Device.IsDebugBuild;

    [Conditional("ENABLE_LOG")]
    public static void Log(object? message) => EngineLog.Info(Text(message));

    [Conditional("ENABLE_LOG")]
    public static void Log(object? message, object? context) => EngineLog.Info(Text(message, context));

    [Conditional("ENABLE_LOG")]
    public static void LogError(object? message) => EngineLog.Error(Text(message));

    [Conditional("ENABLE_LOG")]
    public static void LogError(object? message, object? context) => EngineLog.Error(Text(message, context));

    [Conditional("ENABLE_LOG")]
    public static void LogWarning(object? message) => EngineLog.Warning(Text(message));

    [Conditional("ENABLE_LOG")]
    public static void LogWarning(object? message, object? context) => EngineLog.Warning(Text(message, context));

    [Conditional("ENABLE_LOG")]
    public static void LogWarningFormat(string format, params object?[] args) =>
        EngineLog.Warning(string.Format(format, args));

    [Conditional("ENABLE_LOG")]
    public static void LogErrorFormat(string format, params object?[] args) =>
        EngineLog.Error(string.Format(format, args));

    [Conditional("ENABLE_LOG")]
    public static void LogException(Exception exception) => EngineLog.Error(exception.ToString());

    // The engine draws no debug geometry, so lines and rays are written to the log.
    [Conditional("ENABLE_LOG")]
    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration = 0f, bool depthTest = true) =>
        EngineLog.Info($"line {start} -> {end} {color} for {duration}s");

    [Conditional("ENABLE_LOG")]
    public static void DrawRay(Vector3 start, Vector3 dir, Color color, float duration = 0f, bool depthTest = true) =>
        EngineLog.Info($"ray {start} + {dir} {color} for {duration}s");

    [Conditional("ENABLE_LOG")]
    public static void Assert(bool condition)
    {
        if (!condition) throw new Exception("Assertion failed");
    }

    private static string Text(object? message) => message?.ToString() ?? "Null";

    private static string Text(object? message, object? context) =>
        context is null ? Text(message) : $"{Text(message)} ({context})";
}
