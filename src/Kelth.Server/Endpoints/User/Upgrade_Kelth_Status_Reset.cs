using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>A Kelth stat back to 0 for 500 rubies; its points return.</summary>
[ServerPath("/User/Upgrade_Kelth_Status_Reset")]
internal sealed class Upgrade_Kelth_Status_Reset : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int slot = request.Body.Int("byte_index") - 1;
        return Growth.Change(request, p =>
        {
            if (slot < 0 || slot >= p.KelthStatus.Length) return Reply.Refusal("NO");
            if (p.KelthStatus[slot] <= 0) return Reply.Refusal("LV");
            if (p.Ruby < Growth.StatusResetPrice) return Reply.Refusal("NO");
            p.KelthPoint += p.KelthStatus[slot];
            p.KelthStatus[slot] = 0;
            p.Ruby -= Growth.StatusResetPrice;
            return Reply.Ok;
        });
    }
}
