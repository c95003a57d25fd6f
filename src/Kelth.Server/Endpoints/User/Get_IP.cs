using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.Endpoints.User;

/// <summary>A reachability probe: only the status counts.</summary>
[ServerPath("/User/GetIP", Access = EndpointAccess.Open, Store = EndpointStore.None)]
internal sealed class Get_IP : IServerEndpoint
{
    public Reply Handle(RequestContext request) => Reply.Ok;
}
