/*
 * Answers a version check without notices by handing the request to StartupReplies.VersionCheck,
 * with open access and read-only storage.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.Endpoints.User;

[ServerPath("/User/Server_Version_Check", Access = EndpointAccess.Open, Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Server_Version_Check : IServerEndpoint
{
    public Reply Handle(RequestContext request) => StartupReplies.VersionCheck(request, withNotices: false);
}
