/*
 * Checks how audio sources turn Play, PlayOneShot, Pause and Stop into voices, how those voices
 * end and are used again, and what a backend is told about them. Cases that look at the backend
 * hand a small recording device to AudioSystem.Use before the first sound, as a voice started
 * earlier would be missing from its record. Host.Step then moves time by sixtieths of a second,
 * which is what brings a clip to its end. The last class covers the generated placeholder clips:
 * their length and loudness, their caching, the late making of samples and loading by path.
 */
namespace Kelth.Engine.Tests.Audio;

public class AudioTests : EngineTest
{
    /// <summary>
    /// Starts, stops and closing go into one list, so a case can check their order as well as their
    /// number. Pauses and updates leave no entry, and the expected lists need not allow for them.
    /// </summary>
    private sealed class FakeDevice : IAudioBackend
    {
        public readonly List<string> Calls = new();
        public string Name => "fake";
        public bool IsNull => false;
        public void Start(AudioVoice voice) => Calls.Add($"start {voice.Clip.Name}");
        public void Stop(AudioVoice voice) => Calls.Add($"stop {voice.Clip.Name}");
        public void SetPaused(AudioVoice voice, bool paused) { }
        public void Update(AudioVoice voice) { }
        public void EndFrame() { }
        public void Dispose() => Calls.Add("closed");
    }

    /// <summary>
    /// One channel at 1000 samples a second, so a clip of 0.5 s has 500 samples and lasts 30
    /// frames.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1, 1000);

    private static AudioSource Channel(string name = "Channel")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        return source;
    }

    /// <summary>
    /// The flag is whether the null backend is expected: a factory that throws and one that returns
    /// null must come to the same result.
    /// </summary>
    public static TheoryData<string, bool> Factories => new()
    {
        { "throws", true },
        { "null", true },
        { "device", false },
    };

    [Theory, MemberData(nameof(Factories))]
    public void Null_backend_is_chosen_when_no_device_opens(string factory, bool isNull)
    {
        var backend = AudioSystem.Start(factory switch
        {
            "throws" => () => throw new InvalidOperationException("no audio device"),
            "null" => () => null,
            _ => () => new FakeDevice(),
        });
        Assert.Equal(isNull, backend.IsNull);
        Assert.Equal(!isNull, AudioSystem.HasDevice);
        // Falling back to the null backend is a normal outcome, so it must not be reported as an
        // error.
        Assert.Empty(Host.Errors);
    }

    [Theory]
    // how the channel's last sound left off before it plays another: ended, stopped, paused, or still playing
    [InlineData("ended")]
    [InlineData("stopped")]
    [InlineData("paused")]
    [InlineData("playing")]
    public void A_channel_played_again_starts_its_new_sound_afresh_whatever_its_last_one_left(string last)
    {
        var device = new FakeDevice();
        AudioSystem.Use(device);
        var source = Channel();
        source.Clip = Clip("a", 0.2f);
        source.Play();
        // The clip lasts 12 frames: 30 take it past its end, while 3 leave it in the middle for
        // the other three cases.
        Host.Step(last == "ended" ? 30 : 3);
        if (last == "stopped") source.Stop();
        if (last == "paused") source.Pause();
        // Clearing here leaves just the calls caused by the second sound.
        device.Calls.Clear();

        source.Clip = Clip("b", 1f);
        source.Play();

        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(1, AudioSystem.PlayingVoiceCount);
        // A paused voice still holds its place on the device, so it has to be stopped before the
        // new one starts, just like a playing one. After an end or a Stop there is nothing left to
        // stop.
        Assert.Equal(last is "paused" or "playing" ? ["stop a", "start b"] : ["start b"], device.Calls);
        Host.Step(6);
        // Six frames are 0.1 s, counted from the new start and not from where the last sound left
        // off.
        Assert.InRange(source.Time, 0.05f, 0.15f);
    }

    [Fact]
    public void A_sound_played_again_and_again_makes_no_new_voice()
    {
        var source = Channel();
        source.Clip = Clip("hit", 0.05f);
        // These first rounds let one-time allocations happen before the measuring begins.
        for (int i = 0; i < 3; i++) { source.Play(); Host.Step(2); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The clip lasts about 3 frames and the waits run from 0 to 4, so Play meets a voice just
        // started, one midway and one already ended. None of them may allocate a single byte.
        for (int i = 0; i < 20; i++) { source.Play(); Host.Step(i % 5); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The clip lasts 30 frames, so w20 ends inside it and w40 beyond it. In "p w20 p w20" the
    /// second play starts over and is 20 frames in, though 40 have passed. Stop ends one-shots
    /// along with the main sound, hiding ends even a loop, and a time scale of 0 does not hold the
    /// sound back.
    /// </summary>
    [Theory]
    // steps separated by spaces: p play, s stop, l loop on, m mute, o one-shot, h hide the object,
    // z time scale 0, wN wait N frames; then whether the channel plays
    [InlineData("p w20", true)]
    [InlineData("p w40", false)]
    [InlineData("l p w200", true)]
    [InlineData("p w20 s", false)]
    [InlineData("p w20 p w20", true)]
    [InlineData("p w20 p w40", false)]
    [InlineData("m p w20", true)]
    [InlineData("o w20", true)]
    [InlineData("o w40", false)]
    [InlineData("p o w20 s", false)]
    [InlineData("l p w5 h", false)]
    [InlineData("z p w40", false)]
    public void Channel_plays_for_the_clip_length(string steps, bool playing)
    {
        var clip = Clip("Half", 0.5f);
        var source = Channel();
        source.Clip = clip;
        foreach (var s in steps.Split(' '))
        {
            switch (s[0])
            {
                case 'p': source.Play(); break;
                case 's': source.Stop(); break;
                case 'l': source.Loop = true; break;
                case 'm': source.Mute = true; break;
                case 'o': source.PlayOneShot(clip); break;
                case 'h': source.GameObject.SetActive(false); break;
                case 'z': Kelth.Engine.Time.TimeScale = 0f; break;
                // The rest of the step is the number of frames, so w without a number would throw.
                case 'w': Host.Step(int.Parse(s[1..])); break;
            }
        }
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_and_several_channels_share_a_clip()
    {
        var device = new FakeDevice();
        AudioSystem.Use(device);
        var clip = Clip("Hit", 1f);
        var a = Channel("A");
        var b = Channel("B");
        a.Clip = b.Clip = clip;
        a.Play();
        Host.Step(30);
        Assert.True(a.Time > 0.4f);
        a.Play();
        Assert.Equal(0f, a.Time);
        b.Play();
        Assert.Equal(2, AudioSystem.PlayingVoiceCount);
        // Playing A again stops its voice and starts it anew, while B starts the same clip without
        // disturbing A.
        Assert.Equal(["start Hit", "stop Hit", "start Hit", "start Hit"], device.Calls);
        // Seventy frames outlast the 60 of the clip, so both voices end by themselves.
        Host.Step(70);
        Assert.False(a.IsPlaying);
        Assert.Equal(0, AudioSystem.PlayingVoiceCount);
    }

    [Fact]
    public void Play_on_awake_starts_a_channel_when_shown()
    {
        // The object is hidden while the clip is set, so the source has something to play when it
        // is shown. No Play call is made: showing it is enough.
        var go = new GameObject("Music");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clip("Loop", 1f);
        source.Loop = true;
        Assert.False(source.IsPlaying);
        go.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Volume_and_mute_shape_what_is_heard()
    {
        var source = Channel();
        source.Clip = Clip("V", 1f);
        source.Volume = 0.5f;
        AudioListener.Volume = 0.5f;
        // The device is put in place after the volumes but before Play, and the step is needed
        // because it learns the volume in Update.
        var device = new RecordingDevice();
        AudioSystem.Use(device);
        source.Play();
        Host.Step();
        // Source and listener volumes multiply: 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, device.LastVolume, 3);
        source.Mute = true;
        Host.Step();
        Assert.Equal(0f, device.LastVolume);
        // Muting brings the volume to 0 but the voice keeps running.
        Assert.True(source.IsPlaying);
    }

    [Theory]
    // how the channel's earlier one-shot left off before the next: ended on its own, or cut by Stop
    [InlineData("ended")]
    [InlineData("stopped")]
    public void A_one_shot_taken_again_starts_as_a_new_one_would(string last)
    {
        var device = new VoiceDevice();
        AudioSystem.Use(device);
        var source = Channel();
        source.Volume = 0.5f;
        source.PlayOneShot(Clip("a", 0.1f), 0.25f);
        // The clip lasts 6 frames: 12 let it end, 3 leave it running for Stop to cut.
        Host.Step(last == "ended" ? 12 : 3);
        if (last == "stopped") source.Stop();
        Assert.False(source.IsPlaying);
        var first = device.Started[0];
        // A marker left on the finished voice. Starting the voice again has to replace it, which
        // the check for "handle" below confirms.
        first.BackendData = "stale";

        var b = Clip("b", 1f);
        source.PlayOneShot(b, 0.8f);

        var again = device.Started[^1];
        // The same voice object must come back, so every field that the last sound may have
        // changed is checked after it.
        Assert.Same(first, again);
        Assert.Same(b, again.Clip);
        Assert.Equal(0f, again.Time);
        Assert.Equal(0.8f, again.VolumeScale);
        // The source's 0.5 times the new scale of 0.8 gives 0.4; the old scale of 0.25 would give
        // 0.125.
        Assert.Equal(0.4f, again.EffectiveVolume, 3);
        Assert.False(again.Loop);
        Assert.False(again.Paused);
        Assert.True(again.IsOneShot);
        Assert.Equal("handle", again.BackendData);
        Assert.True(source.IsPlaying);
        // Thirty frames are 0.5 s, well past the 0.1 s of the first clip, so a length kept from it
        // would have ended the voice by now.
        Host.Step(30);
        Assert.True(source.IsPlaying, "the reused voice runs its new clip's whole length");
        Assert.InRange(again.Time, 0.45f, 0.55f);
    }

    [Fact]
    public void A_one_shot_still_playing_is_never_taken_for_the_next()
    {
        var device = new VoiceDevice();
        AudioSystem.Use(device);
        var source = Channel();
        var shortClip = Clip("short", 0.05f);
        var longClip = Clip("long", 1f);
        source.PlayOneShot(shortClip);
        // Six frames outlast the 3 of the short clip, so its voice is free when the long one is
        // asked for.
        Host.Step(6);
        source.PlayOneShot(longClip);
        Host.Step(10);
        var playing = device.Started[^1];

        source.PlayOneShot(shortClip);
        source.PlayOneShot(shortClip);

        Assert.Equal(3, AudioSystem.PlayingVoiceCount);
        Assert.Same(longClip, playing.Clip);
        Assert.InRange(playing.Time, 0.15f, 0.2f);
        // Skipping the first two starts, the first short clip and the long one, leaves the two new
        // voices. Together with the long one they must be three different objects.
        Assert.Equal(3, device.Started.Skip(2).Append(playing).Distinct().Count());
        Host.Step(10);
        // Ten frames end both short clips, while the long one is about 20 frames into its 60.
        Assert.Equal(1, AudioSystem.PlayingVoiceCount);
        Assert.Same(longClip, playing.Clip);
    }

    [Fact]
    public void One_shots_cued_fight_after_fight_make_no_new_voice_and_keep_few_spares()
    {
        var source = Channel();
        var clip = Clip("cue", 0.05f);
        // All twenty sound at once and so need twenty voices. Once they have ended, the source
        // keeps no more than MaxSpareShots of them.
        for (int i = 0; i < 20; i++) source.PlayOneShot(clip);
        Host.Step(6);
        Assert.Equal(AudioSource.MaxSpareShots, source.SpareShotCount);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // By the third round a single frame has passed, so six cues of 3 frames each overlap. They
        // must all come from the spares, which means that the limit cannot go below six without
        // allocating again.
        for (int i = 0; i < 40; i++) { source.PlayOneShot(clip, 0.5f); source.PlayOneShot(clip); Host.Step(i % 5); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class RecordingDevice : IAudioBackend
    {
        /// <summary>
        /// Starts below 0, a volume no case expects, so a device that was not updated cannot pass
        /// for a muted one.
        /// </summary>
        public float LastVolume = -1f;
        public string Name => "rec";
        public bool IsNull => false;
        public void Start(AudioVoice voice) { }
        public void Stop(AudioVoice voice) { }
        public void SetPaused(AudioVoice voice, bool paused) { }
        public void Update(AudioVoice voice) => LastVolume = voice.EffectiveVolume;
        public void EndFrame() { }
        public void Dispose() { }
    }
}

/// <summary>A device that keeps the voices it was asked to start.</summary>
internal sealed class VoiceDevice : IAudioBackend
{
    /// <summary>
    /// A voice used again is added again, so the list can hold the same object more than once.
    /// </summary>
    public readonly List<AudioVoice> Started = new();
    // The samples a voice had as it started, as a device reads them then.
    public int LastLength = -1;
    public string Name => "voices";
    public bool IsNull => false;
    public void Start(AudioVoice voice)
    {
        Started.Add(voice);
        // Reading the samples here makes a deferred clip produce them at the start of its first
        // play.
        LastLength = voice.Clip.Samples.Length;
        voice.BackendData = "handle";
    }
    public void Stop(AudioVoice voice) { }
    public void SetPaused(AudioVoice voice, bool paused) { }
    public void Update(AudioVoice voice) { }
    public void EndFrame() { }
    public void Dispose() { }
}

public class PlaceholderSoundTests : EngineTest
{
    [Theory]
    [InlineData(SoundUse.Button, 0.02f, 0.15f)]
    [InlineData(SoundUse.Hit, 0.05f, 0.3f)]
    [InlineData(SoundUse.Coin, 0.1f, 0.5f)]
    [InlineData(SoundUse.LevelUp, 0.3f, 1.2f)]
    [InlineData(SoundUse.Voice, 0.1f, 0.6f)]
    [InlineData(SoundUse.Attack, 0.1f, 0.4f)]
    [InlineData(SoundUse.Music, 6f, 12f)]
    public void Clips_are_short_audible_and_in_range(SoundUse use, float min, float max)
    {
        var clip = PlaceholderSounds.Get(use, 3);
        Assert.InRange(clip.Length, min, max);
        var peak = clip.Samples.Max(MathF.Abs);
        // The lower bound rules out a silent clip, the upper one keeps it well below full scale at
        // 1.
        Assert.InRange(peak, 0.05f, 0.8f);
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.02f, "ends at rest so loops and cuts do not click");
        // Asking again for the same use and number gives the same object, so clips are cached by
        // that pair.
        Assert.Same(clip, PlaceholderSounds.Get(use, 3));
    }

    [Fact]
    public void Uses_and_numbers_sound_different()
    {
        var seen = new HashSet<string>();
        foreach (var use in Enum.GetValues<SoundUse>())
            for (var n = 0; n < 3; n++)
            {
                var s = PlaceholderSounds.Get(use, n).Samples;
                // Length and two samples, a third and half of the way in, stand for the whole
                // clip. Two clips that agree in all three, to five decimals, count as repeats.
                var sig = $"{s.Length}:{s[s.Length / 3]:F5}:{s[s.Length / 2]:F5}";
                Assert.True(seen.Add(sig), $"{use} {n} repeats another clip");
            }
    }

    [Fact]
    public void A_deferred_voice_is_made_on_its_first_play_and_sounds_as_the_one_taken_for_play()
    {
        // The number must not have been taken with Get elsewhere in the run, or the cached clip
        // would already have its samples and the next check would fail. The same goes for 43
        // below.
        var later = PlaceholderSounds.GetDeferred(SoundUse.Voice, 41);
        Assert.False(later.SamplesMade);
        // The length is known before any sample exists.
        Assert.InRange(later.Length, 0.1f, 0.6f);
        var device = new VoiceDevice();
        AudioSystem.Use(device);
        var source = new GameObject("Voice").AddComponent<AudioSource>();
        source.PlayOneShot(later);
        Assert.True(later.SamplesMade);
        // Samples and frames are equal in number because the clip has one channel.
        Assert.Equal(later.SampleFrames, device.LastLength);
        Assert.Same(later, PlaceholderSounds.Get(SoundUse.Voice, 41));

        var now = PlaceholderSounds.Get(SoundUse.Voice, 42);
        Assert.True(now.SamplesMade);
        Assert.Equal(now.Length, later.Length);
        Assert.InRange(later.Samples.Max(MathF.Abs), 0.05f, 0.8f);
        // Taken for play after an earlier deferral, a clip is made at once.
        var deferredFirst = PlaceholderSounds.GetDeferred(SoundUse.Voice, 43);
        Assert.True(PlaceholderSounds.Get(SoundUse.Voice, 43).SamplesMade);
        Assert.Same(deferredFirst, PlaceholderSounds.Get(SoundUse.Voice, 43));
    }

    [Theory]
    // what the maker returns against the 100 frames promised
    [InlineData(100)]
    [InlineData(40)]
    [InlineData(300)]
    public void A_deferred_clip_keeps_the_length_it_promised(int made)
    {
        int calls = 0;
        // Promises 100 frames at 1000 a second, which is 0.1 s. A maker that returns 40 is filled
        // up to 100 and one that returns 300 is cut, so the length told beforehand stays true.
        var clip = new AudioClip("later", 100, 1, 1000, () => { calls++; return Enumerable.Repeat(0.5f, made).ToArray(); });
        Assert.Equal(0.1f, clip.Length, 5);
        Assert.Equal(100, clip.Samples.Length);
        Assert.Same(clip.Samples, clip.Samples);
        // The samples are kept after the first read, so the maker runs once however often they are
        // asked for.
        Assert.Equal(1, calls);
        Assert.Equal(0.1f, clip.Length, 5);
    }

    [Theory]
    [InlineData("Effect_Sound/Dragon_Meteor", SoundUse.Skill)]
    [InlineData("Sound/Bgm/3", SoundUse.Music)]
    [InlineData("Sound/Button/0", SoundUse.Button)]
    [InlineData("Effect_Sound/CoinGet", SoundUse.Coin)]
    public void Clips_load_by_resource_path(string path, SoundUse use)
    {
        // The provider has to be added before the load, as these paths are answered by generated
        // clips.
        PlaceholderSounds.AddResourceProvider();
        var clip = Resources.Load<AudioClip>(path);
        Assert.NotNull(clip);
        // The clip's name begins with its use, which is how the case tells what the path was taken
        // for.
        Assert.StartsWith(use.ToString(), clip!.Name);
    }
}
