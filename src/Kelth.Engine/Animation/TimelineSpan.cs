namespace Kelth.Engine;

/// <summary>A span of a track, in seconds from the timeline's start.</summary>
public readonly record struct TimelineSpan(float Start, float End)
{
    public float Duration => End - Start;
}
