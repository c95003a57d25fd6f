/*
 * Plays a stage pass and the daily ruby pack from purchase to claimed reward, comparing the
 * client's balances with amounts taken beforehand. Buy goes through the store's payment sheet,
 * Claim taps a reward button and waits for its popup, and CloseReward clears that popup before the
 * next tap. After each paid or claimed step, AssertFreshLoginMatches compares the client with what
 * a new login shows. Pass type, level and slot are zero-based on the client but type and level are
 * one-based in the stored player.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The passes and the daily ruby offer, played through their screens against the real server.</summary>
[Collection("Engine")]
public class PassScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Side = Screen + "/Battle Screen/Side Buttons/";
    private const string Pass = Screen + "/Popups/Pass Panel/Frame/Body/";
    private const string Slots = Pass + "Track/Rewards/Viewport/Content/";
    private const string Ruby = Screen + "/Popups/Daily Ruby Panel/Frame/Body/";
    private const string RewardOk = Screen + "/Popups/Reward Panel/Frame/Body/ConfirmButton";
    private const string Confirm = "Store Canvas/StorePurchaseDialog/Frame/Body/ConfirmButton";
    private const string BuyPopupStore = Screen + "/Popups/Shop Buy Panel/Frame/Body/Box/InappButton";

    /// <summary>
    /// A path that is not found counts as not shown, as does an object whose parent is inactive.
    /// </summary>
    private static bool Shown(PlayerFixture c, string path) => c.Host.Find(path)?.ActiveInHierarchy == true;

    /// <summary>
    /// The store must be initialised before the button is tapped. lastOutcome is cleared first,
    /// since an outcome left from an earlier purchase would end the last wait at once. A reward
    /// popup raised by the purchase is left for the caller to close.
    /// </summary>
    private static void Buy(PlayerFixture c, string button)
    {
        var store = InappManager.singleton!;
        ShopServicesScenario.Await(c, InappManager.IsInitialized, "the store");
        store.lastOutcome = null;
        c.Host.Step(2);
        c.Tap(button);
        ShopServicesScenario.Await(c, () => Shown(c, Confirm), "the payment sheet");
        c.Tap(Confirm);
        ShopServicesScenario.Await(c, () => store.lastOutcome is not null, "the purchase outcome");
        Assert.True(store.lastOutcome!.Value.Ok);
        c.Host.Step(2);
    }

    /// <summary>
    /// Waits for the server's answer and then for the popup, which stays open, so each call is
    /// followed by CloseReward.
    /// </summary>
    private static void Claim(PlayerFixture c, string button)
    {
        c.Tap(button);
        c.WaitForAnswer();
        c.Host.RunUntil(() => Shown(c, RewardOk), 120, "the reward popup");
    }

    private static void CloseReward(PlayerFixture c)
    {
        c.Tap(RewardOk);
        c.Host.Step(10);
    }

    private static RewardPanel Rewards(PlayerFixture c) => GameUIManager.instance!.rewardPanel!;

    [Fact]
    public async Task A_stage_pass_bought_in_the_store_pays_both_rows_and_its_skin_by_claim_all()
    {
        // Five stages cleared: the first slot of the first stage pass is reached.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => p.StageClear = 6 });
        var u = c.User;
        // Type index 1, level index 0: the same pass that the stored player holds as Type 2, Level
        // 1 further down.
        var row = PlayerFixture.Tables.passData[1][0];
        Assert.True(c.Host.Get(Side + "PassButton/RedDot").ActiveSelf);

        c.Tap(Side + "PassButton");
        c.Host.Step(2);
        c.Tap(Pass + "Types/Type1");
        c.Host.Step(2);
        var panel = GameUIManager.instance!.passPanel!;
        Assert.Equal((1, 0), (panel.selectType, panel.selectLevel));
        Assert.True(Shown(c, Pass + "Track/Rewards/PayLock"));

        int mileage = u.userMileage;
        Buy(c, Pass + "Info/BuyButton");
        Assert.True(u.passInfo[1][0].isPass);
        Assert.Equal(mileage + 1_900, u.userMileage);
        Assert.False(Shown(c, Pass + "Track/Rewards/PayLock"));
        c.AssertFreshLoginMatches("a stage pass bought");

        long rubies = u.userRuby;
        Claim(c, Slots + "Slot0/Free");
        CloseReward(c);
        Claim(c, Slots + "Slot0/Pay");
        CloseReward(c);
        Assert.Equal(rubies + row.freeReward + row.PayReward, u.userRuby);
        Assert.Equal((2, 2), (PassPanel.GetFreeRewardCheck(1, 0, 0), PassPanel.GetPayRewardCheck(1, 0, 0)));
        // Only the first slot is within reach, so with its free and paid rewards both taken
        // nothing is left to claim and the dot goes out.
        Assert.False(c.Host.Get(Side + "PassButton/RedDot").ActiveSelf);
        c.AssertFreshLoginMatches("the first slots claimed");

        // Every stage of the level cleared and every reward but the skin taken: claim-all brings the skin
        // and a ruby line of 0.
        int last = row.slotCount - 1;
        c.Give(p =>
        {
            p.StageClear = row.NeedVal(last) + 1;
            var s = p.Passes.First(x => x.Type == 2 && x.Level == 1);
            // One bit per slot. With 5 slots, FreeBits becomes 31 (all five taken) and PayBits 15
            // (slots 0 to 3), leaving only the last paid slot, which holds the skin.
            s.FreeBits = (1 << row.slotCount) - 1;
            s.PayBits = (1 << last) - 1;
        });
        // The stored progress changed while the panel was open, so the pass is selected again
        // before claiming.
        panel.MoveToPass(1, 0);
        c.Host.Step(2);
        rubies = u.userRuby;
        Claim(c, Pass + "Info/GetAllButton");
        // costume counts from 1 and the skin list from 0, so costume 3 is found at index 2.
        Assert.True(u.userWeaponSkin[row.costume - 1]);
        Assert.Equal(rubies, u.userRuby);
        var shown = Rewards(c).rewardSlots.Where(s => s.GameObject.ActiveSelf).Select(s => s.cntText?.Value ?? "").ToList();
        Assert.Equal(2, shown.Count);
        Assert.Equal("0", shown[1]);
        CloseReward(c);
        Assert.Equal(2, PassPanel.GetPayRewardCheck(1, 0, last));
        c.AssertFreshLoginMatches("the pass skin claimed");
    }

    [Fact]
    public async Task The_daily_ruby_pack_bought_on_the_15th_pays_at_once_and_once_a_day()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { KoreaNow = new DateTime(2026, 3, 15, 12, 0, 0) });
        var u = c.User;
        c.Tap(Side + "DailyRubyButton");
        c.Host.Step(2);
        // On the 15th the text shows 75,000, equal to fifteen days of the 5,000 rubies that one
        // daily claim pays below.
        Assert.Contains("75,000 루비", c.Host.Get(Ruby + "Pack1/Accumulated").GetComponent<Text>()!.Value);
        Assert.False(c.Host.Get(Side + "DailyRubyButton/RedDot").ActiveSelf);

        long rubies = u.userRuby;
        int mileage = u.userMileage;
        c.Tap(Ruby + "Pack1/BuyButton");
        c.Host.Step(2);
        // The pack's own button opens only the shop's buy popup; the store button inside it is
        // what starts the payment.
        Buy(c, BuyPopupStore);
        Assert.True(u.isBuyDailyRuby1);
        // The purchase itself pays 120,000. Today's 5,000 is a separate claim, which brings the
        // total to 125,000 afterwards.
        Assert.Equal((rubies + 120_000, mileage + 990), (u.userRuby, u.userMileage));
        CloseReward(c);
        Assert.True(Shown(c, Ruby + "Pack1/GetButton"));
        Assert.True(c.Host.Get(Side + "DailyRubyButton/RedDot").ActiveSelf);
        c.AssertFreshLoginMatches("the daily ruby pack bought");

        Claim(c, Ruby + "Pack1/GetButton");
        CloseReward(c);
        Assert.Equal(rubies + 125_000, u.userRuby);
        Assert.False(c.Host.Get(Side + "DailyRubyButton/RedDot").ActiveSelf);
        c.AssertFreshLoginMatches("today's rubies claimed");

        // Claimed today: the button is off, and the server refuses a second claim too.
        c.Tap(Ruby + "Pack1/GetButton");
        // No answer is awaited, because a disabled button should send nothing; a few steps are
        // enough to show that the balance stays put.
        c.Host.Step(10);
        Assert.Equal(rubies + 125_000, u.userRuby);
        Assert.Equal("GOT", c.Call(cb => c.Api.Get_Daily_Ruby(c.Id, false, cb)));

        // The claim opens again only on a new day, so the server clock moves and the player logs
        // in again. From here the balance is read through c.User, since u was taken before this
        // login.
        c.Server.Clock.Advance(TimeSpan.FromDays(1));
        c.LogIn();
        GameUIManager.instance!.dailyRubyPanel!.OpenPanel();
        c.Host.Step(2);
        rubies = c.User.userRuby;
        Claim(c, Ruby + "Pack1/GetButton");
        CloseReward(c);
        Assert.Equal(rubies + 5_000, c.User.userRuby);
        c.AssertFreshLoginMatches("the next day's rubies");
    }
}
