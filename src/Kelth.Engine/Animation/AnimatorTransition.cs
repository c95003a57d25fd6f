namespace Kelth.Engine;

/// <summary>
/// A switch between states. From null means from any state (except states that ignore those). With
/// <see cref="ExitTime"/> set, it waits until the state's normalized time reaches it; a transition with no
/// conditions and an exit time leaves when the clip ends (ExitTime 1).
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, params AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        Conditions = conditions;
    }

    public string? From { get; }
    public string To { get; }
    public AnimatorCondition[] Conditions { get; }
    public float? ExitTime { get; init; }
    public bool CanTransitionToSelf { get; init; }
}
