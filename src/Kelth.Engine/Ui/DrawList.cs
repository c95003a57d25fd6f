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

/// <summary>A run of commands from one canvas layer.</summary>
public struct CanvasLayer
{
    public Canvas Canvas;
    public RenderMode RenderMode;
    public int SortingOrder;
    public int Start, Count;
    /// <summary>Canvas size in canvas units (the draw target for screen-space layers).</summary>
    public float Width, Height;
    /// <summary>Screen-space layers: where the target goes on the screen (pixels, top-left origin).</summary>
    public Rect ScreenRect;
}

/// <summary>Receives the finished draw list each frame (the window's renderer).</summary>
public interface IDrawListConsumer
{
    void Render(DrawList list);
}

/// <summary>
/// The flat list of draw commands for one frame, ordered back to front: layers by sorting order (then
/// hierarchy), inside a layer depth-first by sibling order. Buffers are reused from frame to frame.
/// A world-space layer's coordinates are in its own canvas rect (top-left origin, y down); map them with
/// <see cref="WorldPoint"/>.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private CanvasLayer[] _layers = new CanvasLayer[8];
    private int _count, _layerCount;

    public int Count => _count;
    public int LayerCount => _layerCount;
    public ReadOnlySpan<DrawCommand> Commands => new(_commands, 0, _count);
    public ReadOnlySpan<CanvasLayer> Layers => new(_layers, 0, _layerCount);
    public ref readonly DrawCommand this[int index] => ref _commands[index];

    /// <summary>Commands of one layer.</summary>
    public ReadOnlySpan<DrawCommand> CommandsOf(in CanvasLayer layer) => new(_commands, layer.Start, layer.Count);

    /// <summary>World position of a point of a world-space layer.</summary>
    public static Vector3 WorldPoint(in CanvasLayer layer, float x, float y)
    {
        var rt = layer.Canvas.RectTransform;
        var r = rt.Rect;
        return rt.TransformPoint(new Vector3(r.X + x, r.Y + r.Height - y, 0f));
    }

    /// <summary>One line per command (layers as headers), for logs and failing tests.</summary>
    public string Describe()
    {
        var sb = new System.Text.StringBuilder();
        var ci = System.Globalization.CultureInfo.InvariantCulture;
        for (var l = 0; l < _layerCount; l++)
        {
            ref readonly var layer = ref _layers[l];
            sb.Append(ci, $"layer '{layer.Canvas.Name}' order {layer.SortingOrder} {layer.RenderMode} {layer.Width}x{layer.Height}\n");
            for (var i = layer.Start; i < layer.Start + layer.Count; i++)
            {
                ref readonly var c = ref _commands[i];
                sb.Append(ci, $"  {c.Kind} ({c.X:0.#}, {c.Y:0.#}, {c.Width:0.#}, {c.Height:0.#})");
                if (c.Rotation != 0f) sb.Append(ci, $" rot {c.Rotation:0.#}");
                if (c.Kind is not (DrawKind.PushScissor or DrawKind.PopScissor)) sb.Append(" #").Append(((Color32)c.Color).R.ToString("X2", ci))
                    .Append(((Color32)c.Color).G.ToString("X2", ci)).Append(((Color32)c.Color).B.ToString("X2", ci)).Append(((Color32)c.Color).A.ToString("X2", ci));
                if (c.Sprite is not null) sb.Append(" sprite ").Append(c.Sprite.Name);
                if (c.Text is not null) sb.Append(ci, $" size {c.FontSize:0.#} \"").Append(c.Text, c.TextStart, c.TextLength).Append('"');
                if (c.Source is not null) sb.Append(" <- ").Append(c.Source.Name);
                sb.Append('\n');
            }
        }
        return sb.ToString();
    }

    internal void Clear()
    {
        // Drop references so destroyed widgets are not kept alive by old commands.
        Array.Clear(_commands, 0, _count);
        _count = 0;
        _layerCount = 0;
    }

    internal ref DrawCommand Add(DrawKind kind)
    {
        if (_count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[_count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }

    internal void BeginLayer(Canvas canvas, Vector2 size, Rect screenRect)
    {
        if (_layerCount == _layers.Length) Array.Resize(ref _layers, _layers.Length * 2);
        _layers[_layerCount++] = new CanvasLayer
        {
            Canvas = canvas,
            RenderMode = canvas.RenderMode,
            SortingOrder = canvas.SortingOrder,
            Start = _count,
            Width = size.X,
            Height = size.Y,
            ScreenRect = screenRect,
        };
    }

    internal void EndLayer() => _layers[_layerCount - 1].Count = _count - _layers[_layerCount - 1].Start;
}

/// <summary>What a graphic needs to emit commands: its canvas-space placement and the layer height.</summary>
public readonly ref struct DrawContext
{
    internal readonly DrawList List;
    public readonly Affine2 ToCanvas;
    public readonly float CanvasHeight;
    public readonly float Alpha;

    internal DrawContext(DrawList list, in Affine2 toCanvas, float canvasHeight, float alpha)
    {
        List = list;
        ToCanvas = toCanvas;
        CanvasHeight = canvasHeight;
        Alpha = alpha;
    }

    /// <summary>Adds a command covering the local rect (pivot-relative, y up) of the widget.</summary>
    public ref DrawCommand Add(DrawKind kind, Rect local, Color color)
    {
        ref var c = ref List.Add(kind);
        var m = ToCanvas;
        var topLeft = m.Apply(new Vector2(local.X, local.Y + local.Height));
        var sx = MathF.Sqrt(m.A * m.A + m.B * m.B);
        var sy = MathF.Sqrt(m.C * m.C + m.D * m.D);
        c.X = topLeft.X;
        c.Y = CanvasHeight - topLeft.Y;
        c.Width = local.Width * sx;
        c.Height = local.Height * sy;
        c.Rotation = m.B == 0f ? 0f : -MathF.Atan2(m.B, m.A) * (180f / MathF.PI);
        color.A *= Alpha;
        c.Color = color;
        return ref c;
    }

    /// <summary>A local point (y up) to layer pixels (y down).</summary>
    public Vector2 ToLayer(Vector2 local)
    {
        var p = ToCanvas.Apply(local);
        return new Vector2(p.X, CanvasHeight - p.Y);
    }

    public float ScaleX => MathF.Sqrt(ToCanvas.A * ToCanvas.A + ToCanvas.B * ToCanvas.B);
}
