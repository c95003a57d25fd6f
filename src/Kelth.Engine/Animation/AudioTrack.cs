/*
 * Keeps clips with their start times and volumes, and turns each start inside a time window into a
 * cue that carries the clip's index, without playing anything here.
 */
namespace Kelth.Engine;

/// <summary>Plays a clip on the bound audio channel when each span starts; stopping the timeline stops it.</summary>
public sealed class AudioTrack : TrackAsset
{
    private readonly List<(float Start, AudioClip Clip, float Volume)> _clips = new();

    public AudioTrack(string name) : base(name) { }

    public override Type BindingType => typeof(AudioSource);
    public IReadOnlyList<(float Start, AudioClip Clip, float Volume)> Clips => _clips;
    public override float End => LatestEnd(_clips, static c => c.Start + c.Clip.Length);

    public AudioTrack Add(float start, AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips.Add((start, clip, volume));
        return this;
    }

    internal override void Collect(float from, float to, float duration, int track, List<TimelineCue> cues)
    {
        // The window excludes from and includes to, so windows 0 to 1 and 1 to 2 cue a start at 1
        // once.
        for (var i = 0; i < _clips.Count; i++)
            if (_clips[i].Start > from && _clips[i].Start <= to) cues.Add(new TimelineCue(_clips[i].Start, track, i, 0));
    }
}
