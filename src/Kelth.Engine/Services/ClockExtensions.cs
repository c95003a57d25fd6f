namespace Kelth.Engine;

public static class ClockExtensions
{
    /// <summary>Korea time: UTC + 9 h, all year round.</summary>
    public static DateTime KoreaNow(this IClock clock) => Clock.ToKorea(clock.UtcNow);
}
