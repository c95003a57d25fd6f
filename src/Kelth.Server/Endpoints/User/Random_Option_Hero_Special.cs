using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Re-rolls the value of a top-grade hero option for one special dice.</summary>
[ServerPath("/User/Random_Option_Hero_Special", Shape = ReplyShape.Object)]
internal sealed class Random_Option_Hero_Special : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int hero = request.Body.Int("byte_index");
        int slot = request.Body.Int("byte_index_2") - 1;
        return OptionPaths.Special(request, (d, p) => OptionPaths.Hero(d, p, hero), "HERO", slot);
    }
}
