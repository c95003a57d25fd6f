namespace Kelth.Engine;

/// <summary>
/// Key/value metadata a crash report would carry (e.g. the player number). There is no crash reporter
/// on the desktop: the values are only kept in memory for diagnostics and tests, and never written out.
/// Callers must not put credentials here.
/// </summary>
public static class CrashReport
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, string> Values = new(StringComparer.Ordinal);

    static CrashReport() => StaticRegistry.Register(() => { lock (Gate) Values.Clear(); });

    public static void SetUserMetadata(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) Values[key] = value ?? "";
    }

    public static string? GetUserMetadata(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) return Values.TryGetValue(key, out var v) ? v : null;
    }

    public static IReadOnlyDictionary<string, string> Snapshot()
    {
        lock (Gate) return new Dictionary<string, string>(Values, StringComparer.Ordinal);
    }
}
