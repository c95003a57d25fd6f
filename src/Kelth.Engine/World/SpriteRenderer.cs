namespace Kelth.Engine;

/// <summary>
/// A sprite drawn flat in the world (on the object's XY plane, facing -Z), sized by the sprite's pixels per
/// unit, or turned to face the camera when <see cref="Billboard"/> is set.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public bool Billboard { get; set; }

    /// <summary>World size of the sprite before the object's scale.</summary>
    public Vector2 Size => Sprite is { } s ? new Vector2(s.Rect.Width / s.PixelsPerUnit, s.Rect.Height / s.PixelsPerUnit) : Vector2.One;

    public override Bounds LocalBounds
    {
        get
        {
            var size = Size;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            var center = new Vector3((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y, 0f);
            return new Bounds(center, new Vector3(size.X, size.Y, 0f));
        }
    }
}
