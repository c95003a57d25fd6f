using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.SignIn;

namespace Kelth.Server.Endpoints.Play;

/// <summary>Trades an authorization code of the sign-in stand-in for its refresh token; any other code gets "NO".</summary>
[ServerPath("/Play/Get_Refresh_Token", Access = EndpointAccess.Open, Store = EndpointStore.Read, Shape = ReplyShape.Object)]
internal sealed class Get_Refresh_Token : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        request.Body.Long("user_index");
        if (SignInStandIn.Verify(request.World, "code", request.Body.String("auth_code")) is not { } user)
            return Reply.Refusal("NO", ReplyShape.Object);
        return Reply.Object().Add("refresh_token", SignInStandIn.RefreshToken(request.World, user));
    }
}
