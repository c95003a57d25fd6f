/*
 * Checks which channel SoundManager picks for each kind of play call and how the volume settings
 * reach the channels. The constructor makes one manager on a headless host and steps once so that
 * it has started; xUnit builds a new instance for each test, so the pools begin empty. Clips from
 * Long keep a channel busy through a whole test unless the test steps the host past their length.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Scenes;

/// <summary>The sound manager on the null audio backend: channels play for their clip's length.</summary>
[Collection("Engine")]
public sealed class SoundManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SoundManager _s;

    public SoundManagerTests()
    {
        _s = new GameObject("SoundManager").AddComponent<SoundManager>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// 22050 × 5 samples in one channel at 22050 per second make five seconds of silence.
    /// </summary>
    private static AudioClip Long(string name) => new(name, new float[22050 * 5], 1, 22050);

    [Fact]
    public void Rule_A_restarts_the_same_effect_on_its_channel_and_adds_one_for_another()
    {
        // Long clips are put into the table so that a channel is sure to be busy still at the next
        // call.
        _s.normalEffect[5] = Long("five");
        _s.normalEffect[6] = Long("six");
        _s.EffectSoundPlay(5, false);
        _s.EffectSoundPlay(5, false);
        // The second call finds the channel already marked 5 and restarts it, though it is still
        // playing. Effect 6 then finds neither its own mark nor an idle channel, so one is added.
        Assert.Single(_s.effectSource);
        _s.EffectSoundPlay(6, true);
        Assert.Equal(2, _s.effectSource.Count);
        Assert.Equal([5, 6], _s.effectSource.Select(c => c.Idx));

        _host.StepSeconds(6f); // both done: the first idle channel takes any effect
        _s.EffectSoundPlay(6, false);
        Assert.Equal(2, _s.effectSource.Count);
        // Channel 1 still carries the mark 6, yet channel 0 is taken: the search stops at the
        // first channel that is idle or has the same mark.
        Assert.Equal(6, _s.effectSource[0].Idx);
    }

    [Fact]
    public void A_stages_own_effects_are_made_with_the_manager_not_on_their_first_play()
    {
        var made = SoundManager.FieldEffects.Select(n => _s.normalEffect[n]).ToArray();
        Assert.All(made, clip => Assert.True(clip is { SamplesMade: true }));
        _s.EffectSoundPlay(1, false);
        _s.EffectSoundPlay(2, false);
        _s.EffectSoundPlay(5, false);
        _s.MoneyEffectSound(4);
        // The same clip objects after the plays show that none was made again. Number 4 is missing
        // from the marks below because MoneyEffectSound uses its own ring.
        Assert.Equal(made, SoundManager.FieldEffects.Select(n => _s.normalEffect[n]));
        Assert.Equal([1, 2, 5], _s.effectSource.Select(c => c.Idx));
        // The rest are still made on their first play.
        Assert.Null(_s.normalEffect[7]);
    }

    [Fact]
    public void Rule_B_takes_only_idle_channels()
    {
        var clip = Long("clip");
        _s.EffectClipPlay(clip, false);
        _s.EffectClipPlay(clip, false);
        Assert.Equal(2, _s.effectSource.Count);
        // A clip played directly has no table number, so its channel is marked -1 and can't be
        // found again by number. That is why the same clip twice takes two channels, unlike in
        // rule A.
        Assert.All(_s.effectSource, c => Assert.Equal(-1, c.Idx));
        _s.VoiceClipPlay(clip, true);
        _s.VoiceClipPlay(clip, true);
        Assert.Equal(2, _s.voiceSource.Count);

        _host.StepSeconds(6f);
        _s.EffectClipPlay(clip, false);
        Assert.Equal(2, _s.effectSource.Count);
    }

    [Fact]
    public void With_effects_off_nothing_plays_and_no_channel_is_added()
    {
        // Only the setting is written, with no call to UpdateSfxVolume, so the play calls have to
        // go by the stored value.
        Settings.SetFloat("SfxVolume", 0f);
        _s.EffectSoundPlay(1, false);
        _s.EffectClipPlay(Long("x"), false);
        _s.ManyEffectSound(15);
        Assert.Empty(_s.effectSource);
        Assert.All(_s.manyEffectSource, c => Assert.False(c.audioSource.IsPlaying));
    }

    [Fact]
    public void Rings_go_round_whether_or_not_a_channel_still_plays()
    {
        _s.normalEffect[15] = Long("draw");
        var used = new List<AudioSource>();
        // One play more than the ring has channels, so the last comes back to the first channel
        // while its five-second clip still runs.
        for (var i = 0; i < SoundManager.ManyEffectRing + 1; i++)
        {
            _s.ManyEffectSound(15);
            // After a play manyIdx is one past the channel used. It must be at least 1 here, since
            // -1 % length is -1 in C# and would be no valid index.
            used.Add(_s.manyEffectSource[(_s.manyIdx - 1) % _s.manyEffectSource.Length].audioSource);
        }
        Assert.Equal(_s.manyEffectSource.Select(c => c.audioSource).Append(_s.manyEffectSource[0].audioSource), used);

        for (var i = 0; i < SoundManager.MoneyDropRing + 1; i++) _s.MoneyEffectSound(4);
        // With one play more than the ring's size the counter has wrapped, and it stands at 1
        // after using channel 0 again.
        Assert.Equal(1, _s.moneyIdx);
    }

    [Fact]
    public void The_level_up_pair_alternates_starting_with_the_second()
    {
        var seen = new List<SoundClip>();
        for (var i = 0; i < 3; i++)
        {
            // Read before the call, which flips it: true means that channel 0 is next, false
            // channel 1. The last assertion checks against the audio that channel 1 really plays.
            var before = _s.levelCheck;
            _s.LevelUpEffectSound(3);
            seen.Add(before ? _s.levelUpEffectSource[0] : _s.levelUpEffectSource[1]);
        }
        Assert.Same(_s.levelUpEffectSource[1], seen[0]);
        Assert.Same(_s.levelUpEffectSource[0], seen[1]);
        Assert.Same(seen[0], seen[2]);
        Assert.True(_s.levelUpEffectSource[1].audioSource.IsPlaying);
    }

    [Fact]
    public void The_one_at_a_time_channel_ignores_a_clip_while_it_plays()
    {
        var first = Long("first");
        _s.OneEffectClipPlay(first, false);
        _s.OneEffectClipPlay(Long("second"), false);
        Assert.Same(first, _s.effectOneCilp!.audioSource.Clip);
    }

    [Fact]
    public void Lowering_turns_down_the_battles_effects_but_not_the_loop_or_the_draws()
    {
        Settings.SetFloat("SfxVolume", 0.5f);
        _s.EffectSoundPlay(27, true);
        _s.EffectSoundPlay(0, false);
        _s.InGameSoundActive(true);

        // The first effect was played with true and is turned down; the second, played with false,
        // keeps the full 0.5. Money drops go down with the first, while the loop and the ring of
        // draws don't.
        Assert.Equal(0.5f * _s.inGameSoundVolume, _s.effectSource[0].audioSource.Volume, 5);
        Assert.Equal(0.5f, _s.effectSource[1].audioSource.Volume, 5);
        Assert.Equal(0.5f, _s.loopCilp!.audioSource.Volume, 5);
        Assert.All(_s.manyEffectSource, c => Assert.Equal(0.5f, c.audioSource.Volume, 5));
        Assert.All(_s.moneyDropSource, c => Assert.Equal(0.5f * _s.inGameSoundVolume, c.audioSource.Volume, 5));

        _s.InGameSoundActive(false);
        Assert.Equal(0.5f, _s.effectSource[0].audioSource.Volume, 5);
    }

    /// <summary>
    /// The 0.01 case sets the limit: a very low volume is still heard, and only zero mutes.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.01f, false)]
    [InlineData(1f, false)]
    public void A_volume_of_zero_mutes_its_kind(float volume, bool muted)
    {
        // Voice channels are added on demand, so without this play voiceSource[0] wouldn't exist.
        _s.VoiceClipPlay(Long("v"), false);
        Settings.SetFloat("SfxVolume", volume);
        Settings.SetFloat("VoiceVolume", volume);
        Settings.SetFloat("BgmVolume", volume);
        _s.UpdateSfxVolume();
        _s.UpdateVoiceVolume();
        _s.UpdateBgmVolume();
        Assert.Equal(muted, _s.loopCilp!.audioSource.Mute);
        Assert.Equal(muted, _s.skillEffect[8].audioSource.Mute);
        Assert.Equal(muted, _s.voiceSource[0].audioSource.Mute);
        Assert.Equal(muted, _s.characterEquipVoice!.audioSource.Mute);
        Assert.Equal(muted, _s.bgmCilp!.audioSource.Mute);
    }

    [Fact]
    public void Muting_music_for_a_cut_scene_leaves_music_that_is_off_muted()
    {
        Settings.SetFloat("BgmVolume", 0f);
        _s.UpdateBgmVolume();
        // False asks for the music back, but a stored volume of zero outranks the request.
        _s.BgmSoundMute(false);
        Assert.True(_s.bgmCilp!.audioSource.Mute);
    }

    [Fact]
    public void Effects_by_name_load_once_from_their_folder()
    {
        var loads = new List<string>();
        // The provider notes each path it is asked for, and cache: false sends repeated lookups to
        // it. One entry per name therefore means that the manager itself remembers the result,
        // even when it is null.
        Kelth.Engine.Resources.AddProvider<AudioClip>(path =>
        {
            loads.Add(path);
            return path.EndsWith("Dragon_Meteor", StringComparison.Ordinal) ? Long(path) : null;
        }, cache: false);
        _s.EffectSoundFindPlay("Dragon_Meteor", true);
        _s.EffectSoundFindPlay("Dragon_Meteor", true);
        _s.EffectSoundFindPlay("Missing", true);
        _s.EffectSoundFindPlay("Missing", true);
        Assert.Equal(["Effect_Sound/Dragon_Meteor", "Effect_Sound/Missing"], loads);
        // Two meteors overlap; the missing clip plays nothing, so its channel stays free for the second call.
        Assert.Equal(3, _s.effectSource.Count);
    }

    [Fact]
    public void The_next_stage_stops_the_pools_only()
    {
        _s.EffectSoundPlay(1, true);
        _s.VoiceClipPlay(Long("v"), true);
        // The loop has a channel outside the two pools, so the stop doesn't reach it.
        _s.EffectSoundLoopPlay(18);
        _s.NextStageSoundStop();
        Assert.False(_s.effectSource[0].audioSource.IsPlaying);
        Assert.False(_s.voiceSource[0].audioSource.IsPlaying);
        Assert.True(_s.loopCilp!.audioSource.IsPlaying);
    }

    [Fact]
    public void Cut_scene_channels_are_made_with_the_manager_and_a_second_manager_goes()
    {
        Assert.Equal(9, _s.skillVoice.Length);
        Assert.All(_s.skillEffect, c => Assert.NotNull(c));
        var source = _s.GetSkillEffectAudioSource(4, true);
        Assert.Same(_s.skillEffect[4].audioSource, source);
        Assert.Equal(-1, _s.skillEffect[4].Idx);

        var second = new GameObject("Another").AddComponent<SoundManager>();
        // The second manager finds the instance taken and destroys itself; the step lets that take
        // effect before IsAlive is asked.
        _host.Step();
        Assert.False(EngineObject.IsAlive(second));
        Assert.Same(_s, SoundManager.instance);
    }
}
