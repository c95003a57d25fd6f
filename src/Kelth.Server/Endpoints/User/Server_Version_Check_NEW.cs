/*
 * Answers a version check with notices through StartupReplies.VersionCheck, under open access.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.Endpoints.User;

[ServerPath("/User/Server_Version_Check_NEW", Access = EndpointAccess.Open, Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Server_Version_Check_NEW : IServerEndpoint
{
    // "user_index" carries the client's version here, not a player.
    public Reply Handle(RequestContext request)
    {
        // The value read is dropped, and VersionCheck gets only the request.
        request.Body.Long("user_index");
        return StartupReplies.VersionCheck(request, withNotices: true);
    }
}
