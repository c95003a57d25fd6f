namespace Kelth.Engine;

/// <summary>How a clip moves the animator's motion target (a model's body), as there are no keyframed assets.</summary>
public enum ClipMotion
{
    None,
    /// <summary>A slow breathing bob.</summary>
    IdleBob,
    /// <summary>Bouncing steps with a forward lean.</summary>
    Run,
    /// <summary>A quick step forward and back.</summary>
    AttackLunge,
    /// <summary>A short jolt backwards.</summary>
    HitRecoil,
    /// <summary>Topples backwards and stays down.</summary>
    DeathFall,
    /// <summary>A jump with a full turn.</summary>
    SkillJump,
    /// <summary>Swaying from side to side.</summary>
    Dance,
    /// <summary>One turn about the up axis per pass.</summary>
    Spin,
    /// <summary>Grows and shrinks a little.</summary>
    Pulse,
    /// <summary>Rises and fades up (damage texts and notices).</summary>
    FloatUp,
    /// <summary>A hop turning over twice, landing square; a negative amount turns the other way.</summary>
    Tumble,
}

/// <summary>A named stretch of animation: a length, looping or not, events, and a procedural motion.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false, ClipMotion motion = ClipMotion.None, float amount = 1f)
    {
        Name = name ?? "";
        Length = MathF.Max(0f, length);
        Loop = loop;
        Motion = motion;
        Amount = amount;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public ClipMotion Motion { get; }

    /// <summary>Strength of the motion (1 = the standard size).</summary>
    public float Amount { get; }

    /// <summary>Extra motion on top of <see cref="Motion"/>: the target, the normalized time of this pass (0..1) and the amount.</summary>
    public Action<Transform, float>? CustomMotion { get; init; }

    /// <summary>Like <see cref="CustomMotion"/>, also given the animator's <see cref="Animator.MotionPart"/> (called after it).</summary>
    public Action<Transform, Component?, float>? PartMotion { get; init; }

    /// <summary>Events by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip AddEvent(AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var at = _events.Count;
        while (at > 0 && _events[at - 1].Time > e.Time) at--;
        _events.Insert(at, e);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));
    public AnimationClip AddEvent(float time, string functionName, int value) => AddEvent(new AnimationEvent(time, functionName, CallArg.Of(value)));
    public AnimationClip AddEvent(float time, string functionName, float value) => AddEvent(new AnimationEvent(time, functionName, CallArg.Of(value)));
    public AnimationClip AddEvent(float time, string functionName, string value) => AddEvent(new AnimationEvent(time, functionName, CallArg.Of(value)));

    public override string ToString() => $"{Name} ({Length:0.###} s{(Loop ? ", loop" : "")})";
}
