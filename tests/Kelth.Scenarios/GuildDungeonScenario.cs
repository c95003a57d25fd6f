using Kelth.Engine;
using Kelth.Game;
using Kelth.Shared;
using Kelth.TestKit;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Scenarios;

/// <summary>
/// The guild dungeon played from the guild hub's dungeon tab against the real server: the first level cleared,
/// auto-repeat up two more, the daily reward of the highest level, a second claim refused on the client, and a
/// forged out-of-order clear refused by the server. After each, a fresh login reproduces the client.
/// </summary>
[Collection("Engine")]
public sealed class GuildDungeonScenario
{
    private const string Popups = GuildMember.Popups, Hub = GuildMember.Hub;
    private const string Tab = Hub + "Content/Guild Dungeon Panel/";

    private static GameUIManager Ui => GameUIManager.instance!;
    private static GuildDungeonPanel Panel => Ui.guildPanel!.guildDungeonPanel!;

    private static void Settle(PlayerFixture c) =>
        c.Host.RunUntil(() => !c.Battle.isServer && ScenesManager.instance?.isLoading == false, 600, "the stage battle");

    private static void OpenDungeonTab(PlayerFixture c)
    {
        if (c.Host.Find(Popups + "Guild Panel")?.ActiveSelf != true)
        {
            c.Tap(GuildMember.GuildButton);
            c.WaitForAnswer();
            c.Host.Step(2);
        }
        c.Tap(Hub + "Categories/Category1");
        c.Host.Step(2);
    }

    // Beats the field until the clear popup stands with the server's answer in.
    private static void WinLevel(PlayerFixture c, int clearedAfter)
    {
        var hub = c.Battle;
        c.Host.RunUntil(() => hub.monsterSpawnManager!.groundType == Ground.GuildDungeon && !hub.isStageEnd
            && ScenesManager.instance?.isLoading == false, 600, "the guild dungeon battle");
        c.Host.RunUntil(() =>
        {
            if (!hub.isStageEnd) BattleDriver.KillField(hub);
            return hub.stageClear!.GameObject.ActiveSelf && !hub.isServer && c.User.userGuildDungeonLevelInfo == clearedAfter;
        }, 60 * 120, $"guild dungeon level {clearedAfter} cleared");
    }

    private static string[] Paid(StageInfo row) =>
        [.. new long[] { row.guildToken, row.guildPoint, row.ruby, row.weaponScroll, row.arrmorScroll }.Select(BigNumText.UnitTwoText)];

    [Fact]
    public async Task A_member_climbs_three_levels_and_claims_the_highest_ones_reward_once_a_day()
    {
        await using var c = await GuildMember.NewPlayerAsync();
        var u = c.User;
        var rows = PlayerFixture.Tables.guildDungeonInfos;
        int guild = GuildMember.Join(c);
        Settle(c);

        // A new member's tab: the first level, its challenge lit, no reward yet and no lower arrow.
        OpenDungeonTab(c);
        Assert.Equal("1단계", Panel.levelText!.Value);
        Assert.True(Panel.challengeBtn!.button!.Interactable);
        Assert.True(Panel.challengeRedLightObj!.ActiveSelf);
        Assert.False(Panel.rewardBtn!.button!.Interactable);
        Assert.False(Panel.arrowLevelBtn[0]!.ActiveSelf);
        ScreenSteps.AssertFits(c, Popups + "Guild Panel");
        // The level above is shown but closed.
        c.Tap(Tab + "Level/NextButton");
        Assert.Equal("2단계", Panel.levelText.Value);
        Assert.False(Panel.challengeBtn.button.Interactable);
        Panel.TouchChallengeBtn();
        Assert.Equal(GuildDungeonPanel.NotYetMent, NoticeManager.instance!.mentText!.Value);
        NoticeManager.instance.ClosePanel();
        c.Tap(Tab + "Level/PrevButton");

        // The first level, for free: the clear raises the count and lights the daily reward.
        long rubies = u.userRuby;
        c.Tap(Tab + "ChallengeButton");
        WinLevel(c, 1);
        Assert.Equal(rubies, u.userRuby);
        Assert.Equal(1, c.Stored().Guild.DungeonLevel);
        c.Battle.stageClear!.ClearClose();
        c.Host.RunUntil(() => Ui.guildPanel!.GameObject.ActiveSelf && Panel.GameObject.ActiveSelf && ScenesManager.instance?.isLoading == false, 600, "back on the dungeon tab");
        Assert.Equal("2단계", Panel.levelText.Value);
        Assert.True(Panel.rewardBtn.button.Interactable);
        // The daily block shows the cleared level's rewards, what a claim pays, though level 2 is shown.
        Assert.Equal(Paid(rows[0]), Panel.rewardText.Select(t => t!.Value));
        c.AssertFreshLoginMatches("the first guild dungeon level cleared");
        Settle(c);

        // Auto-repeat from the battle screen's switch: level 2, then level 3 by itself; switched off before 3 ends.
        OpenDungeonTab(c);
        c.Tap(Tab + "ChallengeButton");
        c.Host.RunUntil(() => c.Battle.monsterSpawnManager!.groundType == Ground.GuildDungeon && ScenesManager.instance?.isLoading == false, 600, "level 2");
        c.Host.Tap(Ui.guildDungeonStateUIButton!.GameObject);
        Assert.True(Panel.isGuildDungeonAuto);
        WinLevel(c, 2);
        c.Battle.stageClear!.ClearClose();
        c.Host.RunUntil(() => Panel.selectLevel == 2 && c.Battle.monsterSpawnManager!.groundType == Ground.GuildDungeon && !c.Battle.isStageEnd, 600, "level 3 by itself");
        c.Host.Tap(Ui.guildDungeonStateUIButton.GameObject);
        Assert.False(Panel.isGuildDungeonAuto);
        WinLevel(c, 3);
        c.Battle.stageClear!.ClearClose();
        c.Host.RunUntil(() => Ui.guildPanel!.GameObject.ActiveSelf && Panel.GameObject.ActiveSelf && ScenesManager.instance?.isLoading == false, 600, "back after level 3");
        Assert.Equal("4단계", Panel.levelText.Value);
        c.AssertFreshLoginMatches("two more levels on auto-repeat");
        Settle(c);

        // The day's reward is the highest cleared level's, once.
        OpenDungeonTab(c);
        var top = rows[2];
        Assert.Equal("4단계", Panel.levelText.Value);
        Assert.Equal(Paid(top), Panel.rewardText.Select(t => t!.Value));
        int coins = u.guildCoin;
        rubies = u.userRuby;
        var own = Ui.guildPanel!.guildInfoPanel!.guildMemberSlots.First(s => s.GameObject.ActiveSelf && s.userId == u.userId);
        var unmarked = own.dungeonCheckImage!.Color;
        c.Tap(Tab + "RewardButton");
        c.WaitForAnswer();
        c.Host.Step(2);
        GuildShopScenario.CloseReward(c);
        // The member list behind the tab marks the player's own row at once.
        Assert.True(u.myGuildMemberInfo.isClearDungeon);
        Assert.NotEqual(unmarked, own.dungeonCheckImage.Color);
        Assert.Equal((coins + top.guildToken, rubies + top.ruby), (u.guildCoin, u.userRuby));
        Assert.True(u.userGuildDungeonRewardInfo);
        Assert.False(Panel.rewardBtn.button.Interactable);
        Assert.Equal("지급완료", Panel.rewardBtn.text!.Value);
        Assert.False(Ui.guildPanel!.guildDungeonRedLight!.ActiveSelf);
        Panel.TouchRewardBtn();
        Assert.Equal(GuildDungeonPanel.TakenMent, NoticeManager.instance.mentText.Value);
        NoticeManager.instance.ClosePanel();
        Assert.Equal(coins + top.guildToken, u.guildCoin);
        c.AssertFreshLoginMatches("the daily guild dungeon reward");
        Settle(c);

        // The next day the reward is open again.
        c.Server.Clock.SetKorea(PlayerOptions.DefaultKoreaNow.Date.AddDays(1).AddMinutes(5));
        c.LogIn();
        Settle(c);
        OpenDungeonTab(c);
        Assert.True(Panel.rewardBtn.button.Interactable);
        Assert.Equal("보상받기", Panel.rewardBtn.text.Value);

        // A clear forged past the next level is the server's refusal and changes nothing.
        Assert.Equal("LEVEL", c.Call(cb => c.Api.Guild_Dungeon_Clear(c.Id, guild, 6, cb)));
        Assert.Equal(3, c.Stored().Guild.DungeonLevel);
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_rank_trial_won_at_guild_dungeon_level_one_lights_the_daily_reward_again()
    {
        // Stored grades count from 1: grade 1 is the client's index 0, at the level the next grade asks for.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            SeededWorld = true,
            Seed = 7,
            Setup = p => { (p.StageClear, p.StageLoop) = (300, 300); (p.KelthGrade, p.KelthLevel) = (1, Math.Max(200, RankTrialScenario.LevelFor(1))); },
        });
        var u = c.User;
        GuildMember.Join(c);
        Settle(c);

        // The first level cleared and its reward claimed: the button goes dark.
        OpenDungeonTab(c);
        c.Tap(Tab + "ChallengeButton");
        WinLevel(c, 1);
        c.Battle.stageClear!.ClearClose();
        c.Host.RunUntil(() => Ui.guildPanel!.GameObject.ActiveSelf && Panel.GameObject.ActiveSelf && ScenesManager.instance?.isLoading == false, 600, "back on the dungeon tab");
        c.Tap(Tab + "RewardButton");
        c.WaitForAnswer();
        c.Host.Step(2);
        GuildShopScenario.CloseReward(c);
        Assert.False(Panel.rewardBtn!.button!.Interactable);
        Assert.False(Panel.rewardRedLightObj!.ActiveSelf);
        c.Host.Back();
        Settle(c);

        // The won trial switches the dungeon's reward button on with its dot.
        RankTrialScenario.Enter(c);
        var hub = c.Battle;
        c.Host.RunUntil(() =>
        {
            if (!hub.isStageEnd) BattleDriver.KillField(hub);
            return u.userKelthGrade == 1;
        }, 60 * 30, "the trial won and the exam answered");
        Assert.True(Panel.rewardBtn.button.Interactable);
        Assert.True(Panel.rewardRedLightObj.ActiveSelf);
        RankTrialScenario.BackOnStage(c);
        Assert.Equal(2, c.Stored().KelthGrade);
        c.AssertFreshLoginMatches("a trial won at guild dungeon level 1");
        c.Host.AssertNoErrors();
    }
}
