using Kelth.Engine;

namespace Kelth.Game;

// The arena on the field: the end when a team falls, the fighters taken off and the way back.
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

    public PvPManager? pvpManager;

    public void PvPToStage() => BackToStage(() =>
    {
        PvPRefresh();
        GameUIManager.instance.OrNull()?.PvPUIActive(false);
        StopSpawning();
        ShowStageStateButton(true);
        SetActive(stageMenuBtn, true);
    }, () => GameUIManager.instance.OrNull()?.OpenPvpPanel(false));

    /// <summary>Takes the arena's fighters off the field and gives the screen back to the team.</summary>
    public void PvPRefresh()
    {
        isSelectCharacter = 0;
        cameraManager.OrNull()?.CharacterCheck(0);
        var ui = GameUIManager.instance.OrNull();
        var arena = pvpManager.OrNull() ?? PvPManager.instance.OrNull();
        SetActive(ui?.UserInfoPanel, true);
        SetActive(arena?.pvpIngamePanel, false);
        SetActive(ui?.heroControllPanel, true);
        SetActive(arena?.charInfoterFace, false);
        ui?.hpCanvasManager.OrNull()?.DestroyShield();
        ui?.hpCanvasManager.OrNull()?.HideEnemyPetGauges();
        if (arena != null)
        {
            foreach (var fighter in arena.pvpList) PutDown(fighter);
            foreach (var fighter in arena.pvpList)
                if (IsAlive(fighter)) Destroy(fighter.GameObject);
            // Hidden fighters of an unfinished set-up never died, so nothing else takes them off the field list.
            allEnemyList.RemoveAll(e => e is EnemyCharacterStatus f && arena.pvpList.Contains(f));
            arena.pvpList.Clear();
        }
        voragTopManager.OrNull()?.InfoPanelActive(false);
        SetActive(ui?.timePanel, true);
        ui?.hpCanvasManager.OrNull()?.rankTimer.OrNull()?.TimerOFF();
    }
}
