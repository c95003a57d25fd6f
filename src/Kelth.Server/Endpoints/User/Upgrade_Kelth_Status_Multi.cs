using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>"upgrade_level" points into the stat "ability_index" (stat + 1): all or none.</summary>
[ServerPath("/User/Upgrade_Kelth_Status_Multi")]
internal sealed class Upgrade_Kelth_Status_Multi : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int slot = request.Body.Int("ability_index") - 1;
        int points = request.Body.Int("upgrade_level");
        return Growth.Change(request, p => Upgrade_Kelth_Status.Raise(request.GameData, p, slot, points));
    }
}
