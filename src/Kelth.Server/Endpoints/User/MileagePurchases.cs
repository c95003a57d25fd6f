using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>What the epic accessory of the mileage package checks beyond its catalogue row.</summary>
internal static class MileagePurchases
{
    public const int EpicGrade = 7;
    /// <summary>Accessory numbers below this one are not offered by the choice panel.</summary>
    public const int EpicAccFirstNumber = 31;
}

/// <summary>One mileage slot: slot 0 any number of times, the daily slots once a day, the skins once ever.</summary>
[ServerPath("/User/Buy_Shop_Mileage")]
internal sealed class Buy_Shop_Mileage : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int slot = request.Body.Int("buy_type");
        return Shop.Change(request, p =>
        {
            if (slot < 0 || slot >= MileageShopData.Goods.Length) return Reply.Refusal("TYPE");
            var good = MileageShopData.Goods[slot];
            int mark = MileageShopData.MarkOf(slot);
            bool marked = good.Limit != ShopLimit.None;
            if (marked && (p.ShopMileageBits >> mark & 1) != 0) return Reply.Refusal("CNT");
            if (good.WeaponSkin >= 0 && Shop.HasWeaponSkin(p, good.WeaponSkin)) return Reply.Refusal("CNT");
            if (p.Mileage < good.Price) return Reply.Refusal("NO");
            p.Mileage -= good.Price;
            if (marked) p.ShopMileageBits |= 1 << mark;
            EventRules.Grant(request.GameData, p, good.Unit);
            return Reply.Ok;
        });
    }
}

/// <summary>The chosen epic accessory for 100,000 mileage, three a month.</summary>
[ServerPath("/User/Buy_Epic_Acc_Fixed")]
internal sealed class Buy_Epic_Acc_Fixed : IServerEndpoint
{
    public Reply Handle(RequestContext request)
    {
        int buyType = request.Body.Int("buy_type");
        int type = request.Body.Int("item_type");
        int number = request.Body.Int("item_index");
        return Shop.Change(request, p =>
        {
            if (buyType != 1) return Reply.Refusal("TYPE");
            if (type is < 7 or > 9 || number < MileagePurchases.EpicAccFirstNumber
                || !request.GameData.accessoryData.TryGetValue(number - 1, out var row) || row.accessoryGrade != MileagePurchases.EpicGrade)
                return Reply.Refusal("ACC");
            var package = MileageShopData.Packages[MileageShopData.EpicAcc];
            if (p.MileageMonthlyAcc >= package.Count) return Reply.Refusal("CNT");
            if (p.Mileage < package.Price) return Reply.Refusal("NO");
            p.Mileage -= package.Price;
            p.MileageMonthlyAcc++;
            Shop.Add(ref Growth.AccessoryOrNew(p, type, number).Count, 1);
            return Reply.Ok;
        });
    }
}
