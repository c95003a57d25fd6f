using System.Collections;

namespace Kelth.Engine;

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
