namespace Kelth.Engine;

/// <summary>
/// Render-texture lifetimes. A texture is created when first drawn into; <see cref="Release"/> frees its
/// pixels (the renderer drops them at the next frame); drawing into it again creates it afresh, empty.
/// A new size means a new texture: <see cref="Recreate"/> releases the old one and makes the new.
/// </summary>
public static class RenderTextures
{
    private static readonly HashSet<int> Released = new();
    private static readonly List<int> PendingFree = new();

    static RenderTextures() => StaticRegistry.Register(() => { lock (Released) { Released.Clear(); PendingFree.Clear(); } });

    public static void Release(this RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        lock (Released)
        {
            if (Released.Add(texture.Id)) PendingFree.Add(texture.Id);
        }
    }

    public static void Create(this RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        lock (Released) Released.Remove(texture.Id);
    }

    public static bool IsCreated(this RenderTexture texture) => !IsReleased(texture);

    public static bool IsReleased(RenderTexture texture)
    {
        lock (Released) return Released.Contains(texture.Id);
    }

    /// <summary>A square (or any) texture of a new size in place of <paramref name="old"/>, which is released.</summary>
    public static RenderTexture Recreate(RenderTexture? old, int width, int height, string? name = null)
    {
        old?.Release();
        return new RenderTexture(Math.Max(1, width), Math.Max(1, height), name ?? old?.Name ?? "");
    }

    /// <summary>Ids released since the last call, for a renderer to free their pixels.</summary>
    public static void TakeReleased(List<int> ids)
    {
        lock (Released)
        {
            ids.AddRange(PendingFree);
            PendingFree.Clear();
        }
    }
}
