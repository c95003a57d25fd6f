using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The main screen's red dots after a real login, the new-item popup and the unlock notice a stage
/// clear brings, against the local server.</summary>
[Collection("Engine")]
public class NoticeScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Popups = Screen + "/Popups";

    private static Task<PlayerFixture> NewPlayerAsync(Action<PlayerState>? setup = null) =>
        PlayerFixture.NewPlayerAsync(new PlayerOptions { Seed = 7, Setup = setup });

    private static GameUIManager Ui(PlayerFixture c) => GameUIManager.instance.OrNull() ?? throw new InvalidOperationException(c.Host.Dump());

    /// <summary>Every dot of the main screen that shows, by its path under the screen.</summary>
    private static string LitDots(PlayerFixture c)
    {
        var screen = c.Host.Get(Screen).Transform;
        var lit = new List<string>();
        foreach (var holder in new[] { "Menu Bar", "Menu Drawer/Menu Popup" })
            foreach (var button in screen.Find(holder)!)
                if (button.Find("RedDot") is { } dot && dot.GameObject.ActiveSelf) lit.Add(button.GameObject.Name);
        if (Ui(c).hotTimeBtn!.Enabled) lit.Add("HotTimeButton");
        return string.Join(",", lit.Order(StringComparer.Ordinal));
    }

    public static TheoryData<string, Action<PlayerState>, string> Players => new()
    {
        // A new player: attendance to take, the day's ad rewards, two hot-time uses, the gold for a first ability
        // level, and the welcome mail every new account gets; any dot in the closed drawer lights the menu button.
        // Every account here is on its first day, whose new-player check-in lights the event button.
        { "new player", _ => { }, "AbilityButton,AttendanceButton,EventButton,HotTimeButton,MailButton,MenuButton,ShopButton" },
        {
            "attended, ads and hot times used, no gold",
            p => { p.AttendClear = 1; p.ShopAdsBits = 0xFF; p.HotTimeCount = 0; p.Gold = 0; },
            "EventButton,MailButton,MenuButton"
        },
        {
            "stage reward and raid reward waiting",
            p => { p.AttendClear = 1; p.ShopAdsBits = 0xFF; p.HotTimeCount = 0; p.StageClear = 5; p.StageLoop = 5; p.RaidLevel = 3; p.RaidReward = 1; },
            "AbilityButton,EventButton,MailButton,MenuButton,RaidButton,RankingButton"
        },
        {
            "far on, with a training and an arena ticket",
            p => { p.AttendClear = 1; p.ShopAdsBits = 0xFF; p.HotTimeCount = 0; p.StageClear = 400; p.StageLoop = 400; p.DailyStageReward = true; p.PvpTicket = 2; },
            // A new player's dungeon keys with every dungeon's first level open; the opened expedition zones idle.
            "AbilityButton,DungeonButton,EventButton,ExpeditionButton,MailButton,MenuButton,PvPButton,TrainingButton,VoragTopButton"
        },
    };

    [Theory, MemberData(nameof(Players))]
    public async Task The_main_scene_start_lights_the_dots_the_stored_player_implies(string player, Action<PlayerState> setup, string lit)
    {
        await using var c = await NewPlayerAsync(setup);
        c.Host.Step(2);
        Assert.True(lit == LitDots(c), $"{player}: expected [{lit}], lit [{LitDots(c)}]");
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task New_items_open_the_popup_by_kind_then_index_highest_first()
    {
        await using var c = await NewPlayerAsync();
        var ui = Ui(c);
        var tables = PlayerFixture.Tables;
        ui.SetNewItemData(7, 2);
        ui.SetNewItemData(1, 5);
        ui.SetNewItemData(1, 9);
        ui.OpenNewItemPanel();
        c.Host.Step(2);
        var panel = ui.newItemPanel!;
        Assert.True(panel.GameObject.ActiveInHierarchy);
        var shown = panel.slots.Where(s => s.GameObject.ActiveSelf).Select(s => s.nameText!.Value).ToArray();
        Assert.Equal([tables.swordData[9].equipmentName, tables.swordData[5].equipmentName, tables.accessoryData[2].accessoryNames[0]], shown);
        // The first queued item was an accessory.
        Assert.Equal("신규 <color=#FFDD72>장신구</color> 획득!", panel.titleText!.Value);
        c.Tap(Popups + "/New Item Panel/Frame/CloseButton");
        Assert.False(panel.GameObject.ActiveInHierarchy);
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Clearing_stage_60_announces_the_hero_draw_once()
    {
        await using var c = await NewPlayerAsync(p => { p.StageClear = 60; p.StageLoop = 60; });
        var ui = Ui(c);
        Assert.Null(ui.contentsUnlockPanel);
        c.WinStage();
        var panel = ui.contentsUnlockPanel!;
        Assert.True(panel.GameObject.ActiveInHierarchy);
        Assert.Equal((1, "캐릭터 소환"), (panel.unlockIdx, panel.contentsNameText!.Value));
        Assert.Equal(61, c.User.userClearStageInfo);
        c.Tap(Popups + "/Contents Unlock Panel/Frame/Body/ConfirmButton");
        Assert.False(panel.GameObject.ActiveInHierarchy);
        // The hero draw has no stage package.
        Assert.Equal(-1, ui.stagePackageOfferIdx);

        // A player on the frontier starts in loop mode: the next clear replays stage 60, and tells nothing again.
        c.WinStage();
        Assert.Equal((61, 60), (c.User.userClearStageInfo, c.User.userCurrentStageInfo));
        Assert.False(panel.GameObject.ActiveInHierarchy);
        c.AssertFreshLoginMatches();
        c.Host.AssertNoErrors();
    }
}
