namespace Kelth.Engine;

/// <summary>
/// Plays a short animated sequence in place of a video file: <see cref="Frame"/> draws the picture at a
/// time (seconds from the start), stepped on real time so a paused game does not hold it, and
/// <see cref="LoopPointReached"/> fires once when the end is reached.
/// </summary>
public class VideoPlayer : Behaviour
{
    /// <summary>Length of the sequence in seconds.</summary>
    public float Length { get; set; } = 1f;

    /// <summary>Draws the picture at a time: the sequence itself.</summary>
    public Action<float>? Frame { get; set; }

    public event Action<VideoPlayer>? LoopPointReached;

    public float CurrentTime { get; private set; }
    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        Frame?.Invoke(CurrentTime);
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Stops and rewinds; no end event.</summary>
    public void Stop()
    {
        IsPlaying = false;
        CurrentTime = 0f;
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        CurrentTime = Math.Min(Length, CurrentTime + Time.UnscaledDeltaTime);
        Frame?.Invoke(CurrentTime);
        if (CurrentTime < Length) return;
        IsPlaying = false;
        LoopPointReached?.Invoke(this);
    }
}
