namespace Kelth.Engine;

/// <summary>What an activation track leaves its object as when the timeline stops.</summary>
public enum PostPlaybackState { LeaveAsIs, Active, Inactive, Revert }

/// <summary>A span of a track, in seconds from the timeline's start.</summary>
public readonly record struct TimelineSpan(float Start, float End)
{
    public float Duration => End - Start;
}

/// <summary>
/// One output of a timeline, addressed by its <see cref="Name"/> (the stream name a director binds an
/// object to). A muted track does nothing.
/// </summary>
public abstract class TrackAsset
{
    protected TrackAsset(string name) => Name = name ?? "";

    public string Name { get; }
    public bool Muted { get; set; }

    /// <summary>The type of object the track drives (a GameObject, Animator, Transform or AudioSource).</summary>
    public abstract Type BindingType { get; }

    /// <summary>Where the track's last span or mark ends.</summary>
    public abstract float End { get; }

    /// <summary>Moments in (from, to] at which something happens, in time order.</summary>
    internal abstract void Collect(float from, float to, float duration, int trackIndex, List<TimelineCue> cues);

    public override string ToString() => $"{GetType().Name} '{Name}'";
}

internal readonly record struct TimelineCue(float Time, int Track, int Item, int Kind);

/// <summary>Shows its object during its spans, hides it outside them while the timeline plays.</summary>
public sealed class ActivationTrack : TrackAsset
{
    private readonly List<TimelineSpan> _spans = new();

    public ActivationTrack(string name) : base(name) { }

    public override Type BindingType => typeof(GameObject);
    public IReadOnlyList<TimelineSpan> Spans => _spans;
    public PostPlaybackState PostPlayback { get; set; } = PostPlaybackState.LeaveAsIs;
    public override float End => _spans.Count == 0 ? 0f : _spans.Max(s => s.End);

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

/// <summary>Plays a state of the bound animator when each span starts.</summary>
public sealed class AnimationTrack : TrackAsset
{
    private readonly List<(float Start, float End, string State)> _clips = new();

    public AnimationTrack(string name) : base(name) { }

    public override Type BindingType => typeof(Animator);
    public IReadOnlyList<(float Start, float End, string State)> Clips => _clips;
    public override float End => _clips.Count == 0 ? 0f : _clips.Max(c => c.End);

    public AnimationTrack Add(float start, float duration, string state)
    {
        _clips.Add((start, start + MathF.Max(0f, duration), state));
        return this;
    }

    internal override void Collect(float from, float to, float duration, int track, List<TimelineCue> cues)
    {
        for (var i = 0; i < _clips.Count; i++)
            if (_clips[i].Start > from && _clips[i].Start <= to) cues.Add(new TimelineCue(_clips[i].Start, track, i, 0));
    }
}

/// <summary>Plays a clip on the bound audio channel when each span starts; stopping the timeline stops it.</summary>
public sealed class AudioTrack : TrackAsset
{
    private readonly List<(float Start, AudioClip Clip, float Volume)> _clips = new();

    public AudioTrack(string name) : base(name) { }

    public override Type BindingType => typeof(AudioSource);
    public IReadOnlyList<(float Start, AudioClip Clip, float Volume)> Clips => _clips;
    public override float End => _clips.Count == 0 ? 0f : _clips.Max(c => c.Start + c.Clip.Length);

    public AudioTrack Add(float start, AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips.Add((start, clip, volume));
        return this;
    }

    internal override void Collect(float from, float to, float duration, int track, List<TimelineCue> cues)
    {
        for (var i = 0; i < _clips.Count; i++)
            if (_clips[i].Start > from && _clips[i].Start <= to) cues.Add(new TimelineCue(_clips[i].Start, track, i, 0));
    }
}

/// <summary>Moves the bound transform's local pose through keys, linearly.</summary>
public sealed class TransformTrack : TrackAsset
{
    private readonly List<(float Time, Vector3 Position, Vector3 Euler)> _keys = new();

    public TransformTrack(string name) : base(name) { }

    public override Type BindingType => typeof(Transform);
    public IReadOnlyList<(float Time, Vector3 Position, Vector3 Euler)> Keys => _keys;
    public override float End => _keys.Count == 0 ? 0f : _keys[^1].Time;

    public TransformTrack Key(float time, Vector3 localPosition, Vector3 localEuler)
    {
        var at = _keys.Count;
        while (at > 0 && _keys[at - 1].Time > time) at--;
        _keys.Insert(at, (time, localPosition, localEuler));
        return this;
    }

    internal void Apply(Transform t, float time)
    {
        if (_keys.Count == 0) return;
        var i = 0;
        while (i < _keys.Count - 1 && _keys[i + 1].Time <= time) i++;
        var a = _keys[i];
        if (i == _keys.Count - 1 || time <= a.Time)
        {
            t.LocalPosition = a.Position;
            t.LocalRotation = Quaternion.Euler(a.Euler);
            return;
        }
        var b = _keys[i + 1];
        var u = (time - a.Time) / MathF.Max(1e-6f, b.Time - a.Time);
        t.LocalPosition = Vector3.Lerp(a.Position, b.Position, u);
        t.LocalRotation = Quaternion.Slerp(Quaternion.Euler(a.Euler), Quaternion.Euler(b.Euler), u);
    }

    internal override void Collect(float from, float to, float duration, int track, List<TimelineCue> cues) { }
}

/// <summary>Marks that call a method by name on the bound object (by default the director's own object).</summary>
public sealed class SignalTrack : TrackAsset
{
    private readonly List<(float Time, string Method, CallArg Arg)> _marks = new();

    public SignalTrack(string name) : base(name) { }

    public override Type BindingType => typeof(GameObject);
    public IReadOnlyList<(float Time, string Method, CallArg Arg)> Marks => _marks;
    public override float End => _marks.Count == 0 ? 0f : _marks.Max(m => m.Time);

    public SignalTrack Signal(float time, string method, CallArg arg = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        var at = _marks.Count;
        while (at > 0 && _marks[at - 1].Time > time) at--;
        _marks.Insert(at, (time, method, arg));
        return this;
    }

    public SignalTrack Signal(float time, string method, int value) => Signal(time, method, CallArg.Of(value));
    public SignalTrack Signal(float time, string method, float value) => Signal(time, method, CallArg.Of(value));
    public SignalTrack Signal(float time, string method, object? value) => Signal(time, method, CallArg.OfObject(value));

    internal override void Collect(float from, float to, float duration, int track, List<TimelineCue> cues)
    {
        for (var i = 0; i < _marks.Count; i++)
            if (_marks[i].Time > from && _marks[i].Time <= to) cues.Add(new TimelineCue(_marks[i].Time, track, i, 0));
    }
}

/// <summary>What a director binds: a track by its stream name.</summary>
public readonly record struct PlayableBinding(string StreamName, TrackAsset SourceObject, Type OutputTargetType);

/// <summary>A sequence of tracks, shared by the directors that play it.</summary>
public sealed class TimelineAsset
{
    private readonly List<TrackAsset> _tracks = new();

    public TimelineAsset(string name) => Name = name ?? "";

    public string Name { get; }

    /// <summary>Length in seconds; by default where the last track ends.</summary>
    public float Duration
    {
        get => FixedDuration ?? (_tracks.Count == 0 ? 0f : _tracks.Max(t => t.End));
    }

    public float? FixedDuration { get; set; }

    public IReadOnlyList<TrackAsset> Tracks => _tracks;

    public T Add<T>(T track) where T : TrackAsset
    {
        ArgumentNullException.ThrowIfNull(track);
        _tracks.Add(track);
        return track;
    }

    public IEnumerable<TrackAsset> GetOutputTracks() => _tracks;

    public IEnumerable<PlayableBinding> Outputs => _tracks.Select(t => new PlayableBinding(t.Name, t, t.BindingType));

    public TrackAsset? FindTrack(string streamName) => _tracks.FirstOrDefault(t => t.Name == streamName);

    public override string ToString() => $"{Name} ({Duration:0.##} s, {_tracks.Count} tracks)";
}
