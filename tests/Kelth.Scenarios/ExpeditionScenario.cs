using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.State;
using Kelth.TestKit;
using static Kelth.Scenarios.ExpeditionSteps;
using static Kelth.Scenarios.ScreenSteps;

namespace Kelth.Scenarios;

/// <summary>
/// The expedition board as a new player meets it against the real server: the first zone opening past
/// stage 225, the menu dot waking one second after a run's 48 hours, and the treasure boxes opened
/// automatically; after each a fresh login shows what the client shows.
/// </summary>
[Collection("Engine")]
public class ExpeditionScenario
{
    private static bool Dot(PlayerFixture player) => player.Host.Get(MenuDot).ActiveSelf;

    // The clock stands still in a scenario unless moved: move it with the frames, a second at a time.
    private static void Pass(PlayerFixture player, int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            player.Server.Clock.Advance(TimeSpan.FromSeconds(1));
            player.Host.StepSeconds(1);
        }
    }

    [Fact]
    public async Task The_first_zone_opens_past_225_and_a_run_lights_the_dot_one_second_after_48_hours()
    {
        int[] spare = SpareHeroes();
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            KoreaNow = new DateTime(2026, 3, 10, 0, 30, 0),
            Setup = p =>
            {
                p.StageClear = 225;
                foreach (int h in spare) p.Heroes.Add(new OwnedHero { Index = h, Got = true, Level = 1 });
            },
        });
        OpenBoard(player);
        Assert.True(player.Host.Get(Card(0) + "/Block").ActiveSelf);
        player.Tap(Board + "/Frame/CloseButton");
        // Past the dot's stage, but with no zone open there is nothing to do.
        Assert.False(Dot(player));

        player.Give(p => p.StageClear = 226);
        OpenBoard(player);
        Assert.False(player.Host.Get(Card(0) + "/Block").ActiveSelf);
        Assert.True(player.Host.Get(Card(1) + "/Block").ActiveSelf);
        player.Tap(Card(0) + "/Buttons/SettingButton");
        player.Host.Step(40);
        var detail = GameUIManager.instance!.expeditionPanel!.detailPanel!;
        Pick(player, detail, [.. spare.Select(h => h - 1)]);
        player.Tap($"{Detail}/Frame/Body/Info/Buttons/StartButton");
        player.WaitForAnswer();
        player.Host.Step(40);
        Assert.True(player.User.userExpeditionInfos[0].isStart);
        player.Tap(Board + "/Frame/CloseButton");
        // The one open zone runs and none of its missions is met: no dot.
        Assert.False(Dot(player));
        player.AssertFreshLoginMatches("the first zone started", cb => player.Api.Expedition_Load(player.Id, cb));

        // Three seconds short of 48 hours the game starts again; its sleeper wakes one second after them.
        player.Server.Clock.Advance(TimeSpan.FromHours(48) - TimeSpan.FromSeconds(3));
        player.RestartClient();
        player.TapLogin(LoginManager.TouchButton);
        player.Host.RunUntil(() => ExpeditionMaxTimer.instance.OrNull()?.timer0 != null, 60 * 60, "the expedition sleeper");
        Pass(player, 3);
        Assert.False(Dot(player));
        Pass(player, 2);
        player.WaitForMainScene();
        player.CloseStartPopups();
        Assert.True(Dot(player));
        // The card agrees: the whole 48 hours, four batches.
        OpenBoard(player);
        Assert.Equal("48시간", Text(player, Card(0) + "/Time"));
        player.Host.AssertNoErrors();
    }

    // Runs an automatic opening to its end, noting the box count after every answer.
    private static List<int> RunAuto(PlayerFixture player, ExpeditionBoxPanel box)
    {
        var counts = new List<int>();
        player.Host.RunUntil(() =>
        {
            int now = player.User.userExpeditionBox;
            if (counts.Count == 0 || counts[^1] != now) counts.Add(now);
            return !box.isAuto && ServerLoadingManager.instance!.loaded != true;
        }, 60 * 60, "the automatic opening to end");
        return counts;
    }

    private static ExpeditionBoxPanel OpenBoxes(PlayerFixture player)
    {
        OpenBoard(player);
        player.Tap(Board + "/Frame/Body/UI/BoxButton");
        player.Host.Step(2);
        Assert.True(player.Host.Get(Boxes).ActiveSelf);
        return GameUIManager.instance!.expeditionPanel!.expeditionBoxPanel!;
    }

    [Fact]
    public async Task Boxes_open_100_at_a_time_automatically_and_a_refused_cycle_ends_the_run_cleanly()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Seed = 61,
            Setup = p =>
            {
                p.StageClear = 300;
                p.TreasureBox = 250;
            },
        });
        var box = OpenBoxes(player);

        // The chooser stops at 100; the panel starts in the manual mode.
        Assert.Equal(("x 250", "100"), (Text(player, BoxBody + "/Owned/Count"), Text(player, BoxBody + "/Chooser/Selected/Text")));
        player.Tap(BoxBody + "/Chooser/PlusButton");
        Assert.Equal(100, box.selectedBoxCnt);
        player.Tap(BoxBody + "/Chooser/MinButton");
        player.Tap(BoxBody + "/Chooser/MinusButton");
        Assert.Equal(0, box.selectedBoxCnt);
        player.Tap(BoxBody + "/Chooser/MaxButton");
        Assert.False(player.Host.Get(BoxBody + "/AutoButton/Box/Check").ActiveSelf);

        // 250 automatically: 100, 100 and 50, the back key waiting meanwhile; then the OK button.
        player.Tap(BoxBody + "/AutoButton");
        Assert.True(player.Host.Get(BoxBody + "/AutoButton/Box/Check").ActiveSelf);
        player.Tap(BoxBody + "/OpenButton");
        player.WaitForAnswer();
        Assert.True(PopupManager.instance!.isExpeditonBoxAutoOpen);
        Assert.False(player.Host.Get(ResultBody + "/OkButton").ActiveSelf);
        Assert.True(player.Host.Get(ResultBody + "/AutoEffect").ActiveSelf);
        player.Host.Back();
        player.Host.Step();
        Assert.True(player.Host.Get(Result).ActiveSelf);
        Assert.Equal([150, 50, 0], RunAuto(player, box));
        Assert.False(PopupManager.instance.isExpeditonBoxAutoOpen);
        Assert.True(player.Host.Get(ResultBody + "/OkButton").ActiveSelf);
        Assert.False(player.Host.Get(ResultBody + "/StopButton").ActiveSelf);
        Assert.Equal("x 0", Text(player, BoxBody + "/Owned/Count"));
        AssertFits(player, Result);
        player.AssertFreshLoginMatches("250 boxes opened automatically");

        // With none left the open button looks spent and sends nothing.
        player.Tap(ResultBody + "/OkButton");
        player.Tap(BoxBody + "/OpenButton");
        Assert.Equal(0, box.selectedBoxCnt);
        Assert.Equal(0, HTTPClient.InFlight);

        // Another device spends boxes midway: the refusal ends the run as the stop button does, then tells.
        player.Host.Back();
        player.Host.Step(2);
        Assert.False(player.Host.Get(Boxes).ActiveSelf);
        player.Tap(Board + "/Frame/CloseButton");
        player.Give(p => p.TreasureBox = 150);
        box = OpenBoxes(player);
        player.Tap(BoxBody + "/AutoButton");
        player.Tap(BoxBody + "/OpenButton");
        player.WaitForAnswer();
        Assert.Equal(50, player.User.userExpeditionBox);
        player.ChangeStored(p => p.TreasureBox = 20);
        player.Host.RunUntil(() => !box.isAuto && ServerLoadingManager.instance!.loaded != true, 60 * 30, "the refused run to end");
        Assert.Equal(NoticeManager.ConnectionMessage, Notice());
        Assert.False(PopupManager.instance.isExpeditonBoxAutoOpen);
        Assert.True(player.Host.Get(ResultBody + "/OkButton").ActiveSelf);
        Assert.False(player.Host.Get(ResultBody + "/AutoEffect").ActiveSelf);
        Assert.Equal(50, player.User.userExpeditionBox);
        Assert.Equal("x 50", Text(player, BoxBody + "/Owned/Count"));
        // The popups answer again: the notice, the result, then the box panel by the back key.
        Dismiss(player);
        player.Tap(ResultBody + "/OkButton");
        Assert.False(player.Host.Get(Result).ActiveSelf);
        player.Host.Back();
        player.Host.Step(2);
        Assert.False(player.Host.Get(Boxes).ActiveSelf);
        player.ChangeStored(p => p.TreasureBox = 50);
        player.AssertFreshLoginMatches("an automatic run refused midway");
        player.Host.AssertNoErrors();
    }

    // Tab orders a player may take on the set-up screen, going back to tabs already left.
    public static TheoryData<int[]> TabOrders => new()
    {
        { [2, 1, 0] },
        { [1, 0, 1, 2, 0, 2] },
        { [0, 2, 2, 1, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(TabOrders))]
    public async Task The_set_up_tabs_answer_in_any_order_across_openings_and_the_start_runs_the_zone(int[] order)
    {
        int[] spare = SpareHeroes();
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                p.StageClear = 226;
                foreach (int h in spare) p.Heroes.Add(new OwnedHero { Index = h, Got = true, Level = 1 });
            },
        });
        OpenBoard(player);
        player.Tap(Card(0) + "/Buttons/SettingButton");
        player.Host.Step(40);
        var detail = GameUIManager.instance!.expeditionPanel!.detailPanel!;
        string Tab(int t) => $"{Detail}/Frame/Body/Tabs/Tab{t}";

        void TabsAnswer(IEnumerable<int> tabs)
        {
            foreach (int t in tabs)
            {
                // Every part of every tab takes the tap, the one shown and those left alike.
                for (int other = 0; other < 3; other++) Assert.Empty(TapCover.Missed(player.Host.Get(Tab(other))));
                player.Tap(Tab(t));
                Assert.Equal(t, detail.selectedCategoryIdx);
                Assert.All(detail.characterSlots.Where(r => r.GameObject.ActiveSelf),
                    r => Assert.Equal(t, PlayerFixture.Tables.characterData[r.characterIdx].attackType));
                Assert.Equal([t == 0, t == 1, t == 2], detail.categoryUIButtons.Select(b => b!.image!.Enabled));
            }
        }

        TabsAnswer(order);
        // Closed and opened again, the screen starts on the sword tab and every tab still answers.
        player.Tap(Detail + "/Frame/CloseButton");
        // The board's cards come back when the camera has zoomed out.
        player.Host.RunUntil(() => player.Host.Find(Card(0) + "/Buttons/SettingButton")?.ActiveInHierarchy == true, 60 * 5, "the board after the zoom out");
        player.Tap(Card(0) + "/Buttons/SettingButton");
        player.Host.Step(40);
        Assert.Equal(0, detail.selectedCategoryIdx);
        TabsAnswer(order.Reverse());

        Pick(player, detail, [.. spare.Select(h => h - 1)]);
        player.Tap($"{Detail}/Frame/Body/Info/Buttons/StartButton");
        player.WaitForAnswer();
        player.Host.Step(40);
        Assert.True(player.User.userExpeditionInfos[0].isStart);
        Assert.False(player.Host.Get(Detail).ActiveSelf);
        player.Tap(Board + "/Frame/CloseButton");
        player.AssertFreshLoginMatches("a zone started from its set-up", cb => player.Api.Expedition_Load(player.Id, cb));

        // The running zone's start cannot start it again, and says so.
        OpenBoard(player);
        player.Host.RunUntil(() => player.Host.Find(Card(0) + "/Buttons/SettingButton")?.ActiveInHierarchy == true, 60 * 5, "the board's cards");
        player.Tap(Card(0) + "/Buttons/SettingButton");
        player.Host.Step(40);
        Assert.False(detail.startUIButtons!.button!.Interactable);
        player.Tap($"{Detail}/Frame/Body/Info/Buttons/StartButton");
        player.Host.Step(2);
        Assert.Equal(ExpeditionDetailPanel.RunningNotice, ScreenSteps.Notice());
        ScreenSteps.Dismiss(player);
        player.Host.AssertNoErrors();
    }

    [Fact]
    public async Task A_zone_cards_heroes_hold_the_teams_worn_weapon_skin_and_each_pick_speaks()
    {
        int[] spare = SpareHeroes();
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions
        {
            Setup = p =>
            {
                p.StageClear = 226;
                foreach (int h in spare) p.Heroes.Add(new OwnedHero { Index = h, Got = true, Level = 1 });
                // Melee skin 0 owned and worn (stored from 1); the other two attack types keep their weapons.
                (p.WeaponSkinBits, p.EquipWeaponSkins) = (1, [1, 0, 0]);
            },
        });
        Assert.Equal([0, -1, -1], player.User.userEquippedWeaponSkin);
        OpenBoard(player);
        player.Tap(Card(0) + "/Buttons/SettingButton");
        player.Host.Step(40);
        var detail = GameUIManager.instance!.expeditionPanel!.detailPanel!;
        var stage = GameUIManager.instance.expeditionPanel.mapStage!;
        var voice = SoundManager.instance!.characterEquipVoice!.audioSource;
        for (int t = 0; t < 3; t++)
        {
            voice.Stop();
            voice.Clip = null;
            Pick(player, detail, t, spare[t] - 1);
            var model = stage.models[t]!;
            // The card's model of the pick says its choice line, and holds the team's weapon of its attack type.
            Assert.NotNull(model.choiceVoice);
            Assert.Same(model.choiceVoice, voice.Clip);
            string worn = t == 0 ? UICharacterInfo.SkinFolder + "1" : UICharacterInfo.Folder(t) + "1";
            Assert.Equal(Resources.Load<GameObject>(worn)!.Name, model.myWeapon!.Name.Replace("(Clone)", "", StringComparison.Ordinal));
        }
        // The picks are kept on the device until the zone starts.
        player.Tap($"{Detail}/Frame/Body/Info/Buttons/StartButton");
        player.WaitForAnswer();
        player.Host.Step(40);
        Assert.True(player.User.userExpeditionInfos[0].isStart);
        Assert.Equal(Resources.Load<GameObject>(UICharacterInfo.SkinFolder + "1")!.Name, stage.models[0]!.myWeapon!.Name.Replace("(Clone)", "", StringComparison.Ordinal));
        player.AssertFreshLoginMatches("a zone started with its heroes", cb => player.Api.Expedition_Load(player.Id, cb));
        player.Host.AssertNoErrors();
    }
}
