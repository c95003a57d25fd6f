namespace Kelth.Engine;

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
    // Commands of an earlier build past the current end, not yet cleared.
    private int _stale;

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
        Array.Clear(_commands, 0, Math.Max(_count, _stale));
        _count = 0;
        _stale = 0;
        _layerCount = 0;
    }

    // A rebuild overwrites each command it adds, so only the old ones past its end need dropping, after it:
    // a large list is not written twice a frame.
    internal void BeginRebuild()
    {
        _stale = Math.Max(_stale, _count);
        _count = 0;
        _layerCount = 0;
    }

    internal void EndRebuild()
    {
        if (_stale > _count) Array.Clear(_commands, _count, _stale - _count);
        _stale = 0;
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
