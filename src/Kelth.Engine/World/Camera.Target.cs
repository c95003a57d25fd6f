namespace Kelth.Engine;

public sealed partial class Camera
{
    /// <summary>Draw into this texture instead of the screen (portraits and previews); null draws to the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    partial void TargetSize(ref int width, ref int height, ref bool hasTexture)
    {
        var t = TargetTexture;
        if (t is null) return;
        width = t.Width;
        height = t.Height;
        hasTexture = true;
    }
}
