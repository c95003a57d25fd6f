namespace Kelth.Engine.Raylib;

using Raylib_cs;
using EngineTexture = Kelth.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

/// <summary>
/// GPU copies of the engine's pixel textures, uploaded on first use and again only when the pixels'
/// version changes. Textures nobody has drawn for a while are let go, so painted icons of closed
/// panels do not pile up in video memory. Window thread only.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public required EngineTexture Source;
        public GpuTexture Gpu;
        public int Version;
        public long LastUsed;
    }

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _stale = new();

    public int Count => _entries.Count;

    /// <summary>Uploads made so far (first uploads and re-uploads after a change).</summary>
    public int Uploads { get; private set; }

    /// <summary>The GPU texture for <paramref name="texture"/>, uploaded or refreshed as needed.</summary>
    public GpuTexture Get(EngineTexture texture, long frame)
    {
        if (!_entries.TryGetValue(texture.Id, out var e) || !ReferenceEquals(e.Source, texture))
        {
            if (e != null) Unload(e);
            e = new Entry { Source = texture, Gpu = Upload(texture), Version = texture.Version };
            _entries[texture.Id] = e;
            Uploads++;
        }
        else if (e.Version != texture.Version)
        {
            // Same size always (engine textures cannot be resized), so the texture is updated in place.
            DrawStats.Window.Flush();
            Rlgl.DrawRenderBatchActive();
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(e.Gpu, p);
            e.Version = texture.Version;
            Uploads++;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    /// <summary>Unloads textures not drawn since <paramref name="before"/>.</summary>
    public void Evict(long before)
    {
        _stale.Clear();
        foreach (var (id, e) in _entries)
            if (e.LastUsed < before) _stale.Add(id);
        if (_stale.Count == 0) return;
        DrawStats.Window.Flush();
        Rlgl.DrawRenderBatchActive();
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

    private static void Unload(Entry e)
    {
        if (e.Gpu.Id != 0 && Raylib.IsWindowReady()) Raylib.UnloadTexture(e.Gpu);
        e.Gpu = default;
    }

    public void Dispose()
    {
        if (_entries.Count > 0 && Raylib.IsWindowReady()) Rlgl.DrawRenderBatchActive();
        foreach (var e in _entries.Values) Unload(e);
        _entries.Clear();
    }
}
