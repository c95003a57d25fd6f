using Kelth.Engine;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Game;

// The training dungeon's repeat after a clear and its way back.
public partial class GameModeManager
{
    public void TrainingToStage() => BackToStage(() =>
    {
        StopSpawning();
        ShowStageStateButton(true);
        SetActive(stageMenuBtn, true);
        GameUIManager.instance.OrNull()?.TrainingUIActive(false);
        SetActive(stageBlock, true);
    });

    // After a clear: the next level while the repeat is on and levels are left.
    private void TrainingClearNext(UserInfo user)
    {
        PopupManager.instance.OrNull()?.PopupAllDown();
        var training = trainingManager.OrNull();
        training?.OffContent();
        if (training != null && training.isTrainingAuto && user.trainingLevel < (DataManager.instance.OrNull()?.trainingDungeonData.Count ?? 0))
            ContentMove(Ground.Training, true);
        else TrainingToStage();
    }
}
