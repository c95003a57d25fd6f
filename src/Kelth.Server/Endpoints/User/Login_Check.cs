/*
 * Answers a login id with one word and starts no session: the checks run from server state to
 * account state, and the first that matches decides.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;

namespace Kelth.Server.Endpoints.User;

/// <summary>Whether a login id has an account: "OK", "NO", "BAN", or "CHECK" during maintenance.</summary>
[ServerPath("/User/Login_Check", Access = EndpointAccess.Open, Store = EndpointStore.Read)]
internal sealed class Login_Check : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        string login = request.Body.String("devicenumber");
        // Tested before the account lookup, so during maintenance even an unknown or banned login
        // gets "CHECK".
        if (ServerConfig.Read(request.World).ServerCheck) return Reply.Word("CHECK");
        if (StartupReplies.IsNoLogin(login)) return Reply.Word("NO");
        if (request.Accounts.FindByLogin(login) is not { } id) return Reply.Word("NO");
        return Reply.Word(request.Accounts.IsBanned(id) ? "BAN" : "OK");
    }
}
