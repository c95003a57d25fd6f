namespace Kelth.Platform.SignIn;

/// <summary>
/// Issues the credentials of a platform account that the game server can verify (its user id and an
/// authorization code). On this machine the local server issues them; without an issuer no platform
/// sign-in can succeed.
/// </summary>
public interface ICredentialIssuer
{
    (string UserId, string AuthCode) Issue(PlatformKind kind, string accountName);
}
