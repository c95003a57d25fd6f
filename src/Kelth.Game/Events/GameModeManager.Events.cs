using Kelth.Engine;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Game;

// The event contents on the field: the Christmas dungeon's repeat and the ways back.
public partial class GameModeManager
{
    public ChristmasManager? christmasManager;
    public ChuseokModeManager? chuseokModeManager;

    public void ChristmasDungeonToStage() => BackToStage(() =>
    {
        HideContentFail();
        // A repeat showed the give-up button; the stage has nothing to give up.
        SetActive(GameUIManager.instance.OrNull()?.contentGiveUpBtn, false);
        StopSpawning();
        ShowStageStateButton(true);
    });

    public void ChuseokToStage() => BackToStage(() =>
    {
        StopSpawning();
        ShowStageStateButton(true);
        SetActive(stageMenuBtn, true);
        SetActive(stageBlock, true);
    });

    // After a Christmas dungeon clear: the same level again while the repeat is on.
    private void ChristmasClearNext()
    {
        PopupManager.instance.OrNull()?.PopupAllDown();
        if (christmasManager.OrNull()?.isAuto == true)
        {
            ContentMove(Ground.Christmas, false);
            SetActive(GameUIManager.instance.OrNull()?.contentGiveUpBtn, true);
        }
        else ChristmasDungeonToStage();
    }
}
