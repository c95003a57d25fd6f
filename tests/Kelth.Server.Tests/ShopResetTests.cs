using Kelth.Server.Endpoints.User;
using Kelth.Server.State;
using Kelth.TestKit.Server;
using static Kelth.Server.Tests.RefusalTests;

namespace Kelth.Server.Tests;

/// <summary>
/// Every limited counter of every shop, bought up to its limit and tried again after a day's, a week's and
/// a month's turn (each heard of through the stage clear the running game sends): a daily counter opens
/// after each turn, a weekly one only at the week's, a monthly one only at the month's. The limits come
/// from the catalogues both sides sell from, so a good whose period changes is checked at its new period.
/// </summary>
public class ShopResetTests(RefusalServer fixture) : IClassFixture<RefusalServer>
{
    public enum Turn { Day, Week, Month }

    // Korea times: a Wednesday to the next day and to the next Monday, both within March; a Monday to the
    // Wednesday that starts April, within one week.
    private static (DateTime From, DateTime To) Moment(Turn turn) => turn switch
    {
        Turn.Day => (new(2026, 3, 11, 12, 0, 0), new(2026, 3, 12, 12, 0, 0)),
        Turn.Week => (new(2026, 3, 11, 12, 0, 0), new(2026, 3, 16, 12, 0, 0)),
        _ => (new(2026, 3, 30, 12, 0, 0), new(2026, 4, 1, 12, 0, 0)),
    };

    private static bool Opens(ShopLimit limit, Turn turn) =>
        limit == ShopLimit.Daily || (limit == ShopLimit.Weekly && turn == Turn.Week) || (limit == ShopLimit.Monthly && turn == Turn.Month);

    public static TheoryData<string, Turn> Rows()
    {
        var data = new TheoryData<string, Turn>();
        foreach (var name in Counters.Keys)
            foreach (var turn in Enum.GetValues<Turn>())
                data.Add(name, turn);
        return data;
    }

    [Theory, MemberData(nameof(Rows))]
    public async Task A_counter_bought_out_opens_again_at_its_own_periods_turn_only(string name, Turn turn)
    {
        var c = Counters[name];
        var (from, to) = Moment(turn);
        fixture.Reset();
        var server = fixture.Server;
        server.Clock.SetKorea(from);
        var stage = new Stage(server);
        stage.Me = stage.Player("me", p =>
        {
            (p.StageClear, p.Ruby, p.Mileage, p.PvpCoin, p.GuildCoin, p.VoragSoul, p.BarterToken) =
                (800, 100_000_000, 100_000_000, 100_000_000, 100_000_000, 100_000_000, 100_000_000);
            c.Me?.Invoke(p);
        });
        c.Prepare?.Invoke(stage);

        for (int i = 0; i < c.PerPeriod; i++) Assert.Equal(c.Word, await Buy(stage, c));
        Assert.Equal(c.Refusal, await Buy(stage, c));

        server.Clock.SetKorea(to);
        stage.Send(stage.Me, "/User/Clear_Stage_Loop", ("short_index", "1"), ("accessdevicenumber", stage.Me.DeviceId), ("client_version", "30"));
        Assert.Equal(Opens(c.Limit, turn) ? c.Word : c.Refusal, await Buy(stage, c));
    }

    private static async Task<string?> Buy(Stage s, Counter c)
    {
        var (path, rest) = c.Buy(s);
        using var client = s.Server.Client(s.Me);
        var reply = await client.PostAsync(path, [("user_index", s.Me.UserIndex.ToString()), .. rest], Guid.NewGuid().ToString("N"));
        Assert.Equal(200, reply.Status);
        return reply.Msg ?? (reply.Body.StartsWith('"') ? reply.Json.GetString() : reply.Body);
    }

    /// <summary>One limited counter: its period, purchases per period, the purchase, the word once it is bought out.</summary>
    public sealed record Counter(ShopLimit Limit, int PerPeriod, Func<Stage, (string Path, (string, string)[] Body)> Buy, string Refusal = "CNT")
    {
        public Action<PlayerState>? Me { get; init; }
        public Action<Stage>? Prepare { get; init; }
        /// <summary>The word of a purchase that goes through.</summary>
        public string Word { get; init; } = "OK";
    }

    private static GameData T => TempGameServer.Tables;

    private static readonly Dictionary<string, Counter> Counters = Build();

    private static Dictionary<string, Counter> Build()
    {
        var all = new Dictionary<string, Counter>();
        bool Limited(ShopGood g) => g.Limit is ShopLimit.Daily or ShopLimit.Weekly or ShopLimit.Monthly;

        for (int i = 0; i < MileageShopData.Goods.Length; i++)
        {
            var g = MileageShopData.Goods[i];
            string slot = i.ToString();
            if (Limited(g)) all[$"mileage good {i} ({g.Name})"] = new(g.Limit, g.Count, _ => ("/User/Buy_Shop_Mileage", [("buy_type", slot)]));
        }
        int epic = T.accessoryData.First(kv => kv.Key + 1 >= MileagePurchases.EpicAccFirstNumber && kv.Value.accessoryGrade == MileagePurchases.EpicGrade).Key + 1;
        var epicPackage = MileageShopData.Packages[MileageShopData.EpicAcc];
        all[$"mileage package ({epicPackage.Name})"] = new(epicPackage.Limit, epicPackage.Count,
            _ => ("/User/Buy_Epic_Acc_Fixed", [("buy_type", "1"), ("item_type", "7"), ("item_index", epic.ToString())]));
        var legendPackage = MileageShopData.Packages[MileageShopData.LegendItem];
        all[$"mileage package ({legendPackage.Name})"] = new(legendPackage.Limit, legendPackage.Count,
            _ => ("/User/Buy_Legend_Item_Random", [("buy_type", "1")]));

        for (int i = 0; i < ArenaShopData.Goods.Length; i++)
        {
            var g = ArenaShopData.Goods[i];
            string number = (i + 1).ToString();
            if (Limited(g)) all[$"arena good {i + 1} ({g.Name})"] = new(g.Limit, g.Count, _ => ("/User/PVP_Shop", [("byte_index", number)]));
        }

        for (int i = 0; i < GuildShopData.Goods.Length; i++)
        {
            var g = GuildShopData.Goods[i];
            string number = (i + 1).ToString();
            if (Limited(g))
                all[$"guild good {i + 1} ({g.Name})"] = new(g.Limit, g.Count, _ => ("/User/Guild_Buy_Shop", [("buy_type", number)]))
                {
                    Prepare = s => Found(s, s.Me),
                };
        }

        // The soul shop's counted rows (all but the first two) and the barter's goods, by their own tables: the
        // fixed pieces, tickets and dice one at a time, a hero's pieces the week's whole count at once.
        foreach (var (row, data) in T.shopVoragSoulData.Where(kv => kv.Key >= 2).OrderBy(kv => kv.Key))
        {
            int code = data.idx;
            bool single = code is >= 3 and <= 5;
            int hero = code >= 216 ? code - 200 : code >= 110 ? code - 100 : 0;
            string amount = single ? "1" : data.maxCnt.ToString();
            all[$"soul shop code {code}"] = new(ShopLimit.Weekly, single ? data.maxCnt : 1,
                _ => ("/User/Buy_Shop_Vorag_Soul", [("buy_type", code.ToString()), ("buy_amount", amount)]))
            {
                // Drawn pieces answer in their own word.
                Word = code == 3 ? "OK2" : "OK",
                // Pieces go to an owned hero: the named one, or for the fixed pieces any rank-6 hero.
                Me = p =>
                {
                    if (code == 3) TopHero(p);
                    if (hero > 0 && p.Heroes.All(h => h.Index != hero || !h.Got))
                    {
                        p.Heroes.RemoveAll(h => h.Index == hero);
                        p.Heroes.Add(new OwnedHero { Index = hero });
                    }
                },
            };
        }
        for (int g = 0; g < Trades.Goods; g++)
        {
            string number = (g + 1).ToString(), amount = Trades.WeeklyLimit[g].ToString();
            all[$"barter good {g + 1}"] = new(ShopLimit.Weekly, 1, _ => ("/User/Trade_Buy", [("item_index", number), ("item_amount", amount)]), "LIMIT");
        }
        for (int type = 1; type <= Buy_Shop_Ads.Types; type++)
        {
            string t = type.ToString();
            all[$"ad reward {type}"] = new(ShopLimit.Daily, 1, _ => ("/User/Buy_Shop_Ads", [("buy_type", t), ("is_ad", "False")]));
        }
        return all;
    }
}
