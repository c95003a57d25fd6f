using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The quantity the soul and barter popups allow at most, against the real server: that many is accepted, one more is refused.
/// </summary>
[Collection("Engine")]
public class CurrencyShopLimitTests
{
    private const string Shop = "Canvas/Safe Area/Main Panel/Popups/Shop Panel/Frame/Body";

    // Row 5 sells pieces of hero 9 at 500 souls, 50 a week.
    [Theory]
    [InlineData(1_500L, 0, 3, "NO")]     // souls pay for three
    [InlineData(100_000L, 48, 2, "CNT")] // the week has two left
    [InlineData(100_000L, 0, 50, "CNT")] // the whole week at once
    public async Task Soul_pieces(long souls, int bought, int max, string refusal)
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                (p.VoragSoul, p.SoulShop[3]) = (souls, bought);
                p.Heroes.Add(new OwnedHero { Index = 10 });
            },
        });
        var data = DataManager.instance!.shopVoragSoulData[5];
        Assert.Equal(max, ShopNeedBuyPanel.MaxUnits(player.User, data, 5));
        Assert.Equal(refusal, player.Call(cb => player.Api.Buy_Shop_Vorag_Soul(player.Id, data.idx, max + 1, cb)));
        Assert.Equal("OK", player.Call(cb => player.Api.Buy_Shop_Vorag_Soul(player.Id, data.idx, max, cb)));
    }

    [Theory]
    [InlineData(true, 3, 250L, 0, 7, 2, "TOKEN")]      // hero tickets at 100 tokens
    [InlineData(true, 11, 100_000L, 4, 0, 1, "LIMIT")] // special dice: one left this week
    [InlineData(false, 3, 0L, 0, 7, 7, "CNT")]         // selling: the tickets held
    public async Task Barter_trades(bool buy, int goods, long tokens, int bought, int held, int max, string refusal)
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                (p.BarterToken, p.TicketHero) = (tokens, held);
                p.BarterCounts[goods] = bought;
            },
        });
        player.Tap("Canvas/Safe Area/Main Panel/Menu Bar/ShopButton");
        player.Host.Step(2);
        player.Tap(Shop + "/Categories/Tab8");
        player.WaitForAnswer();
        var barter = GameUIManager.instance!.shopPanel!.barterPanel!;
        Assert.Equal(max, barter.MaxUnits(player.User, goods, buy));
        var api = player.Api;
        Func<int, Action<Action<string>>> trade = n => buy
            ? cb => api.Trade_Buy(player.Id, goods + 1, n, cb)
            : cb => api.Trade_Sell(player.Id, goods + 1, n, cb);
        Assert.Equal(refusal, player.Call(trade(max + 1)));
        Assert.Equal("OK", player.Call(trade(max)));
    }
}
