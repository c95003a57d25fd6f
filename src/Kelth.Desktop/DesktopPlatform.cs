namespace Kelth.Desktop;

using Kelth.Engine;
using Kelth.Game;
using Kelth.Platform.Push;
using Kelth.Platform.SignIn;
using Kelth.Server;
using Kelth.Server.SignIn;

/// <summary>
/// The platform stand-ins of a desktop run: the accounts and push topics in the config folder (in memory
/// for a run that must leave no files), and credentials issued by the in-process server, which is the
/// one that verifies them. Against another server no platform sign-in can succeed; the guest's works.
/// </summary>
internal static class DesktopPlatform
{
    public static void Install(EmbeddedServer server, bool persist)
    {
        string? folder = persist ? ConfigFolder.Resolve() : null;
        var accounts = new PlatformAccounts(folder is null ? null : Path.Combine(folder, "platform_accounts.json"));
        var push = new PushTopics(folder is null ? null : Path.Combine(folder, "push_topics.txt"));
        ICredentialIssuer? issuer = server.Server is { } local ? new LocalIssuer(local) : null;
        PlatformAccounts.Warning = m => Log.Warning(m);
        GoogleManager.Services = new PlatformServices(accounts, issuer, push);
    }

    private sealed class LocalIssuer(GameServer server) : ICredentialIssuer
    {
        public (string UserId, string AuthCode) Issue(PlatformKind kind, string accountName) =>
            SignInStandIn.SignIn(server, (kind == PlatformKind.Google ? "google-" : "apple-") + accountName);
    }
}
