using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// What a hero's model component and a hero-type enemy's do alike on their animation events: outlines,
/// effect restarts, attack sounds and voices, the arrow runes' spread and the dash trail; and the buff
/// particles every unit on the field shows. Who fires and at
/// whom stays with each side, as the two teams' rules differ there.
/// </summary>
public static class FighterCues
{
    public static void Outline(Renderer[] renderers)
    {
        foreach (var r in renderers)
            if (EngineObject.IsAlive(r)) r.Material.SetFloat(Material.OutlineWidthProperty, 0.025f);
    }

    public static void SetActive(GameObject?[] objects, bool on)
    {
        foreach (var o in objects)
            if (EngineObject.IsAlive(o)) o.SetActive(on);
    }

    /// <summary>Effect <paramref name="i"/> starts over, when it exists.</summary>
    public static void Replay(GameObject?[] effects, int i)
    {
        if (i < 0 || i >= effects.Length || !EngineObject.IsAlive(effects[i])) return;
        effects[i]!.SetActive(false);
        effects[i]!.SetActive(true);
    }

    public static void PlayClip(AudioClip?[]? clips, int i)
    {
        if (clips == null || i >= clips.Length) return;
        SoundManager.instance.OrNull()?.EffectClipPlay(clips[i], true);
    }

    /// <summary>A random voice of <paramref name="clips"/>; returns its index, or <paramref name="last"/> when there is none.</summary>
    public static int PlayVoice(AudioClip?[] clips, int last)
    {
        if (clips.Length == 0) return last;
        var i = RandomSource.Range(0, clips.Length);
        SoundManager.instance.OrNull()?.VoiceClipPlay(clips[i], true);
        return i;
    }

    /// <summary>The damage factor the piercing and diagonal runes leave on an arrow, and how many foes it pierces.</summary>
    public static (float Factor, int Pierce) ArrowRunes(int piercing, int diagonal)
    {
        var f = 1m;
        if (piercing is 1 or 2) f -= 0.25m;
        else if (piercing >= 3) f -= 0.1m;
        if (diagonal is 1 or 2) f -= 0.25m;
        else if (diagonal >= 3) f -= 0.1m;
        return ((float)f, piercing == 1 ? 3 : piercing >= 2 ? 5 : 0);
    }

    /// <summary>Buff <paramref name="slot"/>'s particle under <paramref name="unit"/>, made the first time, plays again.</summary>
    public static void BuffParticle(Dictionary<int, GameObject> particles, int slot, Transform unit)
    {
        if (!particles.TryGetValue(slot, out var particle) || !EngineObject.IsAlive(particle))
        {
            var template = Resources.Load<GameObject>(EnemyStatus.BuffParticlePath + slot.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (template == null) return;
            particle = EngineObject.Instantiate(template, unit);
            particles[slot] = particle;
        }
        particle.SetActive(false);
        particle.SetActive(true);
    }

    /// <summary>A unit whose buff slots run timers: its flags, its timer handles, and how a slot ends.</summary>
    public interface IBuffSlots
    {
        bool[] BuffFlags { get; }
        Coroutine?[] BuffTimers { get; }
        void EndBuff(int slot);
    }

    /// <summary>
    /// Buff <paramref name="slot"/>'s timer of <paramref name="unit"/>, kept in <paramref name="kept"/>: the flag is
    /// on for <paramref name="seconds"/>, then the slot ends. One reusable routine per slot, so a buff set again and
    /// again makes no routine; the unit's arrays are read at every step, as a unit may replace them.
    /// </summary>
    public static BuffTimer BuffTimerOf(ref BuffTimer?[]? kept, IBuffSlots unit, int slot, float seconds)
    {
        var n = unit.BuffTimers.Length;
        if (kept == null || kept.Length < n) Array.Resize(ref kept, n);
        return (kept[slot] ??= new BuffTimer(unit, slot)).For(seconds);
    }

    public sealed class BuffTimer(IBuffSlots unit, int slot) : ReusableRoutine
    {
        private WaitForSeconds? _wait;

        internal BuffTimer For(float seconds)
        {
            if (_wait == null || _wait.Seconds != seconds) _wait = new WaitForSeconds(seconds);
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                unit.BuffFlags[slot] = true;
                wait = _wait;
                return true;
            }
            unit.BuffTimers[slot] = null;
            unit.EndBuff(slot);
            return false;
        }
    }

    private static readonly float[] Fan = [-1f, 22.5f, -22.5f, 45f, -45f];

    /// <summary>The straight arrow's angle, then the diagonal rune's pairs at ±22.5° and ±45°.</summary>
    public static ReadOnlySpan<float> ArrowAngles(int diagonal) => Fan.AsSpan(0, diagonal >= 2 ? 5 : diagonal >= 1 ? 3 : 1);

    /// <summary>How far cast <paramref name="num"/> chains under chain-lightning rune <paramref name="rune"/>: only the strong cast 3 does.</summary>
    public static int ChainLength(int num, int rune) => num == 3 ? rune >= 2 ? 10 : rune == 1 ? 5 : 0 : 0;

    /// <summary>The dash trail stretches from <paramref name="here"/> to the dash point, replayed with the particle option on.</summary>
    public static void StretchTrail(GameObject? trail, Vector3 here, Vector3 dashPos)
    {
        if (trail == null) return;
        trail.Transform.Position = new Vector3(here.X, 1f, here.Z);
        trail.Transform.LocalScale = new Vector3(Vector3.SqrDistance(here, dashPos) / 50f, 3f, 3f);
        if (!OptionManager.ParticleEffectShown) return;
        trail.SetActive(false);
        trail.SetActive(true);
    }
}
