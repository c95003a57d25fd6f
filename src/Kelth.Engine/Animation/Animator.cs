namespace Kelth.Engine;

public enum AnimatorUpdateMode { Normal, UnscaledTime }

/// <summary>
/// Runs an animator controller on its object once a frame (FramePhase.Animators, after LateUpdate): takes
/// the first transition whose conditions hold, advances the state's clip by the frame time times
/// <see cref="Speed"/>, the state's speed and its speed parameter, calls each event whose time the clip
/// passed (once per pass, however long the frame), and moves <see cref="MotionTarget"/> with the clip's motion.
/// </summary>
public sealed class Animator : Behaviour, ILiveMember
{
    private static readonly LiveSet<Animator> Live = new();
    private static readonly Action<Animator> TickOne = a => a.Advance(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Loops handled in one frame at most; a longer frame drops the rest rather than stall.</summary>
    private const int MaxPassesPerFrame = 8;
    private const float EventSlack = 1e-5f;

    private RuntimeAnimatorController? _controller;
    private AnimatorController? _graph;
    private float[] _floats = [];
    private int[] _ints = [];
    private bool[] _bools = [];
    private int _state = -1;
    private float _time;
    private int _stateSerial;
    private Transform? _motionTarget;
    private Vector3 _basePosition;
    private Quaternion _baseRotation = Quaternion.Identity;
    private Vector3 _baseScale = Vector3.One;
    private bool _clipStarted;

    static Animator()
    {
        StaticRegistry.Register(() => Live.Clear());
        EngineLoop.AddPhase(FramePhase.Animators, () => Live.ForEach(TickOne, "Animator"));
    }

    [field: NonSerialized] int ILiveMember.LiveSlot { get; set; } = -1;

    public static int StringToHash(string name)
    {
        // FNV-1a: stable across runs, so hashes may be stored as constants.
        unchecked
        {
            var h = (int)2166136261;
            foreach (var ch in name ?? "") h = (h ^ ch) * 16777619;
            return h;
        }
    }

    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; }
    public bool FireEvents { get; set; } = true;

    /// <summary>Whether the animator has a controller with states.</summary>
    public bool IsInitialized => _graph is not null && _state >= 0;
    public bool HasController => _controller is not null;

    public RuntimeAnimatorController? RuntimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _graph = value as AnimatorController;
            Rebind();
        }
    }

    /// <summary>The transform the clips' motions move (from the pose it had when set); null moves nothing.</summary>
    public Transform? MotionTarget
    {
        get => _motionTarget;
        set
        {
            if (ReferenceEquals(_motionTarget, value)) return;
            RestorePose();
            _motionTarget = value;
            if (value is not null)
            {
                _basePosition = value.LocalPosition;
                _baseRotation = value.LocalRotation;
                _baseScale = value.LocalScale;
            }
        }
    }

    /// <summary>A component the clips' <see cref="AnimationClip.PartMotion"/> acts on (the text a number colours),
    /// held here so the motion need not look it up every frame.</summary>
    public Component? MotionPart { get; set; }

    /// <summary>Parameters back to their defaults and the default state from its start.</summary>
    public void Rebind()
    {
        var g = _graph;
        var n = g?.Parameters.Count ?? 0;
        // Pooled objects rebind each time they are switched off: keep the arrays when the size holds.
        if (_floats.Length != n)
        {
            _floats = new float[n];
            _ints = new int[n];
            _bools = new bool[n];
        }
        for (var i = 0; i < n; i++)
        {
            var p = g!.Parameters[i];
            _floats[i] = p.DefaultFloat;
            _ints[i] = p.DefaultInt;
            _bools[i] = p.DefaultBool;
        }
        _clipStarted = false;
        _state = g?.DefaultStateIndex ?? -1;
        _time = 0f;
        _stateSerial++;
        if (g is null) RestorePose();
    }

    protected override void OnEnable() => Live.Add(this);

    // Switching the object off starts it afresh when it comes back (a revived fighter must leave its death
    // pose); switching only the component off pauses it where it was.
    protected override void OnDisable()
    {
        Live.Remove(this);
        if (!GameObject.ActiveInHierarchy && !_destroyed) Rebind();
    }

    // ---- parameters ----

    private int Param(int hash, AnimatorControllerParameterType type)
    {
        var g = _graph;
        if (g is null) return -1;
        if (_floats.Length != g.Parameters.Count) Resize(g);
        var i = g.FindParameter(hash);
        if (i < 0) return -1;
        var t = g.Parameters[i].Type;
        if (t == type || (type == AnimatorControllerParameterType.Bool && t == AnimatorControllerParameterType.Trigger)) return i;
        return -1;
    }

    // A controller that gained parameters after this animator took it.
    private void Resize(AnimatorController g)
    {
        var n = g.Parameters.Count;
        var old = _floats.Length;
        Array.Resize(ref _floats, n);
        Array.Resize(ref _ints, n);
        Array.Resize(ref _bools, n);
        for (var i = old; i < n; i++)
        {
            _floats[i] = g.Parameters[i].DefaultFloat;
            _ints[i] = g.Parameters[i].DefaultInt;
            _bools[i] = g.Parameters[i].DefaultBool;
        }
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int id, bool value) { var i = Param(id, AnimatorControllerParameterType.Bool); if (i >= 0) _bools[i] = value; }
    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int id) { var i = Param(id, AnimatorControllerParameterType.Bool); return i >= 0 && _bools[i]; }

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int id, float value) { var i = Param(id, AnimatorControllerParameterType.Float); if (i >= 0) _floats[i] = value; }
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id) { var i = Param(id, AnimatorControllerParameterType.Float); return i >= 0 ? _floats[i] : 0f; }

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public void SetInteger(int id, int value) { var i = Param(id, AnimatorControllerParameterType.Int); if (i >= 0) _ints[i] = value; }
    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public int GetInteger(int id) { var i = Param(id, AnimatorControllerParameterType.Int); return i >= 0 ? _ints[i] : 0; }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void SetTrigger(int id) { var i = Param(id, AnimatorControllerParameterType.Trigger); if (i >= 0) _bools[i] = true; }
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int id) { var i = Param(id, AnimatorControllerParameterType.Trigger); if (i >= 0) _bools[i] = false; }

    public bool HasParameter(string name) => _graph?.FindParameter(StringToHash(name)) >= 0;

    // ---- states ----

    /// <summary>Jumps to <paramref name="stateName"/> at <paramref name="normalizedTime"/> of its clip; the
    /// events before that point are skipped. An unknown state is reported and ignored.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f) => Play(stateNameHash, layer, normalizedTime, null);

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        var g = _graph;
        var i = g?.FindState(hash) ?? -1;
        if (i < 0)
        {
            Log.Warning($"Animator on '{Name}': no state '{name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}'");
            return;
        }
        Enter(i, float.IsFinite(normalizedTime) ? MathF.Max(0f, normalizedTime) * g!.States[i].Length : 0f);
    }

    /// <summary>No blending between poses here: a cross-fade is a jump.</summary>
    public void CrossFade(string stateName, float transitionDuration, int layer = -1, float normalizedTime = 0f) =>
        Play(stateName, layer, normalizedTime);

    public bool HasState(int layer, int stateNameHash) => _graph?.FindState(stateNameHash) >= 0;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0) =>
        new(CurrentState, _time, CurrentState is null ? 0f : Speed * StateSpeed(_graph!, _state));

    public bool IsInTransition(int layerIndex = 0) => false;

    public string CurrentStateName => CurrentState?.Name ?? "";

    private AnimatorState? CurrentState => _graph is { } g && _state >= 0 && _state < g.States.Count ? g.States[_state] : null;

    /// <summary>Length in seconds of the controller's clip named <paramref name="clipName"/>; 0 when there is none.</summary>
    public float GetClipLength(string clipName)
    {
        if (_controller is null) return 0f;
        foreach (var c in _controller.AnimationClips)
            if (c.Name == clipName) return c.Length;
        return 0f;
    }

    // The speed of the state at index, its speed parameter found once per controller change.
    private float StateSpeed(AnimatorController g, int index)
    {
        var speed = g.States[index].Speed;
        var parameter = g.SpeedParameters[index];
        if (parameter == -1) return speed;
        if (_floats.Length != g.Parameters.Count) Resize(g);
        return speed * (parameter >= 0 ? _floats[parameter] : 0f);
    }

    private void Enter(int state, float time)
    {
        _state = state;
        _time = time;
        _clipStarted = time > 0f;
        _stateSerial++;
    }

    // ---- stepping ----

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (the frame phase calls this).</summary>
    public void Advance(float deltaTime)
    {
        if (_graph is not { } g || _state < 0 || _destroyed) return;
        if (TakeTransition(g, beforeExit: true) && _destroyed) return;
        var state = g.States[_state];
        var speed = Speed * StateSpeed(g, _state);
        var delta = MathF.Max(0f, deltaTime * speed);
        var length = state.Length;
        var serial = _stateSerial;

        if (length <= 0f)
        {
            if (!_clipStarted) { _clipStarted = true; FireRange(state, -1f, 0f, serial); }
        }
        else if (state.Loop)
        {
            var from = _clipStarted ? _time : -1f;
            _clipStarted = true;
            var t = _time;
            var left = delta;
            for (var passes = 0; ; )
            {
                var room = length - t;
                if (left < room)
                {
                    FireRange(state, from, t + left, serial);
                    t += left;
                    break;
                }
                FireRange(state, from, length, serial);
                if (serial != _stateSerial) return;
                left -= room;
                t = 0f;
                from = -1f;
                if (++passes >= MaxPassesPerFrame) break;
            }
            if (serial != _stateSerial) return;
            _time = t;
        }
        else
        {
            var from = _clipStarted ? _time : -1f;
            _clipStarted = true;
            var to = MathF.Min(length, _time + delta);
            FireRange(state, from, to, serial);
            if (serial != _stateSerial) return;
            _time = to;
        }
        if (serial != _stateSerial || _destroyed) return;
        TakeTransition(g, beforeExit: false);
        ApplyMotion();
    }

    private void FireRange(AnimatorState state, float from, float to, int serial)
    {
        if (!FireEvents || state.Clip is not { } clip) return;
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // The slack keeps an event on a frame boundary in one frame despite float sums.
            if (e.Time <= from + EventSlack) continue;
            if (e.Time > to + EventSlack) break;
            NamedCalls.Call(_gameObject, e.FunctionName, e.Argument);
            // The call may have switched state, swapped the controller or destroyed the object.
            if (serial != _stateSerial || _destroyed || !_gameObject._activeInHierarchy) return;
        }
    }

    private bool TakeTransition(AnimatorController g, bool beforeExit)
    {
        // A controller that gained parameters since (even from an event handler this frame) is tested in full.
        if (_floats.Length != g.Parameters.Count) Resize(g);
        var current = g.States[_state];
        var normalized = current.Length > 0f ? _time / current.Length : 1f;
        var transitions = g.Transitions;
        var resolved = g.ResolvedTransitions;
        // From any state first, then the state's own (the controller keeps them in that order).
        var candidates = g.TransitionsByState[_state];
        for (var k = 0; k < candidates.Length; k++)
        {
            var i = candidates[k];
            ref readonly var r = ref resolved[i];
            if (r.From == -1 && current.IgnoreAnyState) continue;
            var t = transitions[i];
            if (t.ExitTime is { } exit)
            {
                if (beforeExit) continue;
                var reached = current.Loop ? normalized % 1f >= exit || normalized >= exit : normalized >= exit - 1e-5f;
                if (!reached) continue;
            }
            var to = r.To;
            if (to < 0) continue;
            if (to == _state && !t.CanTransitionToSelf) continue;
            if (!Holds(t.Conditions, r)) continue;
            Consume(r);
            Enter(to, 0f);
            ApplyMotion();
            return true;
        }
        return false;
    }

    private bool Holds(AnimatorCondition[] conditions, in AnimatorController.Resolved r)
    {
        for (var k = 0; k < conditions.Length; k++)
        {
            var c = conditions[k];
            var i = r.Parameters[k];
            if (i < 0) return false;
            var type = r.Types[k];
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => _bools[i],
                AnimatorConditionMode.IfNot => !_bools[i],
                AnimatorConditionMode.Greater => type == AnimatorControllerParameterType.Int ? _ints[i] > c.Threshold : _floats[i] > c.Threshold,
                AnimatorConditionMode.Less => type == AnimatorControllerParameterType.Int ? _ints[i] < c.Threshold : _floats[i] < c.Threshold,
                AnimatorConditionMode.Equals => _ints[i] == (int)c.Threshold,
                AnimatorConditionMode.NotEqual => _ints[i] != (int)c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Consume(in AnimatorController.Resolved r)
    {
        for (var k = 0; k < r.Parameters.Length; k++)
            if (r.Parameters[k] >= 0 && r.Types[k] == AnimatorControllerParameterType.Trigger) _bools[r.Parameters[k]] = false;
    }

    // ---- motion ----

    private void RestorePose()
    {
        var t = _motionTarget;
        if (t is null || t._destroyed) return;
        t.LocalPosition = _basePosition;
        t.LocalRotation = _baseRotation;
        t.LocalScale = _baseScale;
    }

    private void ApplyMotion()
    {
        var t = _motionTarget;
        if (t is null || t._destroyed || CurrentState is not { } state || state.Clip is not { } clip) return;
        var length = clip.Length;
        var u = length > 0f ? (clip.Loop ? (_time % length) / length : Mathf.Clamp01(_time / length)) : 1f;
        var pose = ProceduralMotion.Evaluate(clip.Motion, u, clip.Amount);
        t.LocalPosition = _basePosition + _baseRotation * pose.Offset;
        t.LocalRotation = _baseRotation * pose.Rotation;
        t.LocalScale = Vector3.Scale(_baseScale, pose.Scale);
        clip.CustomMotion?.Invoke(t, u);
        clip.PartMotion?.Invoke(t, MotionPart, u);
    }
}
