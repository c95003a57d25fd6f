namespace Kelth.Engine;

/// <summary>Plays nothing; the engine's clock still runs each voice for its clip's length.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public static readonly NullAudioBackend Instance = new();
    public string Name => "none";
    public bool IsNull => true;
    public void Start(AudioVoice voice) { }
    public void Stop(AudioVoice voice) { }
    public void SetPaused(AudioVoice voice, bool paused) { }
    public void Update(AudioVoice voice) { }
    public void EndFrame() { }
    public void Dispose() { }
}
