/*
 * Plays the new-hero event by tapping a running client, with one test each for the attendance, the
 * packages and the hero exchange. A test seeds its player through PlayerAsync, opens the popup
 * with OpenPanel, then reaches buttons by their path below a panel with Part. Results are checked
 * both in the client's user data and on the widgets, and Load supplies the event request for the
 * fresh-login comparison. The screens are reached through static instances, and sharing the Engine
 * collection keeps xUnit from running these tests in parallel with others in it.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The new-hero event in January through its popup against the real server: day 1 granting the new heroes
/// (a token for one already owned), both packages bought to sold out, and the sword soul exchange with its
/// second try refused by the button and, forged, by the server; each ends with a fresh login and the
/// event's load reproducing the client.
/// </summary>
[Collection("Engine")]
public class NewHeroEventScenario
{
    /// <summary>
    /// Builds the player with a fixed seed and a January clock, so a test differs only by what its
    /// setup callback puts into the server state.
    /// </summary>
    private static async Task<PlayerFixture> PlayerAsync(Action<PlayerState> setup)
    {
        var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 7, KoreaNow = NewYearEventScenario.January, Setup = setup });
        // Tapping must wait for the first battle. A missing ScenesManager compares as null, not
        // false, so it counts as still loading.
        c.Host.RunUntil(() => !c.Battle.isServer && ScenesManager.instance?.isLoading == false, 600, "the first battle");
        return c;
    }

    /// <summary>
    /// Returns a delegate instead of sending anything; the request goes out only when the fixture
    /// invokes it with a callback.
    /// </summary>
    private static Action<Action<string>> Load(PlayerFixture c) => cb => c.Api.Event_New_Hero_Load(c.Id, cb);

    private static GameObject Part(Behaviour panel, string path) => NewYearEventScenario.Part(panel, path);

    /// <summary>
    /// Takes the client's zero-based hero number, while the stored Index is one higher: Hero(25,
    /// 30, 0) is stored as 26 and read back at userCharacterInfo[25]. Option values start at the
    /// hero's own number, so a swap can be traced to its source.
    /// </summary>
    private static OwnedHero Hero(int hero, int level, int stars) =>
        new() { Index = hero + 1, Level = level, Awaken = stars, OptionIndex = [1, 2, 3, 4], OptionValue = [hero, hero + 1, hero + 2, hero + 3], OptionLock = [true, false, true, false] };

    private static NewChatacterEventPanel OpenPanel(PlayerFixture c)
    {
        var ui = GameUIManager.instance!;
        Assert.True(ui.newCharacterButtonObj!.ActiveSelf);
        c.Host.Tap(ui.newCharacterButtonObj);
        // The panel may still be null after the tap, which OrNull turns into "not open yet" rather
        // than an exception.
        c.Host.RunUntil(() => ui.newChatacterEventPanel.OrNull()?.GameObject.ActiveInHierarchy == true, 600, "the new-hero panel");
        return ui.newChatacterEventPanel!;
    }

    private static void CloseReward(PlayerFixture c) => NewYearEventScenario.CloseReward(c);

    [Fact]
    public async Task Day_one_grants_the_heroes_not_owned_and_a_token_of_the_one_owned()
    {
        // Hero 25 is owned beforehand while 24 and 26 are not, so one claim covers both outcomes.
        await using var c = await PlayerAsync(p => p.Heroes.Add(Hero(25, 30, 0)));
        var panel = OpenPanel(c);
        var day1 = panel.attendancePanel!.attendanceSlots[0]!;
        var mainDot = GameUIManager.instance!.newCharacterRedLightObj!;
        Assert.True(day1.selectedEffectObj!.ActiveSelf && day1.myButton!.Interactable);
        Assert.True(mainDot.ActiveSelf && panel.categoryUIButtons[0]!.iconImage!.GameObject.ActiveSelf);
        Assert.False(panel.attendancePanel.attendanceSlots[1]!.myButton!.Interactable);
        long material = c.User.userHeroMaterial;
        c.Host.Tap(Part(panel, "Frame/Body/Attendance/Days/Day1"));
        CloseReward(c);
        var heroes = c.User.userCharacterInfo;
        Assert.True(heroes[24].hasCharacter && heroes[25].hasCharacter && heroes[26].hasCharacter);
        // The counts are for heroes 24, 25 and 26: only the one already owned gains a token, the
        // newly granted ones stay at zero.
        Assert.Equal((0, 1, 0), (heroes[24].characterTokenCnt, heroes[25].characterTokenCnt, heroes[26].characterTokenCnt));
        Assert.Equal(material + 1_000_000, c.User.userHeroMaterial);
        Assert.True(day1.blockObj!.ActiveSelf && !day1.myButton.Interactable);
        Assert.False(panel.categoryUIButtons[0]!.iconImage!.GameObject.ActiveSelf);
        Assert.False(mainDot.ActiveSelf);
        // A second press the same day sends nothing.
        c.Host.Tap(Part(panel, "Frame/Body/Attendance/Days/Day1"));
        Assert.Equal(material + 1_000_000, c.User.userHeroMaterial);
        c.AssertFreshLoginMatches("day 1 of the new-hero attendance", Load(c));
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Both_packages_are_bought_through_the_store_until_sold_out()
    {
        await using var c = await PlayerAsync(_ => { });
        // The store has to be initialized before the first purchase is tried.
        ShopServicesScenario.Await(c, InappManager.IsInitialized, "the store");
        var panel = OpenPanel(c);
        c.Host.Tap(Part(panel, "Frame/Body/Tabs/Tab2"));
        var packs = panel.packagePanel!;
        Assert.True(packs.GameObject.ActiveSelf && !panel.attendancePanel!.GameObject.ActiveSelf && !panel.successionPanel!.GameObject.ActiveSelf);
        for (int slot = 0; slot < 2; slot++)
            for (int n = 1; n <= NewCharacterEvenPackagePanel.MaxBuys; n++)
            {
                NewYearEventScenario.BuyThroughStore(c, Part(packs, $"Tiles/Tile{slot}/BuyButton"));
                // Checked after every purchase, so a tile that sells out too early fails as well
                // as one that never does: false up to the last permitted buy, true on it.
                Assert.Equal(n == NewCharacterEvenPackagePanel.MaxBuys, packs.openPackageSlots[slot]!.IsSoldOut);
            }
        Assert.Equal((5, 5), (c.User.newCharacterPackageCnt1, c.User.newCharacterPackageCnt2));
        c.AssertFreshLoginMatches("both new-hero packages sold out", Load(c));
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_sword_exchange_swaps_both_heroes_once_and_a_second_is_refused()
    {
        // Heroes 16 and 17 are candidates to give, one with three stars and one with none; hero 24
        // is the receiver. Hero 15 is left out to give a row that is not owned.
        await using var c = await PlayerAsync(p =>
        {
            p.Heroes.Add(Hero(16, 80, 3));
            p.Heroes.Add(Hero(17, 40, 0));
            p.Heroes.Add(Hero(24, 1, 1));
        });
        var panel = OpenPanel(c);
        c.Host.Tap(Part(panel, "Frame/Body/Tabs/Tab1"));
        var swap = panel.successionPanel!;
        // Only the first exchange is offered, since hero 24 is the only new hero seeded.
        Assert.Equal(["영혼 교환", "미보유 캐릭터", "미보유 캐릭터"], swap.successionUIButtons.Select(b => b!.text!.Value));
        c.Host.Tap(swap.successionUIButtons[0]!.GameObject);
        var detail = GameUIManager.instance!.newCharacterSuccessionDetailPanel!;
        Assert.True(detail.myPanel!.GameObject.ActiveInHierarchy);
        // The codes pair with the lock texts below: -1 is not owned, 1 may exchange, -2 is owned
        // but under one star, as hero 17 is with zero.
        Assert.Equal([-1, 1, -2], detail.successionSlots.Select(s => s!.CanSuccession()));
        Assert.Equal(["미보유", "", "1 각성 미만"], detail.successionSlots.Select(s => s!.lockText!.Value));

        // A covered row asks nothing; the eligible one asks, and the yes sends the exchange.
        c.Host.Tap(detail.successionSlots[0]!.GameObject);
        Assert.False(detail.checkPanel!.GameObject.ActiveSelf);
        c.Host.Tap(detail.successionSlots[1]!.GameObject);
        Assert.True(detail.checkPanel.GameObject.ActiveSelf);
        Assert.Equal(NewCharacterSuccessionDetailPanel.CheckMent, detail.checkPanelMentText!.Value);
        c.Host.Tap(Part(detail, "Check Panel/Frame/Body/OKButton"));
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.Equal(NewCharacterSuccessionDetailPanel.SuccessNotice, NoticeManager.instance!.mentText!.Value);
        NoticeManager.instance.ClosePanel();
        var (older, newer) = (c.User.userCharacterInfo[16], c.User.userCharacterInfo[24]);
        // Levels and stars trade places: hero 16 drops from 80 and 3 to 1 and 1, and hero 24 takes
        // the 80 and 3.
        Assert.Equal((1, 1, 80, 3), (older.characterLevel, older.characterStar, newer.characterLevel, newer.characterStar));
        Assert.Equal([16, 17, 18, 19], newer.optionVal);
        Assert.Equal([24, 25, 26, 27], older.optionVal);
        // Locks are not swapped like the values: both heroes were seeded with two locked options,
        // and all end up unlocked.
        Assert.DoesNotContain(true, older.optionLock.Concat(newer.optionLock));
        Assert.True(c.User.newCharacterSuccessionInfos[0]);
        Assert.False(detail.myPanel.GameObject.ActiveInHierarchy);
        Assert.Equal(("영혼 교환 완료", false), (swap.successionUIButtons[0]!.text!.Value, swap.successionUIButtons[0]!.button!.Interactable));
        c.AssertFreshLoginMatches("the sword exchange", Load(c));

        // The done button opens nothing; forged past it, the server refuses the type's second exchange.
        c.Host.Tap(swap.successionUIButtons[0]!.GameObject);
        Assert.False(detail.myPanel.GameObject.ActiveInHierarchy);
        // The request uses one-based numbers, so 18 and 25 are heroes 17 and 24. Naming a
        // different older hero shows that the exchange is spent for the type, not just for hero
        // 16.
        Assert.Equal("USED", c.Call(cb => c.Api.Hero_Awaken_Change(c.Id, 18, 25, cb)));
        c.AssertFreshLoginMatches("a refused second exchange", Load(c));
        c.Host.AssertNoErrors();
    }
}
