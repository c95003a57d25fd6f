using System.Globalization;
using Kelth.Engine;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;

namespace Kelth.Game;

// Moving between the contents that share the one field: into a dungeon or another content from its
// panel, on to the next battle from a clear, and back to the chapter stage by a clear, a fail or a
// give-up. Every entry and return waits while a request of the battle flow is pending (isServer); the
// player presses again later.
public partial class GameModeManager
{
    public ChapterManager? chapterManager;
    /// <summary>The popups of the chapter list and of the dungeon selection.</summary>
    public PopupSystem? chapterPopup, dungeonPopup;
    /// <summary>The stage menu button and the scenery of the chapter stages.</summary>
    public GameObject? stageMenuBtn, stageBlock;

    /// <summary>Opens the chapter list.</summary>
    public void OpenChapterPanel() => chapterManager.OrNull()?.OpenPanel();

    /// <summary>Position set of each content's heroes (the stage and the dungeons stand at set 0).</summary>
    public static int PositionSetOf(Ground ground) => ground switch
    {
        Ground.Raid => 1,
        Ground.RankDungeon => 2,
        Ground.Chuseok => 3,
        Ground.Training => 4,
        Ground.VoragTop => 5,
        _ => 0,
    };

    /// <summary>The content panels' start buttons: the running battle stops and the content is entered behind the loading screen.</summary>
    public void StageTo(Ground _type)
    {
        if (isServer) return;
        var user = UserInfo.instance.OrNull();
        var ui = GameUIManager.instance.OrNull();
        if (user != null && user.userHotTime.isStart && IsAlive(ui?.hotTimeBuff)) ui!.hotTimeBuff!.SetActive(false);
        raidManager.OrNull()?.GetRaidResulPanel();
        PopupManager.instance.OrNull()?.PopupAllDown();
        ShowStageStateButton(false);
        // No chapter list inside a content: its jump would skip the content's way back and leave the
        // content's buttons (its give-up, hidden menus) on the stage. Every way back shows it again.
        SetActive(stageMenuBtn, false);
        isStageEnd = true;
        StopSpawning();
        isStageChange = false;
        switch (_type)
        {
            case >= Ground.GoldDungeon and <= Ground.PetDungeon:
                ui?.DungeonUIActive(true);
                DungeonMove(_type, true);
                break;
            case Ground.Raid:
                ui?.RaidUIActive(true);
                SetActive(stageBlock, false);
                // No chapter list mid-raid: the way back shows it again.
                SetActive(stageMenuBtn, false);
                ContentMove(_type, true);
                break;
            case Ground.PvP:
                ui?.PvPUIActive(true);
                ContentMove(_type, true);
                break;
            case Ground.GuildDungeon:
                ui?.GuildDungeonUIActive(true);
                ContentMove(_type, true);
                break;
            case Ground.RankDungeon:
                ui?.RankDungeonUIActive(true);
                ContentMove(_type, true);
                break;
            case Ground.Training:
                ui?.TrainingUIActive(true);
                SetActive(stageBlock, false);
                ContentMove(_type, true);
                break;
            case Ground.VoragTop:
                ui?.VoragTopUIActive(true);
                ContentMove(_type, true);
                break;
            case Ground.Christmas:
                ContentMove(_type, true);
                break;
            // The mini-game's panel and its restart enter it like any other content.
            case Ground.Chuseok:
                ContentMove(_type, true);
                break;
        }
    }

    /// <summary>Sets up a content other than the stage and the dungeons.</summary>
    public void ContentMove(Ground _type, bool _lodding)
    {
        var spawner = monsterSpawnManager.OrNull();
        var user = UserInfo.instance.OrNull();
        if (spawner == null || user == null) return;
        MapMoveLiskRemove();
        MonsterReset();
        spawner.groundType = _type;
        switch (_type)
        {
            case Ground.PvP:
                SetTitle("PvP");
                break;
            case Ground.GuildDungeon:
                spawner.SpawnEnemySetting((int)Content.Guild, 0, user.userGuildDungeonLevelInfo);
                SetTitle(ContentTitle(_type, user));
                break;
            case Ground.RankDungeon:
                spawner.SpawnEnemySetting((int)Content.Rank, 0, user.userKelthGrade);
                SetTitle(ContentTitle(_type, user));
                break;
            case Ground.Training:
                trainingManager.OrNull()?.SpawnEnemySetting(user.trainingLevel - 1);
                SetTitle(ContentTitle(_type, user));
                break;
            case Ground.VoragTop:
                voragTopManager.OrNull()?.SpawnEnemySetting(user.voragTopLevel);
                SetTitle(ContentTitle(_type, user));
                break;
            case Ground.Christmas:
                spawner.SpawnEnemySetting((int)Content.Christmas, 0, christmasManager.OrNull()?.selectedLevel ?? 0);
                SetTitle(ContentTitle(_type, user));
                break;
        }
        CharacterTeleportation(PositionSetOf(_type));
        ContentsMapActvie(_type);
        LoddingPopupOpen(_lodding);
    }

    /// <summary>The battle title of a content ground; null where the content keeps the title it has.</summary>
    public string? ContentTitle(Ground ground, UserInfo user) => ground switch
    {
        Ground.PvP => "PvP",
        Ground.GuildDungeon => "수호자의 던전 " + Num(((GameUIManager.instance.OrNull()?.guildPanel).OrNull()?.guildDungeonPanel.OrNull()?.selectLevel ?? 0) + 1),
        Ground.RankDungeon => "승급 던전 " + Num(user.userKelthGrade + 1),
        Ground.Training => "훈련장 - " + Num(user.trainingLevel) + "단계",
        Ground.VoragTop => "마계의 탑 - " + Num(user.voragTopLevel + 1) + "층",
        Ground.Christmas => "크리스마스 던전 " + Num((christmasManager.OrNull()?.selectedLevel ?? 0) + 1),
        _ => null,
    };

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void SetTitle(string? title)
    {
        var text = GameUIManager.instance.OrNull()?.stageText;
        if (title != null && text != null) text.Value = title;
    }

    /// <summary>The clear panel's button for a content: the automatic repeat, or back to the stage.</summary>
    private void ContentClearBtn(Ground ground)
    {
        var user = UserInfo.instance.OrNull();
        if (user == null) return;
        switch (ground)
        {
            case >= Ground.GoldDungeon and <= Ground.PetDungeon: DungeonClearNext(ground, user); break;
            case Ground.GuildDungeon: GuildDungeonClearNext(user); break;
            case Ground.RankDungeon: RankDungeonToStage(); break;
            case Ground.Training: TrainingClearNext(user); break;
            case Ground.VoragTop: VoragTopClearNext(user); break;
            case Ground.Christmas: ChristmasClearNext(); break;
            // The raid, the arena and the Chuseok game end through their own result screens.
        }
    }

    // Each return runs its own steps, then the move back to the current stage behind the loading screen.
    private bool BackToStage(Action ownSteps, Action? finalStep = null)
    {
        if (isServer) return false;
        ownSteps();
        SetActive(stageMenuBtn, true);
        StageMove(UserInfo.instance.OrNull()?.userCurrentStageInfo ?? 1, true, true);
        finalStep?.Invoke();
        return true;
    }

    // A hero copy leaves the field for good; it never joins the ordinary enemies' pool.
    private static void PutDown(EnemyStatus? e)
    {
        if (!IsAlive(e)) return;
        if (e is EnemyCharacterStatus copy) copy.Dead();
        else e.NoMotionDead();
    }

    /// <summary>The content fail panel's button: back from the content that was lost.</summary>
    public void DungeonFailBtn()
    {
        var popups = PopupManager.instance.OrNull();
        popups?.PopupAllDown();
        switch (monsterSpawnManager.OrNull()?.contentType)
        {
            case Content.Dungeon or Content.Pet: DungeonToStage(); break;
            case Content.Guild: GuildDungeonToStage(); break;
            case Content.Rank: RankDungeonToStage(); break;
            case Content.Training: TrainingToStage(); break;
            case Content.VoragTop: VoragTopToStage(); break;
            case Content.Christmas: ChristmasDungeonToStage(); break;
            default: SystemNoticeManager.instance.OrNull()?.OpenPanel(0, ""); break;
        }
        if (popups != null) popups.isFailPopupOpen = false;
        SetActive(dungeonFail, false);
    }

    /// <summary>The give-up question of each content ground; the stage and the Chuseok game have none.</summary>
    public static string? GiveUpMessage(Ground ground) => ground switch
    {
        Ground.GoldDungeon => "황금 미믹 던전 도전을 포기하시겠습니까? \n (해당 던전의 열쇠는 소모되지 않습니다)",
        Ground.ExpDungeon => "미노타의 미궁 도전을 포기하시겠습니까? \n (해당 던전의 열쇠는 소모되지 않습니다)",
        Ground.ScrollDungeon => "정령의 협곡 도전을 포기하시겠습니까? \n (해당 던전의 열쇠는 소모되지 않습니다)",
        Ground.HeroMaterialDungeon => "불멸의 사원 도전을 포기하시겠습니까? \n (해당 던전의 열쇠는 소모되지 않습니다)",
        Ground.PetDungeon => "마계의 대초원 도전을 포기하시겠습니까?\n(해당 던전의 입장권은 소모되지 않습니다)",
        Ground.Raid => "레이드를 포기하시겠습니까?",
        Ground.PvP => "아레나를 포기하시겠습니까? \n(입장권은 소모됩니다)",
        Ground.GuildDungeon => "수호자의 던전 도전을 포기하시겠습니까?",
        Ground.RankDungeon => "승급전을 포기하시겠습니까?",
        Ground.Training => "훈련을 포기하시겠습니까?",
        Ground.VoragTop => "마계의 탑 도전을 포기하시겠습니까?",
        Ground.Christmas => "크리스마스 던전을 포기하시겠습니까?",
        _ => null,
    };

    /// <summary>The content give-up button and the back key on a content: asks, and on OK the content gives up.</summary>
    public void TouchGiveUpBtn()
    {
        var ground = monsterSpawnManager.OrNull()?.groundType ?? Ground.Stage;
        var message = GiveUpMessage(ground);
        var notice = NoticeManager.instance.OrNull();
        if (message == null || notice == null) return;
        notice.OpenPanel(() => GiveUp(ground), message);
    }

    private void GiveUp(Ground ground)
    {
        switch (ground)
        {
            case >= Ground.GoldDungeon and <= Ground.PetDungeon: Run(dungeonManager, m => m.DungeonGiveUp(), DungeonToStage); break;
            case Ground.Raid: Run(raidManager, m => m.RaidExit(), RaidToStage); break;
            case Ground.PvP: Run(pvpManager ?? PvPManager.instance, m => m.GiveUp(), PvPToStage); break;
            case Ground.GuildDungeon:
                Run((GameUIManager.instance.OrNull()?.guildPanel).OrNull()?.guildDungeonPanel, m => m.GiveUp(), GuildDungeonToStage);
                break;
            case Ground.RankDungeon: Run(rankDungeonManager, m => m.GiveUp(), RankDungeonToStage); break;
            case Ground.Training: Run(trainingManager, m => m.GiveUp(), TrainingToStage); break;
            case Ground.VoragTop: Run(voragTopManager, m => m.ExitContent(), VoragTopToStage); break;
            case Ground.Christmas: Run(christmasManager, m => m.GiveUp(), ChristmasDungeonToStage); break;
        }
    }

    // A content whose manager the scene lacks still lets the player leave it.
    private static void Run<T>(T? manager, Action<T> giveUp, Action back) where T : Behaviour
    {
        if (IsAlive(manager)) giveUp(manager!);
        else back();
    }

    /// <summary>Shows the map of a content ground at its template's own scale.</summary>
    public void ContentsMapActvie(Ground _type)
    {
        var i = ContentMapIndex(_type);
        if (i < 0) return;
        MapActive(maps.Length + dungeonMaps.Length + i, i < contentMaps.Length ? contentMaps[i] : null, null);
    }

    public static int ContentMapIndex(Ground ground) => ground switch
    {
        Ground.Raid => 0,
        Ground.GuildDungeon => 1,
        Ground.RankDungeon => 2,
        Ground.Chuseok => 3,
        Ground.Training => 4,
        Ground.VoragTop => 5,
        Ground.PvP => 6,
        Ground.Christmas => 7,
        _ => -1,
    };

    public GameObject?[] dungeonMaps = [];
    public GameObject?[] contentMaps = [];

    private void StopSpawning()
    {
        var spawner = monsterSpawnManager.OrNull();
        if (spawner != null) spawner.isSpwanStart = false;
    }

    private static void ShowStageStateButton(bool on)
    {
        var b = GameUIManager.instance.OrNull()?.stageStateUIButton.OrNull();
        if (b != null) b.GameObject.SetActive(on);
    }

    private void HideContentFail()
    {
        if (IsAlive(dungeonFail) && dungeonFail.ActiveSelf) dungeonFail.SetActive(false);
    }

    private void CameraToSelected()
    {
        var i = isSelectCharacter;
        var hero = i >= 0 && i < allPlayerList.Count ? allPlayerList[i].OrNull() : null;
        cameraManager.OrNull()?.CameraTeleportation(hero?.Transform);
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (IsAlive(go)) go!.SetActive(on);
    }
}
