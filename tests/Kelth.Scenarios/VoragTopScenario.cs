/*
 * Plays the tower in the real client, frame by frame, and compares the floor list with the
 * client's user data and the server's stored player. A test creates a player with a chosen stage
 * and top floor, waits in Settled for the first battle, then opens the list from the menu and taps
 * controls by their hierarchy path. Battles are driven from inside RunUntil conditions, which may
 * kill monsters or tap buttons as well as decide when to stop. Panel_, Notice and Rows take no
 * fixture and read the static managers.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;
using Rule = Kelth.Game.MonsterSpawnManager.RuleTpye;

namespace Kelth.Scenarios;

/// <summary>The tower, played through its floor list against the real server: the unlock, the weekly rubies and the floors.</summary>
[Collection("Engine")]
public class VoragTopScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Panel = Screen + "/Popups/Vorag Top Panel";
    /// <summary>
    /// Ends with a slash, unlike Panel, so a button name is appended directly, as in Side +
    /// "StartButton".
    /// </summary>
    private const string Side = Panel + "/Frame/Body/Side/";
    private const string Weekly = Panel + "/Weekly Reward Panel";
    private const string NoticeOk = "NoticeManager/Notice Canvas/Notice Panel/Frame/Body/Check Button";

    private static string Notice => NoticeManager.instance!.mentText!.Value;

    /// <summary>
    /// The frontier fills both StageClear and StageLoop, and a test's own changes run after it, so
    /// they win.
    /// </summary>
    private static Task<PlayerFixture> PlayerAsync(int frontier, Action<PlayerState>? more = null) =>
        PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Seed = 21,
            Setup = p =>
            {
                (p.StageClear, p.StageLoop) = (frontier, frontier);
                more?.Invoke(p);
            },
        });

    /// <summary>
    /// Waits at most 60 * 20 = 1,200 frames for both battle flags to drop and loading to end.
    /// Without a ScenesManager the comparison is null == false, which is false, so the wait goes
    /// on.
    /// </summary>
    private static void Settled(PlayerFixture c, string what) =>
        c.Host.RunUntil(() => !c.Battle.isServer && !c.Battle.isStageEnd && ScenesManager.instance?.isLoading == false, 60 * 20, what);

    private static void OpenFromMenu(PlayerFixture c)
    {
        // The drawer may still be open from an earlier visit, so the menu button is tapped only
        // when the popup is inactive or not found.
        if (c.Host.Find(Screen + "/Menu Drawer/Menu Popup")?.ActiveSelf != true) c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Tap(Screen + "/Menu Drawer/Menu Popup/VoragTopButton");
        c.WaitForAnswer();
        c.Host.Step(2);
    }

    private static VoragTopPanel Panel_ => GameUIManager.instance!.voragTopPanel!;

    /// <summary>
    /// Looks at the whole parent chain, so a panel under a hidden parent counts as not shown, and
    /// so does a path that finds nothing.
    /// </summary>
    private static bool Shown(PlayerFixture c, string path) => c.Host.Find(path)?.ActiveInHierarchy == true;

    private static void AssertFits(GameObject root)
    {
        var bad = Kelth.Engine.Testing.TextFit.Overflowing(root);
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    [Fact]
    public async Task The_tower_opens_past_stage_300_and_its_load_pays_the_weekly_rubies_once_a_week()
    {
        // Three floors cleared last week; this week's rubies not yet taken.
        await using var c = await PlayerAsync(300, p => (p.TopFloor, p.TopRewardWeekly) = (3, false));
        Settled(c, "the first battle");
        OpenFromMenu(c);
        // Stage 300 is one short: the menu button answers with the locked notice, while 301 below
        // opens the list.
        Assert.Equal(VoragTopPanel.LockedNotice, Notice);
        Assert.False(Shown(c, Panel));
        c.Tap(NoticeOk);

        await using var d = await PlayerAsync(301, p => (p.TopFloor, p.TopRewardWeekly) = (3, false));
        Settled(d, "the first battle");
        var u = d.User;
        // The table counts from zero, so index 2 is floor 3, the highest one this player has
        // cleared.
        var weekly = PlayerFixture.Tables.voragTopData[2].guildPoint;
        // Taken before the list opens, since opening it is what pays.
        var ruby = u.userRuby;
        OpenFromMenu(d);
        Assert.True(Shown(d, Panel), "the floor list opens");
        Assert.True(Shown(d, Weekly), "the weekly rubies are announced");
        Assert.Equal(BigNumText.GetCommaString(weekly), Panel_.weeklyRewardPanelCntText!.Value);
        Assert.Equal((ruby + weekly, true), (u.userRuby, u.isGetVoragTopReward));
        Assert.Equal(ruby + weekly, d.Stored().Ruby);
        // The list stands on floor 4, the one to play, between cleared floors and locked ones.
        Assert.Equal(3, Panel_.selectedLevel);
        // ToDictionary throws on a repeated key, so this also fails if two active rows stand for
        // the same floor. floorIdx counts from zero: index 3 is captioned as floor 4.
        var rows = Panel_.rewardSlots.Where(s => s.GameObject.ActiveSelf).ToDictionary(s => s.floorIdx);
        Assert.Contains(3, rows.Keys);
        Assert.Equal("4층", rows[3].floorText!.Value);
        Assert.Equal((false, false), (rows[3].blockObj!.ActiveSelf, rows[3].clearObj!.ActiveSelf));
        Assert.True(rows[2].clearObj!.ActiveSelf && rows[4].blockObj!.ActiveSelf);
        Assert.True(rows[3].selectedEffectObj!.ActiveSelf);
        AssertFits(Panel_.GameObject);
        d.Tap(Weekly + "/Frame/Body/OkButton");
        d.AssertFreshLoginMatches("the weekly tower rubies");

        // Reopened the same week: no load, no rubies.
        d.Tap(Panel + "/Frame/CloseButton");
        OpenFromMenu(d);
        Assert.False(Shown(d, Weekly));
        Assert.Equal(ruby + weekly, u.userRuby);
        // Scrolled end to end, every row keeps its texts in their boxes.
        for (var p = 0f; p <= 1f; p += 0.125f)
        {
            // 0.125 is exact in binary, so the ninth pass lands on 1 itself and both ends of the
            // list are measured.
            Panel_.myScrollRect!.VerticalNormalizedPosition = p;
            d.Host.Step(2);
            AssertFits(Panel_.GameObject);
        }
        d.Tap(Panel + "/Frame/CloseButton");

        // The next week: the stage clear that reports it makes the next opening load again and pay again.
        d.Server.Clock.SetKorea(PlayerOptions.DefaultKoreaNow.AddDays(7));
        d.WinStage();
        Assert.False(Panel_.isLoadData);
        // Read again after the stage win, so that the sum below holds the weekly payment alone.
        ruby = u.userRuby;
        OpenFromMenu(d);
        Assert.True(Shown(d, Weekly));
        Assert.Equal(ruby + weekly, u.userRuby);
        d.Tap(Weekly + "/Frame/Body/OkButton");
        d.AssertFreshLoginMatches("the next week's tower rubies");

        // A weapon skin won in the tower points there from its preview.
        d.Tap(Panel + "/Frame/CloseButton");
        var skin = PlayerFixture.Tables.weaponSkinData.First(kv => kv.Value.skinBuyType == 100).Key;
        GameUIManager.instance!.OpenWeaponSkinPreviewPanel_Kelth(skin);
        d.Host.Step(2);
        d.Tap(Screen + "/Popups/Skin Buy Panel/Frame/Body/MoneyButton");
        d.Host.Step(2);
        Assert.True(Shown(d, Panel), "the move opens the floor list");
        d.Host.AssertNoErrors();
    }

    /// <summary>
    /// A label, the floors already cleared, and the kinds expected in order. With 4 cleared and six
    /// kinds the climb plays indexes 4 to 9 and stops at 10; with 23 and two kinds it stops at 25.
    /// </summary>
    public static TheoryData<string, int, int[]> Climbs => new()
    {
        // Floor kinds 1, 2, 7, 4, 5 and 3: waves, elites, the nexus, the kill count, the clock, the bosses.
        { "waves to bosses", 4, [1, 2, 7, 4, 5, 3] },
        // Kinds 2 and 6: the elites, then the duel with the three hero copies.
        { "elites to the duel", 23, [2, 6] },
    };

    [Theory, MemberData(nameof(Climbs))]
    public async Task Auto_climb_clears_floor_after_floor_through_the_panels_start_button(string _, int start, int[] kinds)
    {
        await using var c = await PlayerAsync(400, p => (p.TopFloor, p.TopRewardWeekly) = (start, true));
        Settled(c, "the first battle");
        var u = c.User;
        var hub = c.Battle;
        var spawner = hub.monsterSpawnManager!;
        var tower = hub.voragTopManager!;
        OpenFromMenu(c);
        c.Tap(Side + "AutoButton");
        Assert.True(tower.isAuto && Panel_.autoCheckObj!.ActiveSelf);
        c.Tap(Side + "StartButton");

        var seen = new List<int>();
        var stop = start + kinds.Length;
        var clockRanOut = false;
        // The condition does the playing: on a frame with a running tower floor it notes the
        // floor's kind and clears the field, then it tests whether the last floor is counted.
        c.Host.RunUntil(() =>
        {
            if (spawner.contentType == MonsterSpawnManager.ContentType.VoragTop && spawner.isSpwanStart && !hub.isServer)
            {
                // Starting from 4, the empty list takes a kind while the level is 4; its count of
                // 1 then blocks further entries until the level is 5.
                var floor = spawner.stageInfo!;
                // Each floor's kind once, as it starts.
                if (u.voragTopLevel < stop && seen.Count == u.voragTopLevel - start) seen.Add(floor.contentType);
                // The survival floor is won by the clock alone, however many of its monsters fall.
                if (spawner.ruleTpye == Rule.Survival) clockRanOut |= spawner.clearTime < 1f;
                BattleDriver.KillField(hub);
            }
            return u.voragTopLevel >= stop && !hub.isServer;
        }, 60 * 60 * 6, "the floors climbed");
        Assert.Equal(kinds, seen);
        // Only the first climb has kind 5, so it must have seen the survival clock fall below 1,
        // and the duel climb must not.
        Assert.Equal(kinds.Contains(5), clockRanOut);
        Assert.Equal(stop, c.Stored().TopFloor);
        // Auto stays on: the next floor loads; leaving it returns to the stage and the list.
        c.Host.RunUntil(() => hub.monsterSpawnManager!.groundType == Ground.VoragTop && PopupManager.instance?.isTimeLineOpen == false
            && spawner.isSpwanStart, 60 * 30, "the next floor");
        tower.ExitContent();
        c.Host.RunUntil(() => Shown(c, Panel), 60 * 20, "the floor list again");
        // Selected floors count from zero, so the number of cleared floors is also the index of
        // the next one to play.
        Assert.Equal(stop, Panel_.selectedLevel);
        c.Host.Step(30);
        c.AssertFreshLoginMatches("the climb");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_wave_floor_still_standing_when_its_clock_runs_out_is_lost_and_the_list_reopens()
    {
        await using var c = await PlayerAsync(400, p => (p.TopFloor, p.TopRewardWeekly) = (0, true));
        Settled(c, "the first battle");
        var hub = c.Battle;
        var spawner = hub.monsterSpawnManager!;
        OpenFromMenu(c);
        c.Tap(Side + "StartButton");
        c.Host.RunUntil(() => spawner.contentType == MonsterSpawnManager.ContentType.VoragTop && spawner.isSpwanStart, 60 * 30, "the floor's start");
        Assert.Equal(Rule.Wave, spawner.ruleTpye);
        Assert.Equal(MonsterSpawnManager.VoragTopGoals[0], hub.voragTopManager!.infoText!.Value);
        // The heroes cannot fall and the monsters do not: nobody ends the floor before its clock does.
        foreach (var h in hub.allPlayerList)
        {
            // Two separate lists, so that damage taken out of currentHp in place leaves maxHp
            // alone.
            h.maxHp = [0, 0, 0, 0, 0, 0, 1];
            h.currentHp = [0, 0, 0, 0, 0, 0, 1];
        }
        var failed = false;
        // The failed flag is kept once set, because the fail panel need not still be up on the
        // frame where the list returns.
        c.Host.RunUntil(() =>
        {
            // Repeated on each frame because the heroes go on hitting; enemies already destroyed
            // but still listed are passed over.
            foreach (var e in hub.allEnemyList) if (EngineObject.IsAlive(e)) BigNum.TempList(e.currentHp, e.maxHp);
            failed |= hub.dungeonFail!.ActiveSelf;
            return failed && Shown(c, Panel);
        }, 60 * 90, "the floor lost and the list reopened");
        Assert.Equal(0, c.User.voragTopLevel);
        Assert.Equal(0, c.Stored().TopFloor);
        c.Host.Step(30);
        c.AssertFreshLoginMatches("the lost floor");
        c.Host.AssertNoErrors();
    }

    // The rows in view, floor by floor: "L" locked, "C" cleared, "*" highlighted.
    private static string Rows() => string.Join(" ", Panel_.rewardSlots.Where(r => r.GameObject.ActiveInHierarchy).OrderBy(r => r.floorIdx)
        .Select(r => $"{r.floorIdx}{(r.blockObj!.ActiveSelf ? "L" : "")}{(r.clearObj!.ActiveSelf ? "C" : "")}{(r.selectedEffectObj!.ActiveSelf ? "*" : "")}"));

    /// <summary>
    /// Both runs begin with two floors cleared. By hand, index 2 falls and the list returns at 3;
    /// the climb clears 2 and 3 and returns at 4, with the seven rows now starting at 2.
    /// </summary>
    public static TheoryData<string, int, string> ClearsBackToTheList => new()
    {
        // how the floors were played, the floor the list comes back to, the rows it shows
        { "one floor by hand", 3, "0C 1C 2C 3* 4L 5L 6L" },
        { "climbed until the repeat went off on the battle screen", 4, "2C 3C 4* 5L 6L 7L 8L" },
    };

    [Theory, MemberData(nameof(ClearsBackToTheList))]
    public async Task After_a_clear_the_list_highlights_the_open_floor_to_play_next(string how, int floor, string rows)
    {
        await using var c = await PlayerAsync(400, p => (p.TopFloor, p.TopRewardWeekly) = (2, true));
        Settled(c, "the first battle");
        var hub = c.Battle;
        var spawner = hub.monsterSpawnManager!;
        OpenFromMenu(c);
        Assert.Equal("0C 1C 2* 3L 4L 5L 6L", Rows());
        // The label chooses the run: one that starts with "climbed" turns auto on, so rewording it
        // changes what is tested.
        bool climb = how.StartsWith("climbed", StringComparison.Ordinal);
        if (climb) c.Tap(Side + "AutoButton");
        c.Tap(Side + "StartButton");
        c.Host.RunUntil(() =>
        {
            // Auto is switched off once the target level is reached; checking isAuto keeps later
            // frames from tapping the button again.
            if (climb && c.User.voragTopLevel == floor && hub.voragTopManager!.isAuto) c.Tap(Screen + "/Battle Screen/Content Buttons/VoragTopStateButton");
            if (spawner.contentType == MonsterSpawnManager.ContentType.VoragTop && spawner.isSpwanStart && !hub.isServer) BattleDriver.KillField(hub);
            // The level must equal the target exactly, so clearing one floor too many would run
            // out the wait instead of passing.
            return c.User.voragTopLevel == floor && Shown(c, Panel) && !hub.isServer;
        }, 60 * 300, "the floors cleared and the list back");
        c.Host.Step(5);
        Assert.Equal((floor, rows), (Panel_.selectedLevel, Rows()));
        Assert.False(Panel_.autoCheckObj!.ActiveSelf);
        c.Host.AssertNoErrors();
    }
}
