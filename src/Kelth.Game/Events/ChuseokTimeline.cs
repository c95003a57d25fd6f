/*
 * Builds and plays the two-second intro that leads into a game. Asset lays out the tracks and
 * signals, BindPlayer ties tracks by name to live objects, and TimeLinePlay binds before it plays.
 * During playback the signals call StartSoundPlay, then UIActive, then TimeLineEnd, which has the
 * mode manager start the game.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The intro before a game: the throwers step in, a sound plays, the game's screen shows, and the end
/// signal starts the game.
/// </summary>
public class ChuseokTimeline : Behaviour
{
    public const float UiAt = 1.2f, IntroLength = 2f;
    /// <summary>
    /// The index is the lane: BindPlayer uses it to pick from chuseokCharacters.
    /// </summary>
    public static readonly string[] ThrowerTracks = ["Obj_1", "Obj_2", "Obj_3"];

    public PlayableDirector? playableDirector;
    public TimelineAsset? timelineAsset;
    public int soundClip = 30;

    public static TimelineAsset Asset()
    {
        var asset = new TimelineAsset("ChuseokTimeline") { FixedDuration = IntroLength };
        // The throwers start at 0, 0.2 and 0.4 seconds; the extra 999 keeps them active long after
        // the intro ends.
        for (int i = 0; i < 3; i++) asset.Add(new ActivationTrack(ThrowerTracks[i])).Add(0.2f * i, IntroLength + 999f);
        // Without the clip the track is left out and the intro still runs.
        if (Resources.Load<AudioClip>("Effect_Sound/Chuseok_Intro") is { } intro) asset.Add(new AudioTrack("Sound")).Add(0.1f, intro);
        asset.Add(new SignalTrack("Events"))
            .Signal(0.1f, nameof(StartSoundPlay))
            .Signal(UiAt, nameof(UIActive))
            .Signal(IntroLength, nameof(TimeLineEnd));
        return asset;
    }

    private static ChuseokModeManager? Manager => GameModeManager.instance.OrNull()?.chuseokModeManager.OrNull();

    public void TimeLinePlay()
    {
        BindPlayer();
        var director = playableDirector.OrNull();
        if (director != null && timelineAsset != null) director.Play(timelineAsset);
    }

    public void BindPlayer()
    {
        var director = playableDirector.OrNull();
        if (director == null || timelineAsset == null) return;
        var manager = Manager;
        var sound = SoundManager.instance.OrNull();
        foreach (var track in timelineAsset.GetOutputTracks())
        {
            int lane = Array.IndexOf(ThrowerTracks, track.Name);
            object? bound = null;
            if (lane >= 0 && manager != null && IsAlive(manager.chuseokCharacters[lane])) bound = manager.chuseokCharacters[lane]!.GameObject;
            else if (track.Name == "Sound")
            {
                // Only an explicit false mutes; with no OptionManager the comparison is null ==
                // false, which is false.
                track.Muted = OptionManager.instance.OrNull()?.isOnSfx == false;
                bound = sound?.GetMultiEffectAudioSource(0, true);
            }
            // A track without an object loses its old binding, so a thrower from an earlier game
            // is not driven again.
            if (bound != null) director.SetGenericBinding(track, bound);
            else if (track.Name != "Events") director.ClearGenericBinding(track);
        }
    }

    /// <summary>Shows the score, the clock, the lane buttons and the queue.</summary>
    public void UIActive()
    {
        var m = Manager;
        if (m == null) return;
        m.UIActive(true);
        m.NodeActive(true);
    }

    public void TimeLineEnd() => Manager?.GameStart();

    public void StartSoundPlay() => SoundManager.instance.OrNull()?.EffectSoundPlay(soundClip, true);
}
