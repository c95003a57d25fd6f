using Kelth.Engine;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Game;

// The tower's next floor after a clear and its way back: the floor leaves the field and the tower
// panel opens again.
public partial class GameModeManager
{
    public void VoragTopToStage() => BackToStage(() =>
    {
        VoragTopRefresh();
        GameUIManager.instance.OrNull()?.VoragTopUIActive(false);
        StopSpawning();
        ShowStageStateButton(true);
        SetActive(stageMenuBtn, true);
    }, () => GameUIManager.instance.OrNull()?.OpenVoragTopPanel());

    /// <summary>Takes the tower's floor off the field.</summary>
    public void VoragTopRefresh()
    {
        var tower = voragTopManager.OrNull();
        tower?.DestoryTimeLine();
        var ui = GameUIManager.instance.OrNull();
        if (tower != null && tower.enemyList.Count > 0)
        {
            ui?.hpCanvasManager.OrNull()?.DestroyShield();
            for (var i = 0; i < 3 && i < tower.enemyList.Count; i++)
                PutDown(tower.enemyList[i]);
            tower.enemyList.Clear();
        }
        tower?.InfoPanelActive(false);
        SetActive(ui?.timePanel, true);
        ui?.hpCanvasManager.OrNull()?.rankTimer.OrNull()?.TimerOFF();
    }

    // After a clear: the next floor while the repeat is on and floors are left.
    private void VoragTopClearNext(UserInfo user)
    {
        PopupManager.instance.OrNull()?.PopupAllDown();
        if (voragTopManager.OrNull()?.isAuto == true && user.voragTopLevel < (DataManager.instance.OrNull()?.voragTopData.Count ?? 0))
        {
            VoragTopRefresh();
            ContentMove(Ground.VoragTop, true);
        }
        else VoragTopToStage();
    }
}
