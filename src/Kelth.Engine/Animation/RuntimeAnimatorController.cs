namespace Kelth.Engine;

/// <summary>Something an animator can run; the clips it uses, for look-ups by name.</summary>
public abstract class RuntimeAnimatorController
{
    protected RuntimeAnimatorController(string name) => Name = name ?? "";

    public string Name { get; }
    public abstract AnimationClip[] AnimationClips { get; }
    public override string ToString() => Name;
}
