/*
 * Checks how the hub enters a content, leaves it for the chapter stage, repeats it, and what the
 * screen shows on the way. ContentFlow builds the scene on a StageFlow: it hangs the contents'
 * managers on the hub and gives the UI the widgets that the tests read back. ContentSwitchTests
 * either enters through StageTo or sets the spawner's ground by hand, then presses a button and
 * compares ground, pages and widgets. DungeonFailPopupTests puts the real fail popup into that
 * scene and steps the host through its count, fade and shortcuts. A raised isServer blocks the
 * switches, so tests that need both enter first and raise it afterwards.
 */
using Kelth.Engine;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;

namespace Kelth.Game.Tests.Battle;

/// <summary>
/// The hub's chapter-stage flow with every content's manager, the give-up question, the content widgets of
/// the battle screen and the stat warnings.
/// </summary>
internal sealed class ContentFlow : IDisposable
{
    public readonly StageFlow F;
    public readonly NoticeManager Notice;
    public readonly GameUIManager Ui;
    public readonly UserStatus Status;
    /// <summary>
    /// Kept here as well as on the UI, so that tests read visibility straight from the objects.
    /// They start hidden: one found active was shown during the test.
    /// </summary>
    public readonly GameObject GiveUp, Penetration, Accuracy, Defense;

    /// <summary>
    /// Frontier and current stage are both 60 by default, the stage that a return from a content is
    /// expected to land on.
    /// </summary>
    public ContentFlow(int frontier = 60, int current = 60)
    {
        // Comes first, because the hub is taken from it and GameUIManager.instance is read further
        // down.
        F = new StageFlow(frontier, current, loop: true);
        var hub = F.Hub;
        // Makes an object under the hub carrying one component of the given type, so the managers
        // hang on the hub's transform.
        T Make<T>(string name) where T : Behaviour, new() => new GameObject(name, hub.Transform).AddComponent<T>();
        hub.dungeonManager = Make<DungeonManager>("Dungeons");
        hub.raidManager = Make<RaidManager>("Raid");
        hub.pvpManager = Make<PvPManager>("PvP");
        hub.rankDungeonManager = Make<RankDungeonManager>("Rank");
        hub.trainingManager = Make<TrainingManager>("Training");
        hub.voragTopManager = Make<VoragTopManager>("Tower");
        hub.christmasManager = Make<ChristmasManager>("Christmas");
        hub.kelthPanel = Make<KelthPanel>("Kelth Panel");
        Ui = GameUIManager.instance!;
        Ui.guildPanel = Make<GuildPanel>("Guild Panel");
        Ui.guildPanel.guildDungeonPanel = Make<GuildDungeonPanel>("Guild Dungeon");
        Ui.stageText = new GameObject("Stage Text").AddComponent<Text>();
        GiveUp = Hidden("Give Up");
        Ui.contentGiveUpBtn = GiveUp;
        (Penetration, Accuracy, Defense) = (Hidden("Penetration"), Hidden("Accuracy"), Hidden("Defense"));
        (Ui.penetrationDebuffPopup, Ui.accuracyDebuffPopup, Ui.defenseDebuffPopup) = (Penetration, Accuracy, Defense);
        Notice = new GameObject("Notices").AddComponent<NoticeManager>();
        Status = new GameObject("Stats").AddComponent<UserStatus>();
        User.userDungeonTicket = [3, 3, 3, 3, 3];
        // The first dungeon's level differs from the other four, so a test on GoldDungeon that
        // expects 4 would notice a level read from the wrong index.
        User.userClearDungeonInfo = [4, 2, 2, 2, 2];
    }

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    public GameModeManager Hub => F.Hub;
    public MonsterSpawnManager Spawner => F.Spawner;
    public UserInfo User => F.User;
    public Ground GroundNow => Spawner.groundType;

    /// <summary>The notice's OK, as the player taps it.</summary>
    public void Ok()
    {
        // Fails here when the question never came, instead of letting the tap pass for an answer.
        Assert.True(Notice.IsShowing);
        Notice.TouchOkButton();
    }

    /// <summary>
    /// The StageFlow is the one thing released here; the objects made in the constructor are not
    /// disposed one by one.
    /// </summary>
    public void Dispose() => F.Dispose();
}

[Collection("Engine")]
public class ContentSwitchTests
{
    /// <summary>
    /// A null message stands for a ground where the button asks nothing. The texts are compared
    /// whole, spaces around the line break included: the first four dungeons have a space on both
    /// sides of it, the pet dungeon none, the arena one before it.
    /// </summary>
    public static TheoryData<Ground, string?> GiveUps => new()
    {
        { Ground.GoldDungeon, "황금 미믹 던전 도전을 포기하시겠습니까? \n (해당 던전의 열쇠는 소모되지 않습니다)" },
        { Ground.ExpDungeon, "미노타의 미궁 도전을 포기하시겠습니까? \n (해당 던전의 열쇠는 소모되지 않습니다)" },
        { Ground.ScrollDungeon, "정령의 협곡 도전을 포기하시겠습니까? \n (해당 던전의 열쇠는 소모되지 않습니다)" },
        { Ground.HeroMaterialDungeon, "불멸의 사원 도전을 포기하시겠습니까? \n (해당 던전의 열쇠는 소모되지 않습니다)" },
        { Ground.PetDungeon, "마계의 대초원 도전을 포기하시겠습니까?\n(해당 던전의 입장권은 소모되지 않습니다)" },
        { Ground.Raid, "레이드를 포기하시겠습니까?" },
        { Ground.PvP, "아레나를 포기하시겠습니까? \n(입장권은 소모됩니다)" },
        { Ground.GuildDungeon, "수호자의 던전 도전을 포기하시겠습니까?" },
        { Ground.RankDungeon, "승급전을 포기하시겠습니까?" },
        { Ground.Training, "훈련을 포기하시겠습니까?" },
        { Ground.VoragTop, "마계의 탑 도전을 포기하시겠습니까?" },
        { Ground.Christmas, "크리스마스 던전을 포기하시겠습니까?" },
        { Ground.Stage, null },
        { Ground.Chuseok, null },
    };

    // Each content asks its own question; its OK leaves through the content's give-up, back on the current stage.
    [Theory]
    [MemberData(nameof(GiveUps))]
    public void The_give_up_asks_the_contents_question_and_its_OK_returns_to_the_stage(Ground ground, string? message)
    {
        using var c = new ContentFlow();
        // Set by hand, so the question is tested for grounds without going through their entry.
        c.Spawner.groundType = ground;
        c.Hub.TouchGiveUpBtn();
        Assert.Equal(message != null, c.Notice.IsShowing);
        if (message == null) return;
        Assert.Equal(message, c.Notice.mentText!.Value);
        c.Ok();
        // The OK must bring back the ground and also keep the player on stage 60, the current
        // stage from ContentFlow.
        Assert.Equal((Ground.Stage, 60), (c.GroundNow, c.User.userCurrentStageInfo));
        Assert.Equal(Content.Stage, c.Spawner.contentType);
        Assert.True(c.Ui.stageStateUIButton!.GameObject.ActiveSelf);
    }

    // Where each return leaves the player besides the stage: the panel it reopens on its page.
    [Fact]
    public void The_returns_reopen_their_contents_pages()
    {
        using var c = new ContentFlow();
        // The page comes from the ground being left: ScrollDungeon is index 2, so the dungeon
        // panel opens on page 2. That is why the ground is set before this first return.
        c.Spawner.groundType = Ground.ScrollDungeon;
        c.Hub.DungeonToStage();
        Assert.Equal(2, c.Hub.dungeonManager!.selectType);
        c.Hub.GuildDungeonToStage();
        Assert.Equal(1, c.Ui.guildPanel!.selectedCategroyIdx);
        c.Hub.RankDungeonToStage();
        Assert.Equal(2, c.Hub.kelthPanel!.categoryIdx);
    }

    [Fact]
    public void Nothing_moves_while_a_request_of_the_battle_flow_is_pending()
    {
        using var c = new ContentFlow();
        // The guard is tested in both directions: first entering a dungeon from the stage, then
        // leaving training for the stage.
        c.Hub.isServer = true;
        c.Hub.StageTo(Ground.GoldDungeon);
        Assert.Equal(Ground.Stage, c.GroundNow);
        Assert.False(c.GiveUp.ActiveSelf);
        // Written straight to the spawner, since StageTo would be turned away while the flag is
        // up.
        c.Spawner.groundType = Ground.Training;
        c.Hub.TrainingToStage();
        c.Hub.DungeonToStage();
        Assert.Equal(Ground.Training, c.GroundNow);
    }

    [Fact]
    public void Entering_a_dungeon_sets_its_level_title_and_layout()
    {
        using var c = new ContentFlow();
        c.Hub.StageTo(Ground.GoldDungeon);
        // Level 4 is read from userClearDungeonInfo[0], as ContentFlow filled it.
        Assert.Equal((Ground.GoldDungeon, Content.Dungeon, 4), (c.GroundNow, c.Spawner.contentType, c.Hub.currentDungeonStage));
        var title = DataManager.instance!.dungeonTitleData[0].titleText;
        Assert.Equal(title + " 4", c.Ui.stageText!.Value);
        Assert.True(c.GiveUp.ActiveSelf);
        Assert.False(c.Ui.stageStateUIButton!.GameObject.ActiveSelf);
        // Levels count from one and the rows from zero: level 4 fights with row 3.
        Assert.Same(DataManager.instance.goldDungeonDataInfos[3], c.Spawner.stageInfo);
    }

    [Theory]
    [InlineData(Ground.Raid)]
    [InlineData(Ground.PvP)]
    [InlineData(Ground.Chuseok)]
    public void The_clear_button_of_a_content_with_its_own_result_does_nothing(Ground ground)
    {
        using var c = new ContentFlow();
        c.Spawner.groundType = ground;
        // Raised beforehand so the test would notice the button starting a new battle or clearing
        // the end flag.
        c.Hub.isStageEnd = true;
        c.Hub.ClearBtn(ground);
        Assert.Equal((ground, true), (c.GroundNow, c.Hub.isStageEnd));
    }

    // The automatic repeat of a dungeon needs the switch, a level below the last and a ticket.
    [Theory]
    [InlineData(true, 1, 4, true)]
    [InlineData(true, 0, 4, false)]
    [InlineData(false, 3, 4, false)]
    [InlineData(true, 3, -1, false)]
    public void A_dungeon_repeats_in_place_or_returns_to_the_stage_on_its_own_dungeon(bool auto, int tickets, int levelFromMax, bool repeats)
    {
        using var c = new ContentFlow();
        // Index 1 is ExpDungeon in the titles, the levels and the tickets alike. Of levelFromMax
        // just the sign counts: 4 plays level 2, -1 plays the last level, where no next one exists
        // to repeat into.
        var max = DataManager.instance!.dungeonTitleData[1].maxLevel;
        // levelFromMax −1 plays the last level.
        c.User.userClearDungeonInfo[1] = levelFromMax < 0 ? max : 2;
        // Must come after the level is set, which entering reads, and before isServer is raised,
        // which would block it.
        c.Hub.StageTo(Ground.ExpDungeon);
        c.Hub.dungeonManager!.isDungeonAuto = auto;
        c.User.userDungeonTicket[1] = tickets;
        // Puts the hub in the state of a clear whose request is still marked pending; ClearBtn has
        // to drop the flag itself, or its own switch would be refused.
        c.Hub.isServer = true;
        // Hidden as a clear leaves it. It is seen again if the dungeon is entered anew, which
        // tells a real repeat from a ground that merely stayed the same.
        c.GiveUp.SetActive(false);
        c.Hub.ClearBtn(Ground.ExpDungeon);
        Assert.False(c.Hub.isServer);
        Assert.Equal(repeats ? Ground.ExpDungeon : Ground.Stage, c.GroundNow);
        Assert.Equal(repeats, c.GiveUp.ActiveSelf);
        if (!repeats) Assert.Equal(1, c.Hub.dungeonManager.selectType);
    }

    [Theory]
    [InlineData(Content.Dungeon, false)]
    [InlineData(Content.Pet, false)]
    [InlineData(Content.Guild, false)]
    [InlineData(Content.Rank, false)]
    [InlineData(Content.Training, false)]
    [InlineData(Content.VoragTop, false)]
    [InlineData(Content.Christmas, false)]
    [InlineData(Content.Stage, true)]
    [InlineData(Content.Raid, true)]
    [InlineData(Content.PvP, true)]
    [InlineData(Content.Game, true)]
    public void The_content_fail_button_returns_from_its_content_or_shows_the_fatal_notice(Content content, bool fatal)
    {
        using var c = new ContentFlow();
        var fail = new GameObject("Content Fail");
        c.Hub.dungeonFail = fail;
        // The same ground for all the rows, so the outcome turns on contentType alone. The four
        // contents that this button has no return for end in the notice of kind 0 with an empty
        // code.
        c.Spawner.groundType = Ground.GoldDungeon;
        c.Spawner.contentType = content;
        c.Hub.DungeonFailBtn();
        // The popup closes in both outcomes, also when the fatal notice takes over.
        Assert.False(fail.ActiveSelf);
        Assert.Equal(fatal, c.F.Fatal.hasError);
        if (fatal) c.F.AssertFatal(0, "");
        else Assert.Equal(Ground.Stage, c.GroundNow);
    }

    [Fact]
    public void Content_titles_name_the_level_floor_or_grade()
    {
        using var c = new ContentFlow();
        var u = c.User;
        (u.userKelthGrade, u.trainingLevel, u.voragTopLevel) = (2, 7, 11);
        // Four of the values are zero-based and shown plus one: guild level 4 as 5, grade 2 as 3,
        // tower 11 as 12, Christmas 1 as 2. The training level is shown as it stands, 7. PvP has a
        // fixed title and the raid none.
        c.Ui.guildPanel!.guildDungeonPanel!.selectLevel = 4;
        c.Hub.christmasManager!.selectedLevel = 1;
        var titles = new[] { Ground.PvP, Ground.GuildDungeon, Ground.RankDungeon, Ground.Training, Ground.VoragTop, Ground.Christmas, Ground.Raid }
            .Select(g => c.Hub.ContentTitle(g, u));
        Assert.Equal(["PvP", "수호자의 던전 5", "승급 던전 3", "훈련장 - 7단계", "마계의 탑 - 12층", "크리스마스 던전 2", null], titles);
    }

    // Each warning shows when the team's best value is below the ground's need; a replay after a clear shows none.
    [Theory]
    [InlineData(false, 10, 10, 10, false, false, false)]
    [InlineData(false, 0, 10, 10, true, false, false)]
    [InlineData(false, 10, 0, 10, false, true, false)]
    [InlineData(false, 10, 10, 0, false, false, true)]
    [InlineData(false, 0, 0, 0, true, true, true)]
    [InlineData(true, 0, 0, 0, false, false, false)]
    public void The_stat_warnings_follow_the_needs_of_the_ground(bool replay, long penetration, long accuracy, long defense,
        bool penetrationShown, bool accuracyShown, bool defenseShown)
    {
        using var c = new ContentFlow();
        // The three needs are 5, so the rows' 10 passes and 0 falls short. Accuracy is weighed
        // against needEvasion; there is no need named after accuracy.
        c.Spawner.stageInfo = new StageInfo { needDefense = 5, needEvasion = 5, needPenetration = 5 };
        (c.Status.maxPenetration, c.Status.maxAccuracy, c.Status.maxDefense) = (penetration, accuracy, defense);
        // Left showing as if from an earlier ground. Rows that expect no accuracy warning thereby
        // prove that the call also hides, and does not merely show.
        c.Accuracy.SetActive(true);
        // In the last row this flag silences the three warnings although every value is below its
        // need.
        c.Hub.isStageChange = replay;
        c.Hub.StatusDeffPopup();
        Assert.Equal((penetrationShown, accuracyShown, defenseShown), (c.Penetration.ActiveSelf, c.Accuracy.ActiveSelf, c.Defense.ActiveSelf));
    }

    [Fact]
    public void The_tower_refresh_takes_its_floor_off_the_field()
    {
        using var c = new ContentFlow();
        var tower = c.Hub.voragTopManager!;
        var info = new GameObject("Tower Info");
        tower.infoPanel = info;
        // The test holds its own reference, so the state can still be read once the tower's list
        // is empty.
        var enemy = new GameObject("Tower Hero").AddComponent<EnemyStatus>();
        tower.enemyList.Add(enemy);
        c.Hub.VoragTopRefresh();
        Assert.Empty(tower.enemyList);
        // Emptying the list is not enough: the enemy itself has to be put in the Dead state, or it
        // would stay in the fight.
        Assert.Equal(EnemyStatus.CharacterState.Dead, enemy.state);
        Assert.False(info.ActiveSelf);
    }
}

[Collection("Engine")]
public class DungeonFailPopupTests
{
    /// <summary>
    /// Builds the popup from its template and gives it to the hub as dungeonFail, so that the hub's
    /// fail button closes this same object. It comes back hidden, and the test decides when it
    /// opens.
    /// </summary>
    private static DungeonFailSystem Popup(ContentFlow c)
    {
        Kelth.Game.Templates.Install();
        var go = Kelth.Game.Templates.Instantiate(DungeonFailSystem.TemplatePath, null)!;
        // The count and the fade restart when the object is activated, so it is switched off here
        // and time stepped before the test opens it does not count.
        go.SetActive(false);
        c.Hub.dungeonFail = go;
        return go.GetComponent<DungeonFailSystem>()!;
    }

    [Fact]
    public void A_lost_dungeon_counts_down_fades_and_returns_to_the_stage()
    {
        using var c = new ContentFlow();
        var popup = Popup(c);
        c.Hub.StageTo(Ground.GoldDungeon);
        c.Hub.isStageEnd = true;
        popup.GameObject.SetActive(true);
        c.F.Host.Step();
        // One step has already passed, so the text may read 1.5 or 1.4 seconds, depending on
        // rounding.
        Assert.Matches(@"^1\.[45]초뒤 자동으로 스킵됩니다\.$", popup.skipTimeText!.Value);
        c.F.Host.StepSeconds(1.4f);
        // Just before the count runs out nothing has moved yet: the dungeon is still the ground
        // and the popup fully opaque. The fade and the return come after the count.
        Assert.Equal(Ground.GoldDungeon, c.GroundNow);
        Assert.Equal(1f, popup.group!.Alpha);
        c.F.Host.RunUntil(() => !popup.GameObject.ActiveSelf, 60, "the popup's skip");
        Assert.Equal(Ground.Stage, c.GroundNow);
        Assert.Equal(0f, popup.group.Alpha);
    }

    [Fact]
    public void Showing_the_popup_again_restarts_its_count_and_fade()
    {
        using var c = new ContentFlow();
        var popup = Popup(c);
        c.Spawner.groundType = Ground.GoldDungeon;
        c.Spawner.contentType = Content.Dungeon;
        popup.GameObject.SetActive(true);
        // A little past the count, so the popup is caught in the middle of its fade.
        c.F.Host.StepSeconds(1.6f);
        Assert.True(popup.group!.Alpha < 1f);
        popup.GameObject.SetActive(false);
        popup.GameObject.SetActive(true);
        // Read with no step in between: the activation itself restores the opacity and the full
        // delay.
        Assert.Equal((1f, DungeonFailSystem.SkipSeconds), (popup.group.Alpha, popup.skipDelay));
        c.F.Host.StepSeconds(1f);
        // One second is less than the full delay. Had the old count carried on, the popup would be
        // gone by now.
        Assert.True(popup.GameObject.ActiveSelf);
    }

    /// <summary>
    /// True means the cover is still on. The first lifts between frontier 5 and 6, the second
    /// between 110 and 111, and the cases sit on both sides of the two edges.
    /// </summary>
    [Theory]
    [InlineData(5, true, true)]
    [InlineData(6, false, true)]
    [InlineData(110, false, true)]
    [InlineData(111, false, false)]
    public void The_shortcut_covers_lift_with_the_frontier(int frontier, bool first, bool second)
    {
        using var c = new ContentFlow(frontier, frontier);
        var popup = Popup(c);
        popup.GameObject.SetActive(true);
        Assert.Equal((first, second), (popup.lockPanel[0]!.ActiveSelf, popup.lockPanel[1]!.ActiveSelf));
    }

    // A shortcut works once its cover is lifted and the scene has given it a panel; it leaves the content first.
    [Fact]
    public void A_shortcut_leads_only_where_it_was_given_a_panel_and_leaves_the_content_first()
    {
        // At frontier 200 both covers are off, so a shortcut that stays dead here does so for lack
        // of a panel.
        using var c = new ContentFlow(200, 200);
        var popup = Popup(c);
        var opened = new List<Ground>();
        // Given before the popup opens, since the buttons' Interactable is read straight after the
        // activation. Shortcut 0 is left without a target on purpose.
        popup.shortcutTargets[1] = () => opened.Add(c.GroundNow);
        c.Hub.StageTo(Ground.GoldDungeon);
        c.Hub.isStageEnd = true;
        popup.GameObject.SetActive(true);
        Assert.Equal((false, true), (popup.shortcutBtn[0]!.Interactable, popup.shortcutBtn[1]!.Interactable));
        // A click without a target must change nothing: the popup stays open.
        popup.ShortcutClick(0);
        Assert.True(popup.GameObject.ActiveSelf);
        popup.ShortcutClick(1);
        Assert.False(popup.GameObject.ActiveSelf);
        // The target ran a single time, from the second click.
        Assert.Single(opened);
    }
}
