namespace Kelth.Engine;

/// <summary>What a placeholder sound is for; each use has its own character.</summary>
public enum SoundUse { Button, Hit, Coin, LevelUp, Skill, Voice, Attack, Reward, Fail, Effect, Music }

/// <summary>
/// Short synthesized clips standing in for recorded sound: mono, 22 050 Hz, soft-edged so nothing clicks.
/// The number varies pitch and pattern within a use; the same (use, number) always gives the same samples.
/// Music clips are whole bars long and loop without a seam.
/// </summary>
public static class PlaceholderSounds
{
    public const int SampleRate = 22050;
    private static readonly Dictionary<(SoundUse, int), AudioClip> Cache = new();

    static PlaceholderSounds() => StaticRegistry.Register(() => { lock (Cache) Cache.Clear(); });

    public static AudioClip Get(SoundUse use, int number)
    {
        var clip = Find(use, number, deferred: false);
        // Made now even when an earlier caller deferred it: a clip taken for play is ready to play.
        _ = clip.Samples;
        return clip;
    }

    /// <summary>The same clip as <see cref="Get"/>, its samples made on its first play when its use has a
    /// fixed length (voices); for a clip that is carried more often than it is heard.</summary>
    public static AudioClip GetDeferred(SoundUse use, int number) => Find(use, number, deferred: true);

    private static AudioClip Find(SoundUse use, int number, bool deferred)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((use, number), out var clip)) return clip;
            var name = $"{use} {number}";
            clip = deferred && use == SoundUse.Voice
                ? new AudioClip(name, (int)(VoiceSeconds * SampleRate), 1, SampleRate, () => Make(use, number))
                : new AudioClip(name, Make(use, number), 1, SampleRate);
            Cache[(use, number)] = clip;
            return clip;
        }
    }

    /// <summary>A clip for a resource path: the last segment names it; words in the path pick the use
    /// ("Bgm", "Hit", "Coin", "Level", "Button"/"Click", "Voice", "Skill", "Attack"), a number in it the variant.</summary>
    public static AudioClip? ForPath(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var lower = path.ToLowerInvariant();
        var use = lower switch
        {
            _ when lower.Contains("bgm") || lower.Contains("music") => SoundUse.Music,
            _ when lower.Contains("levelup") || lower.Contains("level") => SoundUse.LevelUp,
            _ when lower.Contains("coin") || lower.Contains("gold") => SoundUse.Coin,
            _ when lower.Contains("button") || lower.Contains("click") || lower.Contains("touch") => SoundUse.Button,
            _ when lower.Contains("voice") => SoundUse.Voice,
            _ when lower.Contains("hit") || lower.Contains("damage") => SoundUse.Hit,
            _ when lower.Contains("skill") || lower.Contains("breath") || lower.Contains("meteor") => SoundUse.Skill,
            _ when lower.Contains("attack") || lower.Contains("swing") || lower.Contains("arrow") => SoundUse.Attack,
            _ when lower.Contains("reward") || lower.Contains("clear") => SoundUse.Reward,
            _ when lower.Contains("fail") => SoundUse.Fail,
            _ => SoundUse.Effect,
        };
        var name = path[(path.LastIndexOf('/') + 1)..];
        var number = 0;
        var digits = new string(name.Where(char.IsAsciiDigit).Take(6).ToArray());
        if (digits.Length > 0) number = int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
        else foreach (var ch in name) number = number * 31 + ch & 0xFFFF;
        return Get(use, number);
    }

    /// <summary>Answers every clip path with a placeholder.</summary>
    public static void AddResourceProvider() => Resources.AddProvider<AudioClip>(ForPath);

    // ---- synthesis ----

    private static float[] Make(SoundUse use, int n) => use switch
    {
        SoundUse.Button => Button(n),
        SoundUse.Hit => Hit(n),
        SoundUse.Coin => Coin(n),
        SoundUse.LevelUp => LevelUp(n),
        SoundUse.Skill => Skill(n),
        SoundUse.Voice => Voice(n),
        SoundUse.Attack => Attack(n),
        SoundUse.Reward => Reward(n),
        SoundUse.Fail => Fail(n),
        SoundUse.Music => Music(n),
        _ => Effect(n),
    };

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    private static float Semis(float baseHz, int semitones) => baseHz * MathF.Pow(2f, semitones / 12f);

    /// <summary>A soft bell-ish note: sine plus a little of the octave, attack and exponential decay.</summary>
    private static void Note(float[] b, float start, float length, float hz, float gain, float decay = 6f, float bright = 0.25f)
    {
        var s0 = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count && s0 + i < b.Length; i++)
        {
            var t = (float)i / SampleRate;
            var env = MathF.Min(1f, t / 0.004f) * MathF.Exp(-decay * t) * MathF.Min(1f, (count - i) / (0.01f * SampleRate));
            var ph = MathF.PI * 2f * hz * t;
            b[s0 + i] += gain * env * (MathF.Sin(ph) + bright * MathF.Sin(2f * ph) + bright * 0.3f * MathF.Sin(3f * ph));
        }
    }

    private static float[] Button(int n)
    {
        var b = Buffer(0.07f);
        var hz = Semis(1050f, n % 7);
        Note(b, 0f, 0.07f, hz, 0.35f, decay: 55f, bright: 0.1f);
        return Finish(b);
    }

    private static float[] Hit(int n)
    {
        var b = Buffer(0.16f);
        var rng = new Noise(n * 7919 + 1);
        var thump = 150f + (n % 5) * 22f;
        var lp = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = (float)i / SampleRate;
            lp += (rng.Next() - lp) * 0.25f;
            var body = MathF.Sin(MathF.PI * 2f * thump * t * (1f - 0.4f * t / 0.16f)) * MathF.Exp(-22f * t);
            var crack = lp * MathF.Exp(-45f * t);
            b[i] = 0.55f * body + 0.5f * crack;
        }
        return Finish(b);
    }

    private static float[] Coin(int n)
    {
        var b = Buffer(0.36f);
        var root = Semis(988f, n % 5);
        Note(b, 0f, 0.08f, root, 0.3f, decay: 12f);
        Note(b, 0.07f, 0.29f, root * 4f / 3f, 0.35f, decay: 9f);
        return Finish(b);
    }

    private static float[] LevelUp(int n)
    {
        var b = Buffer(0.75f);
        var root = Semis(523.25f, n % 4);
        int[] steps = [0, 4, 7, 12];
        for (var i = 0; i < steps.Length; i++)
            Note(b, i * 0.09f, i == steps.Length - 1 ? 0.48f : 0.14f, Semis(root, steps[i]), 0.28f, decay: i == steps.Length - 1 ? 4f : 14f);
        Note(b, 0.27f, 0.48f, Semis(root, 16), 0.12f, decay: 4f);
        return Finish(b);
    }

    private static float[] Reward(int n)
    {
        var b = Buffer(0.6f);
        var root = Semis(659.25f, n % 5);
        Note(b, 0f, 0.6f, root, 0.25f, decay: 5f);
        Note(b, 0.1f, 0.5f, Semis(root, 7), 0.22f, decay: 5f);
        Note(b, 0.2f, 0.4f, Semis(root, 12), 0.2f, decay: 5f);
        return Finish(b);
    }

    private static float[] Fail(int n)
    {
        var b = Buffer(0.5f);
        var root = Semis(392f, -(n % 3));
        Note(b, 0f, 0.22f, root, 0.3f, decay: 7f, bright: 0.05f);
        Note(b, 0.2f, 0.3f, Semis(root, -4), 0.3f, decay: 6f, bright: 0.05f);
        return Finish(b);
    }

    private static float[] Attack(int n)
    {
        // A swish: band-limited noise whose brightness sweeps up then down.
        var len = 0.18f + (n % 3) * 0.03f;
        var b = Buffer(len);
        var rng = new Noise(n * 104729 + 3);
        float lp = 0f, lp2 = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var u = (float)i / b.Length;
            var cutoff = 0.05f + 0.35f * MathF.Sin(MathF.PI * u);
            lp += (rng.Next() - lp) * cutoff;
            lp2 += (lp - lp2) * cutoff;
            b[i] = (lp - lp2) * 1.6f * MathF.Sin(MathF.PI * u);
        }
        return Finish(b);
    }

    private static float[] Skill(int n)
    {
        var b = Buffer(0.55f);
        var rng = new Noise(n * 31337 + 5);
        var baseHz = 220f + (n % 6) * 30f;
        var lp = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = (float)i / SampleRate;
            var u = t / 0.55f;
            lp += (rng.Next() - lp) * (0.02f + 0.2f * u);
            var hz = baseHz * (1f + 1.5f * u);
            var tone = MathF.Sin(MathF.PI * 2f * hz * t) * 0.25f;
            b[i] = (tone + lp * 0.6f) * MathF.Sin(MathF.PI * u);
        }
        return Finish(b);
    }

    private const float VoiceSeconds = 0.32f;

    private static float[] Voice(int n)
    {
        // A short "hah": a buzzy tone through two vowel-ish resonances, with a little vibrato.
        var b = Buffer(VoiceSeconds);
        var pitch = (n % 2 == 0 ? 180f : 260f) * (1f + (n % 5) * 0.04f);
        float y1 = 0, y2 = 0, z1 = 0, z2 = 0;
        var (f1, f2) = (700f + (n % 3) * 80f, 1200f + (n % 4) * 150f);
        float C(float f) => 2f * 0.97f * MathF.Cos(2f * MathF.PI * f / SampleRate);
        var c1 = C(f1); var c2 = C(f2);
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = (float)i / SampleRate;
            phase += pitch * (1f + 0.02f * MathF.Sin(2f * MathF.PI * 6f * t) - 0.2f * t) / SampleRate;
            var saw = 2f * (phase - MathF.Floor(phase)) - 1f;
            var r1 = saw + c1 * y1 - 0.9409f * y2; y2 = y1; y1 = r1;
            var r2 = saw + c2 * z1 - 0.9409f * z2; z2 = z1; z1 = r2;
            var env = MathF.Min(1f, t / 0.02f) * MathF.Exp(-5f * t);
            b[i] = (r1 * 0.02f + r2 * 0.012f) * env;
        }
        return Finish(b);
    }

    private static float[] Effect(int n)
    {
        var b = Buffer(0.25f);
        var hz = Semis(440f, n % 12);
        Note(b, 0f, 0.25f, hz, 0.3f, decay: 10f, bright: 0.4f);
        Note(b, 0.04f, 0.21f, hz * 1.5f, 0.12f, decay: 12f);
        return Finish(b);
    }

    /// <summary>Four bars of a gentle progression with a bass line and an arpeggio, in a key and tempo set by the number.</summary>
    private static float[] Music(int n)
    {
        var bpm = 96 + (n % 4) * 8;
        var beat = 60f / bpm;
        var bars = 4;
        var b = Buffer(bars * 4 * beat);
        var key = Semis(220f, n % 7 * 2 % 12);
        // I - V - vi - IV, or vi - IV - I - V for odd numbers.
        int[][] chords = n % 2 == 0
            ? [[0, 4, 7], [7, 11, 14], [9, 12, 16], [5, 9, 12]]
            : [[9, 12, 16], [5, 9, 12], [0, 4, 7], [7, 11, 14]];
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar];
            var t0 = bar * 4 * beat;
            foreach (var s in chord) Note(b, t0, 4 * beat, Semis(key, s), 0.05f, decay: 0.6f, bright: 0.1f);
            Note(b, t0, 2 * beat, Semis(key, chord[0] - 12), 0.16f, decay: 1.5f, bright: 0.05f);
            Note(b, t0 + 2 * beat, 2 * beat, Semis(key, chord[0] - 12), 0.13f, decay: 1.5f, bright: 0.05f);
            for (var k = 0; k < 8; k++)
            {
                var step = chord[(k * (n % 3 + 1)) % 3] + (k >= 4 ? 12 : 0);
                Note(b, t0 + k * beat / 2f, beat / 2f, Semis(key * 2f, step), 0.07f, decay: 7f, bright: 0.3f);
            }
        }
        return Finish(b, fadeEdges: false);
    }

    /// <summary>Keeps peaks under 0.8 and the ends at zero.</summary>
    private static float[] Finish(float[] b, bool fadeEdges = true)
    {
        var peak = 0f;
        foreach (var v in b) peak = MathF.Max(peak, MathF.Abs(v));
        var scale = peak > 0.8f ? 0.8f / peak : 1f;
        var fade = fadeEdges ? Math.Min(b.Length / 4, SampleRate / 200) : 0;
        for (var i = 0; i < b.Length; i++)
        {
            var g = scale;
            if (i < fade) g *= (float)i / fade;
            else if (i >= b.Length - fade) g *= (float)(b.Length - 1 - i) / fade;
            b[i] *= g;
        }
        return b;
    }

    private struct Noise
    {
        private uint _state;
        public Noise(int seed) => _state = (uint)seed * 2654435761u + 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state & 0xFFFFFF) / (float)0x7FFFFF - 1f;
        }
    }
}
