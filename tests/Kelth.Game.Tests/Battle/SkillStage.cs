using Kelth.Engine;
using Kelth.Game.Tests.Battle.Skills;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;

namespace Kelth.Game.Tests.Battle;

/// <summary>
/// A skill field with what a skill timeline stages around it: the battle camera with its animator and dark
/// backdrop, the battle screen's cut-in, the options and the sound channels. <see cref="Template"/> makes a
/// skill template with the six named tracks, the event relay and its hit boxes, all from code.
/// </summary>
internal sealed class SkillStage : IDisposable
{
    public readonly SkillField f;
    public readonly CameraManager camera;
    public readonly Camera view;
    public readonly GameUIManager ui;
    public readonly OptionManager options;
    public readonly SoundManager sounds;
    public readonly ProjectileManager layer;

    public SkillStage(Content content = Content.Stage)
    {
        f = new SkillField(content);
        view = new GameObject("Main Camera").AddComponent<Camera>();
        camera = new GameObject("CameraManager").AddComponent<CameraManager>();
        camera.myCamera = view;
        camera.ShadowBackgroundEffect = SkillStaging.ShadowBackdrop(new GameObject("Field").Transform);
        f.hub.cameraManager = camera;
        f.hub.cameraAnim = SkillStaging.CameraAnimator(view);
        f.hub.ground = new GameObject("Ground").Transform;
        layer = new GameObject("ProjectileManager").AddComponent<ProjectileManager>();
        f.hub.projectileManager = layer;
        options = new GameObject("OptionManager").AddComponent<OptionManager>();
        sounds = new GameObject("SoundManager").AddComponent<SoundManager>();
        SkillStaging.InstallCutScenes();
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        Kelth.Game.Templates.Install();
        var screen = Kelth.Game.Templates.Instantiate(GameUIManager.TemplatePath, canvas.Transform)!;
        ui = screen.GetComponent<GameUIManager>()!;
    }

    public HeadlessHost host => f.host;
    public GameModeManager hub => f.hub;

    /// <summary>A hero in <paramref name="slot"/> with a body animator the "Player" track can take.</summary>
    public CharacterStatus Hero(int slot, Vector3 at, int kind = 0)
    {
        var h = f.Hero(slot, at, kind);
        h.controller!.anim = h.GameObject.AddComponent<Animator>();
        return h;
    }

    /// <summary>
    /// A live skill template at the origin with <paramref name="boxes"/> hit boxes (bare objects), one effect
    /// object, and the relay's events at their times. Not yet bound to anyone.
    /// </summary>
    public UltimateTimeLine Template(int boxes = 1, params (float at, string method, CallArg arg)[] events)
    {
        var root = new GameObject("Skill", layer.Transform);
        root.SetActive(false);
        var director = root.AddComponent<PlayableDirector>();
        director.PlayOnAwake = false;
        var asset = new TimelineAsset("Test Skill") { FixedDuration = 2f };
        asset.Add(new AnimationTrack(SkillTimeLines.PlayerTrack)).Add(0f, 1f, "Skill");
        asset.Add(new AnimationTrack(SkillTimeLines.FaceTrack)).Add(0f, 1f, "Skill");
        asset.Add(new AnimationTrack(SkillTimeLines.CamTrack)).Add(0f, 0.4f, SkillStaging.CamZoom);
        asset.Add(new AudioTrack(SkillTimeLines.SoundTrack)).Add(0.1f, PlaceholderSounds.Get(SoundUse.Skill, 1));
        asset.Add(new AudioTrack(SkillTimeLines.VoiceTrack)).Add(0.1f, PlaceholderSounds.Get(SoundUse.Voice, 1));
        asset.Add(new AnimationTrack(SkillTimeLines.CutsceneTrack)).Add(0f, 1f, SkillStaging.CutSceneState);
        // The relay carries its own operations; the rest are called on the root's scripts.
        var relay = asset.Add(new SignalTrack("Events"));
        var rootEvents = asset.Add(new SignalTrack("Root"));
        foreach (var (at, method, arg) in events)
            (typeof(AniEventLink).GetMethods().Any(m => m.Name == method) ? relay : rootEvents).Signal(at, method, arg);
        director.PlayableAsset = asset;
        var link = root.AddComponent<AniEventLink>();
        director.Bind("Events", link);
        var line = root.AddComponent<UltimateTimeLine>();
        line.timelinePlayer = director;
        line.projectileHitBox = Enumerable.Range(0, boxes).Select(i =>
        {
            var b = new GameObject($"HitBox{i}", root.Transform);
            b.SetActive(false);
            return (GameObject?)b;
        }).ToArray();
        var effect = new GameObject("Effect", root.Transform);
        line.skill = [effect];
        line.voice = [PlaceholderSounds.Get(SoundUse.Skill, 2), PlaceholderSounds.Get(SoundUse.Voice, 2)];
        root.SetActive(true);
        return line;
    }

    /// <summary>A template bound to <paramref name="hero"/> as the controller binds it at creation.</summary>
    public UltimateTimeLine Bound(CharacterStatus hero, int boxes = 1, params (float, string, CallArg)[] events)
    {
        var line = Template(boxes, events);
        line.CharCheck(hero.controller!, hero);
        line.BindPlayer(hero.number);
        return line;
    }

    public static (float, string, CallArg) At(float t, string method) => (t, method, CallArg.None);
    public static (float, string, CallArg) At(float t, string method, int v) => (t, method, CallArg.Of(v));
    public static (float, string, CallArg) At(float t, string method, float v) => (t, method, CallArg.Of(v));
    public static (float, string, CallArg) At(float t, string method, string v) => (t, method, CallArg.Of(v));

    public object? Binding(UltimateTimeLine line, string track) =>
        line.timelinePlayer!.GetGenericBinding(line.timelinePlayer.PlayableAsset!.FindTrack(track)!);

    public bool Muted(UltimateTimeLine line, string track) => line.timelinePlayer!.PlayableAsset!.FindTrack(track)!.Muted;

    public void Dispose() => f.Dispose();
}
