using Kelth.Engine;

namespace Kelth.Game;

// The render-resolution option the stages size their textures by.
public partial class OptionManager
{
    /// <summary>Full screen width: the desktop has the memory for crisp stages.</summary>
    public const int DefaultResolutionIdx = 3;

    /// <summary>0 to 3: half, 0.7, 0.85 or all of the screen width.</summary>
    public int screenResolutionIdx = DefaultResolutionIdx;

    /// <summary>The live option, or the default without the options object.</summary>
    public static int ResolutionIdx => instance.OrNull()?.screenResolutionIdx ?? DefaultResolutionIdx;
}
