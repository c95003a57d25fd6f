/*
 * Fights Christmas dungeon levels through the battle hub and compares the client's coins and open
 * level with what the server stored. PlayerAsync prepares an account with 40 coins and level 2
 * open, and writes a calendar in which the event is running or over. Fight then enters a level and
 * kills its waves until the caller's condition says the server has answered. That condition
 * differs by test: the clear panel, an error notice or credited coins.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.Settings;
using Kelth.TestKit;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Scenarios;

/// <summary>The Christmas dungeon fought on the field and reported to the real server.</summary>
[Collection("Engine")]
public class ChristmasDungeonScenario
{
    // Levels 0 to 2 open, some coins already earned.
    private static async Task<PlayerFixture> PlayerAsync(bool eventRunning = true)
    {
        var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Seed = 7,
            Setup = p => { p.StageClear = 300; p.StageLoop = 300; p.ChristmasDungeonLevel = 2; p.ChristmasCoin = 40; },
        });
        var now = PlayerOptions.DefaultKoreaNow;
        // Running means from yesterday until 30 days ahead; otherwise the event began 30 days ago
        // and ended yesterday.
        var dates = eventRunning ? new CalendarEntry(CalendarEvent.Christmas, now.AddDays(-1), now.AddDays(30))
            : new CalendarEntry(CalendarEvent.Christmas, now.AddDays(-30), now.AddDays(-1));
        EventCalendar.Write(c.Server.Server, EventCalendar.Of(dates));
        // The client's copy gets the same 2 and 40 that Setup gave the account, so the sums
        // checked on both sides start from equal numbers.
        c.User.christmasDungeonLevel = 2;
        c.User.christmasCoin = 40;
        c.Host.RunUntil(() => !c.Battle.isServer && ScenesManager.instance?.isLoading == false, 600, "the first battle");
        return c;
    }

    // Enters the level, then beats its waves until the server has answered the clear.
    private static void Fight(PlayerFixture c, int level, Func<bool> answered)
    {
        var hub = c.Battle;
        // Levels count from zero, so 2 is reported as level 3 in the timeout text. The choice is
        // made before StageTo, which starts the move into the dungeon.
        hub.christmasManager!.selectedLevel = level;
        hub.StageTo(Ground.Christmas);
        c.Host.RunUntil(() => hub.monsterSpawnManager!.groundType == Ground.Christmas && !hub.isStageEnd
            && ScenesManager.instance?.isLoading == false, 600, "the Christmas battle");
        c.Host.RunUntil(() =>
        {
            // Hits pause once the stage has ended, but the condition is still polled, since the
            // answer to the clear comes after that end.
            if (!hub.isStageEnd) BattleDriver.KillField(hub);
            return answered();
        }, 60 * 120, $"Christmas level {level + 1} cleared");
    }

    [Fact]
    public async Task The_open_level_pays_and_opens_the_next_a_lower_level_only_pays()
    {
        await using var c = await PlayerAsync();
        var hub = c.Battle;
        var rows = PlayerFixture.Tables.christmasDungeonDataInfos;

        Fight(c, 2, () => hub.stageClear!.GameObject.ActiveSelf && !hub.isServer);
        // Clearing level 2 while 2 is the highest open pays rows[2].rewardAmount on top of 40 and
        // raises the open level to 3.
        Assert.Equal((40 + rows[2].rewardAmount, 3), (c.User.christmasCoin, c.User.christmasDungeonLevel));
        Assert.Equal(Ground.Christmas, hub.stageClear!.clearType);
        Assert.Equal((40 + rows[2].rewardAmount, 3), (c.Stored().ChristmasCoin, c.Stored().ChristmasDungeonLevel));
        c.AssertFreshLoginMatches("the highest level cleared");
        c.Host.RunUntil(() => !c.Battle.isServer && ScenesManager.instance?.isLoading == false, 600, "the battle after the login");

        int coins = c.Stored().ChristmasCoin;
        c.User.christmasCoin = coins;
        c.User.christmasDungeonLevel = 3;
        // The condition below reads this variable, so it has to point at the battle running after
        // the login, not the one held from before it.
        hub = c.Battle;
        Fight(c, 0, () => hub.stageClear!.GameObject.ActiveSelf && !hub.isServer);
        // Level 0 lies below the open level 3, so only the coins grow and the 3 stays.
        Assert.Equal((coins + rows[0].rewardAmount, 3), (c.User.christmasCoin, c.User.christmasDungeonLevel));
        Assert.Equal((coins + rows[0].rewardAmount, 3), (c.Stored().ChristmasCoin, c.Stored().ChristmasDungeonLevel));
        c.AssertFreshLoginMatches("a lower level cleared");
        c.Host.AssertNoErrors();
    }

    [Theory]
    // A level above the open ones, and any level once the event is over.
    [InlineData(true, 4, "(ERROR_10_99)")]
    [InlineData(false, 0, "이벤트가 종료되었습니다.")]
    public async Task A_refused_clear_stops_on_its_notice_and_changes_nothing(bool running, int level, string shown)
    {
        await using var c = await PlayerAsync(running);
        var notice = SystemNoticeManager.instance!;
        var before = c.Stored();
        // The wait ends on the error notice because a refused clear never opens the clear panel,
        // as the last assertion checks. Level 0 is within the open ones, so in the second case
        // only the event's dates can cause the refusal.
        Fight(c, level, () => notice.hasError);
        Assert.Contains(shown, notice.mentText!.Value, StringComparison.Ordinal);
        Assert.Equal((40, 2), (c.User.christmasCoin, c.User.christmasDungeonLevel));
        Assert.Equal((before.ChristmasCoin, before.ChristmasDungeonLevel, before.Ruby), (c.Stored().ChristmasCoin, c.Stored().ChristmasDungeonLevel, c.Stored().Ruby));
        Assert.False(c.Battle.stageClear!.GameObject.ActiveSelf);
    }

    [Fact]
    public async Task A_repeated_level_given_up_leaves_no_give_up_button_on_the_stage()
    {
        await using var c = await PlayerAsync();
        var hub = c.Battle;
        var giveUp = GameUIManager.instance!.contentGiveUpBtn!;
        hub.christmasManager!.isAuto = true;
        // Coins above 40 show that the first clear was credited; with isAuto set, the next wait
        // expects the same dungeon to be running again.
        Fight(c, 0, () => c.User.christmasCoin > 40 && !hub.isServer);
        c.Host.RunUntil(() => giveUp.ActiveSelf && hub.monsterSpawnManager!.groundType == Ground.Christmas && !hub.isStageEnd
            && ScenesManager.instance?.isLoading == false, 60 * 60, "the level played again");

        hub.TouchGiveUpBtn();
        c.Tap("NoticeManager/Notice Canvas/Notice Panel/Frame/Body/OK Button");
        c.Host.RunUntil(() => hub.monsterSpawnManager!.groundType == Ground.Stage && !hub.isServer && ScenesManager.instance?.isLoading == false,
            600, "the stage");
        // Ten further frames give a late update the chance to show the button again before it is
        // checked.
        c.Host.Step(10);
        Assert.False(giveUp.ActiveSelf);
        c.Host.AssertNoErrors();
    }
}
