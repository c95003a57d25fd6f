/*
 * Runs a barter shop in which tokens are the currency between goods, dice and weapon skins.
 * Trade_Load reports the token balance and bought counts, Trade_Sell turns held goods into tokens,
 * and Trade_Buy does the reverse or grants a skin. The endpoints share the tables in Trades,
 * indexed from 0, while clients number goods from 1. Held and Change map an index to its player
 * field. Sell and buy finish their checks before touching the player, so a refusal leaves tokens
 * and goods as they were.
 */
using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// The barter shop: goods 0 to 9 sell for tokens, goods 0 to 11 buy for tokens within a weekly limit,
/// and three weapon skins (numbers 101 to 103) buy once each.
/// </summary>
internal static class Trades
{
    /// <summary>
    /// BuyPrice, WeeklyLimit and Units need one entry per good, and the player's BarterCounts at
    /// least this many.
    /// </summary>
    public const int Goods = 12;
    /// <summary>
    /// The length is also the sell limit: goods 10 and 11 have no entry, so Trade_Sell refuses them
    /// with "INDEX".
    /// </summary>
    public static readonly int[] SellRate = [10, 10, 30, 50, 50, 50, 80, 80, 80, 80];
    /// <summary>
    /// At least twice the sell rate, so buying to resell loses tokens: good 2 costs 60 and sells
    /// for 30.
    /// </summary>
    public static readonly int[] BuyPrice = [20, 20, 60, 100, 100, 100, 200, 200, 200, 200, 1_000, 2_000];
    public static readonly int[] WeeklyLimit = [1_000, 1_000, 500, 300, 300, 300, 200, 200, 200, 200, 50, 5];
    /// <summary>Units granted per unit bought (blessing dice come by fifty).</summary>
    public static readonly int[] Units = [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 50, 1];
    public const int FirstSkin = 101;
    public static readonly int[] Skins = [61, 62, 63];
    public const int SkinPrice = 50_000;

    /// <summary>The held count of goods 0 to 11, whatever its field's width.</summary>
    public static long Held(PlayerState p, int g) => g switch
    {
        0 => p.TicketWeapon,
        1 => p.TicketArmor,
        2 => p.TicketAcc,
        3 => p.TicketHero,
        4 => p.TicketRelic,
        5 => p.TicketRune,
        >= 6 and <= 9 => p.DungeonTickets[g - 6],
        10 => p.MaterialDice,
        _ => p.MaterialDiceSpecial,
    };

    /// <summary>
    /// Takes a signed amount, negative when selling. The cases must match Held, and callers check g
    /// first, because the default arm accepts any other index.
    /// </summary>
    public static void Change(PlayerState p, int g, long amount)
    {
        switch (g)
        {
            case 0: Shop.Add(ref p.TicketWeapon, amount); break;
            case 1: Shop.Add(ref p.TicketArmor, amount); break;
            case 2: Shop.Add(ref p.TicketAcc, amount); break;
            case 3: Shop.Add(ref p.TicketHero, amount); break;
            case 4: Shop.Add(ref p.TicketRelic, amount); break;
            case 5: Shop.Add(ref p.TicketRune, amount); break;
            case >= 6 and <= 9: Shop.Add(ref p.DungeonTickets[g - 6], amount); break;
            case 10: Shop.Add(ref p.MaterialDice, amount); break;
            default: Shop.Add(ref p.MaterialDiceSpecial, amount); break;
        }
    }
}

/// <summary>The barter state: tokens and this week's bought units of each of the twelve goods.</summary>
[ServerPath("/User/Trade_Load", Shape = ReplyShape.Object)]
internal sealed class Trade_Load : IServerEndpoint
{
    public Reply Handle(RequestContext request) => Shop.Change(request, p =>
    {
        var r = Reply.Object().Add("trade_token", p.BarterToken);
        for (int g = 0; g < Trades.Goods; g++) r.Add("buy_cnt_" + (g + 1), p.BarterCounts[g]);
        return r;
    });
}

[ServerPath("/User/Trade_Sell")]
internal sealed class Trade_Sell : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int number = request.Body.Int("item_index");
        long amount = request.Body.Long("item_amount");
        return Shop.Change(request, p =>
        {
            if (number < 1 || number > Trades.SellRate.Length) return Reply.Refusal("INDEX");
            int g = number - 1;
            // Capping the amount at the held count keeps the subtraction below from going under
            // zero.
            if (amount < 1 || amount > Trades.Held(p, g)) return Reply.Refusal("CNT");
            Trades.Change(p, g, -amount);
            Shop.Add(ref p.BarterToken, amount * Trades.SellRate[g]);
            return Reply.Ok;
        });
    }
}

[ServerPath("/User/Trade_Buy")]
internal sealed class Trade_Buy : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int number = request.Body.Int("item_index");
        long amount = request.Body.Long("item_amount");
        return Shop.Change(request, p =>
        {
            // Number 101 gives 0, the first skin; goods 1 to 12 give a negative value and fall
            // through to the goods path.
            int skin = number - Trades.FirstSkin;
            if (skin >= 0 && skin < Trades.Skins.Length)
            {
                if (amount != 1 || Shop.HasWeaponSkin(p, Trades.Skins[skin])) return Reply.Refusal("CNT");
                if (p.BarterToken < Trades.SkinPrice) return Reply.Refusal("TOKEN");
                p.BarterToken -= Trades.SkinPrice;
                Shop.OwnWeaponSkin(p, Trades.Skins[skin]);
                return Reply.Ok;
            }
            if (number < 1 || number > Trades.Goods) return Reply.Refusal("INDEX");
            int g = number - 1;
            // Testing the amount alone first bounds it to 1,000, so the sum, the price and the int
            // cast below cannot overflow on a huge request.
            if (amount < 1 || amount > Trades.WeeklyLimit[g]) return amount < 1 ? Reply.Refusal("CNT") : Reply.Refusal("LIMIT");
            if (p.BarterCounts[g] + amount > Trades.WeeklyLimit[g]) return Reply.Refusal("LIMIT");
            long price = amount * Trades.BuyPrice[g];
            if (p.BarterToken < price) return Reply.Refusal("TOKEN");
            p.BarterToken -= price;
            p.BarterCounts[g] += (int)amount;
            // The limit and price count units bought, not units granted: 2 of good 10 cost 2,000
            // tokens, use 2 of the 50 and grant 100 dice.
            Trades.Change(p, g, amount * Trades.Units[g]);
            return Reply.Ok;
        });
    }
}
