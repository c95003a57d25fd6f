/*
 * Plays the game's music, effects and voices through SoundClip channels, each wrapping an
 * AudioSource on the manager's own object. SetUpAssets prepares the clip tables and several fixed
 * channels, while the two pools gain channels as plays demand them. An effect or voice request
 * checks its option, picks a channel, sets flags and volume, then plays. Numbered clips come
 * through Entry, which fills gaps in the effect and music tables. The Update methods carry changed
 * options over to channels that already exist.
 */
using Kelth.Engine;

namespace Kelth.Game;

// Channels, pools and rings, and the volumes the options give them.
public partial class SoundManager
{
    /// <summary>
    /// Size of the two skill channel arrays, so a slot runs from 0 to 8.
    /// </summary>
    public const int HeroSlots = 9;
    public const int ManyEffectRing = 4;
    public const int MoneyDropRing = 4;

    // Clip tables.
    public AudioClip?[] normalEffect = [];
    public AudioClip?[] bgmSoundClip = [];
    public AudioClip?[] swordAttackSound = [], magicAttackSound = [], rangerAttackSound = [], enemyHitSound = [], skillSound = [];

    // Fixed channels.
    public SoundClip? bgmCilp, loopCilp, characterEquipVoice, effectOneCilp;
    public SoundClip[] manyEffectSource = [];
    public SoundClip[] moneyDropSource = [];
    public SoundClip[] levelUpEffectSource = [];
    /// <summary>
    /// Entries start out null, which is why the volume updates filter nulls; a slot needs its
    /// channel before its audio source is requested.
    /// </summary>
    public readonly SoundClip[] skillVoice = new SoundClip[HeroSlots];
    public readonly SoundClip[] skillEffect = new SoundClip[HeroSlots];
    public readonly SoundClip[] timeLineMultiEffect = new SoundClip[3];
    public SoundClip? timeLineVoice, timeLineEffect;

    // Pools: grow while every channel is busy, never shrink.
    public readonly List<SoundClip> effectSource = [];
    public readonly List<SoundClip> voiceSource = [];

    /// <summary>Effects loaded by name, kept also when the load found nothing.</summary>
    public readonly Dictionary<string, AudioClip?> findEffect = new(StringComparer.Ordinal);

    /// <summary>
    /// Next position in each ring. It may equal the ring's length, as the modulo is taken on the
    /// next use.
    /// </summary>
    public int manyIdx, moneyIdx;
    /// <summary>Which level-up channel comes next (false: the second).</summary>
    public bool levelCheck;
    /// <summary>Factor on the battle's sounds while a full-screen panel covers it.</summary>
    public float inGameSoundVolume = 0.3f;

    // ---- options (stored volumes, 0.5 when never stored; a volume of 0 switches its kind off) ----

    public static float bgmVolume => Settings.GetFloat("BgmVolume", 0.5f);
    /// <summary>
    /// Read from the settings at each access, so the next play sees a new value; a channel already
    /// sounding needs the matching Update method.
    /// </summary>
    public static float sfxVolume => Settings.GetFloat("SfxVolume", 0.5f);
    public static float voiceVolume => Settings.GetFloat("VoiceVolume", 0.5f);
    public static bool isOnBgm => bgmVolume != 0f;
    public static bool isOnSfx => sfxVolume != 0f;
    public static bool isOnVoice => voiceVolume != 0f;

    // The placeholder assets and the fixed channels.
    private void SetUpAssets()
    {
        // Placeholder clips are made when first played (music takes a while to synthesize).
        if (normalEffect.Length == 0) normalEffect = new AudioClip?[31];
        // Entries start as null and Entry creates each on demand. The length test here, as for the
        // other tables, keeps clips that were assigned beforehand.
        if (bgmSoundClip.Length == 0) bgmSoundClip = new AudioClip?[25];
        // Except the few every stage plays (its clear, its loss, the coins it drops, the team's warp): made
        // here, with the game's loading, so no battle's first one synthesizes a clip while it is watched.
        foreach (var n in FieldEffects) Entry(normalEffect, n);
        // The three attack tables use separate number ranges, 0 to 2, 10 to 12 and 20 to 22, so no
        // two of them request the same clip.
        if (swordAttackSound.Length == 0) swordAttackSound = Clips(SoundUse.Attack, 0, 3);
        if (rangerAttackSound.Length == 0) rangerAttackSound = Clips(SoundUse.Attack, 10, 3);
        if (magicAttackSound.Length == 0) magicAttackSound = Clips(SoundUse.Attack, 20, 3);
        if (enemyHitSound.Length == 0) enemyHitSound = Clips(SoundUse.Hit, 0, 3);
        if (skillSound.Length == 0) skillSound = Clips(SoundUse.Skill, 0, 27);
        // The null-coalescing assignments make a repeated call harmless to existing channels
        // instead of adding further audio sources.
        bgmCilp ??= NewChannel(false, loop: true);
        loopCilp ??= NewChannel(false);
        characterEquipVoice ??= NewChannel(false);
        effectOneCilp ??= NewChannel(false);
        if (manyEffectSource.Length == 0) manyEffectSource = Enumerable.Range(0, ManyEffectRing).Select(_ => NewChannel(false)).ToArray();
        // Coins are marked as battle sounds here because RingPlay never sets the flag; the other
        // ring stays unmarked and keeps full volume under a panel.
        if (moneyDropSource.Length == 0) moneyDropSource = Enumerable.Range(0, MoneyDropRing).Select(_ => NewChannel(true)).ToArray();
        // LevelUpEffectSound alternates between exactly these two and does nothing with fewer.
        if (levelUpEffectSource.Length == 0) levelUpEffectSource = [NewChannel(false), NewChannel(false)];
    }

    /// <summary>The effects a stage plays on its own, made with the manager rather than on first play.</summary>
    public static readonly int[] FieldEffects = [1, 2, 4, 5];

    private static AudioClip?[] Clips(SoundUse use, int first, int count) =>
        Enumerable.Range(first, count).Select(n => (AudioClip?)PlaceholderSounds.Get(use, n)).ToArray();

    /// <summary>
    /// Chooses the kind of placeholder for an effect number. Numbers not listed, such as 5, become
    /// a plain Effect; the number itself is also passed on by Entry.
    /// </summary>
    private static SoundUse EffectUse(int n) => n switch
    {
        0 => SoundUse.Button,
        1 or 6 or 20 => SoundUse.Reward,
        2 => SoundUse.Fail,
        3 or 12 or 13 => SoundUse.LevelUp,
        4 => SoundUse.Coin,
        14 => SoundUse.Skill,
        26 or 27 => SoundUse.Attack,
        29 => SoundUse.Hit,
        _ => SoundUse.Effect,
    };

    private SoundClip NewChannel(bool inGame, bool loop = false)
    {
        var source = GameObject.AddComponent<AudioSource>();
        // Keeps a new source silent until one of the play methods starts it.
        source.PlayOnAwake = false;
        source.Loop = loop;
        return new SoundClip(source) { isInGame = inGame };
    }

    /// <summary>
    /// Both conditions must hold for the reduction: at a stored 0.5 and factor 0.3 a battle sound
    /// plays at 0.15, while others stay at 0.5.
    /// </summary>
    private float EffectVolume(SoundClip c) => c.isInGame && isInGameSoundDown ? sfxVolume * inGameSoundVolume : sfxVolume;
    private float VoiceVolume(SoundClip c) => c.isInGame && isInGameSoundDown ? voiceVolume * inGameSoundVolume : voiceVolume;

    private AudioClip? Entry(AudioClip?[] table, int n)
    {
        // A number outside the table yields null instead of throwing, so callers can end up
        // playing a null clip.
        if (n < 0 || n >= table.Length) return null;
        if (table[n] is null)
        {
            // The table's identity decides which kind of clip is made, and the result is stored
            // for later plays. A null entry in any other table stays null.
            if (ReferenceEquals(table, normalEffect)) table[n] = PlaceholderSounds.Get(EffectUse(n), n);
            else if (ReferenceEquals(table, bgmSoundClip)) table[n] = PlaceholderSounds.Get(SoundUse.Music, n);
        }
        return table[n];
    }

    // ---- music ----

    public void BgmSoundPlay(int _idx)
    {
        if (bgmCilp == null) return;
        // Music is started even when its volume is 0, since UpdateBgmVolume silences it by muting;
        // raising the volume can then make it audible without a new start.
        bgmCilp.audioSource.Loop = true;
        bgmCilp.SoundPlay(Entry(bgmSoundClip, _idx));
    }

    public void BgmChange(int _idx) => BgmSoundPlay(_idx);
    public void PlayBgm() => bgmCilp?.SoundReplay();
    /// <summary>
    /// Stops the channel rather than holding its position; PlayBgm calls Play on it again without
    /// assigning a clip.
    /// </summary>
    public void PauseBgm() => bgmCilp?.SoundStop();

    public void BgmSoundMute(bool _mute)
    {
        // With music switched off the request is ignored, so an unmute cannot undo the mute set by
        // the option.
        if (isOnBgm && bgmCilp != null) bgmCilp.audioSource.Mute = _mute;
    }

    public void UpdateBgmVolume()
    {
        if (bgmCilp == null) return;
        if (!isOnBgm)
        {
            // At volume 0 only the mute changes; the source keeps its earlier volume until music
            // is switched on again.
            bgmCilp.audioSource.Mute = true;
            return;
        }
        bgmCilp.audioSource.Mute = false;
        bgmCilp.audioSource.Volume = bgmVolume;
    }

    // ---- effects ----

    /// <summary>Effect n on the pool: an idle channel, or the one already sounding n, else a new one.</summary>
    public void EffectSoundPlay(int _idx, bool _isInGame)
    {
        if (!isOnSfx) return;
        // Repeating an effect that still sounds restarts it on its channel, so a burst of equal
        // hits does not grow the pool.
        var channel = IdleOrPlaying(_idx) ?? AddTo(effectSource);
        channel.Idx = _idx;
        channel.isInGame = _isInGame;
        // Has to follow the isInGame assignment, because EffectVolume reads that flag and a reused
        // channel may carry the old one.
        channel.audioSource.Volume = EffectVolume(channel);
        channel.SoundPlay(Entry(normalEffect, _idx));
    }

    // The first channel that is idle or already plays this sound; a loop, as a lambda over the index would
    // be made anew on every hit.
    private SoundClip? IdleOrPlaying(int idx)
    {
        foreach (var c in effectSource)
            if (!c.audioSource.IsPlaying || c.Idx == idx) return c;
        // Null tells EffectSoundPlay to add a channel.
        return null;
    }

    /// <summary>A given clip on the pool: only an idle channel is reused.</summary>
    public void EffectClipPlay(AudioClip? _clip, bool _isInGame)
    {
        if (!isOnSfx) return;
        var channel = effectSource.Find(c => !c.audioSource.IsPlaying) ?? AddTo(effectSource);
        // Clears the old effect number; otherwise IdleOrPlaying could match it and cut this clip
        // off.
        channel.Idx = -1;
        channel.isInGame = _isInGame;
        channel.audioSource.Volume = EffectVolume(channel);
        channel.SoundPlay(_clip);
    }

    public void EffectSoundFindPlay(string _name, bool _isInGame)
    {
        if (!isOnSfx) return;
        // Only the first request for a name loads it. Names are compared ordinally, so a different
        // letter case counts as another entry.
        if (!findEffect.TryGetValue(_name, out var clip))
            findEffect[_name] = clip = Kelth.Engine.Resources.Load<AudioClip>("Effect_Sound/" + _name);
        EffectClipPlay(clip, _isInGame);
    }

    public void OneEffectClipPlay(AudioClip? _clip, bool _isInGame)
    {
        // A request made while the channel still plays is dropped, neither queued nor overlapped.
        if (!isOnSfx || effectOneCilp == null || effectOneCilp.audioSource.IsPlaying) return;
        effectOneCilp.Idx = -1;
        effectOneCilp.isInGame = _isInGame;
        effectOneCilp.audioSource.Volume = EffectVolume(effectOneCilp);
        effectOneCilp.SoundPlay(_clip);
    }

    public void ManyEffectSound(int _idx)
    {
        if (!isOnSfx || manyEffectSource.Length == 0) return;
        // With four channels the positions run 0, 1, 2, 3; then manyIdx is 4, and 4 % 4 leads back
        // to 0. The fifth sound therefore replaces the first.
        var pos = manyIdx % manyEffectSource.Length;
        manyIdx = pos + 1;
        RingPlay(manyEffectSource[pos], _idx);
    }

    public void MoneyEffectSound(int _idx)
    {
        if (!isOnSfx || moneyDropSource.Length == 0) return;
        // Same rotation as ManyEffectSound, but with its own index, so coins never take channels
        // from the other effects.
        var pos = moneyIdx % moneyDropSource.Length;
        moneyIdx = pos + 1;
        RingPlay(moneyDropSource[pos], _idx);
    }

    // A ring channel is reused whether or not it still plays.
    private void RingPlay(SoundClip channel, int _idx)
    {
        // Uses the channel's fixed isInGame flag, so coins are turned down under a panel and the
        // other ring is not.
        channel.audioSource.Volume = EffectVolume(channel);
        channel.Idx = _idx;
        channel.SoundPlay(Entry(normalEffect, _idx));
    }

    public void LevelUpEffectSound(int _idx)
    {
        if (!isOnSfx || levelUpEffectSource.Length < 2) return;
        // The flag flips after each play, so two level-ups in a row use different channels and the
        // first can ring out. No volume is written here; the channel keeps the one it last
        // received.
        var channel = levelCheck ? levelUpEffectSource[0] : levelUpEffectSource[1];
        levelCheck = !levelCheck;
        channel.Idx = _idx;
        channel.SoundPlay(Entry(normalEffect, _idx));
    }

    /// <summary>
    /// Resolves the number to a clip, then leaves the option check to the overload below.
    /// </summary>
    public void EffectSoundLoopPlay(int _idx) => EffectSoundLoopPlay(Entry(normalEffect, _idx));

    public void EffectSoundLoopPlay(AudioClip? _clip)
    {
        // One channel serves loops, so a new loop replaces the one running.
        if (!isOnSfx || loopCilp == null) return;
        loopCilp.SoundLoopPlay(_clip);
    }

    /// <summary>
    /// Not tied to the effects option, so a loop can still be ended after effects were switched
    /// off.
    /// </summary>
    public void EffectSoundLoopStop() => loopCilp?.SoundLoopStop();

    /// <summary>Stops what the pools play; the fixed channels go on.</summary>
    public void NextStageSoundStop()
    {
        // Stopped channels stay in their pools and count as idle for the next play.
        foreach (var c in effectSource)
            if (c.audioSource.IsPlaying) c.SoundStop();
        foreach (var c in voiceSource)
            if (c.audioSource.IsPlaying) c.SoundStop();
    }

    public void UpdateSfxVolume()
    {
        var on = isOnSfx;
        // These channels follow the isInGame flag and are turned down while a panel covers the
        // battle.
        IEnumerable<SoundClip> ruled = effectSource.Concat(levelUpEffectSource).Concat(moneyDropSource)
            .Concat(timeLineMultiEffect).Concat(skillEffect).Concat(Single(timeLineEffect)).Concat(Single(effectOneCilp));
        // These take the plain effects volume whatever their flag says.
        IEnumerable<SoundClip> plain = manyEffectSource.Concat(Single(loopCilp));
        foreach (var c in ruled.Where(c => c != null))
        {
            c.audioSource.Mute = !on;
            // When effects are off only the mute is set, so the volume is written again once they
            // return.
            if (on) c.audioSource.Volume = EffectVolume(c);
        }
        foreach (var c in plain.Where(c => c != null))
        {
            c.audioSource.Mute = !on;
            if (on) c.audioSource.Volume = sfxVolume;
        }
    }

    // ---- voices ----

    public void VoiceClipPlay(AudioClip? _clip, bool _isInGame)
    {
        if (!isOnVoice) return;
        // Only an idle channel is taken, so voices may overlap and a running line is not cut by a
        // new one.
        var channel = voiceSource.Find(c => !c.audioSource.IsPlaying) ?? AddTo(voiceSource);
        channel.Idx = -1;
        channel.isInGame = _isInGame;
        channel.audioSource.Volume = VoiceVolume(channel);
        channel.SoundPlay(_clip);
    }

    public void CharacterEquipVoiceClipPlay(AudioClip? _clip)
    {
        if (!isOnVoice || characterEquipVoice == null) return;
        // Uses the full voice volume without the battle factor, and a new line takes over the
        // channel from the last.
        characterEquipVoice.audioSource.Volume = voiceVolume;
        characterEquipVoice.SoundPlay(_clip);
    }

    public void UpdateVoiceVolume()
    {
        var on = isOnVoice;
        // Pooled, skill and cut-scene voices follow the battle factor; the equip voice is handled
        // separately below because it does not.
        foreach (var c in voiceSource.Concat(skillVoice).Concat(Single(timeLineVoice)).Where(c => c != null))
        {
            c.audioSource.Mute = !on;
            if (on) c.audioSource.Volume = VoiceVolume(c);
        }
        if (characterEquipVoice != null)
        {
            characterEquipVoice.audioSource.Mute = !on;
            if (on) characterEquipVoice.audioSource.Volume = voiceVolume;
        }
    }

    // ---- cut-scene channels ----

    public AudioSource GetSkillEffectAudioSource(int _slot, bool _isInGame) => PrepareEffect(skillEffect[_slot], _isInGame);
    public AudioSource GetSkillVoiceAudioSource(int _slot, bool _isInGame) => PrepareVoice(skillVoice[_slot], _isInGame);
    /// <summary>
    /// The kind indexes an array of three, so it must be 0, 1 or 2.
    /// </summary>
    public AudioSource GetMultiEffectAudioSource(int _kind, bool _isInGame) => PrepareEffect(timeLineMultiEffect[_kind], _isInGame);
    public AudioSource GetTimeLineEffectAudioSource(bool _isInGame) => PrepareEffect(timeLineEffect!, _isInGame);
    public AudioSource GetTimeLineVoiceAudioSource(bool _isInGame) => PrepareVoice(timeLineVoice!, _isInGame);

    /// <summary>
    /// Readies a channel and returns its source without playing it; starting it is up to the
    /// caller. A switched-off option mutes instead of refusing, so the caller still receives a
    /// source.
    /// </summary>
    private AudioSource PrepareEffect(SoundClip c, bool _isInGame)
    {
        c.audioSource.Mute = !isOnSfx;
        c.isInGame = _isInGame;
        c.Idx = -1;
        c.audioSource.Volume = EffectVolume(c);
        return c.audioSource;
    }

    private AudioSource PrepareVoice(SoundClip c, bool _isInGame)
    {
        c.audioSource.Mute = !isOnVoice;
        c.isInGame = _isInGame;
        // Depends on the isInGame value set just before, as in PrepareEffect.
        c.audioSource.Volume = VoiceVolume(c);
        return c.audioSource;
    }

    private SoundClip AddTo(List<SoundClip> pool)
    {
        // Created as not in game; the caller sets the real flag before working out the volume.
        var c = NewChannel(false);
        pool.Add(c);
        return c;
    }

    /// <summary>
    /// Turns an optional channel into a sequence of none or one, so it can be joined to the pools
    /// without a null check.
    /// </summary>
    private static IEnumerable<SoundClip> Single(SoundClip? c) => c == null ? [] : [c];
}
