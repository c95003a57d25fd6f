namespace Kelth.Engine;

/// <summary>Waits scaled seconds: resumes on the first frame whose summed DeltaTime reaches the duration.
/// Holds no state of its own, so one instance can be yielded again and again.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
