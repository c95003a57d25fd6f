using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>One level of a gold ability ("byte_index" is the ability + 1).</summary>
[ServerPath("/User/Upgrade_Ability")]
internal sealed class Upgrade_Ability : IServerEndpoint
{
    /// <summary>The repeat mission that counts ability levels gained.</summary>
    public const int AbilityMission = 5;

    public Reply Handle(RequestContext request)
    {
        int slot = request.Body.Int("byte_index") - 1;
        return Growth.Change(request, p => Raise(request.GameData, p, slot, 1));
    }

    /// <summary>"LV" for an unknown ability, one not open yet or past its maximum, "NEED" when the gold does not pay every level.</summary>
    public static Reply Raise(GameData d, PlayerState p, int slot, int levels)
    {
        if (slot < 0 || slot >= p.Abilities.Length || !d.abilityUpgradeData.TryGetValue(slot, out var row) || levels < 1)
            return Reply.Refusal("LV");
        if (!AbilityUnlocks.IsOpen(slot, p.Abilities)) return Reply.Refusal("LV");
        int level = p.Abilities[slot];
        if ((long)level + levels > row.maxUpgrade) return Reply.Refusal("LV");
        Int128 price = Growth.Limbs(row.UpgradeGoldCheck(level, levels));
        Int128 gold = Growth.Gold(p);
        if (price < 0 || gold < price) return Reply.Refusal("NEED");
        Growth.SetGold(p, gold - price);
        p.Abilities[slot] = level + levels;
        MissionCounters.Repeat(p, AbilityMission, levels);
        return Reply.Ok;
    }
}
