namespace Kelth.Engine;

/// <summary>
/// Every static that holds state registers a reset here, so a test host can start each test from a
/// clean process state without restarting the process.
/// </summary>
public static class StaticRegistry
{
    private static readonly object Gate = new();
    private static readonly List<Action> Resets = new();

    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
