using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>One level of an owned hero ("byte_index" hero + 1) for the hero material of its rank and level.</summary>
[ServerPath("/User/Upgrade_Hero")]
internal sealed class Upgrade_Hero : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int hero = request.Body.Int("byte_index");
        return Growth.Change(request, p => Raise(request.GameData, p, hero, 1));
    }

    /// <summary>"NO" for a hero not owned or a count below 1, "LV" past the cap of its stars (100 + 25 per star), "NEED" when the material does not pay every level.</summary>
    public static Reply Raise(GameData d, PlayerState p, int number, int levels)
    {
        int rank = Growth.Rank(d, number);
        if (rank is < 3 or > 6 || levels < 1 || Growth.OwnedHero(p, number) is not { } hero) return Reply.Refusal("NO");
        if ((long)hero.Level + levels > Growth.StarCap(hero.Awaken)) return Reply.Refusal("LV");
        long? cost = Growth.Sum(hero.Level, levels, l => d.GetCharacterRequiredStoneData(l, rank));
        if (cost is not { } c) return Reply.Refusal("LV");
        if (p.MaterialHero < c) return Reply.Refusal("NEED");
        p.MaterialHero -= c;
        hero.Level += levels;
        return Reply.Ok;
    }
}
