namespace Kelth.Platform.SignIn;

/// <summary>
/// The end of a platform sign-in: the account's user id (the credential the game server verifies) and,
/// for the Apple kind, a one-time authorization code; or a failure or cancellation.
/// </summary>
public sealed record SignInResult(SignInStatus Status, string UserId = "", string AuthCode = "")
{
    public bool IsSignedIn => Status == SignInStatus.SignedIn;

    public static SignInResult Cancelled { get; } = new(SignInStatus.Cancelled);
    public static SignInResult Failed { get; } = new(SignInStatus.Failed);
}

public enum SignInStatus { SignedIn, Cancelled, Failed }
