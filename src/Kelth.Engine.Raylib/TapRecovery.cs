namespace Kelth.Engine.Raylib;

/// <summary>
/// Finds the clicks the window's poll missed. The poll sees the button's state once a frame, so a press
/// and its release between two polls leave the state as it was; the X server's own report of the button
/// (<see cref="X11RawButtons"/>) has both. Counting what each side saw, a whole click the server reported
/// and the poll did not is one the player made inside a frame. Only whole clicks are recovered: a press
/// whose release has not come yet is waited for, so a held button is never clicked early.
/// </summary>
public sealed class TapRecovery
{
    // Presses and releases the server reported on the window, and those the poll saw or this class made up.
    private long _reportedPresses, _reportedReleases, _seenPresses, _seenReleases;
    private bool _reportedDown;

    /// <summary>One frame: the server's button changes since the last frame (true a press), whether the pointer
    /// is over the window, and what the poll saw. True when a whole click went unseen since the last frame.</summary>
    public bool Frame(IReadOnlyList<bool> reported, bool onWindow, bool pressed, bool released, bool down)
    {
        foreach (var press in reported)
        {
            // A press elsewhere on the screen is another window's; its release still ends a press of ours.
            if (press && !_reportedDown && onWindow)
            {
                _reportedPresses++;
                _reportedDown = true;
            }
            else if (!press && _reportedDown)
            {
                _reportedReleases++;
                _reportedDown = false;
            }
        }
        if (pressed) _seenPresses++;
        if (released) _seenReleases++;
        // The server reports less than the poll saw (a device it does not count): the poll is right.
        if (_seenPresses > _reportedPresses || _seenReleases > _reportedReleases)
        {
            _reportedPresses = Math.Max(_reportedPresses, _seenPresses);
            _reportedReleases = Math.Max(_reportedReleases, _seenReleases);
            _reportedDown = down;
        }
        long unseen = Math.Min(_reportedPresses - _seenPresses, _reportedReleases - _seenReleases);
        if (unseen <= 0) return false;
        _seenPresses += unseen;
        _seenReleases += unseen;
        // Beside a change the poll saw in the same frame the click's place in the order is unknown; played
        // after a seen press it would release that press early, so it is dropped.
        return !pressed && !released;
    }
}
