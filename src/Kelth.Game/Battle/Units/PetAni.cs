using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Forwards the end of the pet's skill animation to its controller.</summary>
public partial class PetAni : Behaviour
{
    public PetController? controller;

    public void SkillEnd() => controller.OrNull()?.SkillEnd();
}
