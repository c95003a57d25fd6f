/*
 * Swaps the ground being played behind the loading cover. FakeLoading starts FakeLoadingStep,
 * which resets or puts down the heroes, fills the bar, calls SetUpGround for the music, spawns and
 * waiting popups, then lifts the cover and points the camera. The spawner's groundType must
 * already name the new ground, because it is read once at the start. The step shares isLoading,
 * callback, calcFloat and the panel and bar helpers with the real scene change, so isLoading keeps
 * a switch from starting on top of either.
 */
using System.Collections;
using Kelth.Engine;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;
using Rule = Kelth.Game.MonsterSpawnManager.RuleTpye;
using Cmr = Kelth.Game.CameraManager.ContentCmr;

namespace Kelth.Game;

// A switch of content inside the main scene, covered by a short timed bar; no scene is loaded.
public partial class ScenesManager
{
    /// <summary>Seconds the content-switch bar takes to fill.</summary>
    public const float FakeLoadingSeconds = 0.4f;

    /// <summary>Background music of each ground after a switch (the stage's depends on its chapter).</summary>
    public static int GroundBgm(Ground ground, int stageNumber) => ground switch
    {
        Ground.Stage => StageChapter(stageNumber) % 10 + 1,
        Ground.GoldDungeon => 12,
        Ground.ExpDungeon => 13,
        Ground.ScrollDungeon => 14,
        Ground.HeroMaterialDungeon => 15,
        Ground.PetDungeon => 24,
        Ground.Raid => 17,
        Ground.PvP => 22,
        Ground.GuildDungeon => 16,
        Ground.RankDungeon => 18,
        Ground.Chuseok => 19,
        Ground.Training => 20,
        Ground.VoragTop => 21,
        Ground.Christmas => 23,
        _ => 0,
    };

    // Chapters count from 1, fifty stages each.
    private static int StageChapter(int stageNumber) => Math.Max(stageNumber - 1, 0) / 50 + 1;

    /// <summary>Covers the new ground's set-up, unless a loading screen is already up (then at once).</summary>
    public void FakeLoading()
    {
        if (isLoading)
        {
            // On this path no coroutine starts and nothing is queued, so SetUpGround is not run
            // for this call.
            GameModeManager.instance.OrNull()?.LoddingPopupOpen(false);
            return;
        }
        StartCoroutine(FakeLoadingStep());
    }

    private IEnumerator FakeLoadingStep()
    {
        var hub = GameModeManager.instance.OrNull();
        var spawner = hub?.monsterSpawnManager.OrNull();
        // Without a hub or spawner the switch is treated as a return to the stage.
        var ground = spawner?.groundType ?? Ground.Stage;

        if (ground is Ground.Chuseok or Ground.PvP)
        {
            if (hub != null)
                // Put down, not only hidden: a hidden hero's bars and the selection marker stayed at its stage place.
                foreach (var hero in hub.allPlayerList)
                    if (EngineObject.IsAlive(hero)) hero.Dead();
        }
        else hub?.CharacterReset(true);

        // Set before the first yield, so a second FakeLoading call during the wait takes the early
        // return instead of running two steps over the same bar.
        isLoading = true;
        var popups = PopupManager.instance.OrNull();
        // Stays false until the camera and spawning are settled near the end, which is later than
        // the moment isLoading clears.
        if (popups != null) popups.close_ = false;
        float timer = 0f;
        ShowLoadingPanel();
        loadingCharacterManager.OrNull()?.PlayDance_Loading();
        // A fail panel left from the last switch is hidden here; SetUpGround can show it again
        // when isFailOpen is set.
        if (hub != null && EngineObject.IsAlive(hub.stageFail) && hub.stageFail!.GameObject.ActiveSelf) hub.stageFail.GameObject.SetActive(false);
        var sound = SoundManager.instance.OrNull();
        sound?.NextStageSoundStop();

        if (ground == Ground.PvP)
        {
            // The timed loop that draws the bar has not begun yet, so without this the wait below
            // would show whatever the bar last held.
            SetBar(0f, "0%");
            // Must be cleared before PvPSetting gets CallBack: if the callback came at once,
            // clearing it afterwards would lose it and the wait would not end.
            callback = false;
            var points = UserInfo.instance.OrNull()?.userPvPInfo.point ?? 0;
            // With no hub nothing else would raise the flag, so it is raised directly and the wait
            // falls through.
            if (hub != null) hub.PvPSetting(points, CallBack);
            else CallBack();
            while (!callback) yield return null;
        }

        // The factor 2.5 is 1 / FakeLoadingSeconds, so the two must change together. A timer of
        // 0.2 shows 50%, and a last frame ending at 0.41 shows 102%. Unscaled time keeps the bar
        // moving whatever the time scale is.
        while (timer < FakeLoadingSeconds)
        {
            timer += Time.UnscaledDeltaTime;
            calcFloat = timer * 2.5f; // not clamped: the last frame may read a little over 100 %
            DisplayBar();
            yield return null;
        }

        // The new ground is made while the cover still hides it, though the same frame lifts the cover.
        using (FrameAllocations.Loading())
        {
            // Shots and hit effects of the last battle do not fly on into the new one.
            (hub?.projectileManager).OrNull()?.AllPaticlesActiveFalse();
            SetUpGround(hub, spawner, ground, sound);
            (SleepModeManager.instance.OrNull()?.loadingCharacterManager).OrNull()?.PrepareSleepFigures();
        }

        // Unmuted only after SetUpGround has asked for the new ground's track.
        sound?.BgmSoundMute(false);
        HideLoadingPanel();
        isLoading = false;
        (GameUIManager.instance.OrNull()?.hpCanvasManager).OrNull()?.EnemyHpbarClear();
        timer = 0f;

        var cameras = hub?.cameraManager.OrNull();
        var rule = spawner?.ruleTpye ?? Rule.Wave;
        // The rule is looked at first, and the ground decides only when the rule is not Game, Rank
        // or Raid. Null and Cmr.None differ: VoragTop's None takes the first branch below, which
        // leaves isSpwanStart alone, while null gets the same camera action but also starts
        // spawning.
        Cmr? content = rule switch
        {
            Rule.Game => Cmr.Chuseok,
            Rule.Rank => Cmr.Rank,
            Rule.Raid => Cmr.Raid,
            _ => ground switch
            {
                Ground.PvP => Cmr.PvP,
                Ground.VoragTop => Cmr.None,
                Ground.Training => Cmr.Training,
                _ => null,
            },
        };
        if (content is { } c)
        {
            GameUIManager.instance.OrNull()?.HideDebuffPopups();
            cameras?.CameraAction(c);
        }
        else
        {
            if (spawner != null) spawner.isSpwanStart = true;
            cameras?.CameraAction(Cmr.None);
            hub?.StatusDeffPopup();
        }
        if (hub != null)
        {
            var i = hub.isSelectCharacter;
            // A selection outside the list, or a hero no longer alive, gives null, and the camera
            // call then receives a null transform.
            var hero = i >= 0 && i < hub.allPlayerList.Count ? hub.allPlayerList[i].OrNull() : null;
            cameras?.CameraTeleportation(hero?.Transform);
            hub.isStageEnd = false;
        }
        if (popups != null) popups.close_ = true;
        hub?.WarpEffectOnOff();
        yield return null;
    }

    /// <summary>
    /// Runs in one go with no yield, so the cover cannot lift halfway through it. A ground without
    /// a case gets its music call but no set-up.
    /// </summary>
    private static void SetUpGround(GameModeManager? hub, MonsterSpawnManager? spawner, Ground ground, SoundManager? sound)
    {
        var user = UserInfo.instance.OrNull();
        var ui = GameUIManager.instance.OrNull();
        // Stage tracks run from 1 to 10 by chapter: stage 51 is chapter 2 and plays 3, while stage
        // 451 is chapter 10 and wraps to 1. A missing user counts as stage 1, which plays 2.
        sound?.BgmSoundPlay(GroundBgm(ground, user?.userCurrentStageInfo ?? 1));
        switch (ground)
        {
            case Ground.Stage:
                if (user != null && user.userHotTime.isStart) ui?.HotTimeBuffActive(true);
                spawner?.ChapterSpares(GameModeManager.ChapterOf(user?.userCurrentStageInfo ?? 1));
                spawner?.StageSpawnReset();
                ui?.KeepCountdownTexts(spawner?.clearTime ?? 0f);
                if (hub != null)
                {
                    // A won trial's reward opens first; the package and unlock popups stack above it.
                    if (hub.rankDungeonManager.OrNull() is { rankRewardIdx: >= 0 } rank)
                    {
                        rank.RankUpRewardOpen();
                        // An index of -1 means nothing is waiting. Each index is reset once its
                        // popup is opened, so the next return to the stage does not open it again.
                        rank.rankRewardIdx = -1;
                    }
                    if (hub.stagePackageIdx >= 0)
                    {
                        ui?.OpenStagePackageUnlockPanel(hub.stagePackageIdx);
                        hub.stagePackageIdx = -1;
                    }
                    if (hub.contentUnlockIdx >= 0)
                    {
                        ui?.OpenContentsUnlockPanel(hub.contentUnlockIdx);
                        hub.contentUnlockIdx = -1;
                    }
                    if (hub.isFailOpen)
                    {
                        // Cleared as it is used, so one failure shows the panel on one return
                        // only.
                        hub.isFailOpen = false;
                        sound?.EffectSoundPlay(2, false);
                        hub.stageFail.OrNull()?.GameObject.SetActive(true);
                    }
                }
                RestartAutoSleep();
                break;
            case Ground.GoldDungeon: spawner?.GoldDungeonSpawnReset(); break;
            case Ground.ExpDungeon: spawner?.ExpDungeonSpawnReset(); break;
            case Ground.ScrollDungeon: spawner?.ScrollDungeonSpawnReset(); break;
            case Ground.HeroMaterialDungeon: spawner?.UpgradeStoneDungeonSpawnReset(); break;
            case Ground.PetDungeon: spawner?.PetDungeonSpawnReset(); break;
            case Ground.Raid: spawner?.RaidBossSpawnReset(); break;
            case Ground.PvP: spawner?.PvPSpawnReset(); break;
            case Ground.GuildDungeon: spawner?.GuildDungeonSpawnReset(); break;
            case Ground.RankDungeon: spawner?.RankDungeonSpawnReset(); break;
            case Ground.Chuseok: spawner?.ChuseokSpawnReset(); break;
            // Training and VoragTop start through their own manager's timeline instead of a
            // spawner reset.
            case Ground.Training: (hub?.trainingManager).OrNull()?.TimeLinePlay(); break;
            case Ground.VoragTop: (hub?.voragTopManager).OrNull()?.TimeLinePlay(); break;
            case Ground.Christmas:
                spawner?.ChristmasDungeonSpawnReset();
                RestartAutoSleep();
                break;
        }
    }

    // The idle count starts afresh on the farming grounds, with the option the player chose.
    private static void RestartAutoSleep()
    {
        int option = OptionManager.instance.OrNull()?.autoSleepModeIdx ?? 0;
        // Option 0, also the fallback without an OptionManager, leaves the timer unstarted.
        if (option != 0) SleepModeManager.instance.OrNull()?.StartAutoSleepTimer(option, true);
    }
}
