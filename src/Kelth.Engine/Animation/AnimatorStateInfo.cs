namespace Kelth.Engine;

/// <summary>The state an animator is in, as read by game code.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float time, float speed)
    {
        Name = state?.Name ?? "";
        ShortNameHash = state?.NameHash ?? 0;
        Length = state?.Length ?? 0f;
        Loop = state?.Loop ?? false;
        Tag = state?.Tag ?? "";
        NormalizedTime = Length > 0f ? time / Length : 1f;
        Speed = speed;
    }

    public string Name { get; }
    public int ShortNameHash { get; }
    public int FullPathHash => ShortNameHash;
    /// <summary>Passes so far: 0.5 is half way through the first, 2.25 a quarter into the third (looping clips).</summary>
    public float NormalizedTime { get; }
    public float Length { get; }
    public bool Loop { get; }
    public string Tag { get; }
    public float Speed { get; }
    public bool IsName(string name) => Name == name;
    public bool IsTag(string tag) => Tag == tag;
}
