using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The guild shop played through the guild hub's shop tab against the real server: daily goods bought to sold
/// out and back after the day change, too few coins buying nothing, and a weapon skin bought once through its
/// popup. After each, a fresh login reproduces the client.
/// </summary>
[Collection("Engine")]
public sealed class GuildShopScenario
{
    private const string Popups = GuildMember.Popups, Hub = GuildMember.Hub;
    private const string ShopList = Hub + "Content/Guild Shop Panel/Goods";
    private const string Tiles = ShopList + "/Viewport/Content/";
    private const string GoodsButton = Popups + "Shop Buy Panel/Frame/Body/Box/GoodsButton";
    private const string SkinGoodsButton = Popups + "Skin Buy Panel/Frame/Body/GoodsButton";

    private static GameUIManager Ui => GameUIManager.instance!;

    private static void OpenShopTab(PlayerFixture p)
    {
        if (p.Host.Find(Popups + "Guild Panel")?.ActiveSelf == true) p.Host.Back();
        p.Host.Step(2);
        p.Tap(GuildMember.GuildButton);
        p.WaitForAnswer();
        p.Host.Step(2);
        p.Tap(Hub + "Categories/Category2");
        p.Host.Step(2);
    }

    private static ShopSlot Tile(PlayerFixture p, int i) => p.Host.Get(Tiles + "Goods" + i).GetComponent<ShopSlot>()!;

    // The tile's popup, its buy button, the server's answer and the reward popup closed.
    private static void Buy(PlayerFixture p, int tile)
    {
        p.Tap(Tiles + "Goods" + tile + "/BuyButton");
        p.Host.Step(2);
        p.Tap(GoodsButton);
        p.WaitForAnswer();
        p.Host.Step(2);
        CloseReward(p);
    }

    internal static void CloseReward(PlayerFixture p)
    {
        Assert.True(p.Host.Get(Popups + "Reward Panel").ActiveSelf);
        p.Tap(GuildMember.RewardClose);
        p.Host.Step(2);
    }

    [Fact]
    public async Task A_member_spends_guild_coins_on_daily_goods_and_a_skin_through_the_shop_tab()
    {
        await using var player = await GuildMember.NewPlayerAsync();
        var u = player.User;
        player.Give(p => p.GuildCoin = 1_999);
        GuildMember.Join(player);

        // The tab shows every row on offer, the skins with the one-time text and the goods with the daily one.
        OpenShopTab(player);
        Assert.True(Ui.guildPanel!.guildShopPanel!.GameObject.ActiveSelf);
        Assert.All(Enumerable.Range(0, GuildShopPanel.Rows), i => Assert.False(Tile(player, i).IsSoldOut));
        Assert.Equal("구매 가능 횟수 1 / 1", Tile(player, 12).remainCntText!.Value);
        Assert.Equal("일일 구매 가능 횟수 1 / 1", Tile(player, 0).remainCntText!.Value);
        ScreenSteps.AssertFits(player, Popups + "Guild Panel");

        // 10,000 rubies for 500: both amounts change, the row is sold out and stays so on reopening.
        long rubies = u.userRuby;
        Buy(player, 0);
        Assert.Equal((1_499, rubies + 10_000), (u.guildCoin, u.userRuby));
        Assert.True(Tile(player, 0).IsSoldOut);
        Assert.Equal("일일 구매 가능 횟수 0 / 1", Tile(player, 0).remainCntText!.Value);
        player.AssertFreshLoginMatches("rubies bought with guild coins");
        OpenShopTab(player);
        Assert.True(Tile(player, 0).IsSoldOut);

        // The pet dungeon tickets cost 2,000: with 1,499 the popup's button stays unusable and nothing is sent.
        player.Host.Scroll(ShopList, -30);
        player.Tap(Tiles + "Goods19/BuyButton");
        player.Host.Step(2);
        Assert.False(Ui.shopBuyPanel!.buyGoodsUIButton!.button!.Interactable);
        Ui.guildPanel.guildShopPanel.BuyGuildCoinGoods(19);
        player.Host.Step(5);
        Assert.Equal(1_499, u.guildCoin);
        Ui.shopBuyPanel.ClosePanel();
        player.Host.Step(2);

        // The training ticket for 1,000 leaves 499, which buy nothing of price 500.
        Buy(player, 14);
        Assert.Equal(499, u.guildCoin);
        player.Host.Scroll(ShopList, 30);
        player.Tap(Tiles + "Goods1/BuyButton");
        Assert.Equal("무기 강화석 x 100,000", Ui.shopBuyPanel.goodsNameText!.Value);
        player.Host.Step(2);
        Assert.False(Ui.shopBuyPanel.buyGoodsUIButton.button.Interactable);
        Ui.guildPanel.guildShopPanel.BuyGuildCoinGoods(1);
        player.Host.Step(5);
        Assert.Equal(499, u.guildCoin);
        Ui.shopBuyPanel.ClosePanel();
        player.AssertFreshLoginMatches("499 guild coins bought nothing");

        // The next day the daily goods are on offer again.
        player.Server.Clock.SetKorea(PlayerOptions.DefaultKoreaNow.Date.AddDays(1).AddMinutes(5));
        player.Give(p => p.GuildCoin = 50_500);
        player.LogIn();
        OpenShopTab(player);
        Assert.False(Tile(player, 0).IsSoldOut);
        Assert.False(Tile(player, 14).IsSoldOut);

        // A skin row opens the skin popup in shop mode; its button buys the skin once for 50,000.
        player.Host.Scroll(ShopList, -30);
        player.Tap(Tiles + "Goods12/BuyButton");
        player.Host.Step(2);
        Assert.Equal(28, Ui.skinBuyPanel!.skinIdx);
        player.Tap(SkinGoodsButton);
        player.WaitForAnswer();
        player.Host.Step(2);
        Assert.False(Ui.skinBuyPanel.GameObject.ActiveSelf);
        CloseReward(player);
        Assert.True(u.userWeaponSkin[28]);
        Assert.Equal(500, u.guildCoin);
        Assert.True(Tile(player, 12).IsSoldOut);
        Assert.Equal("구매 가능 횟수 0 / 1", Tile(player, 12).remainCntText!.Value);
        Assert.Equal("CNT", player.Call(cb => player.Api.Guild_Buy_Shop(player.Id, 13, cb)));
        player.AssertFreshLoginMatches("a weapon skin bought with guild coins");

        // The skin stays sold out the day after.
        player.Server.Clock.SetKorea(PlayerOptions.DefaultKoreaNow.Date.AddDays(2).AddMinutes(5));
        player.LogIn();
        OpenShopTab(player);
        Assert.True(Tile(player, 12).IsSoldOut);
        Assert.False(Tile(player, 0).IsSoldOut);
        player.Host.AssertNoErrors();
    }
}
