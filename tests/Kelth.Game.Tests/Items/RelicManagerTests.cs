/*
 * Checks the relic popup by building a small game world, scripting the server's answers and
 * reading the popup's widgets and the player's state afterwards. Tests that need the popup make a
 * Scene with chosen levels and copies, then call Open. Those that upgrade or sell script the reply
 * before the click that sends the request, then call Settle so the reply is handled before the
 * asserts run. Two theories need no scene and call RelicSlot's static rules for the chance and the
 * bonus text.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Net;
using Kelth.Game.Tests.Scenes;
using Kelth.TestKit.Net;

namespace Kelth.Game.Tests.Items;

/// <summary>The relic popup over the shipped tables and a scripted server.</summary>
[Collection("Engine")]
public class RelicManagerTests
{
    /// <summary>
    /// Owns the network fixture and the objects the popup reads. Dispose must run before the next
    /// scene is built, so tests hold it with a using declaration.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public readonly NetFixture Net = new();
        public readonly UserInfo User;
        public readonly DataManager Data;
        public readonly RelicManager Relics;
        public readonly NoticeManager Notice;
        public readonly PopupManager Popups;

        /// <summary>
        /// Takes level and copies for the leading relics in table order; the rest of the table's
        /// relics are filled in as not owned, with relicNum -1.
        /// </summary>
        public Scene(params (int level, int copies)[] relics)
        {
            // The text source has to be set before DataManager is added: relicData is counted
            // below with no step in between, so the tables must be loaded by then.
            DataManager.TextSource = GameBoot.Table;
            Data = new GameObject("DataManager").AddComponent<DataManager>();
            new GameObject("Atlases").AddComponent<AtlasManager>();
            Popups = new GameObject("PopupManager").AddComponent<PopupManager>();
            Notice = new GameObject("Notice").AddComponent<NoticeManager>();
            Notice.mentText = new GameObject("Ment").AddComponent<Text>();
            User = new GameObject("UserInfo").AddComponent<UserInfo>();
            User.userId = 77;
            // One past UnlockStages, because the gate is strict: a player at exactly UnlockStages
            // is still refused.
            User.userClearStageInfo = RelicManager.UnlockStages + 1;
            // The player's list is made as long as the relic table, so a row's index is valid in
            // both.
            for (int i = 0; i < Data.relicData.Count; i++)
                User.userRelic.Add(i < relics.Length ? new UserRelicInfo { relicLevel = relics[i].level, relicNum = relics[i].copies } : new UserRelicInfo { relicNum = -1 });
            Kelth.Game.Templates.Install();
            var canvas = Kelth.Game.Ui.Canvas("Canvas").With<CanvasScaler>().Build(null);
            Relics = Kelth.Game.Templates.Instantiate(RelicManager.TemplatePath, canvas.Transform)!.GetComponent<RelicManager>()!;
            // The scene builds no menu, so the dot the popup switches is supplied by hand for
            // later tests to read.
            Relics.meunRedLight = new GameObject("Menu Dot");
            Net.Host.Step();
        }

        public RelicSlot Row(int i) => Relics.relicList[i];
        /// <summary>
        /// Finds a row's part by object names, including the "(Clone)" that instantiating adds.
        /// Renaming an object in the template breaks the tests that tap or hold through this path.
        /// </summary>
        public string Path(int i, string part) => "Canvas/Relic Popup(Clone)/Frame/Body/Scroll/Viewport/Content/Relic " + i + "/" + part;

        public void Open()
        {
            Relics.OpenClick();
            Net.Host.Step();
        }

        public void Dispose() => Net.Dispose();
    }

    /// <summary>
    /// The two cases sit on either side of the limit. A refused opening leaves the popup inactive
    /// and shows the locked message instead.
    /// </summary>
    [Theory]
    [InlineData(RelicManager.UnlockStages, false)]
    [InlineData(RelicManager.UnlockStages + 1, true)]
    public void Relics_open_once_stage_3_10_is_cleared(int cleared, bool opens)
    {
        using var s = new Scene((0, 1));
        s.User.userClearStageInfo = cleared;
        s.Open();
        Assert.Equal(opens, s.Relics.GameObject.ActiveSelf);
        Assert.Equal(!opens, s.Notice.IsShowing);
        if (!opens) Assert.Equal(RelicManager.LockedMessage, s.Notice.mentText!.Value);
    }

    /// <summary>
    /// The chance does not simply fall with the level: it drops to 10 at level 49, returns to 50 at
    /// 50, drops to 8 at 69 and is back at 50 at 70. The cases sit at these edges.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(9, 20)]
    [InlineData(49, 10)]
    [InlineData(50, 50)]
    [InlineData(69, 8)]
    [InlineData(70, 50)]
    [InlineData(88, 45)]
    [InlineData(99, 5)]
    public void The_shown_chance_follows_the_level(int level, int percent) => Assert.Equal(percent, RelicSlot.PercentCheck(level));

    /// <summary>
    /// Units 0 and 1 hold hundredths, so 150 reads 1.5% and 35 reads 0.35 seconds, with trailing
    /// zeros dropped (100 reads 1%). Unit 2 is shown as it stands, and unit 3 has no text, hence
    /// null.
    /// </summary>
    [Theory]
    [InlineData(0, 150, "공격력 1.5% 증가")]
    [InlineData(0, 100, "공격력 1% 증가")]
    [InlineData(1, 35, "공격력 0.35초 증가")]
    [InlineData(2, 40, "공격력 40 증가")]
    [InlineData(3, 40, null)]
    public void The_bonus_reads_by_its_unit(int unit, int value, string? text) => Assert.Equal(text, RelicSlot.BonusText("공격력", unit, value));

    /// <summary>
    /// An empty state means the state label is hidden. The row dot follows the copies alone, so a
    /// complete relic with 7 copies has the dot although its upgrade button is gone.
    /// </summary>
    public static TheoryData<string, int, int, string, bool, bool, bool, string, bool> Rows => new()
    {
        // what, level, copies, percent text, upgrade shown, its button on, sell shown, state, row dot
        { "never owned", 0, -1, "", false, false, false, "미보유", false },
        { "no copy", 12, 0, "성공 확률 90%", true, false, false, "", false },
        { "copies", 49, 3, "성공 확률 10%", true, true, false, "", true },
        { "complete with copies", 100, 7, "보유 갯수 7개", false, false, true, "MAX", true },
        { "complete without", 100, 0, "보유 갯수 0개", false, false, true, "MAX", false },
    };

    [Theory, MemberData(nameof(Rows))]
    public void A_row_shows_its_relics_state(string what, int level, int copies, string percent, bool upgrade, bool on, bool sell, string state, bool dot)
    {
        using var s = new Scene((level, copies));
        s.Open();
        var row = s.Row(0);
        // Passing the case's name as the message lets a failure say which row of the table broke.
        Assert.True(percent == row.percentText!.Value, what);
        Assert.Equal((upgrade, sell), (row.typeBtn[0]!.GameObject.ActiveSelf, row.typeBtn[1]!.GameObject.ActiveSelf));
        // Interactable is compared just for the button that is shown; the hidden one's setting is
        // left open.
        if (upgrade) Assert.Equal(on, row.typeBtn[0]!.button!.Interactable);
        if (sell) Assert.Equal(copies > 0, row.typeBtn[1]!.button!.Interactable);
        Assert.Equal(on, row.btnParticle!.ActiveSelf);
        Assert.Equal(state != "", row.stateText!.GameObject.ActiveSelf);
        if (state != "") Assert.Equal(state, row.stateText.Value);
        Assert.Equal(dot, row.redLight!.ActiveSelf);
        Assert.Equal("Lv." + level, row.levelText!.Value);
        // A relic not owned has -1 copies but must read "0/1", so the expected count is raised to
        // zero.
        Assert.Equal(Math.Max(copies, 0) + "/1", row.amoutText!.Value);
        Assert.Equal(s.Data.relicData[0].relicName, row.nameText!.Value);
    }

    [Fact]
    public void The_last_level_up_completes_the_relic_and_ends_the_hold()
    {
        using var s = new Scene((99, 3));
        s.Open();
        // Calling UpgradeClick directly involves no press, so the hold flag is raised by hand to
        // prove that reaching level 100 lowers it.
        s.Popups.isPressedRelicUpgrade = true;
        s.Net.Fake.Word("OK");
        s.Row(0).UpgradeClick();
        s.Net.Settle(10);
        // The request counts relics from 1, so row 0 is sent as "1".
        Assert.Contains("\"byte_index\":\"1\"", s.Net.Fake.Attempts.Single().Body);
        Assert.Equal((100, 2), (s.User.userRelic[0].relicLevel, s.User.userRelic[0].relicNum));
        Assert.Equal(("MAX", "보유 갯수 2개"), (s.Row(0).stateText!.Value, s.Row(0).percentText!.Value));
        Assert.True(s.Row(0).typeBtn[1]!.GameObject.ActiveSelf);
        Assert.False(s.Popups.isPressedRelicUpgrade);
        Assert.False(s.Relics.isServer);
        Assert.True(s.Relics.upgradePaticle[0]!.ActiveSelf);
        Assert.False(s.Row(0).blockPanel!.ActiveSelf);
    }

    [Theory]
    // answer, copies after, fatal notice, further touches ignored
    [InlineData("NO", 2, false, false)]
    [InlineData("NEED", 3, true, true)]
    [InlineData("LV", 3, true, true)]
    public void A_failure_spends_a_copy_and_a_refusal_changes_nothing(string word, int copies, bool fatal, bool stuck)
    {
        // Level 50 with 3 copies is open to upgrading, so the outcome depends on the word alone:
        // NO spends one copy and leaves 2, while NEED and LV leave 3.
        using var s = new Scene((50, 3));
        s.Open();
        s.Net.Fake.Word(word);
        s.Row(0).UpgradeClick();
        s.Net.Settle(10);
        Assert.Equal((50, copies), (s.User.userRelic[0].relicLevel, s.User.userRelic[0].relicNum));
        Assert.Equal(fatal, s.Net.Fatal.hasError);
        Assert.Equal(stuck, s.Relics.isServer);
        Assert.Equal(word == "NO", s.Relics.upgradePaticle[1]!.ActiveSelf);
        // The block panel is lifted even after a refusal, so it is isServer, still true, that
        // keeps further touches out.
        Assert.False(s.Row(0).blockPanel!.ActiveSelf);
    }

    [Fact]
    public void A_tap_makes_one_attempt_and_a_hold_one_every_tenth_of_a_second_until_the_copies_run_out()
    {
        // The second relic's 9 copies are never spent; they are there for the menu dot check at
        // the end.
        using var s = new Scene((0, 5), (0, 9));
        s.Open();
        s.Net.Fake.Otherwise = _ => new HTTPResponse(200, "\"OK\"");
        var upgrade = s.Path(0, "UpgradeButton");
        s.Net.Host.Tap(upgrade);
        s.Net.Settle(10);
        Assert.Single(s.Net.Fake.Attempts);
        Assert.Equal((1, 4), (s.User.userRelic[0].relicLevel, s.User.userRelic[0].relicNum));

        // Two seconds at a tenth each would allow about twenty attempts, but the tap left 4
        // copies. The total therefore stops at 5 requests, and the level at 5.
        s.Net.Host.Hold(upgrade, 2f);
        s.Net.Settle(10);
        Assert.Equal(5, s.Net.Fake.Attempts.Count);
        Assert.Equal((5, 0), (s.User.userRelic[0].relicLevel, s.User.userRelic[0].relicNum));
        Assert.False(s.Row(0).typeBtn[0]!.button!.Interactable);
        Assert.False(s.Popups.isPressedRelicUpgrade);
        // The other relic still has copies: the menu's dot stays.
        Assert.True(s.Relics.meunRedLight!.ActiveSelf);
    }

    [Fact]
    public void A_hold_makes_about_one_attempt_per_tenth_of_a_second_and_its_release_none()
    {
        // Fifty copies cannot run out in about half a second, so the release is what ends this
        // hold.
        using var s = new Scene((0, 50));
        s.Open();
        s.Net.Fake.Otherwise = _ => new HTTPResponse(200, "\"OK\"");
        var host = s.Net.Host;
        var at = host.ScreenCentre(host.Get(s.Path(0, "UpgradeButton")));
        // Down and up are fed separately so the number of attempts can be read while the finger is
        // still on the button.
        Input.Feed.PointerDown(host.PointerId, at.X, at.Y);
        host.Step();
        host.StepSeconds(0.55f);
        int held = s.Net.Fake.Attempts.Count;
        Assert.InRange(held, 3, 5);
        Input.Feed.PointerUp(host.PointerId, at.X, at.Y);
        host.Step();
        s.Net.Settle(10);
        Assert.Equal(held, s.Net.Fake.Attempts.Count);
        // With OK as the answer to each attempt, copies spent must equal requests sent, including
        // a reply that arrived after the release.
        Assert.Equal(50 - held, s.User.userRelic[0].relicNum);
    }

    [Fact]
    public void Selling_a_complete_relics_copies_pays_500_rubies_each()
    {
        // Seven copies at 500 rubies each give the 3500 asserted below. No other relic has copies,
        // so the menu dot must go out too.
        using var s = new Scene((100, 7));
        s.Open();
        long rubies = s.User.userRuby;
        s.Net.Fake.Word("OK");
        s.Row(0).SellClick();
        s.Net.Settle(10);
        Assert.Equal(rubies + 3500, s.User.userRuby);
        Assert.Equal(0, s.User.userRelic[0].relicNum);
        Assert.False(s.Row(0).typeBtn[1]!.button!.Interactable);
        Assert.False(s.Relics.meunRedLight!.ActiveSelf);

        // Nothing left to sell: no request, the connection notice.
        s.Row(0).SellClick();
        s.Net.Settle(3);
        // Still the single request of the first sale, which shows that the second click sent
        // nothing.
        Assert.Single(s.Net.Fake.Attempts);
        Assert.Equal(NoticeManager.ConnectionMessage, s.Notice.mentText!.Value);
    }
}
