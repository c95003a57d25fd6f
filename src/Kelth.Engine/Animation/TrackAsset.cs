namespace Kelth.Engine;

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

    /// <summary>
    /// The latest end among <paramref name="items"/> (0 for none). Asked every frame a timeline plays, so a
    /// plain walk: nothing allocated (the callers pass static lambdas).
    /// </summary>
    protected static float LatestEnd<T>(List<T> items, Func<T, float> end)
    {
        var latest = 0f;
        for (var i = 0; i < items.Count; i++) latest = MathF.Max(latest, end(items[i]));
        return latest;
    }

    /// <summary>Moments in (from, to] at which something happens, in time order.</summary>
    internal abstract void Collect(float from, float to, float duration, int trackIndex, List<TimelineCue> cues);

    public override string ToString() => $"{GetType().Name} '{Name}'";
}

internal readonly record struct TimelineCue(float Time, int Track, int Item, int Kind);
