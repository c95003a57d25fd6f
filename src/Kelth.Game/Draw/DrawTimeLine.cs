/*
 * Prepares an opening animation's audio before it plays. BindPlayer walks the output tracks of the
 * director's asset and, for those named "Sound" and "Voice", sets the mute from the options and
 * binds an audio source from SoundManager.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A draw kind's opening animation; before each playing its "Sound" and "Voice" tracks follow the options.</summary>
public class DrawTimeLine : Behaviour
{
    public PlayableDirector? playableDirector;
    public TimelineAsset? timelineAsset;

    public void BindPlayer()
    {
        var director = playableDirector.OrNull();
        // Without a director or an asset there are no tracks to set up.
        if (director?.PlayableAsset is not { } asset) return;
        var options = OptionManager.instance.OrNull();
        var sound = SoundManager.instance.OrNull();
        foreach (var track in asset.GetOutputTracks())
        {
            if (track.Name == "Sound")
            {
                // With no option manager the track is unmuted.
                director.SetMuted(track.Name, options != null && !options.isOnSfx);
                if (sound?.GetTimeLineEffectAudioSource(false) is { } fx) director.SetGenericBinding(track, fx);
            }
            else if (track.Name == "Voice")
            {
                director.SetMuted(track.Name, options != null && !options.isOnVoice);
                if (sound?.GetTimeLineVoiceAudioSource(false) is { } voice) director.SetGenericBinding(track, voice);
            }
        }
    }
}
