namespace Kelth.Engine;

/// <summary>Like <see cref="WaitForSeconds"/> in unscaled time: keeps running at time scale 0.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
