using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The small 3-D stage that shows heroes inside the UI.</summary>
public partial class RenderTextureManager : Behaviour
{
    /// <summary>Width of the stage's pivot rectangle.</summary>
    public float sizeWidth;

    public float GetSizeWidth() => sizeWidth;

    public void OnRenderTexture(int _type) => calls.Add($"OnRenderTexture({_type})");
    public void OffRenderTexture() => calls.Add("OffRenderTexture");

    // Switches asked of the stage, in order, until it films the heroes itself.
    internal readonly List<string> calls = [];
}
