using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.Server.Storage;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The stage rankings played through their screens against the real server on the seeded world, as a new
/// player meets them: the login screen's top three, the ranking from the menu drawer with the bots in order
/// on the list and the podium, a bot's profile from its row, the daily reward tab from nothing cleared to the
/// table's end, a claim another device took first, and the new-player ranking until the account is two weeks old.
/// </summary>
[Collection("Engine")]
public class StageRankingScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Panel = Screen + "/Popups/Stage Ranking Panel";
    private const string Body = Panel + "/Frame/Body/";
    private const string Reward = Body + StageRankingRewardPanel.NodeName + "/";
    private const string NewPanel = Screen + "/Popups/New User Ranking Panel";
    private const string NewButton = Screen + "/Battle Screen/Side Buttons/NewUserRankingButton";
    private const string Profile = Screen + "/Popups/Other User Info Panel";
    private const string RewardPopup = Screen + "/Popups/Reward Panel";

    private static StageRankingPanel Ranking => GameUIManager.instance!.stageRankingPanel!;
    private static StageRankingRewardPanel RewardTab => Ranking.rewardPanel!;

    private static bool Shown(PlayerFixture c, string path) => c.Host.Find(path)?.ActiveInHierarchy == true;

    private static void OpenFromDrawer(PlayerFixture c)
    {
        if (c.Host.Find(Screen + "/Menu Drawer/Menu Popup")?.ActiveSelf != true) c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Tap(Screen + "/Menu Drawer/Menu Popup/RankingButton");
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.True(Shown(c, Panel), "the ranking opens");
    }

    private static void Close(PlayerFixture c)
    {
        // A stage move or a request under the popup holds the back key until it is done.
        c.Host.RunUntil(() => PopupManager.instance!.close && ScenesManager.instance?.isLoading == false && ServerLoadingManager.instance?.loaded != true,
            PlayerFixture.AnswerFrames, "the stage move");
        c.Host.Back();
        c.Host.Step(2);
        Assert.False(Shown(c, Panel));
        Assert.False(GameUIManager.instance!.rankingRenderTextureManager!.GameObject.ActiveSelf, "the podium goes with the popup");
    }

    // The reward popup goes by the back key, back to the tab under it.
    private static void CloseRewards(PlayerFixture c)
    {
        c.Host.Back();
        c.Host.Step(2);
        Assert.False(Shown(c, RewardPopup));
        Assert.True(Shown(c, Panel));
    }

    private static void ScrollTo(StageRankingList panel, float normPos, PlayerFixture c)
    {
        panel.myScrollRect!.VerticalNormalizedPosition = normPos;
        c.Host.Step(2);
    }

    // Row objects showing their rows, by the rank they show.
    private static Dictionary<int, StageRankingSlot> ShownRows(StageRankingList panel) =>
        panel.rankingSlots.Where(s => s.GameObject.ActiveSelf).ToDictionary(s => panel.rankingInfo.FindIndex(r => r.userId == s.userId) + 1);

    private static void AssertFits(PlayerFixture c, string path)
    {
        var bad = Kelth.Engine.Testing.TextFit.Overflowing(c.Host.Get(path));
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    [Fact]
    public async Task A_new_player_sees_the_top_three_opens_the_ranking_scrolls_it_meets_a_bot_and_claims_the_days_rubies_up_to_the_last_tier()
    {
        await using var c = await PlayerFixture.AtLoginAsync(new PlayerOptions { SeededWorld = true });
        // The login screen names the server's first three.
        var top = c.Server.Server.Database.Read(sql => new Rankings(sql).TopByStage(3));
        var live = LiveRankingManager.instance!;
        Assert.Equal(top.Select(t => t.Nickname), live.nameText.Select(t => t!.Value));
        Assert.Equal(top.Select(t => (int)t.UserIndex), live.rankerIds);
        AssertFits(c, PlayerFixture.LoginPath(LiveRankingManager.NodeName));
        c.SignUpThroughLoginScene("용사");
        c.SkipTrailerToMainScene();
        c.CloseStartPopups();
        var u = c.User;

        OpenFromDrawer(c);
        var list = Ranking.rankingInfo;
        Assert.Equal(StageRankingRules.Rows, list.Count);
        Assert.All(list.Zip(list.Skip(1)), pair => Assert.True(pair.First.clearStage >= pair.Second.clearStage, "in the server's order"));
        Assert.Equal(Enumerable.Range(1, list.Count), list.Select(r => r.stageRanking));
        Assert.Contains(list, r => r.guildIdx > 0 && r.guildName.Length > 0);
        Assert.All(Ranking.rankerDatas, d => Assert.True(d.heroIdxs.All(h => h >= 0)));
        // The podium: the login's three, their teams on their places and their captions.
        Assert.Equal(top.Select(t => t.Nickname), Ranking.rankerNameTexts.Select(t => t!.Value));
        Assert.Equal(StageRankingSlot.StageLabel(list[0].clearStage), Ranking.rankerStageText[0]!.Value);
        var podium = GameUIManager.instance!.rankingRenderTextureManager!;
        Assert.True(podium.GameObject.ActiveSelf);
        Assert.All([podium.firstCharacters, podium.secondCharacters, podium.thirdCharacters], team => Assert.Contains(team, m => m != null && m.GameObject.ActiveSelf));
        Assert.Same(podium.renderTexture, Ranking.podiumImage!.Texture);
        // The player's own row: placed after the bots, by the server's number.
        Assert.True(Ranking.myRankingInfo.stageRanking > list.Count);
        Assert.Equal(Ranking.myRankingInfo.stageRanking + "위", Ranking.myRankingSlot!.rankingText!.Value);
        Assert.Equal((u.userNickname, "1 - 50"), (Ranking.myRankingSlot.userNameText!.Value, Ranking.myRankingSlot.stageText!.Value));
        Assert.Equal(Ranking.myRankingInfo.stageRanking, c.Api.chat_ranking);
        // The first three on their medals, the fourth by number; a few row objects serve the whole list.
        var rows = ShownRows(Ranking);
        Assert.True(rows[1].rankingImage!.GameObject.ActiveSelf && rows[1].rankingText!.Value == "");
        Assert.Equal("4위", rows[4].rankingText!.Value);
        Assert.Equal(Ranking.list.numVisible + 1, Ranking.rankingSlots.Count);
        AssertFits(c, Panel);

        // Scrolled to the end the last rows show, and back at the top the first again.
        ScrollTo(Ranking, 0f, c);
        Assert.Contains(list.Count, ShownRows(Ranking).Keys);
        Assert.DoesNotContain(1, ShownRows(Ranking).Keys);
        ScrollTo(Ranking, 1f, c);
        Assert.Contains(1, ShownRows(Ranking).Keys);

        // A bot's row opens its profile; the back key returns to the ranking.
        var bot = ShownRows(Ranking)[2];
        c.Host.Tap(bot.GameObject);
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.True(Shown(c, Profile), "the bot's profile opens");
        var seen = GameUIManager.instance.otherUserInfoPanel!.userInfoData!;
        Assert.Equal((list[1].userName, list[1].kelthLevel, list[1].clearStage, list[1].profileIdx), (seen.userName, seen.kelthLevel, seen.userClearStage, seen.userProfileIdx));
        Assert.True(seen.heroIdxs.All(h => h >= 0));
        c.Host.Back();
        c.Host.Step(2);
        Assert.False(Shown(c, Profile));
        Assert.True(Shown(c, Panel));

        // Nothing cleared yet: the reward tab has no dot, its button is off, tier 0 is the player's.
        Assert.False(Ranking.categoryUIButtons[1]!.iconImage!.GameObject.ActiveSelf);
        c.Tap(Body + "Tabs/Tab1");
        c.Host.Step(2);
        Assert.True(Shown(c, Reward + "List"));
        Assert.False(Shown(c, Body + "Ranking Content"));
        Assert.Equal(41, RewardTab.list.Num);
        Assert.Equal("1 - 1", RewardTab.stageText!.Value);
        Assert.False(RewardTab.getUIButton!.button!.Interactable);
        Assert.True(RewardTab.rewardSlot.Single(s => s.tierIdx == 0).effectObj!.ActiveSelf);
        AssertFits(c, Panel);
        Close(c);

        // Stage 1 cleared: the tab's dot is lit and the claim pays 500 rubies once.
        c.Give(p => p.StageClear = 2);
        OpenFromDrawer(c);
        Assert.True(Ranking.categoryUIButtons[1]!.iconImage!.GameObject.ActiveSelf);
        Assert.Equal("1 - 1", Ranking.myRankingSlot!.stageText!.Value);
        c.Tap(Body + "Tabs/Tab1");
        c.Host.Step(2);
        Assert.True(RewardTab.getUIButton!.button!.Interactable);
        long rubies = u.userRuby;
        c.Tap(Reward + "Card/GetButton");
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.Equal((rubies + 500, true), (u.userRuby, u.isGetStageReward));
        Assert.True(Shown(c, RewardPopup), "the rubies are shown");
        Assert.False(RewardTab.getUIButton.button.Interactable);
        Assert.False(Ranking.categoryUIButtons[1]!.iconImage!.GameObject.ActiveSelf);
        CloseRewards(c);
        // The button stays off: a second touch sends nothing.
        c.Tap(Reward + "Card/GetButton");
        c.Host.Step(2);
        Assert.Equal(rubies + 500, u.userRuby);
        Close(c);
        c.AssertFreshLoginMatches("the day's stage reward");

        // The table's last tier: 58,000 rubies, the list opened at its end with the tier lit.
        c.Give(p => (p.StageClear, p.DailyStageReward) = (2001, false));
        OpenFromDrawer(c);
        c.Tap(Body + "Tabs/Tab1");
        c.Host.Step(2);
        Assert.Equal("40 - 50", RewardTab.stageText!.Value);
        Assert.True(RewardTab.rewardSlot.Single(s => s.tierIdx == 40).effectObj!.ActiveSelf);
        Assert.Equal(0f, RewardTab.myScrollRect!.VerticalNormalizedPosition, 3);
        rubies = u.userRuby;
        c.Tap(Reward + "Card/GetButton");
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.Equal(rubies + 58_000, u.userRuby);
        CloseRewards(c);
        Close(c);
        c.AssertFreshLoginMatches("the last tier's reward");

        // Another device took today's reward first: the server says "GOT", the mark is mended, nothing is added here.
        c.Give(p => p.DailyStageReward = false);
        c.ChangeStored(p => (p.DailyStageReward, p.Ruby) = (true, p.Ruby + StageRankingRules.DailyReward(p.StageClear)));
        OpenFromDrawer(c);
        c.Tap(Body + "Tabs/Tab1");
        c.Host.Step(2);
        Assert.True(RewardTab.getUIButton!.button!.Interactable);
        rubies = u.userRuby;
        c.Tap(Reward + "Card/GetButton");
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.Equal(StageRankingRewardPanel.GotText, ScreenSteps.Notice());
        Assert.Equal((rubies, true), (u.userRuby, u.isGetStageReward));
        Assert.False(RewardTab.getUIButton.button.Interactable);
        ScreenSteps.Dismiss(c);
        Close(c);
        // The other device's rubies arrive with the next login.
        c.LogIn();
        Assert.Equal(rubies + 58_000, u.userRuby);
        c.AssertFreshLoginMatches("a reward taken on another device");
    }

    [Fact]
    public async Task A_new_account_has_its_own_ranking_until_it_is_two_weeks_old()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { SeededWorld = true, Setup = p => p.StageClear = 120 });
        // The login gives both places as they stand.
        Assert.True(c.Api.is_newbie);
        Assert.True(c.Api.chat_ranking > 0);
        Assert.True(Shown(c, NewButton), "the new-player button shows");
        c.Tap(NewButton);
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.True(Shown(c, NewPanel), "the new-player ranking opens");
        var panel = GameUIManager.instance!.newUserRankingPanel!;
        // Only the young accounts, in the server's order; the player among them by their new-player place.
        Assert.InRange(panel.rankingInfo.Count, 1, Kelth.Server.Seeding.SeedBots.Count - 1);
        Assert.Contains(panel.rankingInfo, r => r.userId == c.Id);
        int mine = c.Api.chat_ranking_newbie;
        Assert.Equal(c.Id, panel.rankingInfo[mine - 1].userId);
        Assert.Equal(mine <= 3 ? "" : mine + "위", panel.myRankingSlot!.rankingText!.Value);
        Assert.Equal(panel.rankingInfo[0].userName, panel.rankerNameTexts[0]!.Value);
        AssertFits(c, NewPanel);
        c.Host.Back();
        c.Host.Step(2);
        Assert.False(Shown(c, NewPanel));
        c.AssertFreshLoginMatches("the new-player ranking");

        // Two weeks on, the server ranks the account no more: a notice, and the button goes.
        c.Server.Clock.Advance(TimeSpan.FromDays(15));
        c.Tap(NewButton);
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.Equal(NewUserRankingPanel.NoLongerNewText, ScreenSteps.Notice());
        Assert.False(Shown(c, NewPanel));
        Assert.False(Shown(c, NewButton));
        Assert.False(c.Api.is_newbie);
        ScreenSteps.Dismiss(c);
        c.LogIn();
        Assert.Equal(0, c.Api.chat_ranking_newbie);
    }
}
