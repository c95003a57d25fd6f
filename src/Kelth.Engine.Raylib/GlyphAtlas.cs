namespace Kelth.Engine.Raylib;

using System.Numerics;
using System.Text;
using Raylib_cs;

/// <summary>
/// Font textures holding only the glyphs the game has asked for. Rasterising every Hangul syllable up
/// front costs a third of a second and an 8K texture, so glyphs are rasterised when text first needs
/// them and written into free space on fixed-size pages; nothing already placed is redrawn, so a typed
/// name or another player's name costs only its own new characters.
/// <para>
/// New codepoints are rasterised on the next draw, measure or <see cref="Flush"/>, so seeding with many
/// strings is one batch. Draw, measure and flush on the window thread; <c>EnsureCodepoints</c> is safe
/// from any thread.
/// </para>
/// </summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    public const int DefaultBaseSize = 40;

    /// <summary>Page edge in pixels: small enough for any GL driver, room for about 1,700 Hangul glyphs at size 40.</summary>
    public const int PageSize = 2048;

    private const int Padding = 2;

    // Ink is how many atlas pixels one texture pixel covers: 1 for our pages, more for the small built-in font.
    private readonly record struct Glyph(int Page, Rectangle Source, float OffsetX, float OffsetY, float Advance, float Ink = 1);

    private sealed class Page
    {
        public required int Index; // into _pageTextures
        public required Texture2D Texture;
        public required ShelfPacker Packer;
        public required byte[] Pixels; // gray-alpha copy of the texture, for partial uploads
        public int DirtyTop = int.MaxValue, DirtyBottom = -1;
    }

    // Fonts tried in order for each character; fallbacks are read from disk only when first needed.
    private sealed class Face
    {
        public required string? Path;
        public byte[]? Data;
        public TrueTypeInfo? Info;
        public bool Loaded, Failed;
    }

    private readonly byte[]? _fontData;
    private readonly List<Face> _faces = new();
    // Glyphs rasterised at one pixel size. The base size holds the metrics layout uses; the UI draws each
    // run from the size bucket nearest above the pixels it covers on screen, so small text is not a
    // blurred shrink of big glyphs nor big text a stretch of small ones.
    private sealed class Tier(int size)
    {
        public readonly int Size = size;
        public readonly Dictionary<int, Glyph> Glyphs = new();
        public readonly HashSet<int> Rasterised = new();
        public readonly List<int> Pending = new();
    }

    /// <summary>
    /// Pixel sizes glyphs are rasterised at for drawing: a run uses the first that is at least its
    /// on-screen size less half a pixel, or the largest when it is bigger still. Every pixel size for small
    /// text, where a fraction of a pixel shows; sparser steps for big text, which a slight shrink does not blur.
    /// </summary>
    public static readonly IReadOnlyList<int> SizeBuckets =
        [8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 26, 28, 30, 32, 36, 40, 44, 48, 56, 64, 72, 80, 96, 112, 128, 160, 192, 240];

    private readonly CodepointSet _codepoints = new(CodepointSet.PrintableAscii);
    private readonly Tier _base;
    private readonly Dictionary<int, Tier> _tiers = new();
    private readonly Dictionary<int, Glyph> _glyphs;
    private readonly List<Page> _pages = new();
    // Every texture a glyph is on, own pages and shared ones alike; a glyph's Page indexes it.
    private readonly List<Texture2D> _pageTextures = new();
    // Sprites' shared colour pages: glyphs go there first, so a panel's text and pictures batch together.
    private readonly TextureCache? _shared;
    private byte[] _staging = [];
    private Texture2D _builtInTexture;
    private Glyph _fallback;
    private float _spaceAdvance;
    private int _builtVersion = -1;
    private bool _disposed;

    private readonly int _ownerThread = Environment.CurrentManagedThreadId;

    private GlyphAtlas(byte[]? fontData, string? sourcePath, int baseSize, IEnumerable<string>? fallbacks = null, TextureCache? shared = null)
    {
        _fontData = fontData;
        _shared = shared;
        SourcePath = sourcePath;
        BaseSize = baseSize;
        _base = new Tier(baseSize);
        _tiers[baseSize] = _base;
        _glyphs = _base.Glyphs;
        if (fontData == null) return;
        _faces.Add(new Face { Path = sourcePath, Data = fontData, Info = TrueTypeInfo.TryRead(fontData, out var info) ? info : null, Loaded = true });
        foreach (var path in fallbacks ?? [])
            if (!string.IsNullOrEmpty(path) && path != sourcePath) _faces.Add(new Face { Path = path });
    }

    /// <summary>
    /// Uses the TTF at <paramref name="path"/>, or the built-in Latin-only font when the path is null or
    /// unusable (with one warning), so a missing font never stops the game. Needs a window.
    /// </summary>
    /// <param name="fallbacks">Fonts for characters the main one lacks (other scripts, symbols), in order of preference.</param>
    /// <param name="shared">Pages to put glyphs on beside the sprites; the atlas's own pages take what does not fit.</param>
    public static GlyphAtlas Load(string? path, int baseSize = DefaultBaseSize, Action<string>? warn = null,
        IEnumerable<string>? fallbacks = null, TextureCache? shared = null)
    {
        if (baseSize < 8 || baseSize > 256) throw new ArgumentOutOfRangeException(nameof(baseSize));
        byte[]? data = null;
        if (path == null)
        {
            warn?.Invoke($"No Korean font found (install fonts-nanum or set {FontLocator.EnvironmentVariable}); Korean text will not display.");
        }
        else
        {
            try { data = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                warn?.Invoke($"Cannot read font '{path}' ({e.Message}); Korean text will not display.");
                path = null;
            }
        }

        var atlas = new GlyphAtlas(data, path, baseSize, fallbacks, shared);
        atlas.Flush();
        if (data != null && !atlas.HasTrueType)
        {
            warn?.Invoke($"'{path}' is not a font that can be loaded; Korean text will not display.");
            atlas.Dispose();
            atlas = new GlyphAtlas(null, null, baseSize);
            atlas.Flush();
        }
        return atlas;
    }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? SourcePath { get; }

    /// <summary>Fallback fonts that have supplied glyphs so far.</summary>
    public IEnumerable<string> FallbacksInUse => _faces.Skip(1).Where(f => f.Loaded && !f.Failed).Select(f => f.Path!);

    /// <summary>Pixel size glyphs are rasterised at; other sizes are scaled from it.</summary>
    public int BaseSize { get; }

    /// <summary>The bucket a run drawn <paramref name="pixels"/> tall on screen is rasterised at.</summary>
    public static int BucketFor(float pixels)
    {
        var buckets = SizeBuckets;
        for (int i = 0; i < buckets.Count; i++)
            if (buckets[i] >= pixels - 0.5f) return buckets[i];
        return buckets[^1];
    }

    /// <summary>Sizes that have glyphs rasterised so far, base size included.</summary>
    public IEnumerable<int> RasterisedSizes => _tiers.Values.Where(t => t.Rasterised.Count > 0).Select(t => t.Size).Order();

    /// <summary>False when drawing with the built-in font, which has no Hangul.</summary>
    public bool HasTrueType => _fontData != null && _pageTextures.Count > 0;

    /// <summary>Codepoints asked for so far (printable ASCII is always included).</summary>
    public int GlyphCount => _codepoints.Count;

    /// <summary>Batches of new glyphs rasterised so far.</summary>
    public int BuildCount { get; private set; }

    /// <summary>Textures holding glyphs, shared pages included.</summary>
    public int PageCount => _pageTextures.Count;

    /// <summary>The page textures, for diagnostics and custom text drawing.</summary>
    public IEnumerable<Texture2D> PageTextures => _pageTextures;

    public bool Contains(int codepoint) => _codepoints.Contains(codepoint);

    /// <summary>Makes sure every character of the text gets a glyph; true if new ones are now pending.</summary>
    public bool EnsureCodepoints(string? text) => _codepoints.Add(text);

    public bool EnsureCodepoints(IEnumerable<string?> texts)
    {
        bool added = false;
        foreach (var t in texts) added |= _codepoints.Add(t);
        return added;
    }

    public bool EnsureCodepoints(IEnumerable<int> codepoints) => _codepoints.Add(codepoints);

    /// <summary>Pixels from the top of a glyph box (the size tall) to the baseline, at a size.</summary>
    public float Baseline(float size) =>
        _faces.Count > 0 && _faces[0].Info is { } main ? main.BaselineAt(size) : size * 0.8f;

    /// <summary>
    /// Horizontal advance of one character at a size, as <see cref="DrawText"/> sets it. A character not
    /// seen before is rasterised now when called on the window thread (layout measures before it draws);
    /// from other threads it is queued and the missing-glyph advance is returned.
    /// </summary>
    public float Advance(int codepoint, float size)
    {
        float scale = size / BaseSize;
        if (codepoint == '\t') return _spaceAdvance * scale * 4;
        if (!CodepointSet.NeedsGlyph(codepoint)) return 0;
        return Find(codepoint).Advance * scale;
    }

    /// <summary>Where one glyph is in the atlas, in base-size pixels (offsets from the glyph box's top-left).</summary>
    /// <remarks>Offsets and sizes are in pixels at <see cref="Size"/>, the size the glyph was rasterised at.</remarks>
    internal readonly record struct GlyphQuad(Texture2D Texture, Rectangle Source, float OffsetX, float OffsetY, float Width, float Height, float Advance, float Size);

    /// <summary>
    /// The glyph to draw for a character covering <paramref name="screenPixels"/> on screen (a missing
    /// one comes back as the '?' glyph), from that size's bucket, rasterised on first use. Window thread.
    /// </summary>
    internal GlyphQuad Quad(int codepoint, float screenPixels)
    {
        Glyph g = Find(codepoint);
        float size = BaseSize;
        if (_fontData != null && g.Source.Width > 0 && FindIn(TierFor(screenPixels), codepoint) is { } sized)
        {
            g = sized.Glyph;
            size = sized.Size;
        }
        Texture2D texture = g.Source.Width > 0 ? TextureOf(g) : default;
        return new GlyphQuad(texture, g.Source, g.OffsetX, g.OffsetY, g.Source.Width * g.Ink, g.Source.Height * g.Ink, g.Advance, size);
    }

    /// <summary>Rasterises in one batch what a run drawn <paramref name="screenPixels"/> tall still lacks. Window thread.</summary>
    internal void Prepare(ReadOnlySpan<char> text, float screenPixels)
    {
        if (_fontData == null || _disposed || Environment.CurrentManagedThreadId != _ownerThread) return;
        var tier = TierFor(screenPixels);
        if (tier == _base) return;
        while (!text.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(text, out var rune, out int used) != System.Buffers.OperationStatus.Done) used = Math.Max(used, 1);
            text = text[used..];
            int cp = rune.Value;
            if (CodepointSet.NeedsGlyph(cp) && !tier.Rasterised.Contains(cp) && !tier.Pending.Contains(cp)) tier.Pending.Add(cp);
        }
        FlushTier(tier);
    }

    private Tier TierFor(float screenPixels)
    {
        int bucket = BucketFor(screenPixels);
        if (!_tiers.TryGetValue(bucket, out var tier)) _tiers[bucket] = tier = new Tier(bucket);
        return tier;
    }

    private (Glyph Glyph, int Size)? FindIn(Tier tier, int codepoint)
    {
        if (tier == _base) return null;
        if (!tier.Glyphs.TryGetValue(codepoint, out var g))
        {
            if (_disposed || Environment.CurrentManagedThreadId != _ownerThread || tier.Rasterised.Contains(codepoint)) return null;
            if (!tier.Pending.Contains(codepoint)) tier.Pending.Add(codepoint);
            FlushTier(tier);
            if (!tier.Glyphs.TryGetValue(codepoint, out g)) return null;
        }
        return g.Source.Width > 0 ? (g, tier.Size) : null;
    }

    private void FlushTier(Tier tier)
    {
        if (tier.Pending.Count == 0) return;
        int[] fresh = tier.Pending.ToArray();
        tier.Pending.Clear();
        bool any = Rasterise(fresh, tier);
        // A glyph no font can rasterise is not asked for again every frame.
        foreach (int cp in fresh) tier.Rasterised.Add(cp);
        if (any) foreach (var page in _pages) Upload(page);
    }

    private Glyph Find(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var g)) return g;
        if (_disposed || !CodepointSet.NeedsGlyph(codepoint)) return _fallback;
        _codepoints.Add(codepoint);
        if (Environment.CurrentManagedThreadId != _ownerThread) return _fallback;
        Flush();
        if (_glyphs.TryGetValue(codepoint, out g)) return g;
        // Only the built-in font lacks characters after a flush; remember so it is not looked up again.
        _glyphs[codepoint] = _fallback;
        return _fallback;
    }

    /// <summary>Distance between the tops of consecutive lines at a size.</summary>
    public static float LineHeight(float size) => MathF.Ceiling(size * 1.25f);

    /// <summary>Draws text at a size in pixels; '\n' starts a new line. Adds glyphs for unseen characters.</summary>
    public void DrawText(string text, Vector2 position, float size, Color color, float spacing = 0)
    {
        if (string.IsNullOrEmpty(text)) return;
        Prepare(text);
        float scale = size / BaseSize;
        float x = 0, y = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n') { x = 0; y += LineHeight(size); continue; }
            if (cp == '\t') { x += (_spaceAdvance * scale + spacing) * 4; continue; }
            if (!CodepointSet.NeedsGlyph(cp)) continue;
            Glyph g = Lookup(cp);
            if (g.Source.Width > 0)
            {
                var dst = new Rectangle(position.X + x + g.OffsetX * scale, position.Y + y + g.OffsetY * scale,
                    g.Source.Width * g.Ink * scale, g.Source.Height * g.Ink * scale);
                var texture = TextureOf(g);
                DrawStats.Window.Geometry(texture.Id, (int)DrawMode.Quads, 4);
                Raylib.DrawTexturePro(texture, g.Source, dst, Vector2.Zero, 0, color);
            }
            x += g.Advance * scale + spacing;
        }
    }

    /// <summary>Width of the longest line and height of all lines, as <see cref="DrawText"/> lays them out.</summary>
    public Vector2 MeasureText(string text, float size, float spacing = 0)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        Prepare(text);
        float scale = size / BaseSize;
        float x = 0, widest = 0;
        int lines = 1;
        bool any = false;
        foreach (Rune rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n') { widest = Math.Max(widest, any ? x - spacing : x); x = 0; any = false; lines++; continue; }
            if (cp == '\t') { x += (_spaceAdvance * scale + spacing) * 4; any = true; continue; }
            if (!CodepointSet.NeedsGlyph(cp)) continue;
            x += Lookup(cp).Advance * scale + spacing;
            any = true;
        }
        widest = Math.Max(widest, any ? x - spacing : x); // no gap after the last character
        return new Vector2(widest, size + (lines - 1) * LineHeight(size));
    }

    // Text drawn every frame is almost always fully known; only take the shared set's lock when it is not.
    private void Prepare(string text)
    {
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (!_glyphs.ContainsKey(rune.Value) && CodepointSet.NeedsGlyph(rune.Value))
            {
                EnsureCodepoints(text);
                break;
            }
        }
        Flush();
    }

    /// <summary>Rasterises pending codepoints now.</summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        int version = _codepoints.Version;
        if (version == _builtVersion) return;

        if (_fontData == null)
        {
            _builtVersion = version;
            if (_glyphs.Count == 0) IndexBuiltIn();
            return;
        }

        _builtVersion = version;
        int[] fresh = _codepoints.ToArray().Where(cp => !_base.Rasterised.Contains(cp)).ToArray();
        if (fresh.Length > 0 && Rasterise(fresh, _base)) foreach (var page in _pages) Upload(page);
    }

    private bool Rasterise(int[] codepoints, Tier tier)
    {
        // Each character goes to the first font that has it; one the main font lacks and no fallback has
        // still comes from the main font, as its missing-glyph box.
        var byFace = new List<int>[_faces.Count];
        foreach (int cp in codepoints)
        {
            int face = 0;
            if (_faces[0].Info is { } main && !main.HasGlyph(cp))
                for (int f = 1; f < _faces.Count; f++)
                    if (Usable(_faces[f]) && _faces[f].Info!.HasGlyph(cp)) { face = f; break; }
            (byFace[face] ??= new List<int>()).Add(cp);
        }

        bool any = false;
        for (int f = 0; f < byFace.Length; f++)
            if (byFace[f] is { } list) any |= Rasterise(_faces[f], list.ToArray(), tier);
        if (any) BuildCount++;
        if (tier == _base)
        {
            _fallback = _glyphs.TryGetValue('?', out var q) ? q : default;
            _spaceAdvance = _glyphs.TryGetValue(' ', out var s) ? s.Advance : BaseSize / 4f;
        }
        return any;
    }

    private bool Rasterise(Face face, int[] codepoints, Tier tier)
    {
        int size = tier.Size;
        GlyphInfo* infos;
        fixed (byte* data = face.Data)
        fixed (int* cps = codepoints)
            infos = Raylib.LoadFontData(data, face.Data!.Length, size, cps, codepoints.Length, FontType.Default);
        if (infos == null) return false; // not a font the rasteriser can read
        // Fonts put the baseline at different heights in a line; align every font to the main one's.
        float shift = face == _faces[0] || face.Info == null || _faces[0].Info == null
            ? 0 : MathF.Round(_faces[0].Info!.BaselineAt(size) - face.Info.BaselineAt(size));
        try
        {
            for (int i = 0; i < codepoints.Length; i++)
                Place(codepoints[i], infos[i], shift, tier);
        }
        finally
        {
            Raylib.UnloadFontData(infos, codepoints.Length);
        }
        return true;
    }

    private static bool Usable(Face face)
    {
        if (face.Loaded) return !face.Failed;
        face.Loaded = true;
        try
        {
            face.Data = File.ReadAllBytes(face.Path!);
            face.Info = TrueTypeInfo.TryRead(face.Data, out var info) ? info : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            face.Data = null;
        }
        face.Failed = face.Info == null;
        if (face.Failed) face.Data = null;
        return !face.Failed;
    }

    private void Place(int codepoint, in GlyphInfo info, float shift, Tier tier)
    {
        tier.Rasterised.Add(codepoint);
        Image image = info.Image;
        float advance = info.AdvanceX != 0 ? info.AdvanceX : image.Width;
        byte* src = (byte*)image.Data;
        if (src == null || image.Width <= 0 || image.Height <= 0 || image.Format != PixelFormat.UncompressedGrayscale || IsBlank(src, image.Width * image.Height))
        {
            tier.Glyphs[codepoint] = new Glyph(0, default, info.OffsetX, info.OffsetY + shift, advance);
            return;
        }

        // White ink, coverage in alpha, so tinting gives the text colour.
        var coverage = CoverageFor(tier.Size);
        if (_shared != null && PlaceShared(image, src, coverage, out int index, out var source))
        {
            tier.Glyphs[codepoint] = new Glyph(index, source, info.OffsetX, info.OffsetY + shift, advance);
            return;
        }

        Page page = _pages.Count > 0 ? _pages[^1] : NewPage();
        if (!page.Packer.TryPack(image.Width, image.Height, out int x, out int y))
        {
            page = NewPage();
            if (!page.Packer.TryPack(image.Width, image.Height, out x, out y)) return; // larger than a page
        }

        for (int row = 0; row < image.Height; row++)
        {
            int o = ((y + row) * PageSize + x) * 2;
            for (int col = 0; col < image.Width; col++, o += 2)
            {
                page.Pixels[o] = 255;
                page.Pixels[o + 1] = coverage[src[row * image.Width + col]];
            }
        }
        page.DirtyTop = Math.Min(page.DirtyTop, y);
        page.DirtyBottom = Math.Max(page.DirtyBottom, y + image.Height);
        tier.Glyphs[codepoint] = new Glyph(page.Index, new Rectangle(x, y, image.Width, image.Height), info.OffsetX, info.OffsetY + shift, advance);
    }

    /// <summary>
    /// Writes the glyph on a shared page inside an empty ring as wide as our pages' padding, so filtering
    /// at its edge reads the same transparent black as on our own pages and the text looks the same.
    /// </summary>
    private bool PlaceShared(in Image image, byte* src, byte[] coverage, out int index, out Rectangle source)
    {
        index = 0;
        source = default;
        int w = image.Width, h = image.Height, fw = w + 2 * Padding, fh = h + 2 * Padding;
        if (!_shared!.TryPin(fw, fh, out var texture, out int x, out int y)) return false;
        if (_staging.Length < fw * fh * 4) _staging = new byte[fw * fh * 4];
        Array.Clear(_staging, 0, fw * fh * 4);
        for (int row = 0; row < h; row++)
        {
            int o = ((row + Padding) * fw + Padding) * 4;
            for (int col = 0; col < w; col++, o += 4)
            {
                _staging[o] = _staging[o + 1] = _staging[o + 2] = 255;
                _staging[o + 3] = coverage[src[row * w + col]];
            }
        }
        fixed (byte* p = _staging) Raylib.UpdateTextureRec(texture, new Rectangle(x, y, fw, fh), p);
        index = 0;
        while (index < _pageTextures.Count && _pageTextures[index].Id != texture.Id) index++;
        if (index == _pageTextures.Count) _pageTextures.Add(texture);
        source = new Rectangle(x + Padding, y + Padding, w, h);
        return true;
    }

    private static readonly byte[] Linear = Enumerable.Range(0, 256).Select(i => (byte)i).ToArray();
    private static readonly Dictionary<int, byte[]> Darkened = new();

    /// <summary>
    /// Small glyphs have stems a pixel or two wide that the unhinted rasteriser spreads over
    /// half-covered pixels; lifting partial coverage keeps them from washing out to grey. None from 24 px up.
    /// </summary>
    private static byte[] CoverageFor(int size)
    {
        if (size >= 24) return Linear;
        lock (Darkened)
        {
            if (Darkened.TryGetValue(size, out var table)) return table;
            double gamma = 0.7 + 0.3 * Math.Clamp((size - 8) / 16.0, 0, 1);
            table = Enumerable.Range(0, 256).Select(i => (byte)Math.Round(255 * Math.Pow(i / 255.0, gamma))).ToArray();
            Darkened[size] = table;
            return table;
        }
    }

    private static bool IsBlank(byte* pixels, int count)
    {
        for (int i = 0; i < count; i++) if (pixels[i] != 0) return false;
        return true;
    }

    private Page NewPage()
    {
        var pixels = new byte[PageSize * PageSize * 2];
        Texture2D texture;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) throw new InvalidOperationException("Could not create a glyph texture.");
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var page = new Page { Index = _pageTextures.Count, Texture = texture, Packer = new ShelfPacker(PageSize, PageSize, Padding), Pixels = pixels };
        _pages.Add(page);
        _pageTextures.Add(texture);
        return page;
    }

    /// <summary>Sends only the rows that changed: whole-width strips are contiguous in the copy.</summary>
    private static void Upload(Page page)
    {
        if (page.DirtyBottom < 0) return;
        int top = page.DirtyTop, height = page.DirtyBottom - top;
        fixed (byte* p = &page.Pixels[top * PageSize * 2])
            Raylib.UpdateTextureRec(page.Texture, new Rectangle(0, top, PageSize, height), p);
        page.DirtyTop = int.MaxValue;
        page.DirtyBottom = -1;
    }

    private void IndexBuiltIn()
    {
        Font f = Raylib.GetFontDefault();
        _builtInTexture = f.Texture;
        float k = (float)BaseSize / f.BaseSize;
        for (int i = 0; i < f.GlyphCount; i++)
        {
            GlyphInfo info = f.Glyphs[i];
            Rectangle rec = f.Recs[i];
            float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            // Its glyphs are tiny and touch; one pixel of space between them is how it is meant to be set.
            _glyphs[info.Value] = new Glyph(-1, rec, info.OffsetX * k, info.OffsetY * k, (advance + 1) * k, k);
        }
        _fallback = _glyphs.TryGetValue('?', out var q) ? q : default;
        _spaceAdvance = _glyphs.TryGetValue(' ', out var s) ? s.Advance : BaseSize / 4f;
    }

    private Texture2D TextureOf(in Glyph g) => g.Page < 0 ? _builtInTexture : _pageTextures[g.Page];

    // A character the font lacks, or any Hangul on the built-in font, shows as '?'.
    private Glyph Lookup(int codepoint) => _glyphs.TryGetValue(codepoint, out var g) ? g : _fallback;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (Raylib.IsWindowReady())
        {
            Rlgl.DrawRenderBatchActive();
            // Shared pages are the texture cache's to let go.
            foreach (var page in _pages) Raylib.UnloadTexture(page.Texture);
        }
        _pages.Clear();
        _pageTextures.Clear();
    }
}
