using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.SignIn;

namespace Kelth.Server.Endpoints.Play;

/// <summary>Accepts the revocation of a refresh token the sign-in stand-in issued; nothing is stored for it.</summary>
[ServerPath("/Play/Revoke_Apple_Login", Access = EndpointAccess.Open, Store = EndpointStore.Read)]
internal sealed class Revoke_Apple_Login : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        request.Body.Long("user_index");
        return SignInStandIn.Verify(request.World, "rt", request.Body.String("auth_code")) is null ? Reply.Refusal("NO") : Reply.Ok;
    }
}
