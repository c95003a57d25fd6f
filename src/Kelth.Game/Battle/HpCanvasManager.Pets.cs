using Kelth.Engine;

namespace Kelth.Game;

// The pets' skill gauges on the hit-point canvas.
public partial class HpCanvasManager : Behaviour
{
    /// <summary>One gauge per hero, by attack type.</summary>
    public PetSkillBar?[] playerPetSkillBar = [];
}
