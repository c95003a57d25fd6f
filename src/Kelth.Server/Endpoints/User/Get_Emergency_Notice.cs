/*
 * Answers with the notices in the server configuration, read again on each request, or with NO
 * when there are none.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;

namespace Kelth.Server.Endpoints.User;

[ServerPath("/User/Get_Emergency_Notice", Access = EndpointAccess.Open, Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Get_Emergency_Notice : IServerEndpoint
{
    // "user_index" carries the client's version here, not a player.
    public Reply Handle(RequestContext request)
    {
        // The value is discarded, so the reply is the same for every client version.
        request.Body.Long("user_index");
        var config = ServerConfig.Read(request.World);
        if (config.Notices.Count == 0) return Reply.Refusal("NO", ReplyShape.Object);
        var reply = Reply.Object();
        StartupReplies.AddNotices(reply, config);
        return reply;
    }
}
