using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Buys a chosen stat at the top grade into one preset option slot.</summary>
[ServerPath("/User/Random_Option_Kelth_Buy", Shape = ReplyShape.Object)]
internal sealed class Random_Option_Kelth_Buy : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int preset = request.Body.Int("byte_index");
        int slot = request.Body.Int("byte_index_2") - 1;
        int id = request.Body.Int("byte_index_3");
        return OptionPaths.Buy(request, (d, p) => OptionPaths.Kelth(d, p, preset), "INDEX", slot, id);
    }
}
