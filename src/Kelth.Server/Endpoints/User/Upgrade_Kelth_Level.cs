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

    /// <summary>The last Kelth level: the experience table has no rise from it.</summary>
    public const int MaxLevel = 25_000;

    public Reply Handle(RequestContext request) => Growth.Change(request, p => Raise(request.GameData, p, 1));

    /// <summary>"LV" past the last level, "NO" when the stored experience does not pay every level asked for.</summary>
    public static Reply Raise(GameData d, PlayerState p, int levels)
    {
        if (levels < 1) return Reply.Refusal("NO");
        // In 64 bits: a forged count near int.MaxValue must not wrap the level past the cap.
        long target = (long)p.KelthLevel + levels;
        if (target > MaxLevel) return Reply.Refusal("LV");
        long total = 0;
        for (long l = p.KelthLevel; l < target; l++)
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
