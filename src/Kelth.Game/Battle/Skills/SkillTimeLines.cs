using System.Globalization;
using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The steps a hero's skill timeline and its enemy-side copy take alike: switching boxes, restarting
/// effects, binding the sound channels, the cone test and the short attack buffs.
/// </summary>
public static class SkillTimeLines
{
    /// <summary>Stream names a skill timeline's tracks are bound by.</summary>
    public const string PlayerTrack = "Player", FaceTrack = "Face", CamTrack = "Cam", SoundTrack = "Sound", VoiceTrack = "Voice", CutsceneTrack = "Cutscene";

    /// <summary>Hit box <paramref name="index"/> when it exists.</summary>
    public static GameObject? Box(GameObject?[] boxes, int index) =>
        index >= 0 && index < boxes.Length ? boxes[index].OrNull() : null;

    /// <summary>Off and at once on: the object's components start their sequences over.</summary>
    public static void Restart(GameObject? box)
    {
        if (!EngineObject.IsAlive(box)) return;
        box.SetActive(false);
        box.SetActive(true);
    }

    public static void BoxesOff(GameObject?[] boxes, GameObject? sub)
    {
        foreach (var box in boxes)
            if (EngineObject.IsAlive(box)) box.SetActive(false);
        if (EngineObject.IsAlive(sub)) sub.SetActive(false);
    }

    /// <summary>Effects restart with the particle option on, and stay hidden with it off.</summary>
    public static void RestartEffects(GameObject?[] effects)
    {
        var on = OptionManager.instance.OrNull()?.isOnParticleEffect ?? true;
        foreach (var e in effects)
        {
            if (!EngineObject.IsAlive(e)) continue;
            e.SetActive(false);
            if (on) e.SetActive(true);
        }
    }

    public static void AddGround(ParticleSystem?[] systems)
    {
        var ground = (GameModeManager.instance.OrNull()?.ground).OrNull();
        if (ground == null) return;
        foreach (var p in systems)
            if (EngineObject.IsAlive(p)) p.AddCollisionPlane(ground);
    }

    /// <summary>Sound and voice tracks play on the caster's channels, muted while their option is off.</summary>
    public static void BindSounds(PlayableDirector player, int number, OptionManager? options)
    {
        player.SetMuted(SoundTrack, !(options?.isOnSfx ?? true));
        player.SetMuted(VoiceTrack, !(options?.isOnVoice ?? true));
        var sounds = SoundManager.instance.OrNull();
        var ok = sounds != null && number >= 0 && number < sounds.skillEffect.Length;
        player.Bind(SoundTrack, ok ? sounds!.GetSkillEffectAudioSource(number, true) : null);
        player.Bind(VoiceTrack, ok ? sounds!.GetSkillVoiceAudioSource(number, true) : null);
    }

    public static void PlaySound(AudioClip?[] clips, int index, bool voiceChannel)
    {
        var sounds = SoundManager.instance.OrNull();
        if (sounds == null || index < 0 || index >= clips.Length) return;
        if (voiceChannel) sounds.VoiceClipPlay(clips[index], true);
        else sounds.EffectClipPlay(clips[index], true);
    }

    /// <summary>Each box in turn, <paramref name="seconds"/> apart; the routine ends after the wait that follows the last.</summary>
    public static IEnumerator Staggered(GameObject?[] boxes, float seconds)
    {
        var wait = new WaitForSeconds(seconds);
        for (var i = 0; i < boxes.Length; i++)
        {
            Restart(boxes[i].OrNull());
            yield return wait;
        }
    }

    /// <summary>
    /// <see cref="Staggered"/> as a reusable routine, for a timeline that staggers its boxes on every cast: set
    /// it up with <see cref="For"/> and start it; while one run is still going start the plain routine instead,
    /// so runs overlap as before.
    /// </summary>
    public sealed class Stagger : ReusableRoutine
    {
        private GameObject?[] _boxes = [];
        private WaitForSeconds? _wait;
        private Coroutine? _run;

        public bool Busy => _run is { IsRunning: true };

        public Stagger For(GameObject?[] boxes, float seconds)
        {
            _boxes = boxes;
            if (_wait == null || _wait.Seconds != seconds) _wait = new WaitForSeconds(seconds);
            return this;
        }

        /// <summary>Keeps the run's handle, to tell whether it still goes.</summary>
        public void Started(Coroutine? run) => _run = run;

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step >= _boxes.Length) return false;
            Restart(_boxes[step].OrNull());
            wait = _wait;
            return true;
        }
    }

    /// <summary>
    /// The skill's own cone: within <see cref="UltimateTimeLine.ConeReach"/> of <paramref name="root"/> and
    /// more than 0.7 (about 45.6 degrees either side) along its forward direction. A target on the root
    /// itself has no direction and is outside.
    /// </summary>
    public static bool InCone(Transform root, Vector3 target)
    {
        var offset = target - root.Position;
        var d = offset.Magnitude;
        var u = d <= 1e-5f ? Vector3.Zero : offset / d;
        return d <= UltimateTimeLine.ConeReach && Vector3.Dot(u, root.Forward) > UltimateTimeLine.ConeWidth;
    }

    /// <summary>The buff slot and seconds of an attack-upgrade event; none for other values.</summary>
    public static (int Slot, float Seconds)? AttackBuff(int idx) => idx switch
    {
        21 => (6, 16f),
        19 => (5, 10f),
        _ => null,
    };

    /// <summary>The skill timeline template of hero kind <paramref name="heroNumber"/>, skill <paramref name="i"/>; warned of and null when missing.</summary>
    public static GameObject? Template(int heroNumber, int i)
    {
        var path = string.Create(CultureInfo.InvariantCulture, $"Character_Skill/{heroNumber}/{i}");
        var template = Resources.Load<GameObject>(path);
        if (template == null) Kelth.Engine.Log.Warning($"Skill timeline '{path}' is missing.");
        return template;
    }

    /// <summary>Skill <paramref name="i"/>'s reach and cool time from its record, and whether its timeline limits the reach.</summary>
    public static void TakeRecord(Dictionary<int, CharacterSkillData>? skills, int heroNumber, int i, float[] skillRange, float[] skillCoolTime, bool[] rangeLimit, bool isRangeLimit)
    {
        if (i < skillRange.Length && skills != null && skills.TryGetValue(heroNumber * 2 + i, out var record))
        {
            skillRange[i] = record.range;
            skillCoolTime[i] = record.coolTime;
        }
        if (i < rangeLimit.Length) rangeLimit[i] = isRangeLimit;
    }

    /// <summary>
    /// The timeline's object (the player's, else <paramref name="own"/>) goes to <paramref name="pos"/>, turned to
    /// <paramref name="headingFrom"/>'s heading when one is given, and plays <paramref name="asset"/> or the player's own.
    /// </summary>
    public static void Play(PlayableDirector? player, TimelineAsset? asset, GameObject own, Vector3 pos, Transform? headingFrom)
    {
        player = player.OrNull();
        var go = player != null ? player.GameObject : own;
        go.Transform.Position = pos;
        if (headingFrom != null) go.Transform.EulerAngles = new Vector3(0f, Heading(headingFrom), 0f);
        go.SetActive(true);
        asset ??= player?.PlayableAsset;
        if (player != null && asset != null) player.Play(asset);
    }

    /// <summary>Stops the play: the effects and the timeline's object (the player's, else <paramref name="own"/>) go off.</summary>
    public static void Stop(PlayableDirector? player, GameObject?[] effects, GameObject own)
    {
        player = player.OrNull();
        player?.Stop();
        foreach (var e in effects)
            if (EngineObject.IsAlive(e)) e.SetActive(false);
        (player != null ? player.GameObject : own).SetActive(false);
    }

    /// <summary>The object leaves its skill for the projectile layer, keeping where it stands; false when it is gone.</summary>
    public static bool ToProjectileLayer(Transform? obj)
    {
        if (!EngineObject.IsAlive(obj)) return false;
        var layer = (GameModeManager.instance.OrNull()?.projectileManager).OrNull();
        if (layer != null) obj.SetParent(layer.Transform, true);
        return true;
    }

    /// <summary>The y angle of <paramref name="t"/>, in 0 to 360 degrees.</summary>
    public static float Heading(Transform t)
    {
        var y = t.EulerAngles.Y % 360f;
        return y < 0f ? y + 360f : y;
    }

    public static void Attach(Transform obj, Transform hero, Vector3 localPosition)
    {
        if (!EngineObject.IsAlive(obj)) return;
        obj.SetParent(hero, false);
        obj.LocalPosition = localPosition;
        obj.Rotation = hero.Rotation;
    }

    /// <summary>Keeps <paramref name="box"/> under <paramref name="hero"/>, at its own height.</summary>
    public static void Follow(Transform box, Transform hero)
    {
        var p = hero.Position;
        box.Position = new Vector3(p.X, box.Position.Y, p.Z);
    }

    public static void ShowShadow(CameraManager? camera, bool on)
    {
        var shadow = (camera?.ShadowBackgroundEffect).OrNull();
        if (shadow != null) shadow.Enabled = on;
    }

    /// <summary>The selected hero's skill is over: camera switching back, the view eased out, the backdrop gone.</summary>
    public static void ReleaseCamera(CameraManager? camera)
    {
        camera = camera.OrNull();
        if (camera == null) return;
        camera.isNotType = false;
        camera.isFieldOfVeiw = true;
        ShowShadow(camera, false);
    }
}
