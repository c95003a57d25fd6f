using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The intro played before every tower floor: the camera pulls in, the three heroes run in and cheer, the
/// floor's logo shows its mission under a horn, and the end signal hands the floor to the battle. Its
/// template "VoragTop/TopTimeline" is built here.
/// </summary>
public class VoragTopTimeLine : Behaviour
{
    public const string TemplatePath = "VoragTop/TopTimeline";
    /// <summary>Seconds from the end of the loading screen until the floor's battle begins.</summary>
    public const float IntroLength = 2.6f;
    public static readonly string[] HeroTracks = ["Hero_1", "Hero_2", "Hero_3"];
    public static readonly string[] HeroAnimTracks = ["Hero_1_Anim", "Hero_2_Anim", "Hero_3_Anim"];

    public PlayableDirector? playableDirector;

    /// <summary>Answers the intro's path through the resources, also after engine resets (again: nothing).</summary>
    public static void Install() => Resources.AddLastingProvider<GameObject>(path => path == TemplatePath ? Build() : null);

    /// <summary>The intro as a timeline: its spans, moves, clips and the end signal.</summary>
    public static TimelineAsset Asset()
    {
        var asset = new TimelineAsset("TopTimeline") { FixedDuration = IntroLength };
        asset.Add(new AnimationTrack("Cam")).Add(0.1f, 1.2f, SkillStaging.CamZoom);
        for (var i = 0; i < 3; i++)
        {
            // The heroes come in one after another, run to their places and stand ready.
            asset.Add(new ActivationTrack(HeroTracks[i])).Add(0.15f * i, IntroLength);
            var anim = asset.Add(new AnimationTrack(HeroAnimTracks[i]));
            anim.Add(0.15f * i, 0.8f, "Move");
            anim.Add(0.15f * i + 0.8f, 1.2f, "Idle");
        }
        asset.Add(new ActivationTrack("Logo")).Add(0.6f, IntroLength - 0.2f);
        if (Resources.Load<AudioClip>("Effect_Sound/VoragTop_Horn") is { } horn) asset.Add(new AudioTrack("Sound")).Add(0.6f, horn);
        if (Resources.Load<AudioClip>("Effect_Sound/VoragTop_Logo") is { } hit) asset.Add(new AudioTrack("Effect")).Add(0.65f, hit);
        asset.Add(new SignalTrack("Events")).Signal(IntroLength, nameof(EndVoragTop));
        return asset;
    }

    private static GameObject Build()
    {
        var root = GameObject.CreatePrefab("TopTimeline");
        var director = root.AddComponent<PlayableDirector>();
        director.PlayOnAwake = false;
        director.PlayableAsset = Asset();
        root.AddComponent<VoragTopTimeLine>().playableDirector = director;
        return root;
    }

    private static VoragTopManager? Manager => (GameModeManager.instance.OrNull()?.voragTopManager).OrNull();

    /// <summary>Shows the intro, writes the floor's mission into the logo, binds the tracks and starts it.</summary>
    public void BindPlayer()
    {
        if (PopupManager.instance.OrNull() is { } popups) popups.isTimeLineOpen = true;
        GameObject.SetActive(true);
        var manager = Manager;
        var user = UserInfo.instance.OrNull();
        var data = DataManager.instance.OrNull();
        if (manager?.logoInfoText is { } mission && user != null && data != null
            && data.voragTopData.TryGetValue(user.voragTopLevel, out var floor) && floor.contentType is >= 1 and <= 7)
            mission.Value = MonsterSpawnManager.VoragTopGoals[floor.contentType - 1];
        var director = playableDirector.OrNull();
        if (director?.PlayableAsset is { } asset)
        {
            var hub = GameModeManager.instance.OrNull();
            var sound = SoundManager.instance.OrNull();
            foreach (var track in asset.GetOutputTracks())
            {
                var hero = Array.IndexOf(HeroTracks, track.Name);
                var heroAnim = Array.IndexOf(HeroAnimTracks, track.Name);
                object? target = track.Name switch
                {
                    "Cam" => (hub?.cameraAnim).OrNull(),
                    "Logo" => Alive(manager?.logo),
                    "Sound" => sound?.GetTimeLineEffectAudioSource(true),
                    "Effect" => sound?.GetMultiEffectAudioSource(0, true),
                    _ when hero >= 0 => Hero(hub, hero) is { } h ? h.GameObject : null,
                    _ when heroAnim >= 0 => (Hero(hub, heroAnim)?.controller.OrNull()?.anim).OrNull(),
                    _ => null,
                };
                if (target != null) director.SetGenericBinding(track, target);
                else director.ClearGenericBinding(track);
            }
        }
        StartVoragTop();
    }

    private static CharacterStatus? Hero(GameModeManager? hub, int i) =>
        hub != null && i < hub.allPlayerList.Count ? hub.allPlayerList[i].OrNull() : null;

    private static GameObject? Alive(GameObject? go) => IsAlive(go) ? go : null;

    /// <summary>The battle's bars and buttons step aside and the heroes wait off the field while the intro plays.</summary>
    public void StartVoragTop()
    {
        var hub = GameModeManager.instance.OrNull();
        var ui = GameUIManager.instance.OrNull();
        var shadow = (hub?.cameraManager).OrNull()?.ShadowBackgroundEffect.OrNull();
        if (shadow != null) shadow.GameObject.SetActive(true);
        HpCanvasManager.Current?.CharacterHpbarActiveSetting(false);
        if (ui != null)
        {
            if (IsAlive(ui.timePanel)) ui.timePanel!.SetActive(false);
            ui.WaveUIActive(false);
            if (ui.voragTopStateUIButton.OrNull() is { } state) state.GameObject.SetActive(false);
            if (IsAlive(ui.contentGiveUpBtn)) ui.contentGiveUpBtn!.SetActive(false);
        }
        if (hub != null)
            foreach (var h in hub.allPlayerList)
            {
                if (!IsAlive(h)) continue;
                h.controller.OrNull()?.AnimationMotion(CharacterStatus.CharacterState.None);
                h.GameObject.SetActive(false);
            }
        var director = playableDirector.OrNull();
        if (director?.PlayableAsset is { } asset) director.Play(asset);
    }

    /// <summary>The intro's end signal: the floor's battle begins and the intro hides itself.</summary>
    public void EndVoragTop()
    {
        Manager?.EndVoragTop();
        GameObject.SetActive(false);
    }
}
