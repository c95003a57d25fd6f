using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>The older login: its reader takes a subset of the live reply's keys, so the live reply serves it.</summary>
[ServerPath("/User/Login_User", Access = EndpointAccess.Open, Shape = ReplyShape.Object)]
internal sealed class Login_User : IServerEndpoint
{
    public Reply Handle(RequestContext request) => LoginService.Login(request);
}
