using Kelth.Engine;

namespace Kelth.Game;

// The raid on the field: its boss (area shots strike only the boss) and the way back.
public partial class GameModeManager
{
    public RaidManager? raidManager;

    /// <summary>The raid boss of the current raid, when there is one.</summary>
    public static EnemyStatus? RaidBoss => (instance.OrNull()?.raidManager).OrNull()?.raidBoss.OrNull();

    public void RaidToStage() => BackToStage(() =>
    {
        StopSpawning();
        // The boss never falls: it leaves with the raid, or it would stay on the field.
        raidManager.OrNull()?.RemoveBoss();
        ShowStageStateButton(true);
        SetActive(stageMenuBtn, true);
        GameUIManager.instance.OrNull()?.RaidUIActive(false);
        SetActive(stageBlock, true);
    });
}
