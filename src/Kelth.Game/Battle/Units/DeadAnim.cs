using Kelth.Engine;

namespace Kelth.Game;

/// <summary>An animation's end event hides its object.</summary>
public partial class DeadAnim : Behaviour
{
    public void ObjectDead() => GameObject.SetActive(false);
}
