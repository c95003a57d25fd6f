using Kelth.Engine;

namespace Kelth.Game;

// The rank trial and its way back: the Kelth panel opens on its rank page.
public partial class GameModeManager
{
    public RankDungeonManager? rankDungeonManager;

    public void RankDungeonToStage() => BackToStage(() =>
    {
        HideContentFail();
        (rankDungeonManager.OrNull()?.rankDungeonTimeLine).OrNull()?.CutShort();
        StopSpawning();
        var ui = GameUIManager.instance.OrNull();
        SetActive(ui?.heroControllPanel, true);
        SetActive(ui?.UserInfoPanel, true);
        ShowStageStateButton(true);
        ui?.RankDungeonUIActive(false);
        var kelth = kelthPanel.OrNull();
        kelth?.OpenKelthPanel();
        kelth?.TouchCategory(2);
    });
}
