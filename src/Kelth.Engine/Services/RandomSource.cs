namespace Kelth.Engine;

/// <summary>
/// The game's shared random source. Unseeded it starts from the operating system's randomness; tests
/// call <see cref="Seed"/> for a reproducible run. The server holds its own <see cref="RandomGenerator"/>.
/// </summary>
public static class RandomSource
{
    private static readonly object Gate = new();
    private static RandomGenerator _generator = new();

    static RandomSource() => StaticRegistry.Register(() => { lock (Gate) _generator = new RandomGenerator(); });

    public static void Seed(int seed)
    {
        lock (Gate) _generator.Seed(seed);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value
    {
        get { lock (Gate) return _generator.Value; }
    }

    /// <summary>An integer in [min, maxExclusive); min itself when the range is empty.</summary>
    public static int Range(int min, int maxExclusive)
    {
        lock (Gate) return _generator.Range(min, maxExclusive);
    }

    /// <summary>A float between min and maxInclusive, both ends included.</summary>
    public static float Range(float min, float maxInclusive)
    {
        lock (Gate) return _generator.Range(min, maxInclusive);
    }
}
