using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;
using static Kelth.Scenarios.ScreenSteps;

namespace Kelth.Scenarios;

/// <summary>
/// Relics on the relic popup against the real server: locked until stage 3-10, raised by holding the
/// upgrade button, finished by taps at the 5 % of level 99, and the spare copies of complete relics sold;
/// after each a fresh login shows what the client shows.
/// </summary>
[Collection("Engine")]
public class RelicScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Drawer = Screen + "/Menu Drawer/Menu Popup";
    private const string Popup = Screen + "/Popups/Relic Popup";
    private static string Row(int i) => Popup + "/Frame/Body/Scroll/Viewport/Content/Relic " + i;

    private static void TapRelicButton(PlayerFixture c)
    {
        if (!c.Host.Get(Drawer).ActiveSelf) c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Host.Step(2);
        c.Tap(Drawer + "/RelicButton");
        c.Host.Step(3);
    }

    private static bool Dot(PlayerFixture c) => c.Host.Get(Drawer + "/RelicButton/RedDot").ActiveSelf;

    [Fact]
    public async Task Relics_are_raised_by_hold_finished_by_taps_and_their_spare_copies_sold()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Seed = 42,
            Setup = p =>
            {
                p.StageClear = RelicManager.UnlockStages;
                p.Relics.Add(new OwnedRelic { Index = 1, Level = 0, Count = 6 });
                p.Relics.Add(new OwnedRelic { Index = 2, Level = 99, Count = 200 });
                p.Relics.Add(new OwnedRelic { Index = 3, Level = 100, Count = 3 });
            },
        });

        // Stage 3-10 not yet cleared: the notice, no popup. The dot already tells of the copies.
        TapRelicButton(c);
        Assert.Equal(RelicManager.LockedMessage, Notice());
        Assert.False(c.Host.Find(Popup)?.ActiveSelf == true);
        Assert.True(Dot(c));
        Dismiss(c);
        c.Give(p => p.StageClear = RelicManager.UnlockStages + 1);
        TapRelicButton(c);
        Assert.True(c.Host.Get(Popup).ActiveSelf);
        var relics = GameUIManager.instance!.relicManager!;
        Assert.Equal(PlayerFixture.Tables.relicData.Count, relics.relicList.Count);
        Assert.Equal("성공 확률 100%", relics.relicList[0].percentText!.Value);
        Assert.Equal("미보유", relics.relicList[3].stateText!.Value);
        AssertFits(c, Popup);

        // Held: levels 0 to 8 always succeed, one attempt at a time, until the six copies are spent.
        c.Host.Hold(Row(0) + "/UpgradeButton", 3f);
        RunUntilAnswered(c);
        Assert.Equal((6, 0), (c.User.userRelic[0].relicLevel, c.User.userRelic[0].relicNum));
        Assert.Equal("Lv.6", relics.relicList[0].levelText!.Value);
        Assert.False(relics.relicList[0].typeBtn[0]!.button!.Interactable);
        Assert.False(PopupManager.instance!.isPressedRelicUpgrade);
        c.AssertFreshLoginMatches("a relic raised by hold");

        // Level 99 by taps: each spends a copy until one succeeds; then it is complete.
        Assert.Equal("성공 확률 5%", relics.relicList[1].percentText!.Value);
        int taps = 0;
        while (c.User.userRelic[1].relicLevel < RelicManager.MaxLevel)
        {
            Assert.True(++taps <= 200, "two hundred attempts at 5 % all failed");
            c.Tap(Row(1) + "/UpgradeButton");
            c.WaitForAnswer();
            c.Host.Step();
        }
        Assert.Equal(200 - taps, c.User.userRelic[1].relicNum);
        Assert.Equal(("MAX", $"보유 갯수 {200 - taps}개"), (relics.relicList[1].stateText!.Value, relics.relicList[1].percentText!.Value));
        Assert.False(c.Host.Get(Row(1) + "/UpgradeButton").ActiveSelf);
        c.AssertFreshLoginMatches("a relic completed at level 100");

        // The spare copies of both complete relics sold for 500 rubies each.
        long rubies = c.User.userRuby;
        int spare = c.User.userRelic[1].relicNum;
        c.Tap(Row(1) + "/SellButton");
        c.WaitForAnswer();
        c.Host.Step();
        Assert.Equal(rubies + spare * 500L, c.User.userRuby);
        Assert.True(GameUIManager.instance.rewardPanel!.GameObject.ActiveSelf);
        Assert.Equal("보유 갯수 0개", relics.relicList[1].percentText!.Value);
        Assert.True(Dot(c));
        GameUIManager.instance.rewardPanel.ClosePanel();
        c.Host.Step(2);
        c.Tap(Row(2) + "/SellButton");
        c.WaitForAnswer();
        c.Host.Step();
        Assert.Equal(rubies + spare * 500L + 1500, c.User.userRuby);
        Assert.Equal(0, c.User.userRelic[2].relicNum);
        Assert.False(Dot(c));
        c.AssertFreshLoginMatches("spare copies sold");

        // The back key closes the popup.
        GameUIManager.instance.rewardPanel.ClosePanel();
        c.Host.Step(2);
        c.Host.Back();
        c.Host.Step(2);
        Assert.False(c.Host.Get(Popup).ActiveSelf);
        c.Host.AssertNoErrors();
    }
}
