namespace Kelth.Engine;

public enum DrawKind : byte
{
    /// <summary>A sprite (or plain colour when Sprite is null) stretched over the rect.</summary>
    Quad,
    /// <summary>A sprite drawn nine-slice: its Border stays at Border pixels times BorderScale, the middle stretches.</summary>
    Sliced,
    /// <summary>A sprite revealed partly: FillMethod, FillOrigin, FillAmount, FillClockwise.</summary>
    Filled,
    /// <summary>Text[TextStart..TextStart+TextLength] on one line; X, Y is the line box's top-left, Height its height.</summary>
    Text,
    /// <summary>A texture (Texture2D or RenderTexture) with a UV rect.</summary>
    RawImage,
    /// <summary>A triangle fan: Vertices[0] is the centre, then VertexCount-1 rim points (canvas pixels, y down).</summary>
    Polygon,
    /// <summary>Clip everything until the matching pop to X, Y, Width, Height (already intersected with the outer clip).</summary>
    PushScissor,
    /// <summary>Back to the clip before the matching push (or none).</summary>
    PopScissor,
}

/// <summary>
/// One thing to draw, in canvas pixels with the origin at the canvas's top-left and y down. The rect
/// (X, Y, Width, Height) is drawn rotated by <see cref="Rotation"/> degrees clockwise about its top-left
/// corner (X, Y); with no rotation it is the plain destination rect. Colours are straight (not
/// premultiplied) and already include canvas-group alpha and selectable tint.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public float X, Y, Width, Height;
    public float Rotation;
    public Color Color;
    public Sprite? Sprite;
    /// <summary>Scale from sprite border pixels to canvas pixels for Sliced.</summary>
    public float BorderScale;
    public bool FillCenter;
    public FillMethod FillMethod;
    public int FillOrigin;
    public float FillAmount;
    public bool FillClockwise;
    public Texture? Texture;
    /// <summary>Normalised source rect for RawImage (x, y from the top-left of the texture).</summary>
    public Rect UvRect;
    public string? Text;
    public int TextStart, TextLength;
    public float FontSize;
    public Font? Font;
    /// <summary>Baseline offset below Y for Text.</summary>
    public float Ascent;
    public Vector2[]? Vertices;
    public int VertexCount;
    /// <summary>The widget that produced it (for debugging and tests).</summary>
    public Component? Source;
}
