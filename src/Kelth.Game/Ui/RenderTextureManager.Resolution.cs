using Kelth.Engine;

namespace Kelth.Game;

public partial class RenderTextureManager
{
    /// <summary>Side of the square render textures that film the heroes, in pixels.</summary>
    public int renderTextureSize;

    /// <summary>Resizes the hero render textures to step <paramref name="_idx"/> (0 to 3) of the screen width.</summary>
    public void SetRenderTextureResolution(int _idx)
    {
        var scales = OptionManager.ResolutionScales;
        renderTextureSize = (int)(Device.ScreenWidth * scales[Math.Clamp(_idx, 0, scales.Length - 1)]);
    }
}
