namespace Kelth.Engine;

/// <summary>Sound as PCM samples in memory: interleaved floats in -1..1.</summary>
public sealed class AudioClip
{
    private static int _nextId;

    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        Name = name ?? "";
        _samples = samples;
        Channels = channels;
        Frequency = frequency;
        SampleFrames = samples.Length / channels;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A clip of a known length whose samples <paramref name="make"/> fills only when they are first
    /// read (played or uploaded): a model that carries voices it may never play costs none of them.</summary>
    public AudioClip(string name, int sampleFrames, int channels, int frequency, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        ArgumentOutOfRangeException.ThrowIfNegative(sampleFrames);
        Name = name ?? "";
        _make = make;
        Channels = channels;
        Frequency = frequency;
        SampleFrames = sampleFrames;
        Id = Interlocked.Increment(ref _nextId);
    }

    private float[]? _samples;
    private Func<float[]>? _make;

    public static AudioClip Create(string name, float[] samples, int channels, int frequency) => new(name, samples, channels, frequency);

    public string Name { get; }
    public float[] Samples => _samples ?? MakeSamples();

    /// <summary>False while a deferred clip's samples are still to be made.</summary>
    public bool SamplesMade => _samples is not null;
    public int Channels { get; }
    public int Frequency { get; }

    /// <summary>Process-unique key for a backend's upload cache.</summary>
    public int Id { get; }

    /// <summary>Sample frames (one value per channel each).</summary>
    public int SampleFrames { get; }
    public float Length => (float)SampleFrames / Frequency;

    /// <summary>Slot a backend keeps its uploaded form in.</summary>
    public object? BackendData { get; set; }

    private float[] MakeSamples()
    {
        lock (this)
        {
            if (_samples is not null) return _samples;
            var made = _make!() ?? [];
            // The length was promised before the samples were made: it holds whatever the maker returned.
            if (made.Length != SampleFrames * Channels) Array.Resize(ref made, SampleFrames * Channels);
            _samples = made;
            _make = null;
            return made;
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
