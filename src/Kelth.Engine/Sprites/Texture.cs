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

/// <summary>
/// RGBA pixels, 4 bytes a pixel, rows from the top. Bump <see cref="Version"/> (via <see cref="Apply"/>)
/// after changing pixels so a renderer uploads them again.
/// </summary>
public sealed class Texture2D : Texture
{
    public Texture2D(int width, int height, string name = "") : base(width, height, name)
    {
        Pixels = new byte[width * height * 4];
    }

    public byte[] Pixels { get; }
    public int Version { get; private set; }

    public Color32 GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 4;
        Pixels[i] = c.R;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.B;
        Pixels[i + 3] = c.A;
    }

    public void Apply() => Version++;
}

/// <summary>A target that a camera draws into and a RawImage shows; the renderer owns its pixels.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "") : base(width, height, name) { }
}

/// <summary>
/// A region of a texture with a nine-slice border (left, bottom, right, top in pixels) and a pivot.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, Vector4 border, string name, float pixelsPerUnit = 100f)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Rect = rect;
        Border = border;
        Name = name;
        PixelsPerUnit = pixelsPerUnit;
    }

    public static Sprite Create(Texture2D texture, Vector4 border = default, string? name = null) =>
        new(texture, new Rect(0f, 0f, texture.Width, texture.Height), border, name ?? texture.Name);

    public Texture2D Texture { get; }
    /// <summary>Pixel rect inside the texture, x from the left, y from the top.</summary>
    public Rect Rect { get; }
    /// <summary>Nine-slice insets: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }
    public string Name { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public bool HasBorder => Border.X > 0 || Border.Y > 0 || Border.Z > 0 || Border.W > 0;
    public override string ToString() => $"Sprite {Name}";
}
