namespace Kelth.Engine;

/// <summary>What an activation track leaves its object as when the timeline stops.</summary>
public enum PostPlaybackState { LeaveAsIs, Active, Inactive, Revert }

/// <summary>Shows its object during its spans, hides it outside them while the timeline plays.</summary>
public sealed class ActivationTrack : TrackAsset
{
    private readonly List<TimelineSpan> _spans = new();

    public ActivationTrack(string name) : base(name) { }

    public override Type BindingType => typeof(GameObject);
    public IReadOnlyList<TimelineSpan> Spans => _spans;
    public PostPlaybackState PostPlayback { get; set; } = PostPlaybackState.LeaveAsIs;
    public override float End => LatestEnd(_spans, static s => s.End);

    public ActivationTrack Add(float start, float end)
    {
        _spans.Add(new TimelineSpan(start, MathF.Max(start, end)));
        return this;
    }

    internal bool ActiveAt(float t)
    {
        foreach (var s in _spans)
            if (t >= s.Start && t < s.End) return true;
        return false;
    }

    internal override void Collect(float from, float to, float duration, int track, List<TimelineCue> cues)
    {
        for (var i = 0; i < _spans.Count; i++)
        {
            var s = _spans[i];
            if (s.Start > from && s.Start <= to) cues.Add(new TimelineCue(s.Start, track, i, 1));
            // A span reaching the timeline's end keeps its object shown.
            if (s.End < duration && s.End > from && s.End <= to) cues.Add(new TimelineCue(s.End, track, i, 0));
        }
    }
}
