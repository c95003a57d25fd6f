using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The trial's intro: the field empties, the grade logo shows, the heroes and then the three fighters step
/// in, and the end signal starts the 60 s fight. Its template and the signal times are built here.
/// </summary>
public class RankTimeline : Behaviour
{
    public const string TemplatePath = "RankDungeon_Enemy/RankDungeon_Intro_Timeline";
    public const float IntroLength = 3f;


    /// <summary>The intro's signals and when they come (seconds from its start).</summary>
    public static readonly (float Time, string Signal)[] Signals =
    [
        (0.4f, nameof(CharacterActive)), (1.0f, nameof(EnemyActive)), (2.0f, nameof(LogoOff)),
        (2.2f, nameof(ParticleOff)), (2.8f, nameof(RankDungeonAnimationEnd)), (IntroLength, nameof(TimeLineStop)),
    ];

    public PlayableDirector? playableDirector;

    /// <summary>Where the intro puts the camera (the framing's offset is added), and where the fight starts it
    /// (exactly), both at a field of view of 35.</summary>
    public static readonly Vector3 IntroCamera = new(-0.4f, 32.5f, -29.6f), FightCamera = new(7.9f, 49.1f, -69.5f);
    public const float FieldOfView = 35f;

    private static GameModeManager? Hub => GameModeManager.instance.OrNull();
    private static RankDungeonManager? Trial => (Hub?.rankDungeonManager).OrNull();

    public void RankDungeonAnimationStart()
    {
        var hub = Hub;
        var popups = PopupManager.instance.OrNull();
        if (popups != null) popups.isTimeLineOpen = true;
        hub?.CharacterStateSetting(CharacterStatus.CharacterState.None);
        var trial = Trial;
        SetActive(trial?.rankLogo, true);
        SetActive(trial?.rankLogoText, true);
        var next = (UserInfo.instance.OrNull()?.userKelthGrade ?? 0) + 1;
        var icon = UiSprites.Get(24, next);
        if ((trial?.titleRankImage).OrNull() is { } title) title.Sprite = icon ?? title.Sprite;
        if ((trial?.rankLogoImage).OrNull() is { } logo) logo.Sprite = icon ?? logo.Sprite;
        if (trial != null) ClearRankTimeLine.GradeEffects(trial.rankLogoParticle, next);
        Heroes(false);
        Fighters(false);
        var ui = GameUIManager.instance.OrNull();
        SetActive(ui?.contentGiveUpBtn, false);
        var bars = HpCanvasManager.Current;
        bars?.rankTimer.OrNull()?.TimerOFF();
        if ((hub?.cameraManager).OrNull() is { } cam)
        {
            cam.camStop = true;
            cam.CameraTeleportation(IntroCamera);
        }
        GameObject.SetActive(true);
        bars?.CharacterHpbarActiveSetting(false);
        for (var i = 0; i < 3; i++) bars?.EnemyHpbarActive(i, false);
        BindPlayer();
        hub?.SkillCoolTimeCheck(true);
    }

    public const string LogoTrack = "Logo", CamTrack = "Cam", SoundTrack = "Sound", VoiceTrack = "Voice";

    /// <summary>Binds the intro's streams to the logo, the camera, the sound channels and the six fighters, then plays it from its start.</summary>
    public void BindPlayer()
    {
        var d = playableDirector.OrNull();
        if (d?.PlayableAsset == null) return;
        var hub = Hub;
        var sound = SoundManager.instance.OrNull();
        var options = OptionManager.instance.OrNull();
        d.Bind(LogoTrack, Alive(Trial?.rankLogo));
        d.Bind(CamTrack, (hub?.cameraAnim).OrNull());
        d.Bind(SoundTrack, sound?.GetTimeLineEffectAudioSource(true));
        d.Bind(VoiceTrack, sound?.GetTimeLineVoiceAudioSource(true));
        d.SetMuted(SoundTrack, !(options?.isOnSfx ?? true));
        d.SetMuted(VoiceTrack, !(options?.isOnVoice ?? true));
        for (var i = 0; i < 3; i++)
        {
            var hero = hub != null && i < hub.allPlayerList.Count ? hub.allPlayerList[i].OrNull() : null;
            d.Bind("HeroAnim_" + (i + 1), (hero?.controller?.anim).OrNull());
            var fighter = Trial is { } t && i < t.rankStatus.Length ? t.rankStatus[i].OrNull() : null;
            d.Bind("EnemyAnim_" + (i + 1), (fighter?.rankController?.anim).OrNull());
        }
        d.Play(d.PlayableAsset);
    }

    private static GameObject? Alive(GameObject? go) => IsAlive(go) ? go : null;

    public void CharacterActive() => Heroes(true);
    public void EnemyActive() => Fighters(true);
    public void LogoOff() => SetActive(Trial?.rankLogoText, false);

    public void ParticleOff()
    {
        if (Trial is not { } trial) return;
        foreach (var p in trial.rankLogoParticle)
            if (IsAlive(p)) p.GameObject.SetActive(false);
        SetActive(trial.rankLogo, false);
    }

    public void TimeLineStop()
    {
        playableDirector.OrNull()?.Stop();
        if ((Hub?.cameraManager).OrNull() is { } cam)
        {
            cam.FieldOfView = FieldOfView;
            cam.camStop = false;
        }
        var bars = HpCanvasManager.Current;
        bars?.CharacterHpbarActiveSetting(OptionManager.HpbarShown);
        GameObject.SetActive(false);
    }

    /// <summary>A trial left while its intro plays: the intro is put away before its end would start a
    /// fight (its give-up button and clock) on the stage the team went back to.</summary>
    public void CutShort()
    {
        if (!GameObject.ActiveSelf) return;
        TimeLineStop();
        if (PopupManager.instance.OrNull() is { } popups) popups.isTimeLineOpen = false;
    }

    // The fight starts a moment before the intro's last signal puts the intro away.
    public void RankDungeonAnimationEnd() => StartFight();

    /// <summary>The fight begins: everyone stands ready, the give-up button and the countdown show, the clock runs.</summary>
    public static void StartFight()
    {
        var hub = Hub;
        if (hub == null) return;
        if (hub.cameraManager.OrNull() is { } cam)
        {
            cam.FieldOfView = FieldOfView;
            cam.NoneTeleportation(FightCamera);
            cam.camStop = false;
        }
        for (var i = 0; i < 3 && i < hub.allEnemyList.Count; i++)
            hub.allEnemyList[i].OrNull()?.controller.OrNull()?.AnimationMotion(EnemyStatus.CharacterState.Idle);
        hub.CharacterStateSetting(CharacterStatus.CharacterState.Idle);
        var ui = GameUIManager.instance.OrNull();
        SetActive(ui?.contentGiveUpBtn, true);
        var bars = HpCanvasManager.Current;
        bars?.rankTimer.OrNull()?.RankSetting();
        bars?.HpbarActiveSetting();
        if (hub.monsterSpawnManager.OrNull() is { } spawner) spawner.isSpwanStart = true;
        hub.SkillCoolTimeCheck(false);
        var popups = PopupManager.instance.OrNull();
        if (popups != null) popups.isTimeLineOpen = false;
    }

    private static void Heroes(bool on)
    {
        var hub = Hub;
        if (hub == null) return;
        foreach (var h in hub.allPlayerList)
            if (IsAlive(h) && (on ? h.state != CharacterStatus.CharacterState.Dead : true)) h.GameObject.SetActive(on);
    }

    private static void Fighters(bool on)
    {
        var m = (Hub?.rankDungeonManager).OrNull();
        if (m == null) return;
        foreach (var s in m.rankStatus)
            if (IsAlive(s)) s.GameObject.SetActive(on);
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (IsAlive(go)) go!.SetActive(on);
    }
}
