using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;
using Kelth.Server.Store;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// One of the nine daily ad rewards. "is_ad" "True" is a claim without an ad, open only to owners of the
/// ad-removal package; a watched ad cannot be checked here, so the daily limit is what holds.
/// </summary>
[ServerPath("/User/Buy_Shop_Ads")]
internal sealed class Buy_Shop_Ads : IServerEndpoint
{
    public const int Types = 9;

    public Reply Handle(RequestContext request)
    {
        int type = request.Body.Int("buy_type");
        bool withoutAd = request.Body.Bool("is_ad");
        if (type is < 1 or > Types) return Reply.Refusal("TYPE");
        var p = PlayerStore.Load(request, request.UserIndex);
        int bit = 1 << (type - 1);
        if ((p.ShopAdsBits & bit) != 0) return Reply.Refusal("CNT");
        if (withoutAd && p.Packages[0] < 1) return Reply.Refusal("NO");
        p.ShopAdsBits |= bit;
        Grant(p, type);
        PlayerStore.Save(request, request.UserIndex, p);
        return Reply.Ok;
    }

    /// <summary>The reward of type 1 to 9, as the client adds it on "OK".</summary>
    public static void Grant(PlayerState p, int type)
    {
        switch (type)
        {
            case 1: p.TicketWeapon = StorePurchases.AddCapped(p.TicketWeapon, 30); break;
            case 2: p.TicketArmor = StorePurchases.AddCapped(p.TicketArmor, 30); break;
            case >= 3 and <= 6: p.DungeonTickets[type - 3] = StorePurchases.AddCapped(p.DungeonTickets[type - 3], 2); break;
            case 7: p.MaterialDice += 100; break;
            case 8: p.PvpTicket = StorePurchases.AddCapped(p.PvpTicket, 3); break;
            case 9: p.DungeonTickets[4] = StorePurchases.AddCapped(p.DungeonTickets[4], 2); break;
        }
    }
}
