namespace Kelth.Platform.SignIn;

/// <summary>
/// The platform sign-ins (Google, Apple) as one stand-in: the account dialog picks or creates a local
/// account, and the issuer gives it credentials the game server verifies. Signing out forgets the
/// signed-in account of that kind.
/// </summary>
public sealed class PlatformSignIn(PlatformAccounts accounts, IAccountChooser chooser, ICredentialIssuer? issuer)
{
    private readonly Dictionary<PlatformKind, string> _signedIn = [];
    private readonly object _gate = new();

    public PlatformAccounts Accounts { get; } = accounts;

    public async Task<SignInResult> SignInAsync(PlatformKind kind)
    {
        if (issuer is null) return SignInResult.Failed;
        string? name = await chooser.ChooseAsync(kind, Accounts.Names(kind)).ConfigureAwait(false);
        if (name is null) return SignInResult.Cancelled;
        if (!PlatformAccounts.IsName(name)) return SignInResult.Failed;
        Accounts.Add(kind, name);
        var (id, code) = issuer.Issue(kind, name);
        lock (_gate) _signedIn[kind] = name;
        return new SignInResult(SignInStatus.SignedIn, id, code);
    }

    public bool IsSignedIn(PlatformKind kind)
    {
        lock (_gate) return _signedIn.ContainsKey(kind);
    }

    public void SignOut(PlatformKind kind)
    {
        lock (_gate) _signedIn.Remove(kind);
    }
}
