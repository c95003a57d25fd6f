using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;
using Xunit.Abstractions;

namespace Kelth.Scenarios;

/// <summary>
/// The draws, draw-level rewards and mileage, soul, pass, daily-ruby and barter purchases the server
/// refuses, through the client's senders against the real server: each refusal changes nothing on either
/// side. What the shop screens send is played through them (the draw and currency shop scenarios).
/// </summary>
[Collection("Engine")]
public class DrawShopScenario(ITestOutputHelper output)
{
    private static GameData T => PlayerFixture.Tables;

    [Fact]
    public async Task Draws_and_level_rewards_the_server_refuses_change_nothing()
    {
        // Runes are open from 551 cleared stages, pets only from 751.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => { p.StageClear = 600; p.Ruby = 1_000_000; },
        });
        var steps = new StepTable(c, output);
        var api = c.Api;
        int id = c.Id;

        // Accepted draws and claims go through the draw tab and its probability popup (DrawScenario).
        steps.Step("pets before their stage", cb => api.Draw_Pet(id, false, 2, cb), "NO");
        steps.Step("10 weapons with 5 tickets", cb => api.Draw_Weapon(id, true, 2, cb), "NO");
        steps.Step("a forged count code", cb => api.Draw_Weapon(id, false, 9, cb), "TYPE");
        steps.Step("a negative count code", cb => api.Draw_Armor_Multi(id, false, -1, cb), "TYPE");

        // Level 3 is reached from 459 weapon draws.
        steps.Step("level 3 not reached", cb => api.Reward_Draw_Level_Weapon(id, 3, cb), "LEVEL");
        c.Give(p => p.DrawCounts[0] = 500);
        steps.Step("level 3 before level 2", cb => api.Reward_Draw_Level_Weapon(id, 3, cb), "ORDER");
        steps.Step("level 4 not reached", cb => api.Reward_Draw_Level_Weapon(id, 4, cb), "LEVEL");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Shop_pass_daily_ruby_and_barter_requests_out_of_bounds_are_refused()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p => { p.Mileage = 200_000; p.VoragSoul = 1_000_000; p.KelthLevel = 100_000; },
        });
        var steps = new StepTable(c, output);
        var api = c.Api;
        int id = c.Id;

        // Mileage goods are bought through the shop's buy popup (ShopCurrencyScenario); the refusals stay here.
        steps.Step("a slot that does not exist", cb => api.Buy_Shop_Mileage(id, 11, cb), "TYPE");
        steps.Step("a legend accessory as the epic choice", cb => api.Buy_Epic_Acc_Fixed(id, 1, 7, 30, cb), "ACC");

        // The soul shop's goods and pieces are bought through its tab (CurrencyShopsScenario).
        steps.Step("soul shop: a negative amount", cb => api.Buy_Shop_Vorag_Soul(id, 2, -5, cb), "CNT");
        steps.Step("soul shop: pieces without a rank-5 hero", cb => api.Buy_Shop_Vorag_Soul(id, 1, 3, cb), "HERO");

        // Pass claims and the daily rubies play through their screens (PassScenario); here the refusals.
        steps.Step("a paid pass slot not bought", cb => api.Pass_Reward(id, 1, 1, 1, true, cb), "CLOSE");
        steps.Step("opening a pass level", cb => api.Pass_Open(id, 1, 1, cb), "NO");
        steps.Step("daily rubies without the pack", cb => api.Get_Daily_Ruby(id, false, cb), "NO");

        // Sales and purchases for barter tokens are played through the barter tab (CurrencyShopsScenario).
        steps.Step("barter load", cb => api.Trade_Load(id, cb), "OK", u =>
        {
            Assert.Equal(0, u.barterToken);
            Assert.Equal(new int[12], u.barterCnts);
        });
        steps.Step("sell a negative amount", cb => api.Trade_Sell(id, 1, -5, cb), "CNT");
        steps.Step("buy goods that do not exist", cb => api.Trade_Buy(id, 13, 1, cb), "INDEX");
        steps.Step("buy more than the tokens pay", cb => api.Trade_Buy(id, 4, 1, cb), "TOKEN");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Two_legend_purchases_sent_at_once_are_each_applied_once_or_refused()
    {
        // Mileage for one purchase and a half: the second must be refused, whichever arrives first.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.Mileage = 45_000 });
        var api = c.Api;
        var words = new List<string>();
        int Copies() => c.User.userEquipmentInfo.Values.SelectMany(l => l).Sum(e => Math.Max(e.equipmentCnt, 0));
        int copies = Copies(), stored = c.Stored().Items.Sum(i => i.Count);
        api.Buy_Legend_Item_Random(c.Id, 1, words.Add);
        api.Buy_Legend_Item_Random(c.Id, 1, words.Add);
        c.Host.RunUntil(() => words.Count == 2, PlayerFixture.AnswerFrames, "both answers");
        Assert.Equal(["NO", "OK"], words.Order());
        // One purchase is stored; the reply handler added its item. (The mileage the shop's popup takes on
        // "OK" is played through it in the currency shop scenarios; here a login brings it.)
        var after = c.Stored();
        Assert.Equal((15_000, 1, stored + 1), (after.Mileage, after.MileageWeeklyItem, after.Items.Sum(i => i.Count)));
        Assert.Equal(copies + 1, Copies());
        c.LogIn();
        Assert.Equal((15_000, 1, copies + 1), (c.User.userMileage, c.User.userMileagePackageInfo[1], Copies()));
    }
}
