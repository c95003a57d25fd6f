namespace Kelth.Engine;

/// <summary>Plays voices on a device. Calls come on the main thread, once a frame at most per voice.</summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }
    /// <summary>True for the backend that plays nothing.</summary>
    bool IsNull { get; }
    void Start(AudioVoice voice);
    void Stop(AudioVoice voice);
    void SetPaused(AudioVoice voice, bool paused);
    /// <summary>Once a frame for each playing voice: volume, pitch and looping may have changed.</summary>
    void Update(AudioVoice voice);
    /// <summary>Once a frame, after the voices.</summary>
    void EndFrame();
}
