using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Sells "hero_token" tokens of an owned hero for Vorag souls at the rate of its rank; "reward" is what they
/// paid. "NO" for an unknown hero or one not owned (the dismantling list offers only owned heroes), "CNT"
/// for a count below 1 or above the tokens held.
/// </summary>
[ServerPath("/User/Sell_Hero_Token", Shape = ReplyShape.Object)]
internal sealed class Sell_Hero_Token : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int number = request.Body.Int("hero_index");
        int count = request.Body.Int("hero_token");
        return Growth.Change(request, p =>
        {
            int rank = Growth.Rank(request.GameData, number);
            if (rank is < 3 or > 6 || Growth.OwnedHero(p, number) is not { } hero) return Reply.Refusal("NO", ReplyShape.Object);
            if (count < 1 || hero.Tokens < count) return Reply.Refusal("CNT", ReplyShape.Object);
            long reward = (long)count * GameDataConstants.voragSoulVal[rank - 3];
            if (reward > int.MaxValue) return Reply.Refusal("CNT", ReplyShape.Object);
            hero.Tokens -= count;
            p.VoragSoul += reward;
            return Reply.Object().Add("reward", reward);
        });
    }
}
