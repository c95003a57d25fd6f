using System.Collections;

namespace Kelth.Engine;

/// <summary>A wait written as a condition: the routine resumes once <see cref="KeepWaiting"/> is false
/// (checked when yielded and then once per frame).</summary>
public abstract class CustomYieldInstruction : IEnumerator
{
    public abstract bool KeepWaiting { get; }
    public object? Current => null;
    public bool MoveNext() => KeepWaiting;
    public virtual void Reset() { }
}
