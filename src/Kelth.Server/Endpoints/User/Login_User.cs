using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.Endpoints.User;

/// <summary>The older login: answered like the live one.</summary>
[ServerPath("/User/Login_User", Access = EndpointAccess.Open, Shape = ReplyShape.Object)]
internal sealed class Login_User : IServerEndpoint
{
    public Reply Handle(RequestContext request) => new Login_User_NEW().Handle(request);
}
