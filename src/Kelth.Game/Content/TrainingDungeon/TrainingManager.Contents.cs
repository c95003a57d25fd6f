using Kelth.Engine;

namespace Kelth.Game;

// What the content switch uses of training: its row, the repeat switch, leaving the field and the give-up.
public partial class TrainingManager
{
    public bool isTrainingAuto;
    /// <summary>The training row of the level being played.</summary>
    public StageInfo? stageInfo;

    /// <summary>Picks the row of 0-based level <paramref name="_level"/> for the spawner.</summary>
    public void SpawnEnemySetting(int _level)
    {
        var spawner = GameModeManager.instance.OrNull()?.monsterSpawnManager.OrNull();
        if (spawner == null) return;
        spawner.SpawnEnemySetting((int)MonsterSpawnManager.ContentType.Training, 0, _level);
        stageInfo = spawner.stageInfo;
    }

    /// <summary>The training fighter leaves the field.</summary>
    public void OffContent()
    {
        if (IsAlive(warriorObj)) warriorObj.SetActive(false);
        isBossPos = false;
    }

    /// <summary>The training popup's auto toggle: flips the repeat; the screens show it through the UI root.</summary>
    public void TouchTrainingDungeonStateBtn() => GameUIManager.instance.OrNull()?.SetTrainingDungeonStateUI(!isTrainingAuto);

    /// <summary>The confirmed give-up: back to the stage.</summary>
    public void GiveUp() => GameModeManager.instance.OrNull()?.TrainingToStage();
}
