namespace Kelth.Engine;

/// <summary>Something a renderer can sample: a pixel buffer made in code, or a render target.</summary>
public abstract class Texture
{
    private static int _nextId;

    protected Texture(int width, int height, string name)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive");
        Width = width;
        Height = height;
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }

    /// <summary>Process-unique key for a renderer's upload cache.</summary>
    public int Id { get; }
}
