using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The trial's loaded pieces: "RankDungeon_Enemy/0" to "/2" (the sword, bow and magic fighter: status,
/// behaviour, hit and attack effects, no model), "Rank_Character_Prefab/4" (hero 4's model answering the
/// hero's animation events through <see cref="RankHeroInfo"/>) and the intro "RankDungeon_Enemy/RankDungeon_Intro_Timeline".
/// </summary>
public static class RankTrialTemplates
{
    public const string FighterFolder = "RankDungeon_Enemy/";

    /// <summary>Answers its paths through the resources, also after engine resets (again: nothing).</summary>
    public static void Install()
    {
        HeroTemplates.Install();
        Resources.AddLastingProvider<GameObject>(Build);
    }

    public static GameObject? Build(string path)
    {
        if (path == RankTimeline.TemplatePath) return Intro();
        var parts = path.Split('/');
        return parts switch
        {
            ["RankDungeon_Enemy", var n] when Int(n) is { } order && order <= 2 => Fighter(order),
            ["Rank_Character_Prefab", var n] when Int(n) is { } hero => Model(hero),
            ["Background_Partice", var n] when n.StartsWith(GlowPrefix, StringComparison.Ordinal) && Int(n[GlowPrefix.Length..]) is { } c and >= 1 => GradeGlow(c),
            _ => null,
        };
    }

    private const string GlowPrefix = "background_glow_";

    /// <summary>The light behind the heroes in grade colour <paramref name="number"/> − 1: a soft disc with motes rising through it.</summary>
    private static GameObject GradeGlow(int number)
    {
        // Lightened: the stage films on a clear background, so a dark glow would read as a shadow.
        var color = Color.Lerp(UiColorTables.Grade(number - 1), Color.White, 0.3f);
        var root = GameObject.CreatePrefab(GlowPrefix + number);
        var disc = new GameObject("Glow", root.Transform);
        var r = disc.AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = new MeshBuilder("Grade Glow")
            .Glow(PrimitiveType.Sphere, 0f, 1.25f, 0f, 4.6f, 3.0f, 0.1f, color.WithAlpha(0.35f))
            .Glow(PrimitiveType.Sphere, 0f, 1.25f, -0.1f, 2.8f, 2.0f, 0.1f, color.WithAlpha(0.6f)).Mesh;
        r.SharedMaterial = ModelKit.Toon("Grade Glow", 0f);
        var motes = EffectModels.Particles(root.Transform, "Motes", color, 0.12f, loop: true);
        motes.RateOverTime = 24f;
        motes.Shape = ParticleShape.Circle;
        motes.ShapeRadius = 2f;
        motes.StartSpeed = 0.6f;
        motes.StartLifetime = 2f;
        motes.Blend = ParticleBlend.Additive;
        return root;
    }

    private static GameObject Fighter(int order)
    {
        var root = GameObject.CreatePrefab(string.Create(CultureInfo.InvariantCulture, $"RankDungeon_Enemy {order}"));
        root.Tag = "Enemy";
        var status = root.AddComponent<RankStatus>();
        var controller = root.AddComponent<RankController>();
        status.controller = controller;
        status.rankController = controller;
        status.attackRange = BattleField.AttackRange[order];
        controller.myStatus = status;
        status.hitEffect = EnemyCharacterTemplates.HitEffect(root);
        controller.particles = EnemyCharacterTemplates.AttackEffectsOn(root);
        return root;
    }

    private static GameObject Model(int kind)
    {
        var model = HeroModels.Build(kind, ModelLibrary.AttackTypeOf(kind));
        model.Tag = "Enemy";
        var info = model.AddComponent<RankHeroInfo>();
        info.weaponPos = model.Transform.Find("Body/WeaponPoint");
        info.outlineRenderer = model.GetComponentsInChildren<Renderer>(includeInactive: true)
            .Where(r => r.GameObject.Name == "Body").ToArray();
        info.myMeshes = model.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true);
        // Two battle cries a hero, heard with its special swings and shots.
        info.voiceClips = [PlaceholderSounds.Get(SoundUse.Voice, 300 + kind * 2), PlaceholderSounds.Get(SoundUse.Voice, 301 + kind * 2)];
        return model;
    }

    /// <summary>The intro: its six signals on one track, at the times <see cref="RankTimeline.Signals"/> sets.</summary>
    public static GameObject Intro()
    {
        var root = GameObject.CreatePrefab("RankDungeon_Intro_Timeline");
        var director = root.AddComponent<PlayableDirector>();
        director.PlayOnAwake = false;
        var asset = new TimelineAsset("RankDungeon_Intro_Timeline") { FixedDuration = RankTimeline.IntroLength };
        var track = asset.Add(new SignalTrack("Events"));
        foreach (var (time, signal) in RankTimeline.Signals) track.Signal(time, signal);
        // The logo shows until its effects go; a whoosh as it lands and as the fighters step in, a shout between.
        asset.Add(new ActivationTrack(RankTimeline.LogoTrack)).Add(0f, RankTimeline.Signals[3].Time);
        asset.Add(new AudioTrack(RankTimeline.SoundTrack))
            .Add(0.1f, PlaceholderSounds.Get(SoundUse.Effect, 40))
            .Add(RankTimeline.Signals[1].Time, PlaceholderSounds.Get(SoundUse.Effect, 41));
        asset.Add(new AudioTrack(RankTimeline.VoiceTrack)).Add(0.6f, PlaceholderSounds.Get(SoundUse.Voice, 40));
        director.PlayableAsset = asset;
        root.AddComponent<RankTimeline>().playableDirector = director;
        root.SetActive(false);
        return root;
    }

    private static int? Int(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0 ? n : null;
}
