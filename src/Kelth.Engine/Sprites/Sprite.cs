namespace Kelth.Engine;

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
