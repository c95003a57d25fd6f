/*
 * Plays the raid intro and hands over to the fight. Install registers a provider that builds the
 * object, its director and its timeline when the template path is loaded. RaidAnimationStart
 * freezes the camera and the characters, binds the tracks and plays the timeline, whose closing
 * signal names RaidAnimationEnd. TimeLineStop is the way out when the player leaves early. The
 * start sets camStop, isTimeLineOpen and the shadow background and hides the health bars, so both
 * ways out have to undo these.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The raid's intro: the camera freezes over the field, the dragon rises with a roar and breathes fire,
/// the raid logo shows, and the end signal starts the 30-second fight. Its template
/// "Raid_Boss/RaidTimeline" is built here.
/// </summary>
public class RaidTimeLine : Behaviour
{
    public const string TemplatePath = "Raid_Boss/RaidTimeline";
    public const float IntroLength = 3f;
    public static readonly Vector3 IntroCamera = new(-0.4f, 32.5f, -29.6f);
    public static readonly Vector3 FightCamera = new(7.3f, 57f, -54f);

    public PlayableDirector? playableDirector;
    public TimelineAsset? timelineAsset;
    public GameObject?[] particles = [];

    /// <summary>
    /// Other paths get null, so this provider answers for its own template only.
    /// </summary>
    public static void Install() => Resources.AddLastingProvider<GameObject>(path => path == TemplatePath ? Build() : null);

    /// <summary>
    /// The track names are the keys that BindPlayer switches on; a track renamed only here would
    /// fall to its default case and get no scene target.
    /// </summary>
    public static TimelineAsset Asset()
    {
        var asset = new TimelineAsset("RaidTimeline") { FixedDuration = IntroLength };
        // The Active post-playback state keeps the boss on the field when the timeline ends, ready
        // for the fight.
        asset.Add(new ActivationTrack("RaidBoss") { PostPlayback = PostPlaybackState.Active }).Add(0f, IntroLength);
        asset.Add(new AnimationTrack("Cam")).Add(0.2f, 1.2f, SkillStaging.CamZoom);
        asset.Add(new ActivationTrack("Breath")).Add(1.0f, 1.2f);
        asset.Add(new ActivationTrack("Logo")).Add(1.4f, IntroLength - 0.2f);
        // Each sound track is added only if its clip loads. BindPlayer walks the tracks that
        // exist, so a missing one needs no handling there.
        if (Resources.Load<AudioClip>("Effect_Sound/Dragon_Big Breathe") is { } roar) asset.Add(new AudioTrack("Sound")).Add(1.0f, roar);
        if (Resources.Load<AudioClip>("Effect_Sound/Dragon_Voice") is { } voice) asset.Add(new AudioTrack("Voice")).Add(0.3f, voice);
        // The signal sits at 3 seconds, exactly the fixed duration, so the two must move together;
        // both use IntroLength.
        asset.Add(new SignalTrack("Events")).Signal(IntroLength, nameof(RaidAnimationEnd));
        return asset;
    }

    private static GameObject Build()
    {
        var root = GameObject.CreatePrefab("RaidTimeline");
        var director = root.AddComponent<PlayableDirector>();
        // The tracks have no targets until BindPlayer runs, so the director must wait for the
        // explicit Play in RaidAnimationStart.
        director.PlayOnAwake = false;
        var asset = Asset();
        director.PlayableAsset = asset;
        var intro = root.AddComponent<RaidTimeLine>();
        intro.playableDirector = director;
        intro.timelineAsset = asset;
        return root;
    }

    private static GameModeManager? Hub => GameModeManager.instance.OrNull();
    private static RaidManager? Manager => (Hub?.raidManager).OrNull();

    public void RaidAnimationStart()
    {
        if (PopupManager.instance.OrNull() is { } popups) popups.isTimeLineOpen = true;
        foreach (var p in particles)
            if (IsAlive(p)) p.SetActive(OptionManager.ParticleEffectShown);
        var hub = Hub;
        var cameras = (hub?.cameraManager).OrNull();
        if (cameras != null) cameras.camStop = true;
        hub?.CharacterStateSetting(CharacterStatus.CharacterState.None);
        cameras?.CameraTeleportation(IntroCamera);
        // The object carrying the director is activated before Play, and both ways out deactivate
        // it again.
        GameObject.SetActive(true);
        HpCanvasManager.Current?.CharacterHpbarActiveSetting(false);
        // Binding comes before Play and is repeated at each start, so the tracks follow the
        // current boss and the current particle and sound options.
        BindPlayer();
        var director = playableDirector.OrNull();
        if (director?.PlayableAsset is { } asset) director.Play(asset);
        var shadow = cameras?.ShadowBackgroundEffect.OrNull();
        if (shadow != null) shadow.GameObject.SetActive(true);
        hub?.SkillCoolTimeCheck(true);
    }

    /// <summary>Binds the intro's tracks by name to the boss, the logo, the camera, the breath and the sound channels.</summary>
    public void BindPlayer()
    {
        var director = playableDirector.OrNull();
        if (director?.PlayableAsset is not { } asset) return;
        var manager = Manager;
        var boss = (manager?.raidBoss).OrNull();
        var options = OptionManager.instance.OrNull();
        var sound = SoundManager.instance.OrNull();
        foreach (var track in asset.GetOutputTracks())
        {
            // A null target means the track has nothing to drive. Breath needs three things at
            // once: particles switched on, a boss that is a RaidBossStatus, and a living breath
            // object. The default case reads back the present binding, so a track such as "Events"
            // keeps what it has.
            object? target = track.Name switch
            {
                "RaidBoss" => boss?.GameObject,
                "Logo" => IsAlive(manager?.riadLogo) ? manager!.riadLogo : null,
                "Cam" => (Hub?.cameraAnim).OrNull(),
                "Breath" => OptionManager.ParticleEffectShown && boss is RaidBossStatus { breath: var b } && IsAlive(b) ? b : null,
                "Sound" => sound?.GetTimeLineEffectAudioSource(true),
                "Voice" => sound?.GetTimeLineVoiceAudioSource(true),
                _ => director.GetGenericBinding(track),
            };
            // Clearing matters when the intro plays again: otherwise a track could keep the target
            // of an earlier start, such as the breath after particles were switched off.
            if (target != null) director.SetGenericBinding(track, target);
            else director.ClearGenericBinding(track);
            // Muting is separate from binding, so the track keeps its audio source. Without an
            // OptionManager the condition is false and the sound plays.
            if (track.Name == "Sound") director.SetMuted(track.Name, options != null && !options.isOnSfx);
            if (track.Name == "Voice") director.SetMuted(track.Name, options != null && !options.isOnVoice);
        }
    }

    /// <summary>The intro's end signal: the camera settles over the fight, the boss and heroes stand ready and the clock starts.</summary>
    public void RaidAnimationEnd()
    {
        var hub = Hub;
        var cameras = (hub?.cameraManager).OrNull();
        if (cameras != null)
        {
            // The view and position are set while camStop is still on, and the camera is released
            // last.
            cameras.currentFieldOfView = 35f;
            cameras.NoneTeleportation(FightCamera);
            cameras.camStop = false;
        }
        var boss = (Manager?.raidBoss).OrNull();
        if (boss != null) boss.GameObject.SetActive(true);
        boss?.controller.OrNull()?.AnimationMotion(EnemyStatus.CharacterState.Idle);
        hub?.CharacterStateSetting(CharacterStatus.CharacterState.Idle);
        var ui = GameUIManager.instance.OrNull();
        if (ui != null)
        {
            if (IsAlive(ui.raidExitBtn)) ui.raidExitBtn!.SetActive(true);
            if (IsAlive(ui.timePanel)) ui.timePanel!.SetActive(true);
            if (IsAlive(ui.raidHpBar)) ui.raidHpBar!.SetActive(true);
        }
        // The bars return according to the player's option, so they stay hidden if HpbarShown is
        // false.
        HpCanvasManager.Current?.CharacterHpbarActiveSetting(OptionManager.HpbarShown);
        // Only the finished intro sets this flag; TimeLineStop leaves it alone, as no fight
        // follows.
        if ((hub?.monsterSpawnManager).OrNull() is { } spawner) spawner.isSpwanStart = true;
        var shadow = cameras?.ShadowBackgroundEffect.OrNull();
        if (shadow != null) shadow.GameObject.SetActive(false);
        hub?.SkillCoolTimeCheck(false);
        if (PopupManager.instance.OrNull() is { } popups) popups.isTimeLineOpen = false;
        GameObject.SetActive(false);
    }

    /// <summary>Leaving during the intro: it stops and the field goes back to its usual look.</summary>
    public void TimeLineStop()
    {
        // The director is stopped first, so the timeline does not run on to its end signal and
        // start the fight. The camera is released without being moved to FightCamera, and the exit
        // button, time panel and boss health bar are not shown.
        playableDirector.OrNull()?.Stop();
        var cameras = (Hub?.cameraManager).OrNull();
        if (cameras != null)
        {
            cameras.currentFieldOfView = 35f;
            cameras.camStop = false;
        }
        HpCanvasManager.Current?.CharacterHpbarActiveSetting(OptionManager.HpbarShown);
        var shadow = cameras?.ShadowBackgroundEffect.OrNull();
        if (shadow != null) shadow.GameObject.SetActive(false);
        if (PopupManager.instance.OrNull() is { } popups) popups.isTimeLineOpen = false;
        GameObject.SetActive(false);
    }
}
