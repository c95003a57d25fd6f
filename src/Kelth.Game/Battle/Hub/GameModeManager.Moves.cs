using Kelth.Engine;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Game;

// Moving the field to a chapter stage: the old battle cleared away, the new stage set up, the heroes
// revived, in place or behind the loading screen.
public partial class GameModeManager
{
    /// <summary>First step of every move: the clear panel, the warp-out and the fail routine stop.</summary>
    public void MapMoveLiskRemove()
    {
        StopClearPopup();
        var panel = stageClear.OrNull();
        if (panel != null && panel.GameObject.ActiveSelf)
        {
            panel.StopClearAnim();
            panel.GameObject.SetActive(false);
        }
        if (_characterNextStageMotion != null) StopCoroutine(_characterNextStageMotion);
        _characterNextStageMotion = null;
        monsterSpawnManager.OrNull()?.StopCoroutineFail();
        if (IsAlive(playerMarker)) playerMarker.SetActive(true);
    }

    /// <summary>Moves to chapter stage <paramref name="_nextStage"/>; a new chapter always runs the loading screen.</summary>
    public void StageMove(int _nextStage, bool _isLodding, bool _isObjectPool)
    {
        var spawner = monsterSpawnManager.OrNull();
        var user = UserInfo.instance.OrNull();
        if (spawner == null || user == null) return;
        _nextStage = Math.Clamp(_nextStage, 1, LastStage);
        MapMoveLiskRemove();
        spawner.groundType = Ground.Stage;
        MonsterReset();
        var c = ChapterOf(_nextStage);
        var loading = _isLodding || c != chapter;
        if (loading)
        {
            ChapterMapActive(c);
            chapter = c;
        }
        user.userCurrentStageInfo = _nextStage;
        spawner.SpawnEnemySetting((int)MonsterSpawnManager.ContentType.Stage, c, StageInChapter(_nextStage) - 1);
        LoddingPopupOpen(loading);
        var ui = GameUIManager.instance.OrNull();
        if (ui?.stageText != null) ShowStageTitle(ui.stageText, DataManager.instance.OrNull(), _nextStage);
        CharacterTeleportation(0);
        // A move without the loading screen framed the team where it stood; frame it again where it now
        // starts, or the new battle opens on an empty field with the heroes under the bottom menu.
        if (!loading) CameraToSelected();
        if (IsAlive(playerMarker)) playerMarker.SetActive(true);
    }

    /// <summary>Plays the current stage again from its start.</summary>
    public void StageRestart(bool _check)
    {
        var spawner = monsterSpawnManager.OrNull();
        if (spawner != null) spawner.isSpwanStart = false;
        StageMove(UserInfo.instance.OrNull()?.userCurrentStageInfo ?? 1, _check, false);
    }

    /// <summary>Finishes a move: behind the loading screen, or at once with the heroes revived in place.</summary>
    public void LoddingPopupOpen(bool _isOpen)
    {
        if (_isOpen)
        {
            var loader = ScenesManager.instance.OrNull();
            if (loader != null)
            {
                // The sleep screen would hide the loading bar and the new battle behind it.
                if (PopupManager.instance.OrNull()?.isOnSleepPanel == true) SleepModeManager.instance.OrNull()?.ClosePanel();
                loader.FakeLoading();
                return;
            }
        }
        CharacterReset(false);
        var ui = GameUIManager.instance.OrNull();
        ui?.hpCanvasManager.OrNull()?.EnemyHpbarClear();
        projectileManager.OrNull()?.AllPaticlesActiveFalse();
        var spawner = monsterSpawnManager.OrNull();
        if (spawner != null && spawner.groundType == Ground.Stage)
        {
            if (stagePackageIdx >= 0)
            {
                ui?.OpenStagePackageUnlockPanel(stagePackageIdx);
                stagePackageIdx = -1;
            }
            if (contentUnlockIdx >= 0)
            {
                ui?.OpenContentsUnlockPanel(contentUnlockIdx);
                contentUnlockIdx = -1;
            }
            if (isFailOpen)
            {
                isFailOpen = false;
                SoundManager.instance.OrNull()?.EffectSoundPlay(2, false);
                stageFail.OrNull()?.GameObject.SetActive(true);
            }
            spawner.ChapterSpares(ChapterOf(UserInfo.instance.OrNull()?.userCurrentStageInfo ?? 1));
            spawner.StageSpawnReset();
        }
        else switch (spawner?.groundType)
        {
            case Ground.GoldDungeon: spawner.GoldDungeonSpawnReset(); break;
            case Ground.ExpDungeon: spawner.ExpDungeonSpawnReset(); break;
            case Ground.ScrollDungeon: spawner.ScrollDungeonSpawnReset(); break;
            case Ground.HeroMaterialDungeon: spawner.UpgradeStoneDungeonSpawnReset(); break;
            case Ground.PetDungeon: spawner.PetDungeonSpawnReset(); break;
            case Ground.Raid: spawner.RaidBossSpawnReset(); break;
            case Ground.GuildDungeon: spawner.GuildDungeonSpawnReset(); break;
            case Ground.Christmas: spawner.ChristmasDungeonSpawnReset(); break;
        }
        WarpEffectOnOff();
        StatusDeffPopup();
        if (spawner != null) spawner.isSpwanStart = true;
        isStageEnd = false;
        CameraToSelected();
        var popups = PopupManager.instance.OrNull();
        if (popups != null) popups.close_ = true;
    }

    /// <summary>The clear panel's button: on to the next battle.</summary>
    public void ClearBtn(Ground _type)
    {
        var popups = PopupManager.instance.OrNull();
        if (popups != null) popups.isClearPopupOpen = false;
        if (_type != Ground.Stage)
        {
            ContentClearBtn(_type);
            return;
        }
        var user = UserInfo.instance.OrNull();
        if (user == null) return;
        int next;
        if (isServerLoop) next = user.userCurrentStageInfo;
        else if (user.userClearStageInfo >= LastStage && !isStageLoop)
        {
            StageStateBtn();
            next = user.userCurrentStageInfo;
        }
        else next = user.userClearStageInfo;
        StageMove(next, false, false);
        if (_characterNextStageMotion != null) StopCoroutine(_characterNextStageMotion);
        _characterNextStageMotion = null;
        stageClear.OrNull()?.GameObject.SetActive(false);
    }

    /// <summary>Switches between loop and advance mode.</summary>
    public void StageStateBtn()
    {
        isStageLoop = !isStageLoop;
        var ui = GameUIManager.instance.OrNull();
        ui?.SetStageStateUI(isStageLoop);
        var hint = ui?.stageStateTouchObj;
        if (!isStageLoop && IsAlive(hint) && hint.ActiveSelf) hint.SetActive(false);
    }

    /// <summary>The stat warnings of the running battle, hidden while a stage is replayed after its clear.</summary>
    public void StatusDeffPopup()
    {
        var ui = GameUIManager.instance.OrNull();
        if (ui == null) return;
        ui.HideDebuffPopups();
        if (isStageChange) return;
        var info = monsterSpawnManager.OrNull()?.stageInfo;
        var status = UserStatus.instance.OrNull();
        if (info == null || status == null) return;
        if (status.maxPenetration < info.needDefense) Show(ui.penetrationDebuffPopup);
        if (status.maxAccuracy < info.needEvasion) Show(ui.accuracyDebuffPopup);
        if (status.maxDefense < info.needPenetration) Show(ui.defenseDebuffPopup);
    }

    private static void Show(GameObject? go)
    {
        if (IsAlive(go)) go.SetActive(true);
    }
}
