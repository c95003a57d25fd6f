using Kelth.Engine;

namespace Kelth.Game;

// What the stat pipeline needs of the battle hub.
public partial class GameModeManager
{
    /// <summary>The heroes on the field in slot order; entry t is the hero of attack type t.</summary>
    public List<CharacterStatus> allPlayerList = [];

    /// <summary>Hands every hero on the field its new damage and maximum hit points.</summary>
    public void CharacterHpbarUpdate()
    {
        var status = UserStatus.instance.OrNull();
        if (status == null) return;
        foreach (var c in allPlayerList)
        {
            if (!IsAlive(c)) continue;
            if (status.maxDamage.TryGetValue(c.number, out var dmg)) BigNum.TempList(c.damage, dmg);
            if (status.maxHp.TryGetValue(c.attackType, out var hp)) BigNum.TempList(c.maxHp, hp);
        }
    }
}
