/*
 * Checks what a director does as it plays a timeline: which signals it sends and when, and how its
 * tracks drive sounds, objects and animators. Signal cases read back what a SignalLog heard, in
 * order, and several share the five-signal timeline that Make builds. The other cases put together
 * the tracks they need and look at the bound object itself. Time moves on when the loop is
 * stepped, so a case binds its objects, starts playback with Play or by showing the object, steps
 * some frames and then asserts.
 */
namespace Kelth.Engine.Tests.Animation;

/// <summary>
/// Signals find these methods by name, so renaming one silences the cases that send it. The
/// parameters cover none, an int, a float and an object, and an entry ends with @ and the frame it
/// was heard on.
/// </summary>
public class SignalLog : Behaviour
{
    public readonly List<string> Calls = new();
    public void Begin() => Calls.Add($"Begin@{Time.FrameCount}");
    public void EnemyActive(int team) => Calls.Add($"Enemy{team}@{Time.FrameCount}");
    public void Shake(float power) => Calls.Add($"Shake{power}@{Time.FrameCount}");
    public void Show(object what) => Calls.Add($"Show:{what}@{Time.FrameCount}");
    public void End() => Calls.Add($"End@{Time.FrameCount}");
}

public class TimelineTests : EngineTest
{
    /// <summary>
    /// The object stays inactive until the director has its asset and the log is attached, so that
    /// with playOnAwake the final SetActive(true) starts a complete timeline. Both tracks have a
    /// signal at 0.5 s, which puts the order between tracks to the test.
    /// </summary>
    private static (PlayableDirector Director, SignalLog Log, TimelineAsset Asset) Make(bool playOnAwake = false)
    {
        var asset = new TimelineAsset("Intro");
        asset.Add(new SignalTrack("Signals"))
            .Signal(0f, "Begin")
            .Signal(0.5f, "EnemyActive", 1)
            .Signal(1f, "End");
        asset.Add(new SignalTrack("More"))
            .Signal(0.5f, "Shake", 0.25f)
            .Signal(0.75f, "EnemyActive", 2);
        var go = new GameObject("Timeline");
        go.SetActive(false);
        var d = go.AddComponent<PlayableDirector>();
        d.PlayOnAwake = playOnAwake;
        d.PlayableAsset = asset;
        var log = go.AddComponent<SignalLog>();
        go.SetActive(true);
        return (d, log, asset);
    }

    /// <summary>
    /// Drops the frame from each entry, so "Enemy1@30" becomes "Enemy1". An entry without @ would
    /// make the slice throw.
    /// </summary>
    private static string Names(SignalLog log) => string.Join(" ", log.Calls.Select(c => c[..c.IndexOf('@')]));

    [Fact]
    public void Signals_fire_once_in_time_order_across_tracks()
    {
        var (d, log, _) = Make();
        d.Play();
        Host.Step(90);
        // A step is a sixtieth of a second, so 0.5 s falls on frame 30, 0.75 s on 45 and 1 s on
        // 60. At equal times the track added first speaks first, hence Enemy1 before Shake.
        Assert.Equal(["Begin@1", "Enemy1@30", "Shake0.25@30", "Enemy2@45", "End@60"], log.Calls);
        Assert.False(d.IsPlaying);
    }

    /// <summary>
    /// One frame of 0.9 s passes the signals at 0, 0.5, 0.5 and 0.75 but not End at 1. A 5 s frame
    /// passes all five, and instant playback does so in a frame of no length.
    /// </summary>
    [Theory]
    [InlineData(false, 0.9f, "Begin Enemy1 Shake0.25 Enemy2")]
    [InlineData(false, 5f, "Begin Enemy1 Shake0.25 Enemy2 End")]
    [InlineData(true, 0f, "Begin Enemy1 Shake0.25 Enemy2 End")]
    public void Long_frames_and_instant_playback_keep_every_signal_in_order(bool instant, float frame, string expected)
    {
        PlayableDirector.InstantPlayback = instant;
        var (d, log, _) = Make();
        var stopped = 0;
        d.Stopped += _ => stopped++;
        d.Play();
        EngineLoop.Step(frame);
        Assert.Equal(expected, Names(log));
        Assert.Equal(expected.EndsWith("End") ? 1 : 0, stopped);
        // A hundred more frames are about 1.67 s, enough for the 0.9 s case to reach End. The
        // count of five also shows that the finished cases repeat nothing.
        Host.Step(100);
        Assert.Equal(5, log.Calls.Count);
    }

    [Theory]
    [InlineData("Signals", "Shake0.25 Enemy2")]
    [InlineData("More", "Begin Enemy1 End")]
    [InlineData("", "Begin Enemy1 Shake0.25 Enemy2 End")]
    public void A_muted_track_plays_nothing(string muted, string expected)
    {
        var (d, log, _) = Make();
        // The empty name stands for muting no track, which gives the full list to compare with.
        if (muted != "") d.SetMuted(muted, true);
        d.Play();
        Host.Step(90);
        Assert.Equal(expected, Names(log));
    }

    [Fact]
    public void Muted_audio_and_activation_tracks_leave_their_objects_alone()
    {
        var asset = new TimelineAsset("Skill");
        var sound = asset.Add(new AudioTrack("Sound").Add(0.1f, new AudioClip("Boom", new float[1000], 1, 1000)));
        // The second number is the end, not a length: the effect shows from 0.2 s to 0.5 s, so it
        // is on at 0.3 s and off at 0.6 s.
        var show = asset.Add(new ActivationTrack("Effect").Add(0.2f, 0.5f));
        asset.FixedDuration = 1f;
        var channel = new GameObject("Channel").AddComponent<AudioSource>();
        var effect = new GameObject("Effect");
        var d = new GameObject("Director").AddComponent<PlayableDirector>();
        d.PlayableAsset = asset;
        d.Bind("Sound", channel);
        d.Bind("Effect", effect);

        d.Play();
        Host.StepSeconds(0.3f);
        Assert.True(channel.IsPlaying);
        Assert.True(effect.ActiveSelf);
        Host.StepSeconds(0.3f);
        Assert.False(effect.ActiveSelf);

        // Both objects are now put in the state opposite to what the tracks would leave at 0.6 s,
        // so a muted track that still acted would show up as a sound playing or an effect hidden.
        sound.Muted = show.Muted = true;
        channel.Stop();
        effect.SetActive(true);
        d.Play();
        Host.StepSeconds(0.6f);
        Assert.False(channel.IsPlaying);
        Assert.True(effect.ActiveSelf);
    }

    [Fact]
    public void Animation_tracks_drive_the_bound_animator_until_unbound()
    {
        var controller = new AnimatorController("Hero")
            .AddState("Idle", new AnimationClip("Idle", 1f, true))
            .AddState("Skill", new AnimationClip("Skill", 1f));
        var asset = new TimelineAsset("Ultimate");
        asset.Add(new AnimationTrack("Player").Add(0.1f, 0.8f, "Skill"));
        var hero = new GameObject("Hero").AddComponent<Animator>();
        hero.RuntimeAnimatorController = controller;
        var d = new GameObject("Director").AddComponent<PlayableDirector>();
        d.PlayableAsset = asset;
        // The track wants an Animator, yet its game object is accepted too. A name that no track
        // carries is refused with false.
        Assert.True(d.Bind("Player", hero.GameObject));
        Assert.False(d.Bind("Nobody", hero));
        Assert.Contains(asset.Outputs, o => o.StreamName == "Player" && o.OutputTargetType == typeof(Animator));

        d.Play();
        Host.StepSeconds(0.2f);
        Assert.Equal("Skill", hero.CurrentStateName);

        // Idle is set first because the earlier run left the hero in Skill. The second run passes
        // 0.1 s again, where a binding still in place would bring Skill back.
        hero.Play("Idle");
        d.Unbind("Player");
        d.Play();
        Host.StepSeconds(0.2f);
        Assert.Equal("Idle", hero.CurrentStateName);
    }

    [Fact]
    public void Showing_the_object_plays_from_the_start_and_stop_halts()
    {
        var (d, log, _) = Make(playOnAwake: true);
        Host.StepSeconds(0.6f);
        Assert.Equal("Begin Enemy1 Shake0.25", Names(log));
        // Hiding and showing goes back to time 0, so Begin is heard a second time; resuming from
        // 0.6 s would not repeat it.
        d.GameObject.SetActive(false);
        d.GameObject.SetActive(true);
        Host.StepSeconds(0.1f);
        Assert.Equal("Begin Enemy1 Shake0.25 Begin", Names(log));
        // Without the stop, Enemy1 and the rest would follow within the next 2 s. Stopping also
        // sets the time back to 0.
        d.Stop();
        Host.StepSeconds(2f);
        Assert.Equal("Begin Enemy1 Shake0.25 Begin", Names(log));
        Assert.Equal(0.0, d.Time);
    }

    [Fact]
    public void Copies_of_a_template_bind_their_own_objects()
    {
        var asset = new TimelineAsset("Show");
        asset.Add(new ActivationTrack("Logo").Add(0.5f, 2f));
        var template = GameObject.CreatePrefab("Template");
        var logo = new GameObject("Logo", template.Transform);
        var director = template.AddComponent<PlayableDirector>();
        director.PlayableAsset = asset;
        director.Bind("Logo", logo);

        var copy = EngineObject.Instantiate(template);
        var copyLogo = copy.Transform.Find("Logo")!.GameObject;
        // No frame has run and nobody called Play, yet the copy's logo is already hidden: its
        // director started with it, and the logo's span opens at 0.5 s.
        Assert.False(copyLogo.ActiveSelf);
        Host.StepSeconds(0.6f);
        Assert.True(copyLogo.ActiveSelf);
        // The copy is asked with a track of the one asset, so the asset is shared while the
        // bindings belong to each director.
        Assert.Same(copyLogo, copy.GetComponent<PlayableDirector>()!.GetGenericBinding(asset.Tracks[0]));
    }

    [Fact]
    public void Signals_with_an_object_argument_and_a_bound_receiver()
    {
        var asset = new TimelineAsset("Result");
        asset.Add(new SignalTrack("Receiver")).Signal(0.1f, "Show", (object)"rank");
        // The receiver sits on another object than the director, so the signal can reach it
        // through the binding alone.
        var receiver = new GameObject("Panel").AddComponent<SignalLog>();
        var d = new GameObject("Director").AddComponent<PlayableDirector>();
        d.PlayableAsset = asset;
        d.Bind("Receiver", receiver);
        d.Play();
        Host.StepSeconds(0.2f);
        Assert.Equal("Show:rank", Names(receiver));
    }

    /// <summary>
    /// Shares the method name Stop with PlayableDirector, which sits on the same object in the case
    /// below.
    /// </summary>
    private sealed class StopReceiver : Behaviour
    {
        public int Stops;
        public void Stop() => Stops++;
    }

    [Fact]
    public void Signals_reach_game_scripts_but_never_the_engine_components_beside_them()
    {
        var asset = new TimelineAsset("Named");
        asset.Add(new SignalTrack("S")).Signal(0.1f, "Stop").Signal(0.3f, "Stop");
        var go = new GameObject("Director");
        var receiver = go.AddComponent<StopReceiver>();
        var d = go.AddComponent<PlayableDirector>();
        d.PlayableAsset = asset;
        d.Play();
        Host.StepSeconds(0.2f);
        // Had the first signal reached the director's own Stop, playback would have ended at 0.1 s
        // and the second signal, at 0.3 s, would not be heard.
        Assert.True(d.IsPlaying);
        Host.StepSeconds(0.3f);
        Assert.Equal(2, receiver.Stops);
    }

    [Fact]
    public void A_track_bound_to_one_behaviour_speaks_to_it_alone_and_copies_follow_their_own()
    {
        var asset = new TimelineAsset("Relay");
        asset.Add(new SignalTrack("Relay")).Signal(0.1f, "End");
        asset.Add(new SignalTrack("Root")).Signal(0.2f, "Begin");
        var template = new GameObject("Skill");
        // An inactive template keeps its copy inactive as well, so nothing runs until the copy is
        // shown and played.
        template.SetActive(false);
        var relay = template.AddComponent<SignalLog>();
        var neighbour = template.AddComponent<SignalLog>();
        var d = template.AddComponent<PlayableDirector>();
        d.PlayOnAwake = false;
        d.PlayableAsset = asset;
        d.Bind("Relay", relay);

        var copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        var logs = copy.GetComponents<SignalLog>();
        copy.GetComponent<PlayableDirector>()!.Play();
        Host.StepSeconds(0.3f);
        // The unbound track reaches every script on the director's object; the bound one only the relay.
        Assert.Equal("End Begin", Names(logs[0]));
        Assert.Equal("Begin", Names(logs[1]));
        // The template's logs stay empty, which shows that the copy's binding was moved to the
        // copy's own relay.
        Assert.Empty(relay.Calls);
        Assert.Empty(neighbour.Calls);
    }
}
