using Kelth.Engine;

namespace Kelth.Game;

public partial class OptionManager
{
    /// <summary>Skill and dash effects play.</summary>
    public bool isOnParticleEffect = true;

    public static bool ParticleEffectShown => instance.OrNull()?.isOnParticleEffect ?? true;
}
