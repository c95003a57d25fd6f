using System.Collections;

namespace Kelth.Engine;

/// <summary>Base of the things a routine can yield to wait on.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits scaled seconds: resumes on the first frame whose summed DeltaTime reaches the duration.
/// Holds no state of its own, so one instance can be yielded again and again.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Like <see cref="WaitForSeconds"/> in unscaled time: keeps running at time scale 0.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Resumes at the end of the current frame, after the draw list and before destruction.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction { }

/// <summary>The game steps at a fixed rate, so this is the next frame.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction { }

/// <summary>A wait written as a condition: the routine resumes once <see cref="KeepWaiting"/> is false
/// (checked when yielded and then once per frame).</summary>
public abstract class CustomYieldInstruction : IEnumerator
{
    public abstract bool KeepWaiting { get; }
    public object? Current => null;
    public bool MoveNext() => KeepWaiting;
    public virtual void Reset() { }
}

public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> _predicate;
    public WaitUntil(Func<bool> predicate) => _predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));
    public override bool KeepWaiting => !_predicate();
}

public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> _predicate;
    public WaitWhile(Func<bool> predicate) => _predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));
    public override bool KeepWaiting => _predicate();
}

/// <summary>Handle of a running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Behaviour Owner;
    internal IEnumerator?[] Stack = new IEnumerator?[2];
    internal int Depth;
    internal WaitKind Wait;
    internal float Duration;
    internal double Elapsed;
    internal Coroutine? WaitingOn;
    internal int YieldFrame;
    internal int Slot = -1;
    internal bool Done;
    internal string? MethodName;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack[0] = routine;
        Depth = 1;
    }

    internal IEnumerator? Root => Stack[0];

    /// <summary>False once the routine has ended or been stopped.</summary>
    public bool IsRunning => !Done;
}

internal enum WaitKind : byte { NextFrame, Scaled, Realtime, Routine, EndOfFrame }
