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
            _ => null,
        };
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
        director.PlayableAsset = asset;
        root.AddComponent<RankTimeline>().playableDirector = director;
        root.SetActive(false);
        return root;
    }

    private static int? Int(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0 ? n : null;
}
