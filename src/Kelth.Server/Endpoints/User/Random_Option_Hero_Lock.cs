using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Locks or unlocks one option of a hero ("acc_type" hero + 1, "acc_index" slot + 1).</summary>
[ServerPath("/User/Random_Option_Hero_Lock")]
internal sealed class Random_Option_Hero_Lock : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int hero = request.Body.Int("acc_type");
        int slot = request.Body.Int("acc_index") - 1;
        bool locked = request.Body.Bool("is_lock");
        return OptionPaths.Lock(request, (d, p) => OptionPaths.Hero(d, p, hero), "HERO", slot, locked);
    }
}
