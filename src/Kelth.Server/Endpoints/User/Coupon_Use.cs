using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.Endpoints.User;

/// <summary>Coupon rewards are mailed; until the mailbox exists every code is refused.</summary>
[ServerPath("/User/Coupon_Use", Store = EndpointStore.Read)]
internal sealed class Coupon_Use : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        request.Body.String("input_string");
        return Reply.Refusal("NO");
    }
}
