namespace Kelth.Engine.Raylib;

using System.Globalization;
using System.Text;

/// <summary>
/// Where the world's vertices go, by model and level of detail: a measure for finding the models worth
/// making cheaper. Off unless a tool turns it on; window thread only.
/// </summary>
public sealed class WorldTally
{
    private readonly Dictionary<(string Model, int Level), (long Vertices, long Draws)> _models = new();
    private long _frames, _particles;

    /// <summary>The tally being kept, if any.</summary>
    public static WorldTally? Current { get; set; }

    internal void Model(string model, int level, int vertices, int draws)
    {
        var key = (model, level);
        _models.TryGetValue(key, out var c);
        _models[key] = (c.Vertices + vertices, c.Draws + draws);
    }

    internal void Particles(int count) => _particles += count;

    internal void Frame() => _frames++;

    public void Clear()
    {
        _models.Clear();
        _frames = _particles = 0;
    }

    /// <summary>The models that cost the most vertices a frame, biggest first, one a line.</summary>
    public string Describe(int top = 12)
    {
        if (_frames == 0) return "no frames";
        var sb = new StringBuilder();
        long all = 0;
        foreach (var c in _models.Values) all += c.Vertices;
        sb.Append(CultureInfo.InvariantCulture, $"models {all / _frames} vertices a frame, particles {_particles / _frames} a frame ({_particles * 4 / _frames} vertices)");
        foreach (var (key, c) in _models.OrderByDescending(kv => kv.Value.Vertices).Take(top))
            sb.Append(CultureInfo.InvariantCulture, $"\n  {key.Model} [{LevelName(key.Level)}]: {c.Vertices / _frames} vertices, {(double)c.Draws / _frames:F1} draws");
        return sb.ToString();
    }

    private static string LevelName(int level) => level switch { 0 => "fine", 1 => "coarse", 2 => "far", 3 => "tiny", _ => $"level {level}" };
}
