namespace Kelth.Engine.Raylib;

using Raylib_cs;
using EngineTexture = Kelth.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

/// <summary>Where a texture's pixels are on the GPU: a texture of <see cref="Width"/> x <see cref="Height"/>
/// whose pixel (<see cref="X"/>, <see cref="Y"/>) is the texture's first.</summary>
public readonly record struct TexturePlace(uint Id, int X, int Y, int Width, int Height)
{
    /// <summary>The texture coordinate of the texture's own pixel column <paramref name="x"/>.</summary>
    public float U(float x) => (X + x) / Width;
    public float V(float y) => (Y + y) / Height;
}

/// <summary>
/// GPU copies of the engine's pixel textures, uploaded on first use and again only when the pixels'
/// version changes. Small ones (icons, frames) share a few large pages, so a screen of them draws with
/// one texture bound and the batch runs on; each keeps a one-pixel copy of its edge around it, so
/// filtering at its border reads what clamping its own texture would. Textures nobody has drawn for a
/// while are let go, so painted icons of closed panels do not pile up in video memory. Pictures fill a page
/// from the top and glyphs, which stay, from the bottom: when the pages are full and a page's pictures are
/// mostly let go, its picture rows start again empty and the live ones find new places as they are drawn,
/// so a long session does not end with every new icon on a texture of its own. Window thread only.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Side of a shared page: one page holds a long session's pictures and glyphs, as a second
    /// page is a texture switch wherever a label from one sits on a frame from the other.</summary>
    public const int PageSize = 4096;
    /// <summary>Textures up to this on both sides go on a shared page.</summary>
    public const int MaxPagedSide = 256;
    /// <summary>Shared pages at most; past them textures get their own again.</summary>
    public const int MaxPages = 2;
    /// <summary>Side of the white square each page keeps in its bottom-left corner, for quads with no picture.</summary>
    private const int WhiteSide = 4;
    /// <summary>The texture coordinates of the middle of a page's white square: every filtered read there is
    /// white, as the default texture's would be.</summary>
    public const float WhiteU = WhiteSide / 2f / PageSize, WhiteV = 1f - WhiteU;

    private sealed class Entry
    {
        public required EngineTexture Source;
        public GpuTexture Gpu;
        public int Version;
        public long LastUsed;
        /// <summary>The shared page holding it, or -1 for a texture of its own.</summary>
        public int Page = -1;
        public int X, Y;
        /// <summary>Wanted on a page but given a texture of its own, the pages being full.</summary>
        public bool Spilled;
    }

    private sealed class Page
    {
        public GpuTexture Gpu;
        /// <summary>Pictures, from the top down.</summary>
        public required ShelfPacker Packer;
        /// <summary>Pinned rooms (glyphs), from the bottom up, so the pictures' rows can start again without them.</summary>
        public required ShelfPacker Pins;
        /// <summary>Pictures on it now, and the pixels they hold.</summary>
        public int Live;
        public long LiveArea;

        public bool TryPackPicture(int w, int h, out int x, out int y)
        {
            Packer.Limit = UsableHeight - Pins.Extent;
            return Packer.TryPack(w, h, out x, out y);
        }

        public bool TryPin(int w, int h, out int x, out int y)
        {
            Pins.Limit = UsableHeight - Packer.Extent;
            if (!Pins.TryPack(w, h, out x, out int up)) { y = 0; return false; }
            y = UsableHeight - up - h;
            return true;
        }
    }

    /// <summary>Rows of a page that hold pictures and pins; the white square's rows below them never do.</summary>
    private const int UsableHeight = PageSize - WhiteSide;

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<Page> _pages = new();
    private readonly List<int> _stale = new();
    private byte[] _staging = [];
    // A picture found no room on any page since the last look: time to see whether pages can start again.
    private bool _crowded;

    public int Count => _entries.Count;

    /// <summary>Uploads made so far (first uploads and re-uploads after a change).</summary>
    public int Uploads { get; private set; }

    /// <summary>Shared pages in use.</summary>
    public int PageCount => _pages.Count;

    /// <summary>Pictures that wanted a page and found none full enough to hold them.</summary>
    public int Spilled
    {
        get
        {
            int n = 0;
            foreach (var e in _entries.Values) if (e.Spilled) n++;
            return n;
        }
    }

    /// <summary>Each page's rows of pictures and of pins, as "pictures/pins" per page.</summary>
    public string DescribePages() => string.Join(" ", _pages.Select(p => $"{p.Packer.Extent}/{p.Pins.Extent}"));

    /// <summary>The GPU texture for <paramref name="texture"/> as a whole (raw images, which may wrap), uploaded or refreshed as needed.</summary>
    public GpuTexture Get(EngineTexture texture, long frame)
    {
        var e = Current(texture, frame, paged: false);
        return e.Gpu;
    }

    /// <summary>Where <paramref name="texture"/>'s pixels are for drawing a sprite of it, uploaded or refreshed as needed.</summary>
    public TexturePlace Place(EngineTexture texture, long frame)
    {
        var e = Current(texture, frame, paged: true);
        return e.Page < 0 ? new TexturePlace(e.Gpu.Id, 0, 0, texture.Width, texture.Height) : new TexturePlace(e.Gpu.Id, e.X, e.Y, PageSize, PageSize);
    }

    /// <summary>
    /// Room for <paramref name="width"/> x <paramref name="height"/> pixels on a shared page that stays for
    /// the cache's life (glyphs: text and sprites then draw from one texture); false when the pages are full.
    /// The caller writes the whole rectangle, as the room may hold a let-go texture's old pixels.
    /// </summary>
    internal bool TryPin(int width, int height, out GpuTexture page, out int x, out int y)
    {
        page = default;
        x = y = 0;
        if (width <= 0 || height <= 0 || width > MaxPagedSide || height > MaxPagedSide) return false;
        int index = -1;
        for (int i = 0; i < _pages.Count && index < 0; i++)
            if (_pages[i].TryPin(width, height, out x, out y)) index = i;
        if (index < 0)
        {
            if (_pages.Count >= MaxPages) return false;
            _pages.Add(NewPage());
            index = _pages.Count - 1;
            if (!_pages[index].TryPin(width, height, out x, out y)) return false;
        }
        // Never let go: the pins' rows stay when the page's pictures start again.
        page = _pages[index].Gpu;
        return true;
    }

    private Entry Current(EngineTexture texture, long frame, bool paged)
    {
        if (_entries.TryGetValue(texture.Id, out var e) && (!ReferenceEquals(e.Source, texture) || (!paged && e.Page >= 0)))
        {
            // Another texture under a reused id, or a paged one now wanted whole (it may wrap).
            Unload(e);
            _entries.Remove(texture.Id);
            e = null;
        }
        if (e == null)
        {
            e = new Entry { Source = texture, Version = texture.Version };
            if (!(paged && TryPage(e)))
            {
                e.Gpu = Upload(texture);
                e.Spilled = paged && Pageable(texture);
                _crowded |= e.Spilled;
            }
            _entries[texture.Id] = e;
            Uploads++;
        }
        else if (e.Version != texture.Version)
        {
            // Same size always (engine textures cannot be resized), so the texture is updated in place.
            DrawStats.Window.Flush();
            Rlgl.DrawRenderBatchActive();
            if (e.Page >= 0) Write(e);
            else fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(e.Gpu, p);
            e.Version = texture.Version;
            Uploads++;
        }
        e.LastUsed = frame;
        return e;
    }

    private bool TryPage(Entry e)
    {
        var t = e.Source;
        if (!Pageable(t)) return false;
        int page = -1, x = 0, y = 0;
        for (int i = 0; i < _pages.Count && page < 0; i++)
            if (_pages[i].TryPackPicture(t.Width + 2, t.Height + 2, out x, out y)) page = i;
        if (page < 0)
        {
            if (_pages.Count >= MaxPages) return false;
            _pages.Add(NewPage());
            page = _pages.Count - 1;
            if (!_pages[page].TryPackPicture(t.Width + 2, t.Height + 2, out x, out y)) return false;
        }
        // A second page is a switch wherever its pictures meet the first's: the next look sees whether the
        // pages can start again with only what is in use.
        _crowded |= page > 0;
        e.Page = page;
        e.Gpu = _pages[page].Gpu;
        // The picture sits inside its one-pixel edge.
        e.X = x + 1;
        e.Y = y + 1;
        _pages[page].Live++;
        _pages[page].LiveArea += Area(t);
        DrawStats.Window.Flush();
        Rlgl.DrawRenderBatchActive();
        Write(e);
        return true;
    }

    /// <summary>Whether <paramref name="id"/> is one of the shared pages (each has its white square).</summary>
    public bool IsPage(uint id)
    {
        foreach (var page in _pages)
            if (page.Gpu.Id == id) return true;
        return false;
    }

    private static Page NewPage()
    {
        var image = Raylib.GenImageColor(PageSize, PageSize, new Color(0, 0, 0, 0));
        Raylib.ImageDrawRectangle(ref image, 0, PageSize - WhiteSide, WhiteSide, WhiteSide, Color.White);
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (gpu.Id == 0) throw new InvalidOperationException("Could not make a texture page.");
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return new Page { Gpu = gpu, Packer = NewPacker(), Pins = NewPacker() };
    }

    // The bottom rows, where the white square is, are never packed: pictures sit where they always did.
    private static ShelfPacker NewPacker() => new(PageSize, UsableHeight, 0);

    private static bool Pageable(EngineTexture t) => t.Width <= MaxPagedSide && t.Height <= MaxPagedSide && t.Width > 0 && t.Height > 0;

    // With its edge ring, as packed.
    private static long Area(EngineTexture t) => (long)(t.Width + 2) * (t.Height + 2);

    /// <summary>
    /// Whether a page whose pictures reach <paramref name="extent"/> rows down, <paramref name="liveArea"/>
    /// pixels of them still in use, is worth starting again: most of what it packed is let go.
    /// </summary>
    internal static bool WorthRepacking(long liveArea, int extent) => liveArea * 2 < (long)extent * PageSize;

    /// <summary>Copies the pixels, framed by a copy of their edge, to their place on the page.</summary>
    private void Write(Entry e)
    {
        var t = e.Source;
        int w = t.Width, h = t.Height, fw = w + 2, fh = h + 2;
        if (_staging.Length < fw * fh * 4) _staging = new byte[fw * fh * 4];
        FrameWithEdge(t.Pixels, w, h, _staging);
        fixed (byte* p = _staging) Raylib.UpdateTextureRec(e.Gpu, new Rectangle(e.X - 1, e.Y - 1, fw, fh), p);
    }

    /// <summary>
    /// <paramref name="pixels"/> (w x h, RGBA) into <paramref name="framed"/> as (w + 2) x (h + 2), the outer
    /// ring repeating the nearest edge pixel, as clamping to the edge would read it.
    /// </summary>
    internal static void FrameWithEdge(ReadOnlySpan<byte> pixels, int w, int h, Span<byte> framed)
    {
        int fw = w + 2;
        for (int y = -1; y <= h; y++)
        {
            int sy = Math.Clamp(y, 0, h - 1);
            var src = pixels.Slice(sy * w * 4, w * 4);
            var dst = framed.Slice((y + 1) * fw * 4, fw * 4);
            src.CopyTo(dst[4..]);
            src[..4].CopyTo(dst[..4]);
            src[^4..].CopyTo(dst[^4..]);
        }
    }

    /// <summary>Unloads textures not drawn since <paramref name="before"/>.</summary>
    public void Evict(long before)
    {
        _stale.Clear();
        foreach (var (id, e) in _entries)
            if (e.LastUsed < before) _stale.Add(id);
        if (_stale.Count == 0 && !_crowded) return;
        DrawStats.Window.Flush();
        Rlgl.DrawRenderBatchActive();
        foreach (int id in _stale)
        {
            Unload(_entries[id]);
            _entries.Remove(id);
        }
        // A page whose pictures are all let go starts its pictures' rows again empty.
        foreach (var page in _pages)
            if (page.Live <= 0) (page.Live, page.LiveArea, page.Packer) = (0, 0, NewPacker());
        if (_crowded) Repack();
    }

    /// <summary>
    /// The pages are full while most of some page's rows hold pictures let go: that page's pictures start
    /// again, and so do the ones that found no room. Each is placed anew (and uploaded) the next time it
    /// is drawn, so the pictures in use gather on the pages again.
    /// </summary>
    private void Repack()
    {
        _crowded = false;
        bool any = false;
        // What is in use fits the first page with room to spare: every page starts again, so it all gathers there.
        long live = 0;
        foreach (var p in _pages) live += p.LiveArea;
        bool all = _pages.Count > 1 && WorthRepacking(live, UsableHeight);
        for (int i = 0; i < _pages.Count; i++)
        {
            var page = _pages[i];
            if (!all && !WorthRepacking(page.LiveArea, page.Packer.Extent)) continue;
            _stale.Clear();
            foreach (var (id, e) in _entries)
                if (e.Page == i) _stale.Add(id);
            foreach (int id in _stale)
            {
                Unload(_entries[id]);
                _entries.Remove(id);
            }
            (page.Live, page.LiveArea, page.Packer) = (0, 0, NewPacker());
            any = true;
        }
        if (!any) return;
        _stale.Clear();
        foreach (var (id, e) in _entries)
            if (e.Spilled) _stale.Add(id);
        foreach (int id in _stale)
        {
            Unload(_entries[id]);
            _entries.Remove(id);
        }
    }

    private static GpuTexture Upload(EngineTexture texture)
    {
        GpuTexture gpu;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (gpu.Id == 0) throw new InvalidOperationException($"Could not upload texture '{texture.Name}' ({texture.Width}x{texture.Height}).");
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        // Repeat would bleed the opposite edge into a sprite's border when filtered.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private void Unload(Entry e)
    {
        if (e.Page >= 0)
        {
            if (e.Page < _pages.Count)
            {
                _pages[e.Page].Live--;
                _pages[e.Page].LiveArea -= Area(e.Source);
            }
        }
        else if (e.Gpu.Id != 0 && Raylib.IsWindowReady()) Raylib.UnloadTexture(e.Gpu);
        e.Gpu = default;
        e.Page = -1;
    }

    public void Dispose()
    {
        if ((_entries.Count > 0 || _pages.Count > 0) && Raylib.IsWindowReady()) Rlgl.DrawRenderBatchActive();
        foreach (var e in _entries.Values) Unload(e);
        _entries.Clear();
        if (Raylib.IsWindowReady())
            foreach (var p in _pages) Raylib.UnloadTexture(p.Gpu);
        _pages.Clear();
    }
}
