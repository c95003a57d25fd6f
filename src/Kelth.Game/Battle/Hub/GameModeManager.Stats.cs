using Kelth.Engine;

namespace Kelth.Game;

// What the stat pipeline needs of the battle hub.
public partial class GameModeManager
{
    /// <summary>The heroes on the field in slot order; entry t is the hero of attack type t.</summary>
    public List<CharacterStatus> allPlayerList = [];

    /// <summary>Hands every hero on the field its new damage and maximum hit points, and redraws its bars.</summary>
    public void CharacterHpbarUpdate()
    {
        foreach (var c in allPlayerList)
            if (IsAlive(c)) c.HpBarReset();
    }
}
