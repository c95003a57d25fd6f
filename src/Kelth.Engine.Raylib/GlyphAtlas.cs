namespace Kelth.Engine.Raylib;

using System.Numerics;
using Raylib_cs;

/// <summary>
/// A font texture holding only the glyphs the game has asked for. Loading every Hangul syllable up
/// front costs seconds and a huge texture, so the atlas starts small and is rebuilt when text with a
/// new codepoint arrives (typed names, other players' names). Rebuilds are deferred to the next draw
/// or <see cref="Flush"/>, so seeding it with many strings costs one rebuild.
/// Build, draw and flush on the window thread; <see cref="EnsureCodepoints(string)"/> may be called from any thread.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    public const int DefaultBaseSize = 40;

    private readonly byte[]? _fontData;
    private readonly CodepointSet _codepoints = new(CodepointSet.PrintableAscii);
    private Font _font;
    private bool _ownsFont;
    private int _builtVersion = -1;
    private bool _disposed;

    private GlyphAtlas(byte[]? fontData, string? sourcePath, int baseSize)
    {
        _fontData = fontData;
        SourcePath = sourcePath;
        BaseSize = baseSize;
    }

    /// <summary>
    /// Loads the TTF at <paramref name="path"/>, or uses the built-in Latin-only font when the path is null
    /// or unreadable (with one warning), so a missing font never stops the game.
    /// </summary>
    public static GlyphAtlas Load(string? path, int baseSize = DefaultBaseSize, Action<string>? warn = null)
    {
        if (baseSize < 8) throw new ArgumentOutOfRangeException(nameof(baseSize));
        byte[]? data = null;
        if (path != null)
        {
            try { data = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                warn?.Invoke($"Cannot read font '{path}' ({e.Message}); Korean text will not display.");
                path = null;
            }
        }
        else
        {
            warn?.Invoke($"No Korean font found (install fonts-nanum or set {FontLocator.EnvironmentVariable}); Korean text will not display.");
        }
        var atlas = new GlyphAtlas(data, path, baseSize);
        atlas.Flush();
        if (data != null && !atlas.HasTrueType)
            warn?.Invoke($"'{path}' is not a font Raylib can load; Korean text will not display.");
        return atlas;
    }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? SourcePath { get; }

    /// <summary>Pixel size the glyphs are rasterised at; drawing at other sizes scales them.</summary>
    public int BaseSize { get; }

    /// <summary>False when drawing with the built-in font (no Hangul).</summary>
    public bool HasTrueType => _ownsFont;

    public int GlyphCount => _codepoints.Count;

    /// <summary>How many times the texture has been built; useful to check seeding worked.</summary>
    public int BuildCount { get; private set; }

    /// <summary>The current font, rebuilt first if new codepoints are pending.</summary>
    public Font Font
    {
        get
        {
            Flush();
            return _font;
        }
    }

    public bool Contains(int codepoint) => _codepoints.Contains(codepoint);

    /// <summary>Makes sure every character of the text will have a glyph; returns true if a rebuild is now pending.</summary>
    public bool EnsureCodepoints(string? text) => _codepoints.Add(text);

    public bool EnsureCodepoints(IEnumerable<string?> texts)
    {
        bool added = false;
        foreach (var t in texts) added |= _codepoints.Add(t);
        return added;
    }

    public bool EnsureCodepoints(IEnumerable<int> codepoints) => _codepoints.Add(codepoints);

    /// <summary>Rebuilds the texture now if codepoints arrived since the last build.</summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        int version = _codepoints.Version;
        if (version == _builtVersion) return;
        if (_fontData == null)
        {
            if (_builtVersion < 0) { _font = Raylib.GetFontDefault(); BuildCount++; }
            _builtVersion = version;
            return;
        }

        int[] cps = _codepoints.ToArray();
        // File type only selects the TrueType loader; collections (.ttc) load their first face this way.
        Font font = Raylib.LoadFontFromMemory(".ttf", _fontData, BaseSize, cps, cps.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            if (_builtVersion < 0) _font = Raylib.GetFontDefault();
            _builtVersion = version;
            return;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Queued draws may still point at the old texture; send them before it goes.
        Rlgl.DrawRenderBatchActive();
        if (_ownsFont) Raylib.UnloadFont(_font);
        _font = font;
        _ownsFont = true;
        _builtVersion = version;
        BuildCount++;
    }

    public void DrawText(string text, Vector2 position, float size, Color color, float spacing = 0)
    {
        EnsureCodepoints(text);
        Raylib.DrawTextEx(Font, text, position, size, spacing, color);
    }

    public Vector2 MeasureText(string text, float size, float spacing = 0)
    {
        EnsureCodepoints(text);
        return Raylib.MeasureTextEx(Font, text, size, spacing);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_ownsFont && Raylib.IsWindowReady()) Raylib.UnloadFont(_font);
        _ownsFont = false;
    }
}
