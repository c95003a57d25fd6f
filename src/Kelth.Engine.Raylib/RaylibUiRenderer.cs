namespace Kelth.Engine.Raylib;

using System.Numerics;
using System.Text;
using Raylib_cs;
using EngineRenderTexture = Kelth.Engine.RenderTexture;
using EngineTexture = Kelth.Engine.Texture2D;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// Places a world-space canvas layer on the UI canvas: a map from the layer's pixels (top-left origin,
/// y down) to canvas pixels, e.g. its corners projected through the 3-D camera. False hides the layer.
/// </summary>
public delegate bool WorldLayerPlacement(in CanvasLayer layer, out Matrix3x2 layerToCanvas);

/// <summary>
/// Draws the engine's UI draw list into the window-sized UI target: sprites, nine-slice frames, filled
/// bars and dials, text runs from the glyph atlas, raw and render textures, polygons and scissor clips.
/// Buffers and textures are kept from frame to frame, so a steady UI draws without allocating.
/// Window thread only, between the host's UI begin and end.
/// </summary>
public sealed class RaylibUiRenderer : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is dropped.</summary>
    public const int TextureIdleFrames = 600;

    private readonly RaylibRenderer _host;
    private readonly TextureCache _textures;
    private readonly float[] _angles = new float[16];
    private readonly ScreenCover _cover = new();
    private uint _white;
    private int _failures;
    private long _frame;
    private Matrix3x2 _layer;
    // The command being drawn: its top-left corner and unit axes on the canvas.
    private Vector2 _origin, _ax, _ay;

    // The cache may already hold the glyphs, so text and sprites batch on its pages.
    internal RaylibUiRenderer(RaylibRenderer host, TextureCache textures) => (_host, _textures) = (host, textures);

    /// <summary>GPU copies of sprite and raw-image textures.</summary>
    public TextureCache Textures => _textures;

    /// <summary>Where world-space canvases go; by default they are projected through the main camera.</summary>
    public WorldLayerPlacement? PlaceWorldLayer { get; set; }

    /// <summary>Commands drawn in the last <see cref="Draw"/>.</summary>
    public int CommandsDrawn { get; private set; }

    /// <summary>The last <see cref="Draw"/> hid the whole window under an opaque picture (a full-screen panel):
    /// what the screen's cameras would draw under it cannot show.</summary>
    public bool CoversWindow { get; private set; }

    private DrawList? _prepared;
    private long _preparedAt;
    private int _firstLayer, _firstCommand;
    private readonly HashSet<int> _shownTargets = new();

    /// <summary>
    /// Looks at what <paramref name="list"/> will show before it is drawn: the last full-window cover, which
    /// hides everything before it, and the render textures it shows from there on.
    /// </summary>
    public void Prepare(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var layers = list.Layers;
        int first = 0, from = 0;
        bool covered = false;
        for (int i = layers.Length - 1; i >= 0; i--)
        {
            ref readonly var layer = ref layers[i];
            if (layer.RenderMode == RenderMode.WorldSpace || !Place(layer, out var m)) continue;
            int at = _cover.LastCover(list.CommandsOf(layer), m, _host.WindowWidth, _host.WindowHeight);
            if (at < 0) continue;
            (first, from, covered) = (i, at, true);
            break;
        }
        _shownTargets.Clear();
        for (int i = first; i < layers.Length; i++)
        {
            var commands = list.CommandsOf(layers[i]);
            for (int k = i == first ? from : 0; k < commands.Length; k++)
                if (commands[k].Kind == DrawKind.RawImage && commands[k].Texture is EngineRenderTexture target && commands[k].Color.A > 0f)
                    _shownTargets.Add(target.Id);
        }
        (_firstLayer, _firstCommand, CoversWindow) = (first, from, covered);
        _prepared = list;
        _preparedAt = _frame;
        _targetsKnown = true;
    }

    private bool _targetsKnown;

    /// <summary>Whether the UI being drawn shows <paramref name="target"/> (true until the UI has been looked at).</summary>
    public bool Shows(EngineRenderTexture target) => !_targetsKnown || _shownTargets.Contains(target.Id);

    /// <summary>Draws every layer of <paramref name="list"/> in order, back to front.</summary>
    public void Draw(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        // Looked at already this frame (to draw the textures it shows first), or now.
        if (!ReferenceEquals(_prepared, list) || _preparedAt != _frame) Prepare(list);
        _prepared = null;
        _frame++;
        CommandsDrawn = 0;
        if (_white == 0) _white = Rlgl.GetTextureIdDefault();
        _host.Text.Flush();
        if (_frame % 120 == 0) _textures.Evict(_frame - TextureIdleFrames);

        Flush();
        _colourSet = false;
        // Every quad here faces the viewer; said once, as nothing in between says otherwise.
        Rlgl.Normal3f(0, 0, 1);
        // Mirrored or rotated widgets turn their quads around; none of them is a back face.
        Rlgl.DisableBackfaceCulling();
        try
        {
            var layers = list.Layers;
            int first = _firstLayer, from = _firstCommand;
            for (int i = first; i < layers.Length; i++)
            {
                ref readonly var layer = ref layers[i];
                try
                {
                    if (!Place(layer, out _layer)) continue;
                    DrawLayer(list.CommandsOf(layer)[(i == first ? from : 0)..]);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // One bad layer (a broken world placement, a texture that will not upload) must not
                    // take the rest of the UI, or the game, with it; say so once.
                    if (_failures++ == 0) Log.Error($"UI layer of '{layer.Canvas?.Name}' could not be drawn: {e}");
                }
            }
        }
        finally
        {
            Flush();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private bool Place(in CanvasLayer layer, out Matrix3x2 m)
    {
        if (layer.RenderMode == RenderMode.WorldSpace)
        {
            return (PlaceWorldLayer ?? ThroughMainCamera)(layer, out m);
        }
        if (!(layer.Width > 0) || !(layer.Height > 0))
        {
            m = Matrix3x2.Identity;
            return true;
        }
        // Where the engine put the canvas on the screen (the window): the whole of it unless letterboxed.
        var r = layer.ScreenRect;
        if (!(r.Width > 0) || !(r.Height > 0)) r = new Rect(0, 0, _host.WindowWidth, _host.WindowHeight);
        m = Matrix3x2.CreateScale(r.Width / layer.Width, r.Height / layer.Height) * Matrix3x2.CreateTranslation(r.X, r.Y);
        return true;
    }

    /// <summary>
    /// A world-space layer as the main camera sees it: three of its corners projected to the screen the
    /// game is given (the window), the layer drawn flat through them. Hidden when any is behind the camera.
    /// </summary>
    public static bool ThroughMainCamera(in CanvasLayer layer, out Matrix3x2 layerToCanvas)
    {
        layerToCanvas = default;
        var camera = Camera.Main;
        if (camera is null || !EngineObject.IsAlive(layer.Canvas) || !(layer.Width > 0) || !(layer.Height > 0)) return false;
        var p0 = camera.WorldToScreenPoint(DrawList.WorldPoint(layer, 0, 0));
        var px = camera.WorldToScreenPoint(DrawList.WorldPoint(layer, layer.Width, 0));
        var py = camera.WorldToScreenPoint(DrawList.WorldPoint(layer, 0, layer.Height));
        float near = camera.NearClipPlane;
        if (p0.Z < near || px.Z < near || py.Z < near) return false;
        // Screen points are y up from the bottom; the canvas is y down.
        float h = Device.ScreenHeight;
        var o = new Vector2(p0.X, h - p0.Y);
        var ax = (new Vector2(px.X, h - px.Y) - o) / layer.Width;
        var ay = (new Vector2(py.X, h - py.Y) - o) / layer.Height;
        layerToCanvas = new Matrix3x2(ax.X, ax.Y, ay.X, ay.Y, o.X, o.Y);
        return true;
    }

    private void DrawLayer(ReadOnlySpan<DrawCommand> commands)
    {
        int clips = 0;
        ClearHeld();
        try
        {
            for (int i = 0; i < commands.Length; i++)
            {
                ref readonly var c = ref commands[i];
                switch (c.Kind)
                {
                    case DrawKind.PushScissor:
                        DrawHeld(commands);
                        PushClip(c);
                        Forget();
                        clips++;
                        break;
                    case DrawKind.PopScissor:
                        if (clips == 0) break;
                        DrawHeld(commands);
                        _host.PopClip();
                        Forget();
                        clips--;
                        break;
                    default:
                        if (c.Color.A <= 0f) continue;
                        Hold(i, c);
                        if (_held.Count >= MaxHeld) DrawHeld(commands);
                        break;
                }
            }
            DrawHeld(commands);
        }
        finally
        {
            ClearHeld();
            // A layer never clips the next one.
            for (; clips > 0; clips--) _host.PopClip();
            Forget();
        }
    }

    // Held commands at most before they are drawn.
    private const int MaxHeld = 2048;
    private readonly DrawRuns _held = new();

    private void ClearHeld() => _held.Clear();

    private void Hold(int index, in DrawCommand c)
    {
        var box = c.Kind == DrawKind.Text ? TextBounds(c) : Bounds(c);
        uint texture = TextureOf(c);
        _held.Add(index, texture, texture != DrawRuns.AnyPage && _textures.IsPage(texture), box);
    }

    /// <summary>The texture a command draws from, as far as its place in a run goes (a text run's: its first glyph's).</summary>
    private uint TextureOf(in DrawCommand c)
    {
        uint texture = DrawRuns.AnyPage;
        switch (c.Kind)
        {
            case DrawKind.Quad or DrawKind.Sliced or DrawKind.Filled when c.Sprite is { } sprite:
                texture = _textures.Place(sprite.Texture, _frame).Id;
                break;
            case DrawKind.RawImage when c.Texture is EngineTexture pixels:
                texture = _textures.Get(pixels, _frame).Id;
                break;
            case DrawKind.RawImage when c.Texture is EngineRenderTexture target:
                if (World3DRenderer.TryGetTexture(target, out var rt)) texture = rt.Id;
                break;
            case DrawKind.Text when c.Text is { } text && c.FontSize > 0 && (uint)c.TextStart < (uint)text.Length:
                var run = text.AsSpan(c.TextStart, Math.Min(Math.Max(c.TextLength, 0), text.Length - c.TextStart));
                float onScreen = c.FontSize * _ay.Length();
                // The whole run at once, as its drawing would: its glyphs land on the pages where they always did.
                _host.Text.Prepare(run, onScreen);
                while (!run.IsEmpty && texture == DrawRuns.AnyPage)
                {
                    if (Rune.DecodeFromUtf16(run, out var rune, out int used) != System.Buffers.OperationStatus.Done) used = Math.Max(used, 1);
                    run = run[used..];
                    if (!CodepointSet.NeedsGlyph(rune.Value)) continue;
                    var g = _host.Text.Quad(rune.Value, onScreen);
                    if (g.Source.Width > 0) texture = g.Texture.Id;
                }
                break;
        }
        // Placing may upload, and draw out the batch first.
        Forget();
        return texture;
    }

    private void DrawHeld(ReadOnlySpan<DrawCommand> commands)
    {
        for (int run = 0; run < _held.RunCount; run++)
        {
            // The run's plain rects read the white of its own page.
            uint texture = _held.TextureOf(run);
            if (texture != DrawRuns.AnyPage && _textures.IsPage(texture)) _lastPage = texture;
            for (int k = _held.First(run); k >= 0; k = _held.Next(k))
            {
                ref readonly var c = ref commands[_held.IndexAt(k)];
                Frame(c);
                DrawOne(c);
                CommandsDrawn++;
            }
        }
        ClearHeld();
    }

    /// <summary>Where a command can touch the canvas: its rect (or polygon) as placed, a pixel wider all round.</summary>
    private DrawBox Bounds(in DrawCommand c)
    {
        if (c.Kind == DrawKind.Polygon && c.Vertices is { } v)
        {
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int i = 0; i < Math.Min(c.VertexCount, v.Length); i++)
            {
                var p = Vector2.Transform(new Vector2(v[i].X, v[i].Y), _layer);
                (x0, y0, x1, y1) = (MathF.Min(x0, p.X), MathF.Min(y0, p.Y), MathF.Max(x1, p.X), MathF.Max(y1, p.Y));
            }
            return new DrawBox(x0 - 1, y0 - 1, x1 + 1, y1 + 1);
        }
        return Placed(c, 0, 0, c.Width, c.Height);
    }

    /// <summary>
    /// Where a text run's glyphs can reach: from a font size before its pen starts to a font size past where
    /// its pen ends (ink overhangs its advances), and a font size and a half above and below its box.
    /// </summary>
    private DrawBox TextBounds(in DrawCommand c)
    {
        float pen = 0;
        if (c.Text is { } text && (uint)c.TextStart < (uint)text.Length)
        {
            var run = text.AsSpan(c.TextStart, Math.Min(Math.Max(c.TextLength, 0), text.Length - c.TextStart));
            var atlas = _host.Text;
            while (!run.IsEmpty)
            {
                if (Rune.DecodeFromUtf16(run, out var rune, out int used) != System.Buffers.OperationStatus.Done) used = Math.Max(used, 1);
                run = run[used..];
                pen += MathF.Abs(atlas.Advance(rune.Value, c.FontSize));
            }
        }
        float em = MathF.Max(c.FontSize, 1f) * 1.5f;
        return Placed(c, -em, -em, MathF.Max(c.Width, pen) + em, MathF.Max(c.Height, c.Ascent) + em);
    }

    // The box (x0, y0)-(x1, y1) of the command's own space on the canvas, whatever its turn.
    private DrawBox Placed(in DrawCommand c, float x0, float y0, float x1, float y1)
    {
        Frame(c);
        var a = At(x0, y0);
        var b = At(x1, y0);
        var d = At(x0, y1);
        var e = At(x1, y1);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(d, e));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(d, e));
        return new DrawBox(min.X - 1, min.Y - 1, max.X + 1, max.Y + 1);
    }

    private void PushClip(in DrawCommand c)
    {
        var a = Vector2.Transform(new Vector2(c.X, c.Y), _layer);
        var b = Vector2.Transform(new Vector2(c.X + c.Width, c.Y + c.Height), _layer);
        var p = Vector2.Transform(new Vector2(c.X + c.Width, c.Y), _layer);
        var q = Vector2.Transform(new Vector2(c.X, c.Y + c.Height), _layer);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(p, q));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(p, q));
        _host.PushClip(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private void Frame(in DrawCommand c)
    {
        float cos = 1, sin = 0;
        if (c.Rotation != 0)
        {
            // Clockwise on screen, y down, about the rect's top-left corner.
            float r = c.Rotation * (MathF.PI / 180f);
            (sin, cos) = MathF.SinCos(r);
        }
        _origin = Vector2.Transform(new Vector2(c.X, c.Y), _layer);
        _ax = Vector2.TransformNormal(new Vector2(cos, sin), _layer);
        _ay = Vector2.TransformNormal(new Vector2(-sin, cos), _layer);
    }

    private Vector2 At(float x, float y) => _origin + _ax * x + _ay * y;

    private void DrawOne(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.Quad:
                DrawQuadCommand(c);
                break;
            case DrawKind.Sliced:
                DrawSliced(c);
                break;
            case DrawKind.Filled:
                DrawFilled(c);
                break;
            case DrawKind.Text:
                DrawTextRun(c);
                break;
            case DrawKind.RawImage:
                DrawRaw(c);
                break;
            case DrawKind.Polygon:
                DrawPolygon(c);
                break;
        }
    }

    // ---- sprites ----

    private readonly struct Uv(float u0, float v0, float u1, float v1)
    {
        public readonly float U0 = u0, V0 = v0, U1 = u1, V1 = v1;
        public float U(float t) => U0 + (U1 - U0) * t;
        public float V(float t) => V0 + (V1 - V0) * t;
    }

    private uint SpriteTexture(Sprite? sprite, out Uv uv)
    {
        if (sprite is null) return Blank(out uv);
        var place = _textures.Place(sprite.Texture, _frame);
        // Placing may upload, and draw out the batch first.
        Forget();
        var r = sprite.Rect;
        uv = new Uv(place.U(r.X), place.V(r.Y), place.U(r.X + r.Width), place.V(r.Y + r.Height));
        return place.Id;
    }

    /// <summary>
    /// Where a quad with no picture reads white: the white square of the page last drawn from, so a plain
    /// rect between two pictures does not switch texture and end the run; the default texture before any.
    /// </summary>
    private uint Blank(out Uv uv)
    {
        if (_lastPage != 0 && _textures.IsPage(_lastPage))
        {
            const float u = TextureCache.WhiteU, v = TextureCache.WhiteV;
            uv = new Uv(u, v, u, v);
            return _lastPage;
        }
        uv = new Uv(0, 0, 1, 1);
        return _white;
    }

    private void DrawQuadCommand(in DrawCommand c)
    {
        uint tex = SpriteTexture(c.Sprite, out var uv);
        Quad(tex, 0, 0, c.Width, c.Height, uv, c.Color.ToRaylib());
    }

    private void DrawSliced(in DrawCommand c)
    {
        uint tex = SpriteTexture(c.Sprite, out var uv);
        var sprite = c.Sprite!;
        var colour = c.Color.ToRaylib();
        var b = sprite.Border; // left, bottom, right, top in sprite pixels
        float sw = sprite.Rect.Width, sh = sprite.Rect.Height;
        float scale = c.BorderScale > 0 ? c.BorderScale : 1f;
        float l = b.X * scale, r = b.Z * scale, t = b.W * scale, bo = b.Y * scale;
        // Borders wider than the rect shrink together, as the frame would otherwise fold over itself.
        if (l + r > c.Width && l + r > 0) { float k = c.Width / (l + r); l *= k; r *= k; }
        if (t + bo > c.Height && t + bo > 0) { float k = c.Height / (t + bo); t *= k; bo *= k; }

        Span<float> xs = [0, l, c.Width - r, c.Width];
        Span<float> ys = [0, t, c.Height - bo, c.Height];
        Span<float> us = [0, b.X / sw, 1 - b.Z / sw, 1];
        Span<float> vs = [0, b.W / sh, 1 - b.Y / sh, 1];
        for (int row = 0; row < 3; row++)
        {
            if (ys[row + 1] <= ys[row]) continue;
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col]) continue;
                if (row == 1 && col == 1 && !c.FillCenter) continue;
                Quad(tex, xs[col], ys[row], xs[col + 1], ys[row + 1],
                    new Uv(uv.U(us[col]), uv.V(vs[row]), uv.U(us[col + 1]), uv.V(vs[row + 1])), colour);
            }
        }
    }

    private void DrawFilled(in DrawCommand c)
    {
        uint tex = SpriteTexture(c.Sprite, out var uv);
        var colour = c.Color.ToRaylib();
        float amount = Math.Clamp(c.FillAmount, 0f, 1f);
        if (amount <= 0f) return;
        float w = c.Width, h = c.Height;
        switch (c.FillMethod)
        {
            case FillMethod.Horizontal:
                if (c.FillOrigin == FillOrigin.Right)
                    Quad(tex, w * (1 - amount), 0, w, h, new Uv(uv.U(1 - amount), uv.V0, uv.U1, uv.V1), colour);
                else
                    Quad(tex, 0, 0, w * amount, h, new Uv(uv.U0, uv.V0, uv.U(amount), uv.V1), colour);
                break;
            case FillMethod.Vertical:
                if (c.FillOrigin == FillOrigin.Top)
                    Quad(tex, 0, 0, w, h * amount, new Uv(uv.U0, uv.V0, uv.U1, uv.V(amount)), colour);
                else
                    Quad(tex, 0, h * (1 - amount), w, h, new Uv(uv.U0, uv.V(1 - amount), uv.U1, uv.V1), colour);
                break;
            default:
                DrawRadial(c, tex, uv, colour, amount);
                break;
        }
    }

    /// <summary>
    /// A pie of the rect: the part swept from the origin's start direction through amount of the
    /// method's whole angle, as a fan from the centre to where the swept rays meet the rect's edge.
    /// Worked in unit coordinates with y up, as the fill origins are named.
    /// </summary>
    private void DrawRadial(in DrawCommand c, uint tex, Uv uv, Raylib_cs.Color colour, float amount)
    {
        int origin = c.FillOrigin & 3;
        Vector2 centre;
        float start, total;
        switch (c.FillMethod)
        {
            case FillMethod.Radial90:
                // Corners: bottom-left, top-left, top-right, bottom-right.
                centre = origin switch { 0 => new(0, 0), 1 => new(0, 1), 2 => new(1, 1), _ => new(1, 0) };
                start = 90 - 90 * origin;
                total = 90;
                break;
            case FillMethod.Radial180:
                // Edges: bottom, left, top, right.
                centre = origin switch { 0 => new(0.5f, 0), 1 => new(0, 0.5f), 2 => new(0.5f, 1), _ => new(1, 0.5f) };
                start = 180 - 90 * origin;
                total = 180;
                break;
            default:
                // Start at the bottom, right, top or left of the centre.
                centre = new Vector2(0.5f, 0.5f);
                start = -90 + 90 * origin;
                total = 360;
                break;
        }
        // Clockwise sweeps go down in angle from the start; anticlockwise ones up from the far end.
        float lo = c.FillClockwise ? start - amount * total : start - total;
        float hi = c.FillClockwise ? start : start - total + amount * total;

        int n = 0;
        _angles[n++] = lo;
        Span<Vector2> corners = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        foreach (var corner in corners)
        {
            var d = corner - centre;
            if (d.LengthSquared() < 1e-8f) continue;
            float a = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            while (a > lo) a -= 360;
            while (a <= lo) a += 360;
            for (; a < hi; a += 360) _angles[n++] = a;
        }
        _angles[n++] = hi;
        var angles = _angles.AsSpan(0, n);
        angles.Sort();

        var centreUv = new Vector2(uv.U(centre.X), uv.V(1 - centre.Y));
        var centreAt = At(centre.X * c.Width, (1 - centre.Y) * c.Height);
        var prev = Edge(centre, angles[0]);
        for (int i = 1; i < n; i++)
        {
            var next = Edge(centre, angles[i]);
            if (angles[i] - angles[i - 1] > 1e-4f)
            {
                // A triangle as a quad with its last corner twice: the same pixels, and it stays in the run
                // of quads on its texture. Drawn as triangles, it was a draw of its own, and the picture
                // after it could come out of the default white texture.
                BeginQuad(tex, colour, checkRoom: true);
                Vertex(centreAt, centreUv);
                var last = new Vector2(uv.U(next.X), uv.V(1 - next.Y));
                Vertex(At(prev.X * c.Width, (1 - prev.Y) * c.Height), new Vector2(uv.U(prev.X), uv.V(1 - prev.Y)));
                Vertex(At(next.X * c.Width, (1 - next.Y) * c.Height), last);
                Vertex(At(next.X * c.Width, (1 - next.Y) * c.Height), last);
                Rlgl.End();
            }
            prev = next;
        }
    }

    /// <summary>Where a ray from <paramref name="c"/> at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 Edge(Vector2 c, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        float t = float.PositiveInfinity;
        if (cos > 1e-6f) t = MathF.Min(t, (1 - c.X) / cos);
        else if (cos < -1e-6f) t = MathF.Min(t, -c.X / cos);
        if (sin > 1e-6f) t = MathF.Min(t, (1 - c.Y) / sin);
        else if (sin < -1e-6f) t = MathF.Min(t, -c.Y / sin);
        if (float.IsPositiveInfinity(t)) t = 0;
        return new Vector2(Math.Clamp(c.X + cos * t, 0, 1), Math.Clamp(c.Y + sin * t, 0, 1));
    }

    // ---- textures, text, shapes ----

    private void DrawRaw(in DrawCommand c)
    {
        var r = c.UvRect;
        uint tex;
        Uv uv;
        switch (c.Texture)
        {
            case EngineTexture pixels:
                tex = _textures.Get(pixels, _frame).Id;
                Forget();
                uv = new Uv(r.X, r.Y, r.X + r.Width, r.Y + r.Height);
                break;
            case EngineRenderTexture target:
                if (!World3DRenderer.TryGetTexture(target, out var rt)) return; // no camera has drawn into it yet
                tex = rt.Id;
                // Render targets are stored bottom-up.
                uv = new Uv(r.X, 1 - r.Y, r.X + r.Width, 1 - (r.Y + r.Height));
                break;
            default:
                tex = Blank(out uv);
                break;
        }
        Forget();
        Quad(tex, 0, 0, c.Width, c.Height, uv, c.Color.ToRaylib());
    }

    private void DrawTextRun(in DrawCommand c)
    {
        if (c.Text is null || c.TextLength <= 0 || c.FontSize <= 0 || (uint)c.TextStart >= (uint)c.Text.Length) return;
        var atlas = _host.Text;
        var colour = c.Color.ToRaylib();
        // The run's baseline, less how far the atlas's glyph boxes reach above it.
        float top = c.Ascent - atlas.Baseline(c.FontSize);
        float pen = 0;
        var text = c.Text.AsSpan(c.TextStart, Math.Min(c.TextLength, c.Text.Length - c.TextStart));
        // Glyphs come rasterised near the pixels the run covers on screen; the pen still moves as layout
        // measured, in canvas units.
        float onScreen = c.FontSize * _ay.Length();
        atlas.Prepare(text, onScreen);
        Forget();
        // Room for the whole run asked for once: a glyph quad is four vertices at most.
        bool roomForRun = text.Length <= MaxRunCheck;
        if (roomForRun && Rlgl.CheckRenderBatchLimit(4 * text.Length)) Forget();
        // Upright text starts each glyph on a whole pixel, so a glyph drawn at its own size stays sharp.
        bool upright = MathF.Abs(_ax.Y) < 1e-4f && MathF.Abs(_ay.X) < 1e-4f;
        while (!text.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(text, out var rune, out int used) != System.Buffers.OperationStatus.Done) used = Math.Max(used, 1);
            text = text[used..];
            int cp = rune.Value;
            if (cp == '\t')
            {
                pen += atlas.Advance(cp, c.FontSize);
                continue;
            }
            if (!CodepointSet.NeedsGlyph(cp)) continue;
            var g = atlas.Quad(cp, onScreen);
            if (g.Source.Width > 0 && g.Texture.Id != 0)
            {
                float k = c.FontSize / g.Size;
                float x = pen + g.OffsetX * k, y = top + g.OffsetY * k;
                var s = g.Source;
                float tw = g.Texture.Width, th = g.Texture.Height;
                var origin = At(x, y);
                if (upright) origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
                QuadAt(g.Texture.Id, origin, _ax * (g.Width * k), _ay * (g.Height * k),
                    new Uv(s.X / tw, s.Y / th, (s.X + s.Width) / tw, (s.Y + s.Height) / th), colour, !roomForRun);
            }
            pen += atlas.Advance(cp, c.FontSize);
        }
    }

    private void DrawPolygon(in DrawCommand c)
    {
        var v = c.Vertices;
        int count = Math.Min(c.VertexCount, v?.Length ?? 0);
        if (v is null || count < 3) return;
        var colour = c.Color.ToRaylib();
        // Vertices are already layer pixels, not relative to the command's rect.
        var centre = Vector2.Transform(new Vector2(v[0].X, v[0].Y), _layer);
        var prev = Vector2.Transform(new Vector2(v[1].X, v[1].Y), _layer);
        uint tex = Blank(out var blank);
        var half = new Vector2(blank.U0, blank.V0);
        if (tex == _white) half = new Vector2(0.5f, 0.5f);
        for (int i = 2; i < count; i++)
        {
            var next = Vector2.Transform(new Vector2(v[i].X, v[i].Y), _layer);
            // Each fan triangle as a quad with its last corner twice, so the shape joins the run of quads.
            BeginQuad(tex, colour, checkRoom: true);
            Vertex(centre, half);
            Vertex(prev, half);
            Vertex(next, half);
            Vertex(next, half);
            Rlgl.End();
            prev = next;
        }
    }

    /// <summary>A rect of the current command (x0, y0)-(x1, y1) in its own pixels, textured by uv.</summary>
    private void Quad(uint texture, float x0, float y0, float x1, float y1, in Uv uv, Raylib_cs.Color colour)
    {
        BeginQuad(texture, colour, checkRoom: true);
        Vertex(At(x0, y0), new Vector2(uv.U0, uv.V0));
        Vertex(At(x0, y1), new Vector2(uv.U0, uv.V1));
        Vertex(At(x1, y1), new Vector2(uv.U1, uv.V1));
        Vertex(At(x1, y0), new Vector2(uv.U1, uv.V0));
        Rlgl.End();
    }

    /// <summary>A quad placed directly in target pixels: a corner and its two edges.</summary>
    private void QuadAt(uint texture, Vector2 origin, Vector2 across, Vector2 down, in Uv uv, Raylib_cs.Color colour, bool checkRoom)
    {
        BeginQuad(texture, colour, checkRoom);
        Vertex(origin, new Vector2(uv.U0, uv.V0));
        Vertex(origin + down, new Vector2(uv.U0, uv.V1));
        Vertex(origin + across + down, new Vector2(uv.U1, uv.V1));
        Vertex(origin + across, new Vector2(uv.U1, uv.V0));
        Rlgl.End();
    }

    // Text runs longer than this ask for room glyph by glyph, as a batch may not hold them whole.
    private const int MaxRunCheck = 1024;

    // What the batch was last handed, so quads in a row on one page and in one colour (a label's glyphs,
    // a frame's nine slices) set neither again. A batch drawn out (full, a clip, an upload before it)
    // starts its next draw on the default texture, so each of those forgets the texture; nothing but
    // these quads' own calls sets the colour while the UI draws.
    private uint _batchTexture;
    // The shared page drawn from last: where a picture-less quad finds its white.
    private uint _lastPage;
    private Raylib_cs.Color _batchColour;
    private bool _colourSet;

    private void Forget() => _batchTexture = 0;

    private void BeginQuad(uint texture, Raylib_cs.Color colour, bool checkRoom)
    {
        if (checkRoom && Rlgl.CheckRenderBatchLimit(4)) Forget();
        DrawStats.Window.Geometry(texture, (int)DrawMode.Quads, 4);
        if (texture != _batchTexture || texture == 0)
        {
            Rlgl.SetTexture(texture);
            _batchTexture = texture;
            if (texture != _white && texture != _lastPage && _textures.IsPage(texture)) _lastPage = texture;
        }
        Rlgl.Begin((int)DrawMode.Quads);
        if (!_colourSet || colour.R != _batchColour.R || colour.G != _batchColour.G || colour.B != _batchColour.B || colour.A != _batchColour.A)
        {
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            _batchColour = colour;
            _colourSet = true;
        }
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void Flush()
    {
        DrawStats.Window.Flush();
        Rlgl.DrawRenderBatchActive();
        Forget();
    }

    public void Dispose() => _textures.Dispose();
}
