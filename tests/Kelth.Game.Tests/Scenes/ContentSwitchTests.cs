/*
 * Drives GameModeManager's ground switches in a headless main scene and checks the content, rule,
 * music, camera and waiting popups that each leaves behind. InMain loads that scene without the
 * login scene and replaces the arena's set-up with a stub. A test then writes the state it needs,
 * calls LoddingPopupOpen(true) and usually steps frames with RunLoad until the loader is idle. The
 * managers are reached through static instances, so InMain must run before any of them is read.
 * The shared collection keeps these tests from running in parallel with the other scene tests that
 * use the same instances.
 */
using Kelth.Engine;
using Kelth.Game;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;
using Rule = Kelth.Game.MonsterSpawnManager.RuleTpye;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;

namespace Kelth.Game.Tests.Scenes;

[Collection("Engine")]
public class ContentSwitchTests
{
    /// <summary>
    /// The caller owns the returned boot and must dispose it, which disposes the host. The frames
    /// are stepped before the test writes anything, so the closing step run by the hub's start
    /// cannot act on values meant for the switch under test.
    /// </summary>
    private static GameBoot InMain()
    {
        // Straight into the main scene: the kept managers are made by whichever scene comes first.
        var g = new GameBoot(start: false);
        SceneManager.LoadScene(GameScenes.MainIndex);
        g.host.Step(120); // the hub's start runs the closing step of a loading screen that never showed
        // No player is logged in here: the arena's own set-up is stood in for.
        Hub.PvPReady = (_, done) => done();
        return g;
    }

    /// <summary>
    /// Looked up on each use rather than stored, so it follows the scene that is loaded now. It is
    /// usable once InMain has loaded the main scene.
    /// </summary>
    private static GameModeManager Hub => GameModeManager.instance!;
    private static MonsterSpawnManager Spawner => Hub.monsterSpawnManager!;

    // Ground, the content and rule its set-up leaves, its music. One main scene runs them all in turn
    // (each boot reads every table).
    private static readonly (Ground ground, Content content, Rule rule, int music)[] Grounds =
    [
        (Ground.Stage, Content.Stage, Rule.Wave, 2),
        (Ground.GoldDungeon, Content.Dungeon, Rule.Kill, 12),
        (Ground.ExpDungeon, Content.Dungeon, Rule.Kill, 13),
        (Ground.ScrollDungeon, Content.Dungeon, Rule.Wave, 14),
        (Ground.HeroMaterialDungeon, Content.Dungeon, Rule.Boss, 15),
        (Ground.PetDungeon, Content.Pet, Rule.Wave, 24),
        (Ground.Raid, Content.Raid, Rule.Raid, 17),
        (Ground.PvP, Content.PvP, Rule.None, 22),
        (Ground.GuildDungeon, Content.Guild, Rule.Wave, 16),
        (Ground.RankDungeon, Content.Rank, Rule.Rank, 18),
        (Ground.Chuseok, Content.Game, Rule.Game, 19),
        (Ground.Christmas, Content.Christmas, Rule.Wave, 23),
    ];

    // A content and rule no switch above sets, so each switch shows that its own set-up ran.
    private static void MarkUnset()
    {
        Spawner.contentType = Content.Training;
        Spawner.ruleTpye = Rule.Survival;
    }

    /// <summary>
    /// All rows run in one boot, so what one row leaves behind is the starting state of the next.
    /// </summary>
    [Fact]
    public void A_switch_sets_up_the_new_ground_with_its_music()
    {
        using var g = InMain();
        // The stage's music depends on the stage number, so it is pinned: stage 1 gives clip 2, as
        // the Stage row expects, while stage 51 would give 3.
        UserInfo.instance!.userCurrentStageInfo = 1; // chapter 1
        var sound = SoundManager.instance!;
        foreach (var (ground, content, rule, music) in Grounds)
        {
            Spawner.groundType = ground;
            // Neighbouring rows can expect the same result: GoldDungeon and ExpDungeon both leave
            // Dungeon and Kill. Without this reset the second would pass on the first one's
            // leftovers.
            MarkUnset();

            Hub.LoddingPopupOpen(true);
            // No frame has been stepped yet, so the loader must be busy, the panel up and popup
            // closing blocked as soon as the call returns.
            Assert.True(g.Loader.isLoading);
            Assert.True(g.PanelShown);
            Assert.False(PopupManager.instance!.close_);
            g.RunLoad(120);

            Assert.Equal((content, rule), (Spawner.contentType, Spawner.ruleTpye));
            // The row's number is an index into bgmSoundClip, and the playing clip must be that
            // very object.
            Assert.Same(sound.bgmSoundClip[music], sound.bgmCilp!.audioSource.Clip);
            Assert.False(g.PanelShown);
            Assert.True(PopupManager.instance!.close_);
            Assert.False(Hub.isStageEnd);
        }
    }

    /// <summary>
    /// Calls the static rule directly, with no scene. Stages 1 and 50 share clip 2 and stage 51
    /// moves to 3, so the change falls between 50 and 51. Stage 451 gives 1 and 501 gives 2 again,
    /// so the clip number does not simply grow with the stage.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(50, 2)]
    [InlineData(51, 3)]
    [InlineData(451, 1)]
    [InlineData(501, 2)]
    public void The_stage_music_follows_the_chapter(int stage, int music) =>
        Assert.Equal(music, ScenesManager.GroundBgm(Ground.Stage, stage));

    [Fact]
    public void A_switch_while_a_loading_screen_is_up_happens_at_once()
    {
        using var g = InMain();
        // Makes the loader busy first, so the switch below finds a loading screen already up.
        g.Loader.LoadScene(1);
        Assert.True(g.Loader.isLoading);
        Spawner.groundType = Ground.Stage;
        MarkUnset();
        // Both flags start opposite to the values asserted at the end, so a switch that left them
        // alone would fail.
        Hub.isStageEnd = true;
        Spawner.isSpwanStart = false;

        Hub.LoddingPopupOpen(true);

        // The stage is set up in place, before any frame: no second loading screen runs.
        Assert.Equal((Content.Stage, Rule.Wave), (Spawner.contentType, Spawner.ruleTpye));
        Assert.Equal((false, true), (Hub.isStageEnd, Spawner.isSpwanStart));
    }

    [Fact]
    public void The_bar_fills_in_0_4_seconds_and_may_read_over_100_percent()
    {
        using var g = InMain();
        Hub.LoddingPopupOpen(true);
        // RunLoad adds a reading when the text differs from the last one, so this list holds the
        // successive distinct percentages, not one entry per frame.
        var shown = g.RunLoad(120).Select(GameBoot.Percent).ToList();
        // Equal to its own sorted copy, which means that the bar never runs backwards.
        Assert.Equal(shown.OrderBy(p => p), shown);
        // The last reading may overshoot, since a frame need not land exactly on 100; up to 105 is
        // accepted.
        Assert.InRange(shown[^1], 100, 105);
        // At 60 frames a second, 0.4 seconds is 24 frames, and two readings either way are
        // allowed.
        Assert.InRange(shown.Count, 22, 26);
    }

    [Fact]
    public void The_arena_shows_0_percent_and_waits_for_its_fighters()
    {
        using var g = InMain();
        Action? ready = null;
        // Replaces the stub from InMain, which answers at once. This one keeps the callback, so
        // the test decides when the fighters are ready.
        Hub.PvPReady = (_, done) => ready = done;
        Spawner.groundType = Ground.PvP;

        Hub.LoddingPopupOpen(true);
        // Other grounds finish loading within the same 120 frames, so a bar still at 0% afterwards
        // is waiting for the callback and is not merely slow.
        g.host.Step(120);
        Assert.Equal("0%", g.BarText);
        Assert.True(g.Loader.isLoading);
        Assert.NotNull(ready);

        ready!();
        var frames = g.host.RunUntil(() => !g.Loader.isLoading, 120);
        // The bar starts filling from the callback, not from the switch: about the normal 24
        // frames pass after it, however long the wait was.
        Assert.InRange(frames, 24, 28);
        Assert.Equal((Content.PvP, Rule.None), (Spawner.contentType, Spawner.ruleTpye));
    }

    // Rule, ground, camera content, spawning switched on.
    private static readonly (Rule rule, Ground ground, string camera, bool spawns)[] Cameras =
    [
        (Rule.Game, Ground.Chuseok, "Chuseok", false),
        (Rule.Rank, Ground.RankDungeon, "Rank", false),
        (Rule.Raid, Ground.Raid, "Raid", false),
        (Rule.None, Ground.PvP, "PvP", false),
        (Rule.Dople, Ground.VoragTop, "None", false),
        (Rule.Survival, Ground.Training, "Training", false),
        (Rule.Wave, Ground.Stage, "None", true),
        (Rule.Kill, Ground.GoldDungeon, "None", true),
        (Rule.Boss, Ground.GuildDungeon, "None", true),
    ];

    [Fact]
    public void Spawning_starts_except_on_the_staged_contents()
    {
        using var g = InMain();
        var ui = GameUIManager.instance!;
        var cameras = Hub.cameraManager!;
        foreach (var (rule, ground, camera, spawns) in Cameras)
        {
            // A new object for each row, so a warning hidden by an earlier row cannot satisfy the
            // last assertion of this one.
            ui.penetrationDebuffPopup = new GameObject("Penetration Warning");
            Spawner.groundType = ground;
            Spawner.ruleTpye = rule;
            // Cleared for each row, so where spawning is expected it must have been switched on by
            // this load.
            Spawner.isSpwanStart = false;

            Hub.LoddingPopupOpen(true);
            g.RunLoad(120);

            Assert.Equal(spawns, Spawner.isSpwanStart);
            Assert.Equal(camera, cameras.contentCmr.ToString());
            // A staged content hides the warnings; a battle shows them by its own needs (none on these rows).
            Assert.False(ui.penetrationDebuffPopup.ActiveSelf);
        }
    }

    [Fact]
    public void Returning_to_the_stage_opens_what_waited_for_it()
    {
        using var g = InMain();
        // Different numbers, so that two indexes passed to the wrong popup would show.
        Hub.stagePackageIdx = 3;
        Hub.contentUnlockIdx = 5;
        Hub.isFailOpen = true;
        // Hidden beforehand, so finding it active at the end proves that the switch opened it.
        Hub.stageFail.OrNull()!.GameObject.SetActive(false);
        UserInfo.instance!.userHotTime.isStart = true;
        // One hour ahead of the game's clock, so the hot time has not run out when the load ends
        // and its buff should show.
        UserInfo.instance.userHotTime.currentHotTime = Clock.KoreaNow.AddHours(1);

        // The ground is not written in this test, so the switch goes to the one the main scene
        // started with.
        Hub.LoddingPopupOpen(true);
        g.RunLoad(120);

        var ui = GameUIManager.instance!;
        Assert.Equal(3, ui.stagePackageOfferIdx);
        Assert.Equal(5, ui.contentsUnlockPanel!.unlockIdx);
        Assert.True(ui.contentsUnlockPanel.GameObject.ActiveSelf);
        Assert.True(ui.hotTimeBuff!.ActiveSelf);
        // Opening consumes the requests: the indexes go back to -1, meaning nothing waits, so a
        // later switch does not open the same popups again.
        Assert.Equal((-1, -1, false), (Hub.stagePackageIdx, Hub.contentUnlockIdx, Hub.isFailOpen));
        Assert.True(Hub.stageFail!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_won_trial_s_reward_opens_before_the_popups_that_wait_with_it()
    {
        using var g = InMain();
        var rank = Hub.rankDungeonManager!;
        rank.rankRewardIdx = 2;
        Hub.contentUnlockIdx = 5;

        Hub.LoddingPopupOpen(true);
        g.RunLoad(120);

        var ui = GameUIManager.instance!;
        // The stack lists its top popup first; reversed, a smaller index means opened earlier.
        var bottomUp = PopupManager.instance!.popupStacks.Reverse().Select(p => p.GameObject).ToList();
        int reward = bottomUp.IndexOf(ui.rewardPanel!.GameObject), unlock = bottomUp.IndexOf(ui.contentsUnlockPanel!.GameObject);
        // IndexOf gives -1 for a popup that is not open. Without the first condition, a missing
        // reward at -1 and an unlock at 0 would pass as the right order.
        Assert.True(reward >= 0 && unlock > reward, $"reward at {reward}, unlock at {unlock} of {bottomUp.Count}");
        Assert.Equal(-1, rank.rankRewardIdx);
    }
}
