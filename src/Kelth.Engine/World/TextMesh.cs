namespace Kelth.Engine;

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
