namespace Kelth.Engine;

/// <summary>A sequence of tracks, shared by the directors that play it.</summary>
public sealed class TimelineAsset
{
    private readonly List<TrackAsset> _tracks = new();

    public TimelineAsset(string name) => Name = name ?? "";

    public string Name { get; }

    /// <summary>Length in seconds; by default where the last track ends.</summary>
    public float Duration
    {
        get
        {
            if (FixedDuration is { } fixedLength) return fixedLength;
            // Asked every frame a timeline plays: a plain walk, nothing allocated.
            var end = 0f;
            for (var i = 0; i < _tracks.Count; i++) end = MathF.Max(end, _tracks[i].End);
            return end;
        }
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

    public TrackAsset? FindTrack(string streamName)
    {
        for (var i = 0; i < _tracks.Count; i++)
            if (_tracks[i].Name == streamName) return _tracks[i];
        return null;
    }

    public override string ToString() => $"{Name} ({Duration:0.##} s, {_tracks.Count} tracks)";
}
