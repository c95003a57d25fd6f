using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Re-rolls the value of a top-grade preset option for one special dice.</summary>
[ServerPath("/User/Random_Option_Kelth_Special", Shape = ReplyShape.Object)]
internal sealed class Random_Option_Kelth_Special : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int preset = request.Body.Int("byte_index");
        int slot = request.Body.Int("byte_index_2") - 1;
        return OptionPaths.Special(request, (d, p) => OptionPaths.Kelth(d, p, preset), "INDEX", slot);
    }
}
