namespace Kelth.Server.Time;

/// <summary>
/// The server's own random source (draws, rolls). One per server instance, seedable so tests can replay
/// a sequence; safe to call from any request.
/// </summary>
public sealed class ServerRandom(int? seed = null)
{
    private readonly Random _random = seed is { } s ? new Random(s) : new Random();
    private readonly Lock _lock = new();

    /// <summary>An integer in [min, maxExclusive).</summary>
    public int Range(int min, int maxExclusive)
    {
        lock (_lock) return _random.Next(min, maxExclusive);
    }

    /// <summary>A double in [0, 1).</summary>
    public double Value()
    {
        lock (_lock) return _random.NextDouble();
    }
}
