namespace Kelth.Platform.GamesServices;

/// <summary>
/// The games-services account (leaderboards, achievements) as a stand-in: authentication always
/// succeeds on this machine and only remembers that it did; there are no views to open.
/// </summary>
public sealed class GamesServices
{
    private volatile bool _signedIn;

    public bool IsAuthenticated => _signedIn;

    public Task<bool> AuthenticateAsync()
    {
        _signedIn = true;
        return Task.FromResult(true);
    }

    public void SignOut() => _signedIn = false;

    /// <summary>Opens a view (0 leaderboard, 1 achievements) while signed in; the stand-in has none to show.</summary>
    public bool ShowView(int view) => _signedIn && view is 0 or 1;
}
