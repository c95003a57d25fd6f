using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>One Kelth level for its experience; each level brings one status point.</summary>
[ServerPath("/User/Upgrade_Kelth_Level")]
internal sealed class Upgrade_Kelth_Level : IServerEndpoint
{
    /// <summary>The repeat mission that counts Kelth levels gained.</summary>
    public const int KelthLevelMission = 6;

    public Reply Handle(RequestContext request) => Growth.Change(request, p => Raise(request.GameData, p, 1));

    /// <summary>"LV" past the last level, "NO" when the stored experience does not pay every level asked for.</summary>
    public static Reply Raise(GameData d, PlayerState p, int levels)
    {
        if (levels < 1) return Reply.Refusal("NO");
        long total = 0;
        for (int l = p.KelthLevel; l < p.KelthLevel + levels; l++)
        {
            long need = d.GetKelthRequiredExpData(l);
            if (need < 0) return Reply.Refusal("LV");
            total = checked(total + need);
            if (total > p.KelthExp) return Reply.Refusal("NO");
        }
        p.KelthLevel += levels;
        p.KelthPoint += levels;
        p.KelthExp -= total;
        MissionCounters.Repeat(p, KelthLevelMission, levels);
        return Reply.Ok;
    }
}
