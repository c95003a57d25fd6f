using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>The mileage shop's slots and the epic accessory of the choice panel, paid in mileage.</summary>
internal static class MileagePurchases
{
    /// <summary>Mileage per slot 0 to 10.</summary>
    public static readonly int[] Costs = [1_000, 1_000, 1_000, 1_000, 1_000, 5_000, 10_000, 10_000, 10_000, 2_000, 3_000];

    /// <summary>Weapon skins (from 0) of slots 6, 7 and 8.</summary>
    public static readonly int[] Skins = [26, 32, 38];

    public const int EpicAccCost = 100_000;
    public const int EpicAccMonthly = 3;
    public const int EpicGrade = 7;
    /// <summary>Accessory numbers below this one are not offered by the choice panel.</summary>
    public const int EpicAccFirstNumber = 31;

    public static void Grant(PlayerState p, int slot)
    {
        switch (slot)
        {
            case 0: Shop.Add(ref p.Ruby, 2_000); break;
            case >= 1 and <= 4: Shop.Add(ref p.DungeonTickets[slot - 1], 5); break;
            case 5: Shop.Add(ref p.MaterialDice, 1_000); break;
            case >= 6 and <= 8: Shop.OwnWeaponSkin(p, Skins[slot - 6]); break;
            case 9: Shop.Add(ref p.TrainingClearTicket, 1); break;
            default: Shop.Add(ref p.DungeonTickets[4], 3); break;
        }
    }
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
            if (slot is < 0 or > 10) return Reply.Refusal("TYPE");
            if (slot >= 1 && (p.ShopMileageBits >> (slot - 1) & 1) != 0) return Reply.Refusal("CNT");
            if (slot is >= 6 and <= 8 && Shop.HasWeaponSkin(p, MileagePurchases.Skins[slot - 6])) return Reply.Refusal("CNT");
            int cost = MileagePurchases.Costs[slot];
            if (p.Mileage < cost) return Reply.Refusal("NO");
            p.Mileage -= cost;
            if (slot >= 1) p.ShopMileageBits |= 1 << (slot - 1);
            MileagePurchases.Grant(p, slot);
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
            if (p.MileageMonthlyAcc >= MileagePurchases.EpicAccMonthly) return Reply.Refusal("CNT");
            if (p.Mileage < MileagePurchases.EpicAccCost) return Reply.Refusal("NO");
            p.Mileage -= MileagePurchases.EpicAccCost;
            p.MileageMonthlyAcc++;
            Shop.Add(ref Growth.AccessoryOrNew(p, type, number).Count, 1);
            return Reply.Ok;
        });
    }
}
