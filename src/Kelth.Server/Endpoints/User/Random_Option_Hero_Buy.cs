using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Buys a chosen stat at the top grade into one hero option slot.</summary>
[ServerPath("/User/Random_Option_Hero_Buy", Shape = ReplyShape.Object)]
internal sealed class Random_Option_Hero_Buy : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int hero = request.Body.Int("byte_index");
        int slot = request.Body.Int("byte_index_2") - 1;
        int id = request.Body.Int("byte_index_3");
        return OptionPaths.Buy(request, (d, p) => OptionPaths.Hero(d, p, hero), "HERO", slot, id);
    }
}
