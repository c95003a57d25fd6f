/*
 * Trades barter goods by tapping the real screens and compares a text dump of the player's whole
 * state before and after each trade. OpenBarter leads to the barter page, a tap on a row opens the
 * quantity popup, Trade buys or sells two units in it, and CloseAndLogIn clears the popups and
 * compares with a fresh login. The goods number g ties everything together: it indexes the tables,
 * names the row to tap and must match the popup's goodsIdx. The tests stop the shared
 * Time.TimeScale while trading and set it back to 1 at the end.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// Every barter good bought through its quantity popup against the real server: two units each, which
/// raise that good's own goods by two units' worth (blessing dice come by fifty) and take their tokens;
/// and every good that can be sold, two units each for its own rate; a fresh login agrees after each.
/// </summary>
[Collection("Engine")]
public class BarterGoodsScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Popups = Screen + "/Popups/";
    private const string Barter = Popups + "Shop Panel/Frame/Body/Pages/Page8/Barter Panel/";
    private const string Count = Popups + "Barter Cnt Panel/Frame/Body/";

    // Goods 0 to 11: the player-state field a unit raises, what a unit brings and its price in tokens.
    private static readonly (string Field, long Unit, long Price)[] Goods =
    [
        ("userWeaponDrawTicket", 1, 20), ("userArmorDrawTicktet", 1, 20), ("userAccessoryTicket", 1, 60),
        ("userCharacterDrawTicket", 1, 100), ("userRelicDrawTicket", 1, 100), ("userRuneDrawTicket", 1, 100),
        ("userDungeonTicket", 1, 200), ("userDungeonTicket", 1, 200), ("userDungeonTicket", 1, 200), ("userDungeonTicket", 1, 200),
        ("userOptionDice", 50, 1_000), ("userOptionSpecialDice", 1, 2_000),
    ];

    // Goods 0 to 9 as sold: tokens received per unit.
    private static readonly long[] SellRate = [10, 10, 30, 50, 50, 50, 80, 80, 80, 80];

    /// <summary>
    /// Cuts each line at its first equals sign, so a=b=c gives the value b=c. Lines without one are
    /// dropped, and a name that appears twice throws.
    /// </summary>
    private static Dictionary<string, string> Fields(string dump) =>
        dump.Split('\n').Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);

    /// <summary>
    /// The page opens on its selling side, so tests that buy must tap BuyTab afterwards. The player
    /// is returned to let callers chain on.
    /// </summary>
    private static PlayerFixture OpenBarter(PlayerFixture player)
    {
        player.Tap(Screen + "/Menu Bar/ShopButton");
        player.Host.Step(2);
        player.Tap(Popups + "Shop Panel/Frame/Body/Categories/Tab8");
        player.WaitForAnswer();
        player.Host.Step(5);
        return player;
    }

    /// <summary>
    /// Needs the popup already opened from a row. The count starts at 0, so two taps on plus make
    /// two units.
    /// </summary>
    private static void Trade(PlayerFixture player, int g)
    {
        // Checks the popup's goods before spending anything, since a badly scrolled list could
        // have put the tap on another row.
        Assert.True(player.Host.Get(Popups + "Barter Cnt Panel").ActiveSelf && GameUIManager.instance!.shopPanel!.barterPanel!.barterCntPanel!.goodsIdx == g,
            $"goods {g}: its popup opens");
        player.Tap(Count + "Count Bar/PlusButton");
        player.Tap(Count + "Count Bar/PlusButton");
        player.Tap(Count + "BarterButton");
        player.WaitForAnswer();
        player.Host.Step(2);
    }

    private static void CloseAndLogIn(PlayerFixture player, string after)
    {
        // The reward panel shown after a trade is closed before the quantity popup, and both must
        // be gone before the next row can be tapped.
        player.Tap(Popups + "Reward Panel/Frame/CloseButton");
        player.Host.Step(2);
        player.Tap(Popups + "Barter Cnt Panel/Frame/CloseButton");
        player.Host.Step(2);
        player.AssertFreshLoginMatches(after, cb => player.Api.Trade_Load(player.Id, cb));
    }

    [Fact]
    public async Task Two_units_of_each_good_sold_bring_its_own_rate_and_take_only_that_good()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                (p.TicketWeapon, p.TicketArmor, p.TicketAcc, p.TicketHero, p.TicketRelic, p.TicketRune) = (5, 5, 5, 5, 5, 5);
                p.DungeonTickets = [5, 5, 5, 5, 5];
            },
        });
        var u = OpenBarter(player).User;
        var list = player.Host.Get(Barter + "Sell Page/Sell").GetComponent<ScrollRect>()!;
        Time.TimeScale = 0f;
        for (int g = 0; g < SellRate.Length; g++)
        {
            string field = Goods[g].Field;
            // 1 is the top of the list and 0 the bottom: goods 0 scrolls to 1 and goods 9 to 0,
            // which brings the row into reach of the tap.
            list.VerticalNormalizedPosition = 1f - g / (SellRate.Length - 1f);
            player.Host.Step(2);
            var before = Fields(player.StateDump());
            long tokens = u.barterToken;
            // The dungeon field is an array and cannot be parsed as one number, so its single
            // entry is remembered apart from the dump.
            int keys = g >= 6 ? u.userDungeonTicket[g - 6] : 0;
            player.Tap(Barter + $"Sell Page/Sell/Viewport/Content/Sell{g}/BarterButton");
            player.Host.Step(2);
            Trade(player, g);
            var after = Fields(player.StateDump());
            // Both sides are sorted because SequenceEqual compares in order. Any third changed
            // field fails the trade, which is how a good paid out to the wrong field is caught.
            var changed = after.Keys.Where(k => before[k] != after[k]).Order().ToList();
            Assert.True(changed.SequenceEqual(new[] { field, "barterToken" }.Order()), $"goods {g}: changed {string.Join(", ", changed)}, expected {field} and the tokens");
            // Two units of goods 2 bring 2 * 30 = 60 tokens.
            Assert.Equal(tokens + 2 * SellRate[g], u.barterToken);
            if (g >= 6) Assert.Equal(keys - 2, u.userDungeonTicket[g - 6]);
            else Assert.Equal(long.Parse(before[field]) - 2, long.Parse(after[field]));
            CloseAndLogIn(player, $"two units of goods {g} sold");
        }
        Time.TimeScale = 1f;
        player.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Two_units_of_each_barter_good_raise_only_that_good_by_its_unit_and_a_fresh_login_agrees()
    {
        const long tokens = 100_000;
        // Enough for the whole loop: two units of all twelve goods cost 8,400 tokens.
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.BarterToken = tokens });
        var u = OpenBarter(player).User;
        player.Tap(Barter + "Tabs/BuyTab");
        player.Host.Step(2);
        var list = player.Host.Get(Barter + "Buy Page/Buy").GetComponent<ScrollRect>()!;
        // The battle behind the shop stands still, so that only the trades change the state.
        Time.TimeScale = 0f;
        // Tokens are not refilled between goods, so the cost adds up: 40 after goods 0, 80 after
        // goods 1.
        long spent = 0;
        for (int g = 0; g < Goods.Length; g++)
        {
            var (field, unit, price) = Goods[g];
            // Dividing by 14 instead of 11 stops short of the bottom: goods 11 scrolls to about
            // 0.21.
            list.VerticalNormalizedPosition = 1f - g / (Goods.Length + 2f);
            player.Host.Step(2);
            var before = Fields(player.StateDump());
            int keys = g >= 6 && g <= 9 ? u.userDungeonTicket[g - 6] : 0;
            player.Tap(Barter + $"Buy Page/Buy/Viewport/Content/Buy{g}/BuyButton");
            player.Host.Step(2);
            Trade(player, g);

            var after = Fields(player.StateDump());
            var changed = after.Keys.Where(k => before[k] != after[k]).Order().ToList();
            Assert.True(changed.SequenceEqual(new[] { field, "barterCnts", "barterToken" }.Order()),
                $"goods {g}: changed {string.Join(", ", changed)}, expected {field}, the week's count and the tokens");
            spent += 2 * price;
            Assert.Equal(tokens - spent, u.barterToken);
            Assert.Equal(2, u.barterCnts[g]);
            // Blessing dice come by fifty, so two units raise their field by 100.
            if (field == "userDungeonTicket") Assert.Equal(keys + 2 * unit, u.userDungeonTicket[g - 6]);
            else Assert.Equal(long.Parse(before[field]) + 2 * unit, long.Parse(after[field]));
            CloseAndLogIn(player, $"two units of barter goods {g}");
        }
        Time.TimeScale = 1f;
        player.Host.AssertNoErrors();
    }
    public enum Short { NothingChosen, TokensSpentMeanwhile, WeekUsedMeanwhile, GoodsSpentMeanwhile }

    // A trade that cannot go, each way: nothing chosen, or the tokens, the week's purchases or the goods held
    // changed after the count was chosen (a draw, a skin, another purchase).
    [Theory]
    [InlineData(Short.NothingChosen, BarterCntPanel.NoCountNotice)]
    [InlineData(Short.TokensSpentMeanwhile, BarterCntPanel.NoTokenNotice)]
    [InlineData(Short.WeekUsedMeanwhile, BarterCntPanel.LimitNotice)]
    [InlineData(Short.GoodsSpentMeanwhile, BarterCntPanel.NoGoodsNotice)]
    public async Task A_trade_that_cannot_go_says_why_and_sends_nothing(Short which, string notice)
    {
        // Only this case sells; the other three buy and need the other tab first.
        bool sell = which == Short.GoodsSpentMeanwhile;
        // Hero draw tickets: 100 tokens each, 300 a week.
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => (p.BarterToken, p.TicketHero) = (250, 5) });
        var u = OpenBarter(player).User;
        if (!sell)
        {
            player.Tap(Barter + "Tabs/BuyTab");
            player.Host.Step(2);
        }
        Time.TimeScale = 0f;
        player.Tap(Barter + (sell ? "Sell Page/Sell/Viewport/Content/Sell3/BarterButton" : "Buy Page/Buy/Viewport/Content/Buy3/BuyButton"));
        player.Host.Step(2);
        if (which != Short.NothingChosen)
        {
            player.Tap(Count + "Count Bar/PlusButton");
            player.Tap(Count + "Count Bar/PlusButton");
        }
        switch (which)
        {
            // Each value falls just short for two units: 150 tokens against 200, 299 bought plus 2
            // against 300 a week, 1 ticket against 2. They are set after the count was chosen, so
            // only a check made when the trade button is tapped can catch them.
            case Short.TokensSpentMeanwhile: u.barterToken = 150; break;
            case Short.WeekUsedMeanwhile: u.barterCnts[3] = 299; break;
            case Short.GoodsSpentMeanwhile: u.userCharacterDrawTicket = 1; break;
        }
        // Taken after the change above, so that only the effect of the tap is compared. The stored
        // player is turned into text to compare its contents rather than the object.
        string before = player.StateDump(), stored = System.Text.Json.JsonSerializer.Serialize(player.Stored(), Kelth.Server.Storage.Players.JsonOptions);

        player.Tap(Count + "BarterButton");
        player.Host.Step(2);

        Assert.Equal(notice, ScreenSteps.Notice());
        ScreenSteps.Dismiss(player);
        Assert.Equal(before, player.StateDump());
        Assert.Equal(stored, System.Text.Json.JsonSerializer.Serialize(player.Stored(), Kelth.Server.Storage.Players.JsonOptions));
        // A refused trade leaves the chosen count in the popup as it was.
        Assert.Equal(which == Short.NothingChosen ? 0 : 2, GameUIManager.instance!.shopPanel!.barterPanel!.barterCntPanel!.barterCnt);
        Time.TimeScale = 1f;
        player.Host.AssertNoErrors();
    }
}
