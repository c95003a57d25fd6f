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

    /// <summary>Moments in (from, to] at which something happens, in time order.</summary>
    internal abstract void Collect(float from, float to, float duration, int trackIndex, List<TimelineCue> cues);

    public override string ToString() => $"{GetType().Name} '{Name}'";
}

internal readonly record struct TimelineCue(float Time, int Track, int Item, int Kind);
