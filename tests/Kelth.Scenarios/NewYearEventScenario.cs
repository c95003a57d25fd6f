using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The New Year event as a new player meets it in January: the main screen's button, the attendance over
/// three days (a day left unclaimed stays open), both packages bought through the store to sold out, and a
/// February login without the button; each ends with a fresh login reproducing the client.
/// </summary>
[Collection("Engine")]
public class NewYearEventScenario
{
    public static readonly DateTime January = new(2027, 1, 5, 12, 0, 0);
    private const string Buy = "Canvas/Safe Area/Main Panel/Popups/Shop Buy Panel";
    private const string Confirm = "Store Canvas/StorePurchaseDialog/Frame/Body/ConfirmButton";

    /// <summary>A package tile's buy button, the buy popup's store button and the payment sheet, then the reward popup (looked at) closed.</summary>
    internal static void BuyThroughStore(PlayerFixture c, GameObject buyButton, Action<RewardPanel>? atReward = null)
    {
        var store = InappManager.singleton!;
        store.lastOutcome = null;
        c.Host.Tap(buyButton);
        c.Host.Step(2);
        c.Tap(Buy + "/Frame/Body/Box/InappButton");
        ShopServicesScenario.Await(c, () => c.Host.Find(Confirm)?.ActiveInHierarchy == true, "the payment sheet");
        c.Tap(Confirm);
        ShopServicesScenario.Await(c, () => store.lastOutcome is not null, "the purchase outcome");
        Assert.True(store.lastOutcome!.Value.Ok);
        CloseReward(c, atReward);
    }

    /// <summary>The buy popup's shown content lines: name and the picture's texture.</summary>
    internal static (string Name, string? Picture)[] BuyLines() =>
        [.. GameUIManager.instance!.shopBuyPanel!.buyInfoSlots.Where(r => r.GameObject.ActiveSelf)
            .Select(r => (r.goodsNameText!.Value, r.goodsImage is { Enabled: true } i ? i.Sprite?.Texture.Name : null))];

    /// <summary>The reward popup's shown pictures, in order.</summary>
    internal static string?[] RewardPictures(RewardPanel reward) =>
        [.. reward.rewardSlots.Where(s => s.GameObject.ActiveSelf)
            .Select(s => s.rewardImage is { } i && i.GameObject.ActiveSelf ? i.Sprite?.Texture.Name : null)];

    private static async Task<PlayerFixture> PlayerAsync(DateTime koreaNow)
    {
        var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 5, KoreaNow = koreaNow });
        c.Host.RunUntil(() => !c.Battle.isServer && ScenesManager.instance?.isLoading == false, 600, "the first battle");
        return c;
    }

    internal static GameObject Part(Behaviour panel, string path) =>
        panel.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"'{panel.Name}' has no '{path}'");

    private static NewYearEventPanel OpenPanel(PlayerFixture c)
    {
        var ui = GameUIManager.instance!;
        c.Host.Tap(ui.newYearAttendanceObj!);
        c.Host.RunUntil(() => ui.newYearEventPanel.OrNull()?.GameObject.ActiveInHierarchy == true, 600, "the New Year panel");
        return ui.newYearEventPanel!;
    }

    internal static void CloseReward(PlayerFixture c, Action<RewardPanel>? atReward = null)
    {
        var reward = GameUIManager.instance!.rewardPanel!;
        c.Host.RunUntil(() => reward.GameObject.ActiveInHierarchy, 600, "the reward popup");
        atReward?.Invoke(reward);
        reward.ClosePanel();
        c.Host.Step(2);
    }

    // Rubies, rune draw tickets, the tier-3 legend and epic rune boxes, mileage.
    private static readonly (string Name, string? Picture)[] SecondPackageLines =
    [
        ("루비", "Atlas17/2"), (PlayerFixture.Tables.scrollData[16].name, "Atlas3/16"),
        ("3티어 레전드 룬 상자", "Atlas4/RuneBox4_legend"), ("3티어 에픽 룬 상자", "Atlas4/RuneBox5_Epic"), ("마일리지", "Atlas17/3"),
    ];

    private static bool Glows(NewYearEventPanel panel, int day) => panel.newYearAttendancePanel!.attendanceSlots[day - 1]!.onEffectObj!.ActiveSelf;

    [Fact]
    public async Task The_attendance_runs_over_three_days_and_a_day_left_unclaimed_stays_open()
    {
        await using var c = await PlayerAsync(January);
        var ui = GameUIManager.instance!;
        Assert.True(ui.newYearAttendanceObj!.ActiveSelf);
        Assert.True(ui.newYearRedLightObj!.ActiveSelf);
        var panel = OpenPanel(c);
        Assert.True(Glows(panel, 1) && !Glows(panel, 2));

        int tickets = c.User.userWeaponDrawTicket;
        c.Host.Tap(Part(panel, "Frame/Body/Attendance/Days/Day1"));
        CloseReward(c);
        Assert.Equal(tickets + 250, c.User.userWeaponDrawTicket);
        Assert.True(c.User.newYearAttend && !Glows(panel, 1));
        Assert.True(panel.newYearAttendancePanel!.attendanceSlots[0]!.checkObj!.ActiveSelf);
        Assert.False(ui.newYearRedLightObj.ActiveSelf);
        // A second press of the same day sends nothing.
        c.Host.Tap(Part(panel, "Frame/Body/Attendance/Days/Day1"));
        Assert.Equal(tickets + 250, c.User.userWeaponDrawTicket);
        c.AssertFreshLoginMatches("day 1 claimed");

        // Day two: claimed. Day three: left unclaimed, and the day after it is still the one open.
        panel.ClosePanel();
        c.Server.Clock.SetKorea(January.Date.AddDays(1).AddSeconds(5));
        c.WinStage();
        Assert.Equal((2, false), (c.User.newYearAttendanceCondition, c.User.newYearAttend));
        Assert.True(ui.newYearRedLightObj.ActiveSelf);
        panel = OpenPanel(c);
        long scrolls = c.User.userWeaponScroll;
        c.Host.Tap(Part(panel, "Frame/Body/Attendance/Days/Day2"));
        CloseReward(c);
        Assert.Equal(scrolls + 1_000_000, c.User.userWeaponScroll);
        panel.ClosePanel();

        c.Server.Clock.SetKorea(January.Date.AddDays(2).AddSeconds(5));
        c.WinStage();
        c.Server.Clock.SetKorea(January.Date.AddDays(3).AddSeconds(5));
        c.WinStage();
        Assert.Equal((3, false), (c.User.newYearAttendanceCondition, c.User.newYearAttend));
        panel = OpenPanel(c);
        Assert.True(Glows(panel, 3) && !Glows(panel, 4));
        Assert.True(ui.newYearRedLightObj.ActiveSelf);
        c.AssertFreshLoginMatches("day 3 left open over a day");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Both_packages_are_bought_through_the_store_until_sold_out()
    {
        await using var c = await PlayerAsync(January);
        ShopServicesScenario.Await(c, InappManager.IsInitialized, "the store");
        var panel = OpenPanel(c);
        c.Host.Tap(Part(panel, "Frame/Body/Tabs/Tab1"));
        var packs = panel.newYearPackagePanel!;
        Assert.True(packs.GameObject.ActiveSelf && !panel.newYearAttendancePanel!.GameObject.ActiveSelf);
        long rubies = c.User.userRuby;
        for (int slot = 0; slot < 2; slot++)
            for (int n = 1; n <= NewYearPackagePanel.MaxBuys; n++)
            {
                // The store button carries the tile's price.
                c.Host.Tap(Part(packs, $"Tiles/Tile{slot}/BuyButton"));
                c.Host.Step(2);
                Assert.Equal(packs.packageSlots[slot]!.GetPriceString(), c.Host.Get(Buy + "/Frame/Body/Box/InappButton/Text").GetComponent<Text>()!.Value);
                if (slot == 1 && n == 1)
                {
                    // Opened right after package 1's scroll lines: the rune boxes show their own names and pictures.
                    Assert.Equal(SecondPackageLines, BuyLines());
                }
                GameUIManager.instance!.shopBuyPanel!.ClosePanel();
                BuyThroughStore(c, Part(packs, $"Tiles/Tile{slot}/BuyButton"), slot == 1 && n == 1
                    ? reward => Assert.Equal(SecondPackageLines.Select(l => l.Picture), RewardPictures(reward))
                    : null);
                Assert.Equal(n == NewYearPackagePanel.MaxBuys, packs.packageSlots[slot]!.IsSoldOut);
                Assert.Equal(ShopSlot.RemainString(ShopSlot.RemainPrefix, n, NewYearPackagePanel.MaxBuys), packs.packageSlots[slot]!.remainCntText!.Value);
            }
        Assert.Equal((5, 5), (c.User.newYearPackageCnt1, c.User.newYearPackageCnt2));
        Assert.Equal((5, 5), (c.Stored().NewYearPackage1, c.Stored().NewYearPackage2));
        Assert.Equal(rubies + 5 * 100_000 + 5 * 300_000, c.User.userRuby);
        c.AssertFreshLoginMatches("both packages sold out");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_login_in_February_shows_neither_January_button()
    {
        await using var c = await PlayerAsync(new DateTime(2027, 2, 3, 12, 0, 0));
        var ui = GameUIManager.instance!;
        Assert.False(ui.newYearAttendanceObj!.ActiveSelf);
        Assert.False(ui.newCharacterButtonObj!.ActiveSelf);
        // Reached anyway, the popup stays shut outside January.
        ui.OpenNewYearEventPanel();
        c.Host.Step(2);
        Assert.False(ui.newYearEventPanel!.GameObject.ActiveInHierarchy);
        c.AssertFreshLoginMatches("a February login");
        c.Host.AssertNoErrors();
    }
}
