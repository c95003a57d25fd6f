using Kelth.Shared;

namespace Kelth.Game.Tests.Core;

/// <summary>
/// The client's side of the shop counters' periods: every limited good of the catalogues both sides sell
/// from, marked bought, is open again after the turn its limit names and only after it (a day's turn
/// comes with each), as the server resets its own copy.
/// </summary>
[Collection("Engine")]
public class ShopCounterPeriodTests
{
    public enum Turn { Day, Week, Month }

    // The stage clear's flag for each turn: a day's change alone, with the week's, with the month's.
    private static int Flag(Turn turn) => turn switch { Turn.Day => 1, Turn.Week => 11, _ => 101 };

    private static bool Opens(ShopLimit limit, Turn turn) =>
        limit == ShopLimit.Daily || (limit == ShopLimit.Weekly && turn == Turn.Week) || (limit == ShopLimit.Monthly && turn == Turn.Month);

    /// <summary>A counter of the client: its period and where the client keeps the bought mark.</summary>
    private sealed record Counter(ShopLimit Limit, Func<UserInfo, bool> Bought, Action<UserInfo> Buy);

    private static readonly Dictionary<string, Counter> Counters = Build();

    private static Dictionary<string, Counter> Build()
    {
        var all = new Dictionary<string, Counter>();
        static bool Limited(ShopGood g) => g.Limit is ShopLimit.Daily or ShopLimit.Weekly or ShopLimit.Monthly;
        for (int i = 0; i < MileageShopData.Goods.Length; i++)
        {
            int mark = MileageShopData.MarkOf(i);
            if (Limited(MileageShopData.Goods[i]))
                all[$"mileage good {i}"] = new(MileageShopData.Goods[i].Limit, u => u.userShopMileageInfo[mark], u => u.userShopMileageInfo[mark] = true);
        }
        for (int i = 0; i < MileageShopData.Packages.Length; i++)
        {
            int k = i;
            all[$"mileage package {i}"] = new(MileageShopData.Packages[i].Limit, u => u.userMileagePackageInfo[k] != 0, u => u.userMileagePackageInfo[k] = 1);
        }
        for (int i = 0; i < ArenaShopData.Goods.Length; i++)
        {
            int k = i;
            if (Limited(ArenaShopData.Goods[i])) all[$"arena good {i + 1}"] = new(ArenaShopData.Goods[i].Limit, u => u.pvpShopInfo[k], u => u.pvpShopInfo[k] = true);
        }
        for (int i = 0; i < GuildShopData.Goods.Length; i++)
        {
            int k = i;
            if (Limited(GuildShopData.Goods[i])) all[$"guild good {i + 1}"] = new(GuildShopData.Goods[i].Limit, u => u.userGuildShopInfo[k], u => u.userGuildShopInfo[k] = true);
        }
        return all;
    }

    public static TheoryData<string, Turn> Rows()
    {
        var data = new TheoryData<string, Turn>();
        foreach (var name in Counters.Keys)
            foreach (var turn in Enum.GetValues<Turn>())
                data.Add(name, turn);
        return data;
    }

    [Theory, MemberData(nameof(Rows))]
    public void A_bought_counter_opens_again_at_its_own_periods_turn_only(string name, Turn turn)
    {
        var c = Counters[name];
        using var scene = new PlayerStateScene();
        var u = scene.user;
        u.userShopMileageInfo = [.. Enumerable.Repeat(false, 31)];
        u.userMileagePackageInfo = [0, 0];
        u.pvpShopInfo = [.. Enumerable.Repeat(false, ArenaShopData.Goods.Length)];
        u.userGuildShopInfo = [.. Enumerable.Repeat(false, GuildShopData.Goods.Length)];
        u.userGuildInfo.guildIdx = 12;
        c.Buy(u);

        u.CheckDayChange(Flag(turn));

        Assert.Equal(!Opens(c.Limit, turn), c.Bought(u));
    }
}
