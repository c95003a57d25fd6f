using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>Locks or unlocks one option of a Kelth rank preset ("acc_type" preset + 1, "acc_index" slot + 1).</summary>
[ServerPath("/User/Random_Option_Kelth_Lock")]
internal sealed class Random_Option_Kelth_Lock : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int preset = request.Body.Int("acc_type");
        int slot = request.Body.Int("acc_index") - 1;
        bool locked = request.Body.Bool("is_lock");
        return OptionPaths.Lock(request, (d, p) => OptionPaths.Kelth(d, p, preset), "INDEX", slot, locked);
    }
}
