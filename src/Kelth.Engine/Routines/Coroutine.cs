using System.Collections;

namespace Kelth.Engine;

/// <summary>Handle of a running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Behaviour Owner;
    // The routine itself, and below it the routines it yielded and waits on; most never nest, so the
    // array for nested ones is made only when one does.
    private IEnumerator? _root;
    private IEnumerator?[]? _nested;
    private readonly ReusableRoutine? _reusable;
    internal int Depth;
    internal WaitKind Wait;
    internal float Duration;
    internal double Elapsed;
    internal Coroutine? WaitingOn;
    internal int YieldFrame;
    internal int Slot = -1;
    internal bool Done;
    internal string? MethodName;
    internal bool QueuedEndOfFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _root = routine;
        _reusable = routine as ReusableRoutine;
        Depth = 1;
    }

    /// <summary>A finished handle of a reusable routine, made ready for its next run.</summary>
    internal void Reuse(Behaviour owner)
    {
        Owner = owner;
        _root = _reusable;
        Depth = 1;
        Wait = WaitKind.NextFrame;
        Duration = 0f;
        Elapsed = 0d;
        WaitingOn = null;
        YieldFrame = 0;
        Slot = -1;
        Done = false;
    }

    internal IEnumerator? Root => _root;

    internal IEnumerator? At(int depth) => depth == 0 ? _root : _nested![depth - 1];

    internal void Set(int depth, IEnumerator? routine)
    {
        if (depth == 0)
        {
            _root = routine;
            return;
        }
        _nested ??= new IEnumerator?[2];
        if (depth > _nested.Length) Array.Resize(ref _nested, _nested.Length * 2);
        _nested[depth - 1] = routine;
    }

    internal void ClearFrames()
    {
        _root = null;
        if (_nested is not null) Array.Clear(_nested);
    }

    /// <summary>False once the routine has ended or been stopped.</summary>
    public bool IsRunning => !Done;
}

internal enum WaitKind : byte { NextFrame, Scaled, Realtime, Routine, EndOfFrame }
