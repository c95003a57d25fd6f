/*
 * Records state names with their time ranges and, as the timeline advances, emits a cue for each
 * range whose start falls in the step; the cue carries only the track and clip indices, so the
 * state name is looked up through Clips.
 */
namespace Kelth.Engine;

/// <summary>Plays a state of the bound animator when each span starts.</summary>
public sealed class AnimationTrack : TrackAsset
{
    private readonly List<(float Start, float End, string State)> _clips = new();

    public AnimationTrack(string name) : base(name) { }

    public override Type BindingType => typeof(Animator);
    public IReadOnlyList<(float Start, float End, string State)> Clips => _clips;
    public override float End => LatestEnd(_clips, static c => c.End);

    public AnimationTrack Add(float start, float duration, string state)
    {
        // A negative duration counts as zero, so End is never before Start for finite input.
        _clips.Add((start, start + MathF.Max(0f, duration), state));
        return this;
    }

    internal override void Collect(float from, float to, float duration, int track, List<TimelineCue> cues)
    {
        // The window excludes from and includes to, so back-to-back steps cue a start once: a clip
        // at 2 fires in (1, 2], not in (2, 3]. A clip at 0 needs a from below 0.
        for (var i = 0; i < _clips.Count; i++)
            if (_clips[i].Start > from && _clips[i].Start <= to) cues.Add(new TimelineCue(_clips[i].Start, track, i, 0));
    }
}
