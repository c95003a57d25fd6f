using Kelth.Engine;
using Kelth.Game;
using Kelth.Shared;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// Every good of the mileage, guild and arena shops (skins and drawn goods aside, which their own scenarios
/// buy) bought once through its tile and the buy popup against the real server: each costs its price,
/// shows its lines in the reward popup and covers its tile when it has a limit, and a fresh login then
/// reproduces everything the client added.
/// </summary>
[Collection("Engine")]
public sealed class CurrencyGoodsScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Popups = Screen + "/Popups/";
    private const string Buy = Popups + "Shop Buy Panel";
    private const string GoodsButton = Buy + "/Frame/Body/Box/GoodsButton";
    private const string RewardClose = Popups + "Reward Panel/Frame/CloseButton";
    private const string MileageList = Popups + "Shop Panel/Frame/Body/Pages/Page6/Mileage";
    private const string GuildList = GuildMember.Hub + "Content/Guild Shop Panel/Goods";
    private const string ArenaList = Popups + "PVP Panel/Frame/Body/Pages/Shop Page/Goods";

    private static GameUIManager Ui => GameUIManager.instance!;

    // Wheels the list until the tile's button lies inside its window, as a player scrolls to it.
    private static void ShowInList(PlayerFixture p, string list, string button)
    {
        var window = (RectTransform)p.Host.Get(list + "/Viewport").Transform;
        for (int i = 0; i < 60; i++)
        {
            UiSystem.LayoutAll();
            var centre = ((RectTransform)p.Host.Get(button).Transform).CanvasRect.Center;
            var shown = window.CanvasRect;
            if (centre.Y > shown.YMin + 40 && centre.Y < shown.YMax - 40) return;
            p.Host.Scroll(list, centre.Y <= shown.YMin + 40 ? -1 : 1);
            p.Host.Step(2);
        }
        Assert.Fail(button + " never scrolled into its list's window");
    }

    /// <summary>
    /// Taps good <paramref name="i"/>'s tile and the popup's currency button; checks the price paid, the
    /// reward lines and the tile's cover.
    /// </summary>
    private static void BuyThroughTile(PlayerFixture p, string list, string tile, ShopGood good, Func<long> balance, string what)
    {
        string button = list + "/Viewport/Content/" + tile + "/BuyButton";
        ShowInList(p, list, button);
        p.Tap(button);
        p.Host.Step(2);
        Assert.True(p.Host.Get(Buy).ActiveSelf, what + ": its tile opens the buy popup");
        Assert.Equal(good.Name, Ui.shopBuyPanel!.goodsNameText!.Value.Replace("<color=#78002D>", "").Replace("</color>", ""));
        long before = balance();
        p.Tap(GoodsButton);
        p.WaitForAnswer();
        p.Host.Step(2);
        Assert.False(p.Host.Get(Buy).ActiveSelf, what + ": the popup closes on the answer");
        Assert.Equal(before - good.Price, balance());
        Assert.Equal(good.Unit.Length, Ui.rewardPanel!.rewardSlots.Count(s => s.GameObject.ActiveSelf));
        p.Tap(RewardClose);
        p.Host.Step(2);
        var slot = p.Host.Get(list + "/Viewport/Content/" + tile).GetComponent<ShopSlot>()!;
        Assert.Equal(good.Limit != ShopLimit.None, slot.IsSoldOut);
    }

    // A stage lost by its clock while the goods were bought moves the field back on the server first; the
    // fresh login waits until the field runs a battle again, as the client shows it.
    private static void Settled(PlayerFixture p) =>
        p.Host.RunUntil(() => !p.Battle.isServer && !p.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 60 * 20, "the field running a battle");

    private static IEnumerable<int> Sold(ShopGood[] goods) =>
        Enumerable.Range(0, goods.Length).Where(i => goods[i].WeaponSkin < 0 && goods[i].Unit.Length > 0);

    private static string N(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public async Task Every_mileage_good_pays_what_a_fresh_login_shows()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.Mileage = 20_000 });
        var u = player.User;
        player.Tap(Screen + "/Menu Bar/ShopButton");
        player.Host.Step(2);
        player.Tap(Popups + "Shop Panel/Frame/Body/Categories/Tab6");
        player.Host.Step(2);
        foreach (int i in Sold(MileageShopData.Goods))
            BuyThroughTile(player, MileageList, "Mileage" + N(i), MileageShopData.Goods[i], () => u.userMileage, "mileage good " + i);
        Settled(player);
        player.AssertFreshLoginMatches("every mileage good bought once");
        player.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Every_guild_good_pays_what_a_fresh_login_shows()
    {
        await using var player = await GuildMember.NewPlayerAsync();
        var u = player.User;
        player.Give(p => p.GuildCoin = 20_000);
        GuildMember.Join(player);
        player.Tap(GuildMember.GuildButton);
        player.WaitForAnswer();
        player.Host.Step(2);
        player.Tap(GuildMember.Hub + "Categories/Category2");
        player.Host.Step(2);
        foreach (int i in Sold(GuildShopData.Goods))
            BuyThroughTile(player, GuildList, "Goods" + N(i), GuildShopData.Goods[i], () => u.guildCoin, "guild good " + i);
        Settled(player);
        player.AssertFreshLoginMatches("every guild good bought once");
        player.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Every_weekly_arena_good_pays_what_a_fresh_login_shows()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => { p.StageClear = 400; p.PvpCoin = 20_000; } });
        var u = player.User;
        CurrencyShopsScenario.OpenArenaShop(player);
        foreach (int i in Sold(ArenaShopData.Goods))
            BuyThroughTile(player, ArenaList, "Goods" + N(i), ArenaShopData.Goods[i], () => u.userPvPInfo.pvpCoin, "arena good " + i);
        // The arena's marks come with its own load, not with the login.
        Settled(player);
        player.AssertFreshLoginMatches("every weekly arena good bought once", cb => player.Api.PVP_Load_Info(player.Id, cb));
        player.Host.AssertNoErrors();
    }
}
