/*
 * Holds static settings that AudioVoice.EffectiveVolume and AudioSystem.Tick read as voices play.
 */
namespace Kelth.Engine;

/// <summary>The global listener: master volume and pause.</summary>
public static class AudioListener
{
    private static float _volume = 1f;

    /// <summary>
    /// The registered callback restores both defaults: full volume, not paused.
    /// </summary>
    static AudioListener() => StaticRegistry.Register(() => { _volume = 1f; Pause = false; });

    public static float Volume
    {
        get => _volume;
        set => _volume = Mathf.Clamp01(value);
    }

    public static bool Pause { get; set; }
}
