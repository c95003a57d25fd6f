using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// The soul shop. Codes 1 to 3 give random pieces of owned heroes of rank 5 or 6 and answer "OK2" with the
/// pieces; the other codes answer "OK" and the shop grants their goods on the device, as the server does
/// here. Souls are charged as the client charges them: codes 3 to 5 once, the hero rows at their first
/// row's price per unit.
/// </summary>
[ServerPath("/User/Buy_Shop_Vorag_Soul", Shape = ReplyShape.Object, Outcomes = ["OK2"])]
internal sealed class Buy_Shop_Vorag_Soul : IServerEndpoint
{
    private const int HeroDrawTickets = 100;
    private const int BlessingDice = 2_000;
    private const int FixedPieces = 10;

    public Reply Handle(RequestContext request)
    {
        int code = request.Body.Int("buy_type");
        int amount = request.Body.Int("buy_amount");
        var d = request.GameData;
        return Shop.Change(request, p =>
        {
            int row = d.shopVoragSoulData.FirstOrDefault(r => r.Value.idx == code, new(-1, null!)).Key;
            if (row < 0 || !(code is >= 1 and <= 5 or >= 110 and <= 115 or >= 216 and <= 227))
                return Reply.Refusal("TYPE", ReplyShape.Object);
            var data = d.shopVoragSoulData[row];
            if (amount < 1) return Reply.Refusal("CNT", ReplyShape.Object);
            if (code is >= 3 and <= 5 && amount != 1) return Reply.Refusal("CNT", ReplyShape.Object);
            int counter = row - 2;
            if (row >= 2 && (counter >= p.SoulShop.Length || (long)p.SoulShop[counter] + amount > data.maxCnt)) return Reply.Refusal("CNT", ReplyShape.Object);
            if (row < 2 && amount > data.maxCnt) return Reply.Refusal("CNT", ReplyShape.Object);

            int rank = code == 1 ? 5 : 6;
            // The codes name the client's hero keys (from 0); the player's heroes are numbered from 1.
            int hero = code >= 216 ? code - 200 : code >= 110 ? code - 100 : 0;
            var candidates = code <= 3
                ? p.Heroes.Where(h => h.Got && Growth.Rank(d, h.Index) == rank).Select(h => h.Index).Order().ToList()
                : [];
            if (code <= 3 && candidates.Count == 0) return Reply.Refusal("HERO", ReplyShape.Object);
            if (hero > 0 && Growth.OwnedHero(p, hero) is null) return Reply.Refusal("HERO", ReplyShape.Object);

            int priceRow = code >= 216 ? 11 : code >= 110 ? 5 : row;
            long charge = (long)d.shopVoragSoulData[priceRow].buyMoney * (code is >= 3 and <= 5 ? 1 : amount);
            if (p.VoragSoul < charge) return Reply.Refusal("NO", ReplyShape.Object);
            p.VoragSoul -= charge;
            if (row >= 2) p.SoulShop[counter] += amount;

            switch (code)
            {
                case <= 3:
                    int pieces = code == 3 ? FixedPieces : amount;
                    var drawn = Draws.Merge(Enumerable.Range(0, pieces).Select(_ => new DrawnItem(0, Draws.Pick(request.Random, candidates), 1)));
                    foreach (var piece in drawn) Draws.Add(ref Growth.OwnedHero(p, piece.Index)!.Tokens, piece.Count);
                    return Reply.Object("OK2").Add("hero_index", drawn.Select(x => x.Index)).Add("token_cnt", drawn.Select(x => x.Count));
                case 4: Shop.Add(ref p.TicketHero, HeroDrawTickets); break;
                case 5: Shop.Add(ref p.MaterialDice, BlessingDice); break;
                default: Draws.Add(ref Growth.OwnedHero(p, hero)!.Tokens, amount); break;
            }
            return Reply.Object();
        });
    }
}
