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

    internal int DefaultStateIndex => DefaultState is null ? (_states.Count > 0 ? 0 : -1) : FindState(DefaultState);

    public AnimationClip? FindClip(string name)
    {
        foreach (var c in _clips)
            if (c.Name == name) return c;
        return null;
    }
}
