using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Binds the training stage's timeline to the three heroes by track name: "Melee", "Range" and "Magic".
/// The moves are design data ("Training_Timeline_Event"); the timeline loops while the stage shows.
/// </summary>
public class TrainingTimeLine : Behaviour
{
    public PlayableDirector? playableDirector;
    public Kelth.Engine.Animator? meleeAnimator, rangeAnimator, magicAnimator;

    private static TrainingTimelineData? data;
    private static AnimatorController? controller;

    static TrainingTimeLine() => StaticRegistry.Register(() => { data = null; controller = null; });

    public void SetCharacterAnimator(Kelth.Engine.Animator? _animator0, Kelth.Engine.Animator? _animator1, Kelth.Engine.Animator? _animator2)
    {
        meleeAnimator = _animator0;
        rangeAnimator = _animator1;
        magicAnimator = _animator2;
    }

    /// <summary>Every output track bound by its stream name; other tracks stay unbound.</summary>
    public void BindPlayer()
    {
        var director = playableDirector.OrNull();
        if (director?.PlayableAsset is not { } asset) return;
        foreach (var track in asset.GetOutputTracks())
        {
            object? target = track.Name switch
            {
                "Melee" => Alive(meleeAnimator),
                "Range" => Alive(rangeAnimator),
                "Magic" => Alive(magicAnimator),
                _ => null,
            };
            if (target != null) director.SetGenericBinding(track, target);
            else director.ClearGenericBinding(track);
        }
        if (!director.IsPlaying) director.Play();
    }

    private static Kelth.Engine.Animator? Alive(Kelth.Engine.Animator? a) => EngineObject.IsAlive(a) ? a : null;

    /// <summary>The moves, read once from the design data; null (and an error) when the table is broken.</summary>
    public static TrainingTimelineData? Data()
    {
        if (data != null) return data;
        try
        {
            return data = TrainingTimelineData.Load(DataManager.GameText);
        }
        catch (GameDataException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    /// <summary>The timeline: one animation track per hero track, each move a span playing its pose.</summary>
    public static TimelineAsset? Asset()
    {
        if (Data() is not { } d) return null;
        var asset = new TimelineAsset("Training") { FixedDuration = d.Length };
        foreach (var name in TrainingTimelineData.Tracks)
        {
            var track = asset.Add(new AnimationTrack(name));
            foreach (var m in d.moves.Where(m => m.track == name).OrderBy(m => m.time)) track.Add(m.time, m.length, m.state);
        }
        return asset;
    }

    /// <summary>
    /// The poses the timeline plays, and nothing else: a stage hero takes this in place of its own
    /// controller, so no flag or trigger of its own moves it between the timeline's spans.
    /// </summary>
    public static AnimatorController? StageController()
    {
        if (controller != null) return controller;
        if (Data() is not { } d) return null;
        var c = new AnimatorController("Training Stage");
        foreach (var m in d.moves.DistinctBy(m => m.state))
            c.AddState(m.state, new AnimationClip(m.state, m.length, true, Enum.Parse<ClipMotion>(m.motion)));
        c.DefaultState = d.moves.OrderBy(m => m.time).First().state;
        return controller = c;
    }
}
