namespace Kelth.Game;

// What changed since the screens last followed the player state, and the progress milestones heard by
// the contents that unlock or count with them. Writers here never name a screen.
public partial class UserInfo
{
    /// <summary>Kinds changed since the last end-of-frame step.</summary>
    public StateChange pendingChanges;

    /// <summary>Marks what a reply or a spend on the device changed; the screens follow at the end of the frame.</summary>
    public void Changed(StateChange what) => pendingChanges |= what;

    /// <summary>The kinds marked since the last call, cleared.</summary>
    public StateChange TakeChanges()
    {
        var what = pendingChanges;
        pendingChanges = StateChange.None;
        return what;
    }

    /// <summary>
    /// The frontier moved past a stage: the number of the stage cleared (the frontier before the advance).
    /// Heard by whatever counts or unlocks with the frontier, so the battle keeps only its own flow.
    /// </summary>
    public event Action<int>? StageCleared;

    /// <summary>Raises <see cref="StageCleared"/> once for a frontier advance and marks the progress.</summary>
    public void ClearedStage(int stage)
    {
        Changed(StateChange.Progress);
        StageCleared?.Invoke(stage);
    }
}
