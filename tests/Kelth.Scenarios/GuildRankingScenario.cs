using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// The weekly guild ranking played from the guild hub's button against the real server's seeded guilds: both
/// seasons listed and scrolled, the week moved on, last season's reward claimed once by its place, and a stale
/// claim answered "GOT". After each, a fresh login reproduces the client.
/// </summary>
[Collection("Engine")]
public sealed class GuildRankingScenario
{
    private const string Popups = GuildMember.Popups;
    private const string Ranking = Popups + "Guild Ranking Panel/Frame/Body/";

    private static GameUIManager Ui => GameUIManager.instance!;
    private static GuildRankingPanel Panel => Ui.guildPanel!.guildRankingPanel!;

    private static void OpenRanking(PlayerFixture p)
    {
        if (p.Host.Find(Popups + "Guild Ranking Panel")?.ActiveSelf == true) p.Host.Back();
        if (p.Host.Find(Popups + "Guild Panel")?.ActiveSelf == true) p.Host.Back();
        p.Host.Step(2);
        p.Tap(GuildMember.GuildButton);
        p.WaitForAnswer();
        p.Host.Step(2);
        p.Tap(GuildMember.Hub + "RankingButton");
        p.Host.RunUntil(() => Panel.GameObject.ActiveSelf, PlayerFixture.AnswerFrames, "both seasons' rankings");
        p.Host.Step(2);
    }

    // The shown rows top to bottom: place text (or medal) and name.
    private static string[] Rows() =>
        [.. Panel.rankingSlots.Where(s => s.GameObject.ActiveSelf).OrderByDescending(s => ((RectTransform)s.Transform).AnchoredPosition.Y)
            .Select(s => (s.rankingImage!.GameObject.ActiveSelf ? "medal" : s.rankingText!.Value) + " " + s.guildNameText!.Value)];

    private static bool RewardUsable => Panel.getRewardButton!.button!.Interactable;

    [Fact]
    public async Task A_member_reads_both_seasons_and_claims_last_weeks_reward_once()
    {
        await using var player = await GuildMember.NewPlayerAsync();
        var u = player.User;
        GuildMember.Join(player);

        // This season by points, the first three on medals; the player's guild 4th in its own row.
        OpenRanking(player);
        Assert.False(Panel.getRewardButton!.GameObject.ActiveSelf);
        Assert.EndsWith("일 남음", Panel.seasonText!.Value);
        var rows = Rows();
        Assert.Equal(["medal 황금사자", "medal 별빛연합", "medal 붉은군단", "4위 새벽기사단"], rows.Take(4));
        ScreenSteps.AssertFits(player, Popups + "Guild Ranking Panel");
        Assert.Equal(("4위", "새벽기사단"), (Panel.myRankingSlot!.rankingText!.Value, Panel.myRankingSlot.guildNameText!.Value));
        // Scrolled to the end the last guild comes into view.
        player.Host.Scroll(Ranking + "List", -30);
        player.Host.Step(2);
        Assert.Contains("6위 은빛수호", Rows());

        // Last season: the seeded places, and a member who joined after it closed has nothing to claim.
        player.Tap(Ranking + "Season/PreSeasonButton");
        player.Host.Step(2);
        Assert.True(Panel.getRewardButton.GameObject.ActiveSelf);
        Assert.Contains(" 00:00 ~ ", Panel.seasonText.Value);
        Assert.Equal(["medal 별빛연합", "medal 새벽기사단", "medal 붉은군단", "4위 황금사자"], Rows().Take(4));
        Assert.False(RewardUsable);
        ScreenSteps.AssertFits(player, Popups + "Guild Ranking Panel");
        player.Tap(Ranking + "Season/CurrentSeasonButton");
        player.Host.Step(2);
        Assert.False(Panel.getRewardButton.GameObject.ActiveSelf);
        player.AssertFreshLoginMatches("the ranking read");

        // The week ends: the guild closed it 4th, and that place pays once.
        player.Server.Clock.Set(Kelth.Server.Time.KoreaTime.NextWeekStart(player.Server.Clock.UtcNow).AddHours(1));
        player.LogIn();
        player.LogIn();
        OpenRanking(player);
        Assert.Equal("0", Panel.myRankingSlot.guildPointText!.Value);
        player.Tap(Ranking + "Season/PreSeasonButton");
        player.Host.Step(2);
        Assert.Equal("4위", Panel.myRankingSlot.rankingText.Value);
        Assert.True(RewardUsable);
        Assert.True(Panel.preSeasonRedLightObj!.ActiveSelf);
        var (ruby, coin, ticket) = GuildRules.Weekly(4);
        long rubies = u.userRuby;
        int coins = u.guildCoin;
        player.Tap(Ranking + "Season/RewardButton");
        player.WaitForAnswer();
        player.Host.Step(2);
        GuildShopScenario.CloseReward(player);
        Assert.Equal((rubies + ruby, coins + coin), (u.userRuby, u.guildCoin));
        Assert.True(ticket > 0);
        Assert.True(u.userGuildRankingRewardInfo);
        Assert.False(RewardUsable);
        Assert.False(Panel.preSeasonRedLightObj.ActiveSelf);
        Assert.False(Ui.guildPanel!.rankingRedLightObj!.ActiveSelf);
        player.AssertFreshLoginMatches("last season's reward claimed");

        // A client that still thinks the reward open is told it was taken, and repairs its flag.
        OpenRanking(player);
        u.userGuildRankingRewardInfo = false;
        Panel.GetCurrentSeasonRanking();
        player.Host.RunUntil(() => RewardUsable, PlayerFixture.AnswerFrames, "the reloaded rankings");
        player.Tap(Ranking + "Season/PreSeasonButton");
        player.Host.Step(2);
        player.Tap(Ranking + "Season/RewardButton");
        player.WaitForAnswer();
        player.Host.Step(2);
        Assert.Equal(GuildRankingPanel.GotMent, NoticeManager.instance!.mentText!.Value);
        Assert.True(u.userGuildRankingRewardInfo);
        Assert.Equal(rubies + ruby, u.userRuby);
        NoticeManager.instance.ClosePanel();
        player.AssertFreshLoginMatches("a stale claim answered");
    }
}
