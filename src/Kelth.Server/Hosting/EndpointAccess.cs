namespace Kelth.Server.Hosting;

/// <summary>Who may call a path.</summary>
public enum EndpointAccess
{
    /// <summary>A session is required and "user_index" must be the session's account.</summary>
    Player,
    /// <summary>A session is required; "user_index" names another player as the target and is not checked.</summary>
    TargetPlayer,
    /// <summary>No session: version checks, notices, account creation and the logins.</summary>
    Open,
}
