namespace Kelth.Engine;

/// <summary>
/// A filled polygon with one radius per spoke, as a radar chart shows stats: spoke i points at
/// <see cref="StartAngle"/> minus i steps (clockwise), its length <see cref="Values"/>[i] times half the
/// rect's smaller side.
/// </summary>
public class UiPolygon : Graphic
{
    private float[] _values = [1f, 1f, 1f, 1f, 1f];
    [NonSerialized] private Vector2[] _vertices = new Vector2[8];

    /// <summary>Start direction in degrees (90 = up).</summary>
    public float StartAngle { get; set; } = 90f;

    public float[] Values
    {
        get => _values;
        set => _values = value ?? [];
    }

    public void SetValue(int spoke, float value)
    {
        if ((uint)spoke < (uint)_values.Length) _values[spoke] = Mathf.Clamp01(value);
    }

    /// <summary>Rim point of spoke <paramref name="i"/> in local space.</summary>
    public Vector2 Spoke(int i)
    {
        var r = RectTransform.Rect;
        var radius = MathF.Min(r.Width, r.Height) * 0.5f * (i < _values.Length ? _values[i] : 0f);
        var angle = (StartAngle - 360f * i / Math.Max(_values.Length, 1)) * (MathF.PI / 180f);
        var centre = r.Center;
        return new Vector2(centre.X + MathF.Cos(angle) * radius, centre.Y + MathF.Sin(angle) * radius);
    }

    protected internal override void Emit(in DrawContext ctx)
    {
        var n = _values.Length;
        if (n < 3) return;
        if (_vertices is null || _vertices.Length < n + 2) _vertices = new Vector2[n + 2];
        _vertices[0] = ctx.ToLayer(RectTransform.Rect.Center);
        for (var i = 0; i < n; i++) _vertices[i + 1] = ctx.ToLayer(Spoke(i));
        _vertices[n + 1] = _vertices[1];
        ref var c = ref ctx.Add(DrawKind.Polygon, RectTransform.Rect, DrawColor);
        c.Vertices = _vertices;
        c.VertexCount = n + 2;
        c.Source = this;
    }

    public override bool IsRaycastLocationValid(Vector2 p)
    {
        var n = _values.Length;
        if (n < 3) return false;
        var centre = RectTransform.Rect.Center;
        for (var i = 0; i < n; i++)
        {
            var a = Spoke(i);
            var b = Spoke((i + 1) % n);
            if (InTriangle(p, centre, a, b)) return true;
        }
        return false;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        var d1 = Cross(p, a, b);
        var d2 = Cross(p, b, c);
        var d3 = Cross(p, c, a);
        var neg = d1 < 0 || d2 < 0 || d3 < 0;
        var pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }
}
