/*
 * Checks which red dots, event buttons and hot-time marks the main screen shows for a given player
 * and server state. A test sets the user and the server component first and then calls Start,
 * which builds the screen and runs one frame, so the start pass reads that state; later changes
 * need a rule call or another frame. Lit turns the screen into a sorted list of names, which is
 * compared with the expected strings of the States table. Scene, server component and clock are
 * set up anew for each test.
 */
using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Game.Tests.Ui;

/// <summary>The main screen's red dots lit by the scene's start pass from the player state.</summary>
[Collection("Engine")]
public sealed class RedDotTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so the scene exists when the server
    /// object is created there.
    /// </summary>
    private readonly ShellScene _s = new();
    private readonly ServerFunction _server;
    private GameObject? _screen;

    public RedDotTests()
    {
        // Korea is nine hours ahead of UTC, so the clock and the server time below name the same
        // moment, noon in Korea. The month is not January, which keeps the year-start buttons dark
        // unless a case moves the server time.
        Clock.Set(new DateTime(2026, 3, 10, 3, 0, 0, DateTimeKind.Utc));
        _server = new GameObject("ServerFunction").AddComponent<ServerFunction>();
        _server.serverDateTime = new DateTime(2026, 3, 10, 12, 0, 0);
    }

    public void Dispose() => _s.Dispose();

    private GameUIManager Start()
    {
        var ui = _s.Build<GameUIManager>(GameUIManager.Tree());
        // Lit looks up the button holders by path from this object, so it can only be used after
        // Start.
        _screen = ui.GameObject;
        _s.host.Step();
        return ui;
    }

    /// <summary>
    /// A true flag switches its feature off. The list has 32 entries, so indices 0 to 31 work and a
    /// larger one throws; with no argument everything stays on.
    /// </summary>
    private static List<bool> Flags(params int[] on)
    {
        var f = new List<bool>(new bool[32]);
        foreach (var i in on) f[i] = true;
        return f;
    }

    /// <summary>
    /// Writes rows 0 to rows - 1 and leaves others alone, so a case sets how far the rewards reach.
    /// With 5 rows and 2 rewards taken, row 2 is still there to claim; with 2 rows there is none.
    /// </summary>
    private static void RaidRewardRows(int rows)
    {
        var table = DataManager.instance!.data.raidLevelRewardData;
        for (var i = 0; i < rows; i++) table[i] = new RaidLevelRewardData { rewardType = 1, rewardCnt = 1 };
    }

    // The menu button's dot and its out-of-sight twin follow any tab dot, the drawer's among them.
    private const string Menu = "Menu Bar/MenuButton/RedDot";

    /// <summary>
    /// Each case holds a name for the failure message, a change made before Start and the paths
    /// expected lit, separated by commas in any order, since both sides are sorted. An empty string
    /// means nothing may be lit. The raid and shop cases expect their own dot alone, without the
    /// menu's. Many cases mark other rewards as taken, so that the dots those would light stay out
    /// of the result.
    /// </summary>
    public static TheoryData<string, Action<UserInfo, ServerFunction>, string> States => new()
    {
        { "a fresh player", (_, _) => { }, "" },
        { "stage reward after 2 stages", (u, _) => u.userClearStageInfo = 2, $"Menu Drawer/Menu Popup/RankingButton/RedDot,{Menu}" },
        { "no stage reward after 1 stage", (u, _) => u.userClearStageInfo = 1, "" },
        { "stage reward taken", (u, _) => { u.userClearStageInfo = 9; u.isGetStageReward = true; }, "" },
        { "attendance waiting", (u, _) => u.attendanceCondition = 1, $"Menu Drawer/Menu Popup/AttendanceButton/RedDot,{Menu}" },
        { "guild attendance waiting", (u, _) => { u.userGuildInfo.guildIdx = 1; u.userGuildDungeonRewardInfo = true; }, $"Menu Bar/GuildButton/RedDot,{Menu}" },
        { "guild ranking reward waiting", (u, _) => { u.userGuildInfo.guildIdx = 4; u.userGuildAttendanceInfo = true; u.userGuildDungeonRewardInfo = true; u.userGuildPreRankingInfo = true; }, $"Menu Bar/GuildButton/RedDot,{Menu}" },
        { "guild all done", (u, _) => { u.userGuildInfo.guildIdx = 4; u.userGuildAttendanceInfo = true; u.userGuildDungeonRewardInfo = true; u.userGuildPreRankingInfo = true; u.userGuildRankingRewardInfo = true; }, "" },
        { "no guild", (u, _) => u.userGuildInfo.guildIdx = 0, "" },
        { "raid reward waiting", (u, _) => { RaidRewardRows(5); u.raidLevel = 3; u.userRaidLevelRewardClear = 2; }, "Menu Bar/RaidButton/RedDot" },
        // A best level past the reward table lights nothing once the table's rewards are taken.
        { "raid level past the rewards", (u, _) => { RaidRewardRows(2); u.raidLevel = 3; u.userRaidLevelRewardClear = 2; }, "" },
        { "ad reward waiting", (u, _) => u.userShopAdInfo = [true, true, true, true, true, true, true, false], "Menu Bar/ShopButton/RedDot" },
        { "ninth ad reward does not count", (u, _) => u.userShopAdInfo = [true, true, true, true, true, true, true, true, false], "" },
        { "ads switched off", (u, s) => { u.userShopAdInfo = [false]; s.serverFlags = Flags(14); }, "" },
        { "ads off but ad-free owned", (u, s) => { u.userShopAdInfo = [false]; u.userPackageInfo = [1]; s.serverFlags = Flags(14); }, "Menu Bar/ShopButton/RedDot" },
        { "training ticket at stage 176", (u, _) => { u.userClearStageInfo = 176; u.trainingTicket = 1; u.isGetStageReward = true; }, $"Menu Drawer/Menu Popup/TrainingButton/RedDot,{Menu}" },
        { "training ticket before stage 176", (u, _) => { u.userClearStageInfo = 175; u.trainingTicket = 1; u.isGetStageReward = true; }, "" },
        { "training switched off", (u, s) => { u.userClearStageInfo = 176; u.trainingTicket = 1; u.isGetStageReward = true; s.serverFlags = Flags(3); }, "" },
        { "Vorag top reward at stage 301", (u, _) => { u.userClearStageInfo = 301; u.isGetStageReward = true; }, $"Menu Drawer/Menu Popup/VoragTopButton/RedDot,{Menu}" },
        { "Vorag top switched off", (u, s) => { u.userClearStageInfo = 301; u.isGetStageReward = true; s.serverFlags = Flags(24); }, "" },
        { "PvP ticket after stage 375", (u, _) => { u.userClearStageInfo = 376; u.isGetStageReward = true; u.isGetVoragTopReward = true; u.userPvPInfo.ticket = 1; }, $"Menu Drawer/Menu Popup/PvPButton/RedDot,{Menu}" },
        { "PvP ticket at stage 375", (u, _) => { u.userClearStageInfo = 375; u.isGetStageReward = true; u.isGetVoragTopReward = true; u.userPvPInfo.ticket = 1; }, "" },
        { "PvP top tier without tickets", (u, _) => { u.userClearStageInfo = 376; u.isGetStageReward = true; u.isGetVoragTopReward = true; u.userPvPInfo.point = 99999; }, "" },
        { "PvP points reach the next tier", (u, _) => { Late(u); PvPTiers(); u.userPvPInfo.point = 100; }, $"Menu Drawer/Menu Popup/PvPButton/RedDot,{Menu}" },
        { "PvP points short of the next tier", (u, _) => { Late(u); PvPTiers(); u.userPvPInfo.point = 99; }, "" },
        { "a pet ready to awaken", (u, _) => { Late(u); PetAwakening(); u.userPetInfo[new Vector2Int(0, 2)] = new PetInfo { petStar = 1, petCnt = 3 }; }, $"Menu Drawer/Menu Popup/PetButton/RedDot,{Menu}" },
        { "a pet one short", (u, _) => { Late(u); PetAwakening(); u.userPetInfo[new Vector2Int(0, 2)] = new PetInfo { petStar = 1, petCnt = 2 }; }, "" },
        { "pets switched off", (u, s) => { Late(u); PetAwakening(); u.userPetInfo[new Vector2Int(0, 2)] = new PetInfo { petStar = 1, petCnt = 3 }; s.serverFlags_2 = Flags(30); }, "" },
        { "pet at star 6", (u, _) => { u.userClearStageInfo = 751; u.isGetStageReward = true; u.isGetVoragTopReward = true; u.userPetInfo[new Vector2Int(0, 0)] = new PetInfo { petStar = 6, petCnt = 999 }; }, "" },
        { "running hot time with uses left", (u, _) => { u.userHotTime.isStart = true; u.userHotTime.currentHotTime = Clock.KoreaNow.AddHours(1); u.userHotTime.hotTimeNum = 1; }, "HotTimeBuff,HotTimeButton" },
        { "newcomer", (_, s) => s.is_newbie = true, "NewUserRankingButton" },
        { "January events", (u, s) => { s.serverDateTime = new DateTime(2027, 1, 5); u.newYearAttendanceCondition = 14; u.CanOnAttendanceRedLight = true; },
            "NewCharacterButton,NewCharacterDot,NewYearButton,NewYearDot" },
        { "January, new year attended and switched off", (u, s) => { s.serverDateTime = new DateTime(2027, 1, 5); u.newYearAttend = true; s.serverFlags = Flags(25); },
            "NewCharacterButton" },
        { "January past the 14th attendance", (u, s) => { s.serverDateTime = new DateTime(2027, 1, 20); u.newYearAttendanceCondition = 15; },
            "NewCharacterButton,NewYearButton" },
    };

    // Far enough for every content, with the rewards before PvP and pets taken and no PvP ticket.
    private static void Late(UserInfo u)
    {
        // In the table, 2, 301 and 376 cleared stages are enough for the stage, Vorag top and PvP
        // dots. At 751 they could light beside the dot under test, so the lines below remove their
        // causes.
        u.userClearStageInfo = 751;
        u.isGetStageReward = true;
        u.isGetVoragTopReward = true;
        u.userPvPInfo.ticket = 0;
    }

    /// <summary>
    /// The tiers begin at 0, 100 and 200 points, so 100 points reach the second tier and light the
    /// dot while 99 leave it dark.
    /// </summary>
    private static void PvPTiers()
    {
        var tiers = DataManager.instance!.pvpTierData;
        for (int i = 0; i < 3; i++) tiers[i] = new PVPTierData { tierIdx = i, tierPoint = i * 100 };
    }

    /// <summary>
    /// The key 2 matches the Y of the pet index (0, 2) used in the cases. A pet at star 1 is
    /// measured against requiredCnts[1], which is 3: a petCnt of 3 lights the dot and 2 does not.
    /// </summary>
    private static void PetAwakening() =>
        DataManager.instance!.data.petAwakeningData[2] = new PetAwakeningData { petGrade = 2, requiredCnts = [1, 3, 5, 7, 9, 11] };

    [Theory, MemberData(nameof(States))]
    public void The_start_pass_lights_what_the_state_implies(string state, Action<UserInfo, ServerFunction> set, string lit)
    {
        set(_s.user, _server);
        var ui = Start();
        var expected = lit.Split(',', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal);
        // The whole sequences must match, so a dot that is lit without being expected fails the
        // case as well.
        Assert.True(expected.SequenceEqual(Lit(ui)), $"{state}: expected [{string.Join(", ", expected)}], lit [{string.Join(", ", Lit(ui))}]");
    }

    private IEnumerable<string> Lit(GameUIManager ui)
    {
        var dots = new List<string>();
        // ActiveSelf is read here, not ActiveInHierarchy, so a dot counts as lit even while the
        // drawer holding it is closed. Buttons without a RedDot child are passed over.
        foreach (var holder in new[] { "Menu Bar", "Menu Drawer/Menu Popup" })
            foreach (var button in _screen!.Transform.Find(holder)!)
                if (button.Find("RedDot") is { } dot && dot.GameObject.ActiveSelf) dots.Add($"{holder}/{button.GameObject.Name}/RedDot");
        // A lit menu dot under a hidden holder would hold its state out of sight.
        foreach (var menuDot in ui.menuRedLightObjs)
            if (menuDot!.ActiveSelf && !menuDot.ActiveInHierarchy) dots.Add("hidden " + menuDot.Name);
        // The hot-time button is judged by its Enabled state, whereas the buff and the newcomer's
        // button are judged by whether their objects are active.
        if (ui.hotTimeBtn!.Enabled) dots.Add("HotTimeButton");
        if (ui.hotTimeBuff!.ActiveSelf) dots.Add("HotTimeBuff");
        if (ui.newUserRankingObj!.ActiveSelf) dots.Add("NewUserRankingButton");
        // The January buttons and their dots, beside the battle.
        foreach (var (go, name) in new[] { (ui.newYearAttendanceObj, "NewYearButton"), (ui.newYearRedLightObj, "NewYearDot"), (ui.newCharacterButtonObj, "NewCharacterButton"), (ui.newCharacterRedLightObj, "NewCharacterDot") })
            if (go!.ActiveSelf) dots.Add(name);
        // Ordinal order, used on the expected side too, keeps the comparison independent of the
        // machine's culture.
        return dots.Order(StringComparer.Ordinal).ToList();
    }

    [Fact]
    public void The_menu_dots_follow_a_tab_dot_at_the_end_of_its_frame()
    {
        var ui = Start();
        _s.user.userClearStageInfo = 2;
        ui.CanOnStageRewardRedLight();
        // The rule lights only the tab's own dot. The menu's dot is worked out at the end of the
        // frame, so it is still dark here.
        Assert.False(ui.menuRedLightObjs[0]!.ActiveSelf);
        _s.host.Step();
        Assert.True(ui.menuRedLightObjs[0]!.ActiveSelf);
        // Put out behind the menu, the menu's dots go out with it, whoever cleared it.
        ui.menuTapRedLightObjs[0]!.SetActive(false);
        _s.host.Step();
        // No rule was called to put the tab dot out, which shows that the menu dot is worked out
        // from the tab dots themselves and not from the player state.
        Assert.False(ui.menuRedLightObjs[0]!.ActiveSelf);
    }

    [Fact]
    public void A_switched_off_rule_keeps_what_its_dot_showed()
    {
        // Enough cleared stages to light the Vorag top dot, so that there is a lit dot to keep.
        _s.user.userClearStageInfo = 301;
        var ui = Start();
        Assert.True(ui.voragTopRedLightObj!.ActiveSelf);
        _server.serverFlags = Flags(24);
        // With the reward taken, a rule that still ran would have cause to put the dot out. It
        // stays lit because a switched-off rule leaves its dot untouched; in the table the same
        // flag leaves the dot dark only because it began dark.
        _s.user.isGetVoragTopReward = true;
        ui.SetRedLight_WeekChange();
        Assert.True(ui.voragTopRedLightObj.ActiveSelf);
    }

    [Fact]
    public void A_hot_time_ends_in_the_first_frame_after_its_end_in_korea_time()
    {
        var hot = _s.user.userHotTime;
        hot.isStart = true;
        // currentHotTime is the moment the hot time ends, in Korea time, here one second ahead.
        hot.currentHotTime = Clock.KoreaNow.AddSeconds(1);
        var ui = Start();
        // The panel is built on its own and handed to the screen after Start; HotTimeActive(true)
        // then lights the buff before the clock moves.
        ui.hotTimePanel = ShellSceneHotTime();
        ui.hotTimePanel.HotTimeActive(true);
        Assert.True(ui.hotTimeBuff!.ActiveSelf);

        Clock.Advance(TimeSpan.FromSeconds(0.9));
        _s.host.Step();
        Assert.True(hot.isStart);
        // 0.9 and 0.1 make up the full second, so the next frame runs with the end reached: the
        // end itself already counts as over.
        Clock.Advance(TimeSpan.FromSeconds(0.1));
        _s.host.Step();
        Assert.False(hot.isStart);
        // In the ending frame the panel's animation stops and its image changes to the second
        // sprite; the buff is looked at only after one more Step.
        Assert.Equal(0, ui.hotTimePanel.hotTimeAnim!.Speed);
        Assert.Same(ui.hotTimePanel.hotTimeSpr[1], ui.hotTimePanel.hotTimeImage!.Sprite);
        _s.host.Step();
        Assert.False(ui.hotTimeBuff.ActiveSelf);
    }

    private static HotTimePanel ShellSceneHotTime() => HotTimePanel.Tree().Build(null).GetComponent<HotTimePanel>()!;
}
