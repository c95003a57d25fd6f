namespace Kelth.Engine.Raylib;

using System.Numerics;
using Raylib_cs;

/// <summary>
/// What drawing code gets from the desktop host: the window, the UI target (window-sized, so the UI is
/// drawn at the pixels it shows at and text stays crisp) and the text atlas.
/// Only valid on the window thread while the host runs.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private readonly ClipStack _clips = new();
    private RenderTexture2D _canvas;

    internal RaylibRenderer(GlyphAtlas text, float referenceWidth, float referenceHeight, TextureCache? textures = null)
    {
        Text = text;
        ReferenceWidth = referenceWidth;
        ReferenceHeight = referenceHeight;
        Ui = new RaylibUiRenderer(this, textures ?? new TextureCache());
        UpdateWindowSize();
    }

    /// <summary>Draws the engine's UI draw list into the canvas.</summary>
    public RaylibUiRenderer Ui { get; }

    public GlyphAtlas Text { get; }
    public float ReferenceWidth { get; }
    public float ReferenceHeight { get; }
    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }

    /// <summary>Where the reference canvas fits in the window, for drawing in reference pixels (the test
    /// pattern); the engine's canvases fill the window by their own scaling.</summary>
    public Letterbox Letterbox { get; private set; }

    /// <summary>The UI target (window size); drawn into between the host's UI begin and end.</summary>
    public RenderTexture2D Canvas => _canvas;

    /// <summary>How far this frame is from the last game step towards the next, 0..1, for smoothing motion.</summary>
    public float StepAlpha { get; internal set; }

    /// <summary>Frames drawn so far.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>
    /// Restricts UI drawing to a rectangle in window pixels, within any clip already pushed
    /// (scroll views, masks). Every push needs a matching <see cref="PopClip"/> in the same frame.
    /// </summary>
    public void PushClip(float x, float y, float width, float height)
    {
        DrawStats.Window.Flush();
        Rlgl.DrawRenderBatchActive();
        var r = _clips.Push(x, y, width, height);
        Raylib.BeginScissorMode(r.X, r.Y, r.W, r.H);
    }

    public void PopClip()
    {
        DrawStats.Window.Flush();
        Rlgl.DrawRenderBatchActive();
        var r = _clips.Pop();
        if (r is { } c) Raylib.BeginScissorMode(c.X, c.Y, c.W, c.H);
        else Raylib.EndScissorMode();
    }

    /// <summary>Draws text with the atlas, growing it for unseen characters.</summary>
    public void DrawText(string text, Vector2 position, float size, Color color, float spacing = 0) =>
        Text.DrawText(text, position, size, color, spacing);

    public Vector2 MeasureText(string text, float size, float spacing = 0) => Text.MeasureText(text, size, spacing);

    internal void UpdateWindowSize()
    {
        WindowWidth = Raylib.GetScreenWidth();
        WindowHeight = Raylib.GetScreenHeight();
        Letterbox = Letterbox.Fit(WindowWidth, WindowHeight, ReferenceWidth, ReferenceHeight);
        // A minimised window has no area; keep the last target until it comes back.
        if (WindowWidth <= 0 || WindowHeight <= 0 || (_canvas.Texture.Width == WindowWidth && _canvas.Texture.Height == WindowHeight)) return;
        if (_canvas.Id != 0) Raylib.UnloadRenderTexture(_canvas);
        _canvas = Raylib.LoadRenderTexture(WindowWidth, WindowHeight);
    }

    // GL blend factors: colour over, alpha accumulated, so the canvas ends up premultiplied.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    internal void BeginUi()
    {
        DrawStats.Window.TargetPass();
        Raylib.BeginTextureMode(_canvas);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Plain alpha blending would also multiply the canvas's own alpha, leaving antialiased edges and
        // translucent panels too faint once the canvas is laid over the scene.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    internal void EndUi()
    {
        if (_clips.Depth > 0)
        {
            // An unbalanced push must not clip the next frame, or the window.
            _clips.Clear();
            Raylib.EndScissorMode();
        }
        DrawStats.Window.Flush();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    internal void PresentUi()
    {
        if (_canvas.Id == 0 || WindowWidth <= 0 || WindowHeight <= 0) return;
        // Render textures are stored bottom-up. Pixel for pixel while the size matches; a window resized
        // since the target was made gets it stretched for that one frame.
        var source = new Rectangle(0, 0, _canvas.Texture.Width, -_canvas.Texture.Height);
        var dest = new Rectangle(0, 0, WindowWidth, WindowHeight);
        DrawStats.Window.Flush();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawStats.Window.Geometry(_canvas.Texture.Id, (int)DrawMode.Quads, 4);
        Raylib.DrawTexturePro(_canvas.Texture, source, dest, Vector2.Zero, 0, Color.White);
        DrawStats.Window.Flush();
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        Ui.Dispose();
        Text.Dispose();
        if (_canvas.Id != 0 && Raylib.IsWindowReady()) Raylib.UnloadRenderTexture(_canvas);
        _canvas = default;
    }
}
