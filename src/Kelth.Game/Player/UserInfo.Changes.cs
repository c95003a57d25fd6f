namespace Kelth.Game;

// What changed since the screens last followed the player state. Writers here never name a screen.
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

}
