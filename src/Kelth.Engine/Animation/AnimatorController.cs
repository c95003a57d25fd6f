namespace Kelth.Engine;

/// <summary>
/// States, parameters and transitions, built in code and shared by every animator that uses it. The first
/// state added is the default unless <see cref="DefaultState"/> says otherwise.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly Dictionary<int, int> _stateByHash = new();
    private readonly Dictionary<int, int> _parameterByHash = new();
    private AnimationClip[] _clips = [];
    internal int Version;

    public AnimatorController(string name) : base(name) { }

    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public string? DefaultState { get; set; }

    public override AnimationClip[] AnimationClips => _clips;

    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        var hash = Animator.StringToHash(name);
        if (_parameterByHash.ContainsKey(hash)) return this;
        _parameterByHash[hash] = _parameters.Count;
        _parameters.Add(new AnimatorControllerParameter(name, type)
        {
            DefaultFloat = defaultValue,
            DefaultInt = (int)defaultValue,
            DefaultBool = defaultValue != 0f,
        });
        Version++;
        return this;
    }

    public AnimatorController AddState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (_stateByHash.ContainsKey(state.NameHash)) throw new ArgumentException($"State '{state.Name}' is already in '{Name}'");
        _stateByHash[state.NameHash] = _states.Count;
        _states.Add(state);
        if (state.Clip is not null && Array.IndexOf(_clips, state.Clip) < 0) _clips = [.. _clips, state.Clip];
        if (state.SpeedParameter is not null) AddParameter(state.SpeedParameter, AnimatorControllerParameterType.Float, 1f);
        Version++;
        return this;
    }

    public AnimatorController AddState(string name, AnimationClip? clip) => AddState(new AnimatorState(name, clip));

    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        foreach (var c in transition.Conditions)
            if (!_parameterByHash.ContainsKey(Animator.StringToHash(c.Parameter)))
                throw new ArgumentException($"Transition to '{transition.To}' tests '{c.Parameter}', which '{Name}' lacks");
        _transitions.Add(transition);
        Version++;
        return this;
    }

    /// <summary>A state entered from any state while the bool of the same name is on: the flag style where
    /// exactly one of several bools is on at a time.</summary>
    public AnimatorController AddFlagState(AnimatorState state)
    {
        AddParameter(state.Name, AnimatorControllerParameterType.Bool);
        AddState(state);
        return AddTransition(new AnimatorTransition(null, state.Name, AnimatorCondition.If(state.Name)));
    }

    /// <summary>A state entered from any state when the trigger fires.</summary>
    public AnimatorController AddTriggerState(string trigger, AnimatorState state, string? then = null)
    {
        AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        if (FindState(state.Name) < 0) AddState(state);
        AddTransition(new AnimatorTransition(null, state.Name, AnimatorCondition.If(trigger)) { CanTransitionToSelf = true });
        if (then is not null) AddTransition(new AnimatorTransition(state.Name, then) { ExitTime = 1f });
        return this;
    }

    internal int FindState(string name) => FindState(Animator.StringToHash(name));
    internal int FindState(int hash) => _stateByHash.TryGetValue(hash, out var i) ? i : -1;
    internal int FindParameter(int hash) => _parameterByHash.TryGetValue(hash, out var i) ? i : -1;

    /// <summary>A transition with its names resolved against this controller.</summary>
    internal readonly struct Resolved
    {
        /// <summary>−1: from any state; −2: names no state here, so never taken.</summary>
        public readonly int From;
        public readonly int To;
        /// <summary>Each condition's parameter (−1 when missing) and that parameter's type.</summary>
        public readonly int[] Parameters;
        public readonly AnimatorControllerParameterType[] Types;

        public Resolved(int from, int to, int[] parameters, AnimatorControllerParameterType[] types)
        {
            From = from;
            To = to;
            Parameters = parameters;
            Types = types;
        }
    }

    private Resolved[] _resolved = [];
    private int[][] _byState = [];
    private int[] _speedParameters = [];
    private int _resolvedVersion = -1;

    /// <summary>The transitions in order, names looked up once per change of the controller, so that an
    /// animator's frame tests them without hashing a name.</summary>
    internal Resolved[] ResolvedTransitions
    {
        get
        {
            if (_resolvedVersion != Version) Resolve();
            return _resolved;
        }
    }

    /// <summary>Per state, the transitions it may take, in the order they are tried: those from any state,
    /// then its own, each in the order added. A state with nothing to leave by tests nothing.</summary>
    internal int[][] TransitionsByState
    {
        get
        {
            if (_resolvedVersion != Version) Resolve();
            return _byState;
        }
    }

    /// <summary>Per state, its speed parameter (−1: none; −2: one this controller lacks or holds as another type).</summary>
    internal int[] SpeedParameters
    {
        get
        {
            if (_resolvedVersion != Version) Resolve();
            return _speedParameters;
        }
    }

    private void Resolve()
    {
        var resolved = new Resolved[_transitions.Count];
        for (var i = 0; i < resolved.Length; i++)
        {
            var t = _transitions[i];
            var from = -1;
            if (t.From is not null)
            {
                from = -2;
                for (var s = 0; s < _states.Count; s++)
                    if (_states[s].Name == t.From) { from = s; break; }
            }
            var conditions = t.Conditions;
            var parameters = new int[conditions.Length];
            var types = new AnimatorControllerParameterType[conditions.Length];
            for (var c = 0; c < conditions.Length; c++)
            {
                parameters[c] = FindParameter(Animator.StringToHash(conditions[c].Parameter));
                if (parameters[c] >= 0) types[c] = _parameters[parameters[c]].Type;
            }
            resolved[i] = new Resolved(from, FindState(t.To), parameters, types);
        }
        var byState = new int[_states.Count][];
        var order = new List<int>();
        for (var s = 0; s < byState.Length; s++)
        {
            order.Clear();
            for (var i = 0; i < resolved.Length; i++)
                if (resolved[i].From == -1) order.Add(i);
            for (var i = 0; i < resolved.Length; i++)
                if (resolved[i].From == s) order.Add(i);
            byState[s] = [.. order];
        }
        var speeds = new int[_states.Count];
        for (var s = 0; s < speeds.Length; s++)
        {
            if (_states[s].SpeedParameter is not { } name) { speeds[s] = -1; continue; }
            var p = FindParameter(Animator.StringToHash(name));
            speeds[s] = p >= 0 && _parameters[p].Type == AnimatorControllerParameterType.Float ? p : -2;
        }
        _resolved = resolved;
        _byState = byState;
        _speedParameters = speeds;
        _resolvedVersion = Version;
    }

    internal int DefaultStateIndex => DefaultState is null ? (_states.Count > 0 ? 0 : -1) : FindState(DefaultState);

    public AnimationClip? FindClip(string name)
    {
        foreach (var c in _clips)
            if (c.Name == name) return c;
        return null;
    }
}
