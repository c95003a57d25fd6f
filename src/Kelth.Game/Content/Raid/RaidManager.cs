using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The raid in progress: while its boss stands, area shots strike only the boss.</summary>
public class RaidManager : Behaviour
{
    public EnemyStatus? raidBoss;
    /// <summary>The raid's result panel, made before a raid starts so the end can open it.</summary>
    public GameObject? raidResultPanel;
    /// <summary>The run's result, which the raid result reply updates.</summary>
    public RaidResult? raidResult;

    public void GetRaidResulPanel()
    {
        if (EngineObject.IsAlive(raidResultPanel)) raidResultPanel.SetActive(false);
    }

    /// <summary>Leaves the raid: back to the player's current stage.</summary>
    public void RaidExit() => GameModeManager.instance.OrNull()?.RaidToStage();
}
