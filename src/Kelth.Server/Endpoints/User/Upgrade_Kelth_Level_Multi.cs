using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>"short_index" Kelth levels at once: all of them or none.</summary>
[ServerPath("/User/Upgrade_Kelth_Level_Multi")]
internal sealed class Upgrade_Kelth_Level_Multi : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int levels = request.Body.Int("short_index");
        return Growth.Change(request, p => Upgrade_Kelth_Level.Raise(request.GameData, p, levels));
    }
}
