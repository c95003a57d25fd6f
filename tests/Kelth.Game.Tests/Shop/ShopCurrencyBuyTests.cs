/*
 * Drives the buy popup and the shops that spend currency. The constructor boots the user, sizes
 * the purchase lists and instantiates the popup under a canvas. Layout tests set a balance and a
 * bought mark, then call OpenBuyPanel(type, idx) and read the widgets. Buy tests queue the
 * server's word on _net.Fake, call the shop's buy method, and call _net.Settle before looking at
 * the requests and the user. Attempts adds up over a test, so a later Assert.Single also proves
 * that no further request went out.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Net;

namespace Kelth.Game.Tests.Shop;

/// <summary>
/// The buy popup's currency layout (price, count, usable look) and the currency buys of its owners, over a
/// scripted server: what is sent, and what the client applies on the answer.
/// </summary>
[Collection("Engine")]
public sealed class ShopCurrencyBuyTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the fixture stands before Boot and
    /// before _net.Server is used.
    /// </summary>
    private readonly NetFixture _net = new();
    private readonly UserInfo _user;
    private readonly ShopBuyPanel _buy;
    private readonly NoticeManager _notice;

    public ShopCurrencyBuyTests()
    {
        (_, _user) = ShopTestScene.Boot();
        _user.userId = 7;
        // The lists must cover the indices the tests touch: ten mileage flags for goods 1 to 10,
        // two package counters, and guild and arena flags by direct index.
        _user.userShopMileageInfo = [.. new bool[10]];
        _user.userMileagePackageInfo = [0, 0];
        _user.userGuildShopInfo = [.. new bool[31]];
        _user.pvpShopInfo = [.. new bool[31]];
        _net.Server.serverFlags = [.. new bool[32]];
        var canvas = Kelth.Game.Ui.Canvas("Canvas").Build(null);
        _buy = Kelth.Game.Templates.Instantiate(ShopBuyPanel.TemplatePath, canvas.Transform)!.GetComponent<ShopBuyPanel>()!;
        // Refusals are checked through the text this notice shows.
        _notice = new GameObject("Notice").AddComponent<NoticeManager>();
    }

    public void Dispose() => _net.Dispose();

    private bool Usable => _buy.buyGoodsUIButton!.button!.Interactable;

    // Buy type, index, balance of its currency, bought (flag, or the package's count), then what the popup shows.
    public static TheoryData<int, int, int, int, string, string, bool> Cases => new()
    {
        { 2, 0, 999, 0, "1,000", "", false },
        { 2, 0, 1_000, 0, "1,000", "", true },
        { 2, 1, 1_000, 1, "1,000", "일일 구매 가능 횟수 0 / 1", false },
        { 2, 5, 4_999, 0, "5,000", "일일 구매 가능 횟수 1 / 1", false },
        { 2, 10, 3_000, 0, "3,000", "일일 구매 가능 횟수 1 / 1", true },
        { 3, 19, 1_999, 0, "2,000", "일일 구매 가능 횟수 1 / 1", false },
        { 3, 19, 2_000, 0, "2,000", "일일 구매 가능 횟수 1 / 1", true },
        { 3, 19, 2_000, 1, "2,000", "일일 구매 가능 횟수 0 / 1", false },
        { 3, 14, 1_000, 0, "1,000", "일일 구매 가능 횟수 1 / 1", true },
        { 9, 0, 500, 0, "500", "주간 구매 가능 횟수 1 / 1", true },
        { 9, 0, 500, 1, "500", "주간 구매 가능 횟수 0 / 1", false },
        { 9, 6, 4_999, 0, "5,000", "", false },
        { 9, 8, 5_000, 0, "5,000", "", true },
        { 8, 0, 100_000, 2, "100,000", "월간 구매 가능 횟수 1 / 3", true },
        { 8, 0, 100_000, 3, "100,000", "월간 구매 가능 횟수 0 / 3", false },
        { 8, 1, 30_000, 0, "30,000", "주간 구매 가능 횟수 3 / 3", true },
        { 8, 1, 29_999, 0, "30,000", "주간 구매 가능 횟수 3 / 3", false },
    };

    /// <summary>
    /// The remain text is the limit less what was bought, so two of three bought reads 1 / 3. Goods
    /// without a limit, such as (2, 0) or (9, 6), show an empty text. A balance equal to the price
    /// is enough, and one below it is not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_currency_button_shows_the_price_and_is_usable_only_when_paid_for_and_not_bought(int type, int idx, int balance, int bought, string price, string remain, bool usable)
    {
        // Each buy type has its own balance and bought record; they are set before the opening
        // whose look is checked.
        switch (type)
        {
            // Mileage goods keep their flag one lower than their index: good 1 uses flag 0, good
            // 10 flag 9. Good 0 has none, so the conditional just keeps the subscript in range and
            // false is written.
            case 2: (_user.userMileage, _user.userShopMileageInfo[idx - 1 < 0 ? 0 : idx - 1]) = (balance, bought == 1 && idx > 0); break;
            case 3: (_user.guildCoin, _user.userGuildShopInfo[idx]) = (balance, bought == 1); break;
            case 9: (_user.userPvPInfo.pvpCoin, _user.pvpShopInfo[idx]) = (balance, bought == 1); break;
            // Packages spend the same mileage as type 2 but record a count instead of a flag,
            // because they can be bought up to three times.
            case 8: (_user.userMileage, _user.userMileagePackageInfo[idx]) = (balance, bought); break;
        }
        _buy.OpenBuyPanel(type, idx);
        Assert.Equal((price, remain, usable), (_buy.buyGoodsUIButton!.text!.Value, _buy.goodsRemainCntText!.Value, Usable));
        // Currency goods swap the store button for the currency button, so exactly one of the two
        // is shown.
        Assert.True(_buy.buyGoodsButtonObj!.ActiveSelf);
        Assert.False(_buy.buyInappButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_opening_sets_its_own_layout_and_rows()
    {
        bool List() => _buy.buyInfoPanel!.ActiveSelf;
        // Rows are reused between openings, so the active ones are what the player sees.
        int Rows() => _buy.buyInfoSlots.Count(s => s.GameObject.ActiveSelf);
        // The accessory panel may not exist yet, so it is tested for being alive before its state
        // is read.
        bool Choice() => EngineObject.IsAlive(_buy.accessorySelectPanel) && _buy.accessorySelectPanel!.GameObject.ActiveSelf;

        // The epic accessory package shows the choice in place of the contents list, and the next
        // opening must undo both.
        _buy.OpenBuyPanel(8, 0);
        Assert.Equal((false, true), (List(), Choice()));
        _buy.OpenBuyPanel(1, 1);
        Assert.Equal((true, false, ShopBuyPanel.ContentsTitle, true), (List(), Choice(), _buy.buyInfoTitleText!.Value, _buy.buyInappButton!.Interactable));
        Assert.Equal(_buy.buyPanelPos1, _buy.buyPanel!.AnchoredPosition);
        // Kept now because Rows() reads live state and the next opening changes it.
        int packageRows = Rows();

        _buy.OpenBuyPanel(9, 6);
        Assert.Equal((true, ShopBuyPanel.LegendListTitle, 5), (List(), _buy.buyInfoTitleText!.Value, Rows()));
        // Gives the five rows above their meaning: the package had more, so its surplus rows must
        // have been switched off.
        Assert.True(packageRows > 5);
        _buy.OpenBuyPanel(9, 7);
        Assert.False(List());
        // With no list beside it the popup sits in the centre; with one it moves to buyPanelPos1.
        Assert.Equal(Vector2.Zero, _buy.buyPanel.AnchoredPosition);
        _buy.OpenBuyPanel(0, 0);
        Assert.Equal(2, Rows());
    }

    [Fact]
    public void The_free_christmas_package_lists_its_gifts_and_its_button_only_closes_the_popup()
    {
        _buy.OpenBuyPanel(401, 0);
        _buy.SetBuyInappButtonPrice("무료");
        Assert.Equal((ShopBuyPanel.ChristmasFreeName, true), (_buy.goodsNameText!.Value, _buy.buyInappButton!.Interactable));
        Assert.Equal(ShopBuyPanel.ChristmasFreeContents.Count, _buy.buyInfoSlots.Count(s => s.GameObject.ActiveSelf));
        _buy.TouchBuyInappButton();
        // Settling first gives a request the chance to go out, so the empty list proves that none
        // was made.
        _net.Settle();
        Assert.False(_buy.myPanel!.GameObject.ActiveSelf);
        Assert.Empty(_net.Fake.Attempts);
    }

    [Fact]
    public void A_guild_item_is_sent_only_when_its_own_price_is_covered_and_the_answer_pays_and_grants()
    {
        var guild = new GameObject("Guild Shop").AddComponent<GuildShopPanel>();
        // Item 19 costs 2,000, so 1,500 is refused on the client before a request is made.
        _user.guildCoin = 1_500;
        guild.BuyGuildCoinGoods(19);
        _net.Settle();
        Assert.Empty(_net.Fake.Attempts);

        _user.guildCoin = 2_000;
        // The grant is checked against this count, not against a fixed number of tickets.
        int tickets = _user.userDungeonTicket[4];
        // The answer is queued before the buy call that will consume it.
        _net.Fake.Word("OK");
        guild.BuyGuildCoinGoods(19);
        _net.Settle();
        // The item goes out counted from one: index 19 is sent as 20.
        Assert.Contains("\"buy_type\":\"20\"", Assert.Single(_net.Fake.Attempts).Body, StringComparison.Ordinal);
        Assert.Equal((0, tickets + 2, true), (_user.guildCoin, _user.userDungeonTicket[4], _user.userGuildShopInfo[19]));

        // The coins are spent and the item is marked bought, so the total stays at one request.
        guild.BuyGuildCoinGoods(19);
        _net.Settle();
        Assert.Single(_net.Fake.Attempts);
    }

    [Fact]
    public void The_epic_accessory_wants_a_choice_and_is_sent_as_its_number()
    {
        var shop = new GameObject("Shop").AddComponent<ShopManager>();
        _user.userMileage = 100_000;
        _buy.OpenBuyPanel(8, 0);
        // A pair of -1 means nothing was chosen. The balance covers the price, so the notice is
        // due to the choice alone.
        shop.BuyMileage_EpicAcc(-1, -1);
        _net.Settle();
        Assert.Equal(ShopManager.ChooseAccessoryNotice, _notice.mentText!.Value);
        Assert.Empty(_net.Fake.Attempts);

        // One short of the 100,000 price, so a valid choice still sends nothing.
        _user.userMileage = 99_999;
        shop.BuyMileage_EpicAcc(7, 30);
        _net.Settle();
        Assert.Empty(_net.Fake.Attempts);

        _user.userMileage = 100_000;
        _net.Fake.Word("OK");
        shop.BuyMileage_EpicAcc(7, 30);
        _net.Settle();
        var body = Assert.Single(_net.Fake.Attempts).Body;
        // Accessory 30 is sent as 31, counted from one like the guild goods.
        Assert.Contains("\"item_index\":\"31\"", body, StringComparison.Ordinal);
        Assert.Equal((0, 1), (_user.userMileage, _user.userMileagePackageInfo[0]));
    }

    [Fact]
    public void Arena_goods_refused_by_the_server_change_nothing()
    {
        var arena = new GameObject("Arena Shop").AddComponent<PVPShopPanel>();
        // Exactly the price, so the request does go out and the refusal comes from the server's
        // word.
        _user.userPvPInfo.pvpCoin = 500;
        _net.Fake.Word("CNT");
        arena.BuyPVP(0);
        _net.Settle();
        Assert.Single(_net.Fake.Attempts);
        // Coins and flag move only on an accepted answer, so both keep their values here.
        Assert.Equal((500, false), (_user.userPvPInfo.pvpCoin, _user.pvpShopInfo[0]));
        Assert.Equal(NoticeManager.ConnectionMessage, _notice.mentText!.Value);
    }
}
