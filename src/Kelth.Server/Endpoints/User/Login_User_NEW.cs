/*
 * Hands the request to LoginService.Login, as Login_User does, so a change there reaches both
 * paths.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

[ServerPath("/User/Login_User_NEW", Access = EndpointAccess.Open, Shape = ReplyShape.Object)]
internal sealed class Login_User_NEW : IServerEndpoint
{
    public Reply Handle(RequestContext request) => LoginService.Login(request);
}
