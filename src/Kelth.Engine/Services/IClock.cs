namespace Kelth.Engine;

/// <summary>A source of the current UTC time.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
