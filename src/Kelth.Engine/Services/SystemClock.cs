/*
 * Reads the system time afresh on each call, through one shared Instance.
 */
namespace Kelth.Engine;

/// <summary>The machine's clock.</summary>
public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();
    private SystemClock() { }
    public DateTime UtcNow => DateTime.UtcNow;
}
