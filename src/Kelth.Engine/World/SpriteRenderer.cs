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

public enum TextAlignment { Left, Center, Right }

/// <summary>
/// Text placed in the world (damage numbers, names): drawn facing the camera by default, a line
/// <see cref="LineHeight"/> world units tall. Rich text tags are read as the UI text reads them.
/// </summary>
public sealed class TextMesh : Renderer
{
    public string Text { get; set; } = "";
    /// <summary>0 means the default of 13.</summary>
    public int FontSize { get; set; }
    public float CharacterSize { get; set; } = 1f;
    public float LineSpacing { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool RichText { get; set; } = true;
    public bool FaceCamera { get; set; } = true;

    public float LineHeight => CharacterSize * 0.1f * (FontSize > 0 ? FontSize : 13);

    public override Bounds LocalBounds
    {
        get
        {
            var lines = string.IsNullOrEmpty(Text) ? 0 : Text.Count(c => c == '\n') + 1;
            var longest = string.IsNullOrEmpty(Text) ? 0 : Text.Split('\n').Max(l => l.Length);
            var h = LineHeight * lines * LineSpacing;
            return new Bounds(Vector3.Zero, new Vector3(longest * LineHeight * 0.55f, h, 0f));
        }
    }
}
