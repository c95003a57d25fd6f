namespace Kelth.Engine;

/// <summary>A target that a camera draws into and a RawImage shows; the renderer owns its pixels.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "") : base(width, height, name) { }
}
