using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;
using Kelth.Server.Time;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// The random legend equipment (mileage, buy type 1, three a week; or arena coins, buy type 2) and the
/// random legend accessory and rune (arena coins). They are sent in the background, so two may arrive
/// together: each runs with the player's row locked and checks the balance and the weekly count afresh.
/// </summary>
internal static class LegendPurchases
{
    /// <summary>Legend equipment and accessories are grade 6; the legend rune is grade 3 counted from 0.</summary>
    public const int LegendGrade = 6;
    public const int LegendRuneGrade = 4;

    /// <summary>Chance in percent of internal tiers 1 to 5 (shown as tiers 5 down to 1).</summary>
    public static readonly int[] TierOdds = [45, 35, 15, 4, 1];

    /// <summary>Takes the price of <paramref name="buyType"/>, or answers the refusal.</summary>
    public static Reply? Pay(PlayerState p, int buyType, bool mileageAllowed)
    {
        if (buyType == 1 && mileageAllowed)
        {
            var package = MileageShopData.Packages[MileageShopData.LegendItem];
            if (p.MileageWeeklyItem >= package.Count) return Reply.Refusal("CNT", ReplyShape.Object);
            if (p.Mileage < package.Price) return Reply.Refusal("NO", ReplyShape.Object);
            p.Mileage -= package.Price;
            p.MileageWeeklyItem++;
            return null;
        }
        if (buyType != 2) return Reply.Refusal("TYPE", ReplyShape.Object);
        if (p.PvpCoin < ArenaShopData.LegendPrice) return Reply.Refusal("NO", ReplyShape.Object);
        p.PvpCoin -= ArenaShopData.LegendPrice;
        return null;
    }

    /// <summary>Pays by the body's buy type, then grants; the grant's reply is the answer.</summary>
    public static Reply Buy(RequestContext request, bool mileageAllowed, Func<PlayerState, Reply> grant)
    {
        int buyType = request.Body.Int("buy_type");
        return Shop.Change(request, p => Pay(p, buyType, mileageAllowed) ?? grant(p));
    }

    public static DrawnItem LegendItem(GameData d, ServerRandom random)
    {
        int tier = Draws.Roll(random, TierOdds);
        return Draws.Equipment(d, random, 1 + random.Range(0, 2) * 3, LegendGrade, tier: tier);
    }
}

[ServerPath("/User/Buy_Legend_Item_Random", Shape = ReplyShape.Object)]
internal sealed class Buy_Legend_Item_Random : IServerEndpoint
{
    public Reply Handle(RequestContext request) => LegendPurchases.Buy(request, mileageAllowed: true, p =>
    {
        var item = LegendPurchases.LegendItem(request.GameData, request.Random);
        Shop.Add(ref Growth.ItemOrNew(p, item.Type, item.Index).Count, 1);
        return Reply.Object().Add("item_type", item.Type).Add("item_index", item.Index);
    });
}

[ServerPath("/User/Buy_Legend_Acc_Random", Shape = ReplyShape.Object)]
internal sealed class Buy_Legend_Acc_Random : IServerEndpoint
{
    public Reply Handle(RequestContext request) => LegendPurchases.Buy(request, mileageAllowed: false, p =>
    {
        var item = Draws.Accessory(request.GameData, request.Random, LegendPurchases.LegendGrade);
        Shop.Add(ref Growth.AccessoryOrNew(p, item.Type, item.Index).Count, 1);
        return Reply.Object().Add("item_type", item.Type).Add("item_index", item.Index);
    });
}

[ServerPath("/User/Buy_Legend_Rune_Random", Shape = ReplyShape.Object)]
internal sealed class Buy_Legend_Rune_Random : IServerEndpoint
{
    public Reply Handle(RequestContext request) => LegendPurchases.Buy(request, mileageAllowed: false, p =>
    {
        int rune = Draws.Pick(request.Random, request.GameData.runeData.Keys.Select(k => k + 1));
        Shop.Add(ref Growth.RuneOrNew(p, rune, LegendPurchases.LegendRuneGrade).Count, 1);
        return Reply.Object().Add("byte_index", rune);
    });
}
