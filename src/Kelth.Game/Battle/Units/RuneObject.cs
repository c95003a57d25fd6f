using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The rune model: its renderer, the part that spins and its particle.</summary>
public partial class RuneObject : Behaviour
{
    public Renderer? rander;
    public Transform? childTrans;
    public ParticleSystem? particle;
}
