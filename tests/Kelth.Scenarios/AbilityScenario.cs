using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The gold ability popup played as a player, against the real server: taps with a multiplier, a hold
/// that opens new abilities, a refused tap whose levels go with the next, and gold beyond one limb.
/// </summary>
[Collection("Engine")]
public class AbilityScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Body = Screen + "/Popups/Ability Panel/Frame/Body/";
    private const string Rows = Body + "Ability List/Viewport/Content/";

    private static GameData T => PlayerFixture.Tables;

    private static AbilityManager Abilities(PlayerFixture c) => c.Battle.abilityManager!;

    private static void Open(PlayerFixture c)
    {
        c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Tap(Screen + "/Menu Drawer/Menu Popup/AbilityButton");
        c.Host.Step(2);
        Assert.True(Abilities(c).popup!.GameObject.ActiveSelf);
    }

    private static string Upgrade(int ability) => $"{Rows}Slot{ability}/Upgrade Button";

    private static Int128 Gold(UserInfo u) => u.userGold.Count == 0 ? 0 : (Int128)(u.userGold.Count > 1 ? u.userGold[1] : 0) * Growth.GoldBase + u.userGold[0];

    private static Int128 Price(int ability, int from, int count) => Growth.Limbs(T.abilityUpgradeData[ability].UpgradeGoldCheck(from, count));

    // Shows a row lower in the list, as a player scrolls it into the window.
    private static void ScrollTo(PlayerFixture c, int ability)
    {
        var content = (RectTransform)c.Host.Get(Rows.TrimEnd('/')).Transform;
        var row = (RectTransform)c.Host.Get($"{Rows}Slot{ability}").Transform;
        content.AnchoredPosition = new Vector2(0, -row.AnchoredPosition.Y - AbilityManager.RowHeight / 2 - 10);
        c.Host.Step(2);
    }

    [Fact]
    public async Task A_new_players_hint_points_at_the_first_rows_button_and_covers_no_button()
    {
        await using var c = await PlayerFixture.NewPlayerAsync();
        Open(c);
        Rect At(string path) => ((RectTransform)c.Host.Get(path).Transform).CanvasRect;
        var hint = At(Body + "Tutorial Hint");
        Assert.True(c.Host.Get(Body + "Tutorial Hint").ActiveInHierarchy);
        var first = At(Upgrade(0));
        Assert.StartsWith("▲", c.Host.Get(Body + "Tutorial Hint/Text").GetComponent<Text>()!.Value);
        // Right under the first row's button, within its width.
        Assert.True(first.YMin - hint.YMax is >= 0 and <= 10, $"{hint} under {first}");
        Assert.True(hint.XMin <= first.XMin + 1 && hint.XMax >= first.XMax - 1, $"{hint} beside {first}");
        foreach (int row in new[] { 0, 1, 2 })
            Assert.False(hint.Overlaps(At(Upgrade(row))), $"the hint over row {row}'s button");

        // The first purchase puts it away.
        c.Tap(Upgrade(0));
        c.WaitForAnswer();
        Assert.False(c.Host.Get(Body + "Tutorial Hint").ActiveInHierarchy);
    }

    [Fact]
    public async Task Abilities_bought_by_tap_and_hold_open_new_ones_and_survive_a_fresh_login()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => Growth.SetGold(p, 2_000_000_000) });
        var u = c.User;
        var m = Abilities(c);
        Open(c);

        // Each row's cap reads as an amount, with its thousands separated.
        for (int a = 0; a < T.abilityUpgradeData.Count; a++)
            Assert.Equal("Max." + T.abilityUpgradeData[a].maxUpgrade.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), m.Row(a)!.maxLevelText!.Value);

        // x10 on ability 0 from level 0: 14,000 gold, shown on the button, one batch of ten.
        c.Tap(Body + "Multiply Buttons/Multiply1");
        Assert.Equal(10, m.multiply);
        Assert.Equal("14,000", m.Row(0)!.upgradeBtnUi!.text!.Value);
        Int128 gold = Gold(u);
        c.Tap(Upgrade(0));
        c.WaitForAnswer();
        Assert.Equal((10, gold - 14_000), (u.userAbilityInfo[0], Gold(u)));
        Assert.Equal("Lv.10", m.Row(0)!.levelText!.Value);
        c.AssertFreshLoginMatches("ten levels of attack");

        // Held at x100 past 3,000: abilities 3 and 4 open, with one banner listing both.
        Assert.True(m.Row(3)!.unlockImage!.ActiveSelf);
        c.Tap(Body + "Multiply Buttons/Multiply2");
        gold = Gold(u);
        c.Host.Hold(Upgrade(0), 3f);
        c.WaitForAnswer();
        int level = u.userAbilityInfo[0];
        Assert.InRange(level, 3_000, 5_000 - 1);
        Assert.Equal(gold - Price(0, 10, level - 10), Gold(u));
        Assert.False(m.Row(3)!.unlockImage!.ActiveSelf);
        Assert.False(m.Row(4)!.unlockImage!.ActiveSelf);
        Assert.True(m.Row(5)!.unlockImage!.ActiveSelf);
        Assert.True(m.slotUnlock[0]);
        var banner = c.Battle.newContentManager!;
        Assert.True(banner.banner!.ActiveSelf);
        Assert.Equal([T.abilityUpgradeData[3].abilityName, T.abilityUpgradeData[4].abilityName],
            banner.slots.Where(s => s.GameObject.ActiveSelf).Select(s => s.contentNameText!.Value));
        c.AssertFreshLoginMatches("a hold past 3,000");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_refused_tap_keeps_its_level_pending_and_the_next_tap_carries_it()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Setup = p => Growth.SetGold(p, 1_000_000) });
        var u = c.User;
        var m = Abilities(c);
        Open(c);
        var row = m.Row(1)!;
        Int128 gold = Gold(u);

        // The server's gold is gone: the tap is refused, its gold stays paid and its level pending.
        c.ChangeStored(p => Growth.SetGold(p, 0));
        c.Tap(Upgrade(1));
        c.WaitForAnswer();
        Assert.True(NoticeManager.instance!.IsShowing);
        c.Host.Back();
        Assert.Equal((0, 1, 1), (u.userAbilityInfo[1], row.clickNum, row.tempLevel));
        Assert.Equal(gold - Price(1, 0, 1), Gold(u));

        // The gold is back: the next tap sends both levels as one batch, and both sides agree.
        c.ChangeStored(p => Growth.SetGold(p, gold));
        c.Tap(Upgrade(1));
        c.WaitForAnswer();
        Assert.Equal((2, 0), (u.userAbilityInfo[1], row.clickNum));
        Assert.Equal(gold - Price(1, 0, 2), Gold(u));
        c.AssertFreshLoginMatches("a refused tap and the next");

        // A refused hold leaves the row free for a tap, which carries the hold's levels.
        c.ChangeStored(p => Growth.SetGold(p, 0));
        gold = Gold(u);
        c.Host.Hold(Upgrade(1), 0.7f);
        c.WaitForAnswer();
        c.Host.Back();
        int pending = row.clickNum;
        Assert.True(pending >= 2, $"{pending} levels held");
        Assert.False(row.isRoll);
        c.ChangeStored(p => Growth.SetGold(p, gold));
        c.Tap(Upgrade(1));
        c.WaitForAnswer();
        Assert.Equal((2 + pending + 1, 0), (u.userAbilityInfo[1], row.clickNum));
        Assert.Equal(gold - Price(1, 2, pending + 1), Gold(u));
        c.AssertFreshLoginMatches("a refused hold and the next tap");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_dear_ability_is_paid_from_gold_in_two_limbs()
    {
        Int128 big = (Int128)Growth.GoldBase * 3 + 7;
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                p.Abilities[0] = 50_000;
                p.Abilities[13] = 29_000;
                Growth.SetGold(p, big);
            },
        });
        var u = c.User;
        Open(c);
        ScrollTo(c, 13);
        c.Tap(Upgrade(13));
        c.WaitForAnswer();
        Assert.Equal((29_001, big - Price(13, 29_000, 1)), (u.userAbilityInfo[13], Gold(u)));
        c.AssertFreshLoginMatches("a level paid across two gold limbs");
        c.Host.AssertNoErrors();
    }
}
