using Kelth.Server.Protocol;

namespace Kelth.Server.Hosting;

public interface IServerEndpoint
{
    Reply Handle(RequestContext request);
}
