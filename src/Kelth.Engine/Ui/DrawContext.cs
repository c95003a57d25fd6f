namespace Kelth.Engine;

/// <summary>What a graphic needs to emit commands: its canvas-space placement and the layer height.</summary>
public readonly ref struct DrawContext
{
    internal readonly DrawList List;
    public readonly Affine2 ToCanvas;
    public readonly float CanvasHeight;
    public readonly float Alpha;
    /// <summary>Multiplies the colour of everything drawn (a pressed button darkens what it holds).</summary>
    public readonly Color Shade;

    internal DrawContext(DrawList list, in Affine2 toCanvas, float canvasHeight, float alpha, Color shade)
    {
        List = list;
        ToCanvas = toCanvas;
        CanvasHeight = canvasHeight;
        Alpha = alpha;
        Shade = shade;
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
        color.R *= Shade.R;
        color.G *= Shade.G;
        color.B *= Shade.B;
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
