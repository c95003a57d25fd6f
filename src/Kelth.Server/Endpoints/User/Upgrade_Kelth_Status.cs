using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>One point into a Kelth stat ("byte_index" is the stat + 1).</summary>
[ServerPath("/User/Upgrade_Kelth_Status")]
internal sealed class Upgrade_Kelth_Status : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int slot = request.Body.Int("byte_index") - 1;
        return Growth.Change(request, p => Raise(request.GameData, p, slot, 1));
    }

    /// <summary>"BAN" for a stat not yet open at the Kelth level, "LV" past its maximum, "NO" without the points.</summary>
    public static Reply Raise(GameData d, PlayerState p, int slot, int points)
    {
        if (slot < 0 || slot >= p.KelthStatus.Length || !d.kelthStatusData.TryGetValue(slot, out var row) || points < 1)
            return Reply.Refusal("NO");
        if (p.KelthLevel < row.unlockLevel) return Reply.Refusal("BAN");
        if ((long)p.KelthStatus[slot] + points > row.maxLevel) return Reply.Refusal("LV");
        if (p.KelthPoint < points) return Reply.Refusal("NO");
        p.KelthStatus[slot] += points;
        p.KelthPoint -= points;
        return Reply.Ok;
    }
}
