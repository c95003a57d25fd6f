using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Moves and animates a hero.</summary>
public partial class Controller : Behaviour
{
    /// <summary>The hero model's animator; its "AttackSpeed" parameter follows the stats.</summary>
    public Animator? anim;
}
