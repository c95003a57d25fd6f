using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Builds a hero skill's template ("Character_Skill/3/0") from its timeline in the design data: a timeline
/// player with the six named tracks, the event relay and the root's own event track; one hit box per row of
/// the hit-box table carrying the component its hit kind's marked builder gives it (<see cref="SkillHitKinds"/>) and a burst of particles in the hero's colour; the effect objects
/// that the events move about; and the clips the sound and voice events play.
/// </summary>
public static class SkillTemplates
{
    /// <summary>The skill's timeline in the live store's data, or read afresh where no store is up (a gallery page).</summary>
    public static SkillTimelineInfo? Timeline(int hero, int skill)
    {
        var dm = DataManager.instance.OrNull();
        if (dm != null && dm.IsLoaded) return dm.skillTimelineData.Get(hero, skill);
        try
        {
            var heroes = GameData.Load(DataManager.GameText).characterData.Count;
            return SkillTimelineData.Load(DataManager.GameText, heroes, SkillHitKinds.All).Get(hero, skill);
        }
        catch (GameDataException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    public static GameObject? Build(int hero, int skill)
    {
        var t = Timeline(hero, skill);
        if (t == null) return null;
        var name = string.Create(CultureInfo.InvariantCulture, $"Skill {hero}_{skill}");
        var root = GameObject.CreatePrefab(name);
        // Off until played: a skill shows nothing of itself between its plays.
        root.SetActive(false);
        var director = root.AddComponent<PlayableDirector>();
        director.PlayOnAwake = false;
        var asset = new TimelineAsset(name) { FixedDuration = t.length };
        director.PlayableAsset = asset;
        var link = root.AddComponent<AniEventLink>();
        var line = root.AddComponent<UltimateTimeLine>();
        line.timelinePlayer = director;
        line.timelineAsset = asset;
        line.isRangeLimit = t.rangeLimit;
        line.ultimateRange = t.ultimateRange;
        line.voice = t.voiceClips.Select(Resources.Load<AudioClip>).ToArray();

        var color = HeroColor(hero);
        var bursts = new List<ParticleSystem?>();
        line.projectileHitBox = t.boxes.Select(b => (GameObject?)HitBox(root, line, hero, b, "HitBox" + b.box.ToString(CultureInfo.InvariantCulture), color, bursts)).ToArray();
        if (t.sub is { } sub) line.subCreate = HitBox(root, line, hero, sub, "SubHitBox", color, bursts);
        if (t.followBox >= 0) line.followHitBox = line.projectileHitBox[t.followBox]!.Transform;

        var tracks = new Dictionary<string, TrackAsset>();
        T Track<T>(string track, Func<string, T> make) where T : TrackAsset
        {
            if (!tracks.TryGetValue(track, out var made)) tracks[track] = made = asset.Add(make(track));
            return (T)made;
        }
        var effects = new List<GameObject?>();
        foreach (var e in t.events)
        {
            if (SkillTimelineData.StateTracks.Contains(e.track))
                Track(e.track, n => new AnimationTrack(n)).Add(e.time, (float)e.value!, e.name);
            else if (SkillTimelineData.ClipTracks.Contains(e.track))
            {
                if (Resources.Load<AudioClip>(e.name) is { } clip) Track(e.track, n => new AudioTrack(n)).Add(e.time, clip, (float)e.value!);
            }
            else
            {
                var arg = e.value switch
                {
                    int i => CallArg.Of(i),
                    float f => CallArg.Of(f),
                    string s => CallArg.Of(s),
                    _ => CallArg.None,
                };
                Track(e.track, n => new SignalTrack(n)).Signal(e.time, e.name, arg);
                // An object an event moves about is the skill's own effect.
                if (e.value is string path && root.Transform.Find(path) == null) effects.Add(Effect(root, path, color, bursts));
            }
        }
        if (tracks.ContainsKey(SkillTimelineData.EventsTrack)) director.Bind(SkillTimelineData.EventsTrack, link);
        // The effects glow as long as the skill plays and go out with its end, wherever the events took them;
        // the particle option shows or hides the effect objects themselves.
        foreach (var fx in effects)
        {
            var track = asset.Add(new ActivationTrack("Effect " + fx!.Name) { PostPlayback = PostPlaybackState.Inactive }).Add(0f, t.length);
            director.Bind(track.Name, fx.Transform.Find(GlowName)!.GameObject);
        }
        line.skill = effects.ToArray();
        line.particlePlane = bursts.ToArray();
        return root;
    }

    private static Color HeroColor(int hero) => ModelLibrary.AttackTypeOf(hero) switch
    {
        1 => ModelKit.Hex("7CFFB2"),
        2 => ModelKit.Hex("9FA8FF"),
        _ => ModelKit.Hex("FF8A5C"),
    };

    private static GameObject HitBox(GameObject root, UltimateTimeLine line, int hero, SkillHitBoxInfo b, string name, Color color, List<ParticleSystem?> bursts)
    {
        var go = new GameObject(name, root.Transform);
        go.SetActive(false);
        go.Transform.LocalPosition = new Vector3(b.x, 0f, b.z);
        // The tables name only kinds that have a builder; a box of any other kind stays a bare marker.
        if (!SkillHitKinds.Build(go, line, hero, b)) Log.Warning($"Skill hit kind \"{b.kind}\" has no builder.");
        bursts.Add(Burst(go.Transform, b.range, color));
        return go;
    }

    // A ring of sparks over the box's reach, thrown up each time the box comes on.
    private static ParticleSystem Burst(Transform box, float range, Color color)
    {
        var ps = EffectModels.Particles(box, "Burst", color, 0.45f, loop: false);
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = range * 0.8f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 36));
        ps.StartLifetime = 0.6f;
        ps.StartSpeed = 2.5f;
        ps.StartSpeedSpread = 1f;
        ps.GravityModifier = 0.6f;
        ps.EndSizeScale = 0.3f;
        ps.Blend = ParticleBlend.Additive;
        return ps;
    }

    private const string GlowName = "Glow";

    // A glow that an event attaches to the hero or sends to the target.
    private static GameObject Effect(GameObject root, string name, Color color, List<ParticleSystem?> bursts)
    {
        var go = new GameObject(name, root.Transform);
        var glow = EffectModels.Particles(go.Transform, GlowName, color, 0.35f, loop: true);
        glow.Shape = ParticleShape.Sphere;
        glow.ShapeRadius = 0.6f;
        glow.RateOverTime = 30f;
        glow.StartLifetime = 0.5f;
        glow.StartSpeed = 0.6f;
        glow.EndSizeScale = 0.2f;
        glow.Blend = ParticleBlend.Additive;
        bursts.Add(glow);
        return go;
    }
}
