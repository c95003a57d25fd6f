namespace Kelth.Engine;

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

    private int _version;

    public byte[] Pixels { get; }
    /// <summary>Raised by <see cref="Apply"/>; read on the window's thread while a painter on another may raise it.</summary>
    public int Version => Volatile.Read(ref _version);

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

    /// <summary>The pixels changed: the next draw uploads them. Pixels written before the call are seen by
    /// whichever thread then reads the new version.</summary>
    public void Apply() => Interlocked.Increment(ref _version);
}
