using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.Endpoints.User;

/// <summary>A login into another account named by the caller: never served.</summary>
[ServerPath("/User/Login_User_Debug", Access = EndpointAccess.Open, Store = EndpointStore.None, Shape = ReplyShape.Object)]
internal sealed class Login_User_Debug : IServerEndpoint
{
    public Reply Handle(RequestContext request) => Reply.Refusal("NO", ReplyShape.Object);
}
