namespace Kelth.Engine;

/// <summary>A named state playing one clip at a speed, optionally multiplied by a float parameter.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
        NameHash = Animator.StringToHash(name);
    }

    public string Name { get; }
    public int NameHash { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; init; } = 1f;

    /// <summary>A float parameter that multiplies the speed (e.g. "AttackSpeed").</summary>
    public string? SpeedParameter { get; init; }

    public string Tag { get; init; } = "";

    /// <summary>Transitions from any state never leave this one (a death pose, say).</summary>
    public bool IgnoreAnyState { get; init; }

    public float Length => Clip?.Length ?? 0f;
    public bool Loop => Clip?.Loop ?? false;
}
