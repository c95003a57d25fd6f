using Kelth.Engine;

namespace Kelth.Game;

// What the arena's fighters need of the battle hub.
public partial class GameModeManager
{
    /// <summary>
    /// A fighter of <paramref name="team"/> has fallen: when that decides the arena (the second team down),
    /// the battle ends and the result is shown once.
    /// </summary>
    public void MonsterAllDeadCheck(int team)
    {
        var spawner = monsterSpawnManager.OrNull();
        var pvp = PvPManager.instance.OrNull();
        if (spawner == null || pvp == null || spawner.contentType != MonsterSpawnManager.ContentType.PvP) return;
        if (!pvp.TeamAllDeadCheck(team) || allEnemyList.Count == 0) return;
        isStageEnd = true;
        spawner.isSpwanStart = false;
        if (isServer) return;
        isServer = true;
        pvp.PvPBattleEnd();
    }
}
