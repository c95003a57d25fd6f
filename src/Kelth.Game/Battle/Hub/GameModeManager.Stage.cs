using System.Collections;
using System.Globalization;
using Kelth.Engine;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;
using Content = Kelth.Game.MonsterSpawnManager.ContentType;

namespace Kelth.Game;

// How a chapter stage ends and what follows: the clear requests and their answers, the lost stage, the
// loop and advance modes, and the unlock popups at fixed clear counts.
//
// Invariant: isServer is set from the moment a request of the battle flow is sent until its answer has
// been applied; a refusal that ends the visit (a fatal notice) leaves it set, so nothing of the battle
// flow runs afterwards.
public partial class GameModeManager
{
    /// <summary>The highest stage: 40 chapters of 50.</summary>
    public const int LastStage = 2000;
    public const int StagesPerChapter = 50;

    /// <summary>Loop mode: a cleared stage is played again instead of the next one.</summary>
    public bool isStageLoop;
    /// <summary>The last clear asked to stay on the current stage.</summary>
    public bool isServerLoop;
    /// <summary>The stage is played again right after its clear: the stat warnings stay hidden.</summary>
    public bool isStageChange;
    public int currentDungeonStage;
    /// <summary>0-based chapter whose map is shown.</summary>
    public int chapter;
    /// <summary>Failed loop clears since the main scene was loaded; never lowered.</summary>
    public int loopErrorCount;
    public Coroutine? clearPanelCorotine;

    /// <summary>
    /// Raised once for every clear the server accepted, after the frontier moved; the contents that count
    /// or unlock with clears listen (the scene wires them), so the battle keeps only its own flow.
    /// </summary>
    public event Action<StageClear>? stageCleared;

    /// <summary>After this many failed loop clears in a row the next one reports and reloads.</summary>
    public const int LoopErrorLimit = 4;

    public const string LoopErrorReport = "절전 모드 오류 무시 5회 초과 - ";

    public int GetMaxCurrentChapter() => ChapterOf(UserInfo.instance.OrNull()?.userCurrentStageInfo ?? 1);
    public int GetMaxCurrentStage() => StageInChapter(UserInfo.instance.OrNull()?.userCurrentStageInfo ?? 1);
    public int GetMaxClearChapter() => ChapterOf(UserInfo.instance.OrNull()?.userClearStageInfo ?? 1);

    public int GetMaxClearStage()
    {
        var f = UserInfo.instance.OrNull()?.userClearStageInfo ?? 1;
        var r = f % StagesPerChapter;
        return r == 0 && f != 0 ? StagesPerChapter : r;
    }

    /// <summary>0-based chapter of stage <paramref name="stage"/>.</summary>
    public static int ChapterOf(int stage) => (stage - 1) / StagesPerChapter;

    /// <summary>Stage within its chapter, 1 to 50.</summary>
    public static int StageInChapter(int stage)
    {
        var r = stage % StagesPerChapter;
        return r == 0 ? StagesPerChapter : r;
    }

    private static ServerFunction? Api => ServerFunction.Instance.OrNull();
    private static SystemNoticeManager? Fatal => SystemNoticeManager.instance.OrNull();

    /// <summary>The running chapter stage is won: the frontier clear or a replay's clear goes to the server.</summary>
    public void StageClearServerCheck()
    {
        if (isServer) return;
        var user = UserInfo.instance.OrNull();
        var api = Api;
        if (user == null || api == null) return;
        isServer = true;
        // Its callback and arguments belong to the request, not to the hit that won the stage.
        using var sending = FrameAllocations.Request();
        var c = user.userCurrentStageInfo;
        if (c <= LastStage && c == user.userClearStageInfo) api.Clear_Stage(user.userId, c, FrontierCleared);
        else api.Clear_Stage_Loop(user.userId, c, LoopCleared);
    }

    // The reply handler has granted the stage's rewards before "OK" arrives here.
    private void FrontierCleared(string word)
    {
        switch (word)
        {
            case "OK": break;
            case "STAGE": Fatal?.OpenPanel(0, "4_1"); return;
            case "LOGIN": Fatal?.OpenPanel(4, ""); return;
            default: Fatal?.OpenPanel(0, "4_99"); return;
        }
        var user = UserInfo.instance.OrNull();
        if (user == null) return;
        user.userClearStageInfo += 1;
        if (isStageLoop)
        {
            isServerLoop = true;
            isStageChange = true;
            StageCurrentMove(user.userCurrentStageInfo);
        }
        else
        {
            isServerLoop = false;
            isStageChange = false;
            // The last stage stays the current one: there is no stage after it to move to.
            if (user.userCurrentStageInfo < LastStage) user.userCurrentStageInfo += 1;
        }
        var f = user.userClearStageInfo;
        stageCleared?.Invoke(new StageClear(f - 1, Frontier: true));
        StopClearPopup();
        UnlockAfterClear(f);
        clearPanelCorotine = StartCoroutine(ClearPopupOpen(Ground.Stage));
        isServer = false;
    }

    /// <summary>Past this frontier a cleared stage asks once for a review.</summary>
    public const int ReviewFrontier = 175;

    private void LoopCleared(string word)
    {
        var api = Api;
        switch (word)
        {
            case "OK":
                var user = UserInfo.instance.OrNull();
                stageCleared?.Invoke(new StageClear(user?.userCurrentStageInfo ?? 0, Frontier: false));
                StopClearPopup();
                if (isStageLoop)
                {
                    isServerLoop = true;
                    isStageChange = true;
                }
                else if (user != null)
                {
                    isServerLoop = false;
                    isStageChange = false;
                    user.userCurrentStageInfo = user.userClearStageInfo;
                    StageCurrentMove(user.userClearStageInfo);
                }
                clearPanelCorotine = StartCoroutine(ClearPopupOpen(Ground.Stage));
                isServer = false;
                return;
            case "STAGE": Fatal?.OpenPanel(0, "3_1"); return;
            case "LOGIN": Fatal?.OpenPanel(4, ""); return;
        }
        if (Flag(api?.serverFlags_2, 14))
        {
            Fatal?.OpenPanel(0, "3_99");
            return;
        }
        if (loopErrorCount > LoopErrorLimit)
        {
            ReportLoopErrors(api);
            return;
        }
        // A failed replay is not a clear: nothing was granted, so no clear panel; the same stage starts again.
        loopErrorCount += 1;
        StopClearPopup();
        isServerLoop = true;
        isStageChange = true;
        clearPanelCorotine = StartCoroutine(ReplayAfterFailedClear());
        isServer = false;
    }

    // isServer stays set: the battle flow waits for the scene change.
    private void ReportLoopErrors(ServerFunction? api)
    {
        var user = UserInfo.instance.OrNull();
        if (api == null || user == null) return;
        var device = Settings.GetString(LoginManager.DEVICE_KEY, "NULL");
        api.Log_Client_Debug(user.userId, device, LoopErrorReport + Device.OperatingSystem, _ =>
        {
            if (Flag(api.serverFlags_2, 24))
            {
                Fatal?.OpenPanel(0, "3_99");
                return;
            }
            // Nothing keeps farming or rolling on its own behind the reload.
            var sleep = SleepModeManager.instance.OrNull();
            if (sleep != null && sleep.isSleepMode) sleep.ClosePanel();
            GameUIManager.instance.OrNull()?.characterRandomOptionPanel.OrNull()?.AutoEnd();
            kelthPanel.OrNull()?.kelthRankRandomOptionPanel.OrNull()?.AutoEnd();
            var loader = ScenesManager.instance.OrNull();
            if (loader != null) loader.LoadScene(GameScenes.ReLoginIndex);
            else SceneManager.LoadScene(GameScenes.ReLoginIndex);
        });
    }

    private static bool Flag(List<bool>? flags, int i) => flags != null && i < flags.Count && flags[i];

    /// <summary>
    /// Tells the server which stage is on the field. The request is blocking; sent from a clear's answer it
    /// may meet another blocking request in flight, which the transport would drop, so it waits its turn.
    /// </summary>
    public void StageCurrentMove(int _stageNum)
    {
        isServer = true;
        using var sending = FrameAllocations.Request();
        StartCoroutine(SendStageMove(_stageNum));
    }

    private IEnumerator SendStageMove(int stage)
    {
        while (true)
        {
            while (HTTPClient.Instance.OrNull()?.connecting == true) yield return null;
            var api = Api;
            var user = UserInfo.instance.OrNull();
            if (api == null || user == null) yield break;
            if (Fatal?.hasError == true) yield break;
            if (api.Change_Stage(user.userId, stage, StageMoved)) yield break;
            yield return null;
        }
    }

    private void StageMoved(string word)
    {
        if (word == "OK") isServer = false;
        else Fatal?.OpenPanel(0, "");
    }

    /// <summary>The running chapter stage is lost: from stage N above 1 the player goes back to N − 1 in loop mode.</summary>
    public void StageFail()
    {
        if (isServer) return;
        var user = UserInfo.instance.OrNull();
        if (user == null) return;
        if (user.userCurrentStageInfo <= 1)
        {
            isFailOpen = true;
            StageMove(1, false, false);
            isStageLoop = false;
            StageStateBtn();
            return;
        }
        var api = Api;
        if (api == null) return;
        isServer = true;
        using var sending = FrameAllocations.Request();
        SendStageFail(api, user);
    }

    // Apart from StageFail so the answer's closure is made inside the request's scope, not at its entry.
    private void SendStageFail(ServerFunction api, UserInfo user)
    {
        api.Change_Stage_Fail(user.userId, user.userCurrentStageInfo, word =>
        {
            switch (word)
            {
                case "OK":
                    isFailOpen = true;
                    StageMove(user.userCurrentStageInfo - 1, false, false);
                    isStageLoop = false;
                    StageStateBtn();
                    var hint = GameUIManager.instance.OrNull()?.stageStateTouchObj;
                    if (IsAlive(hint)) hint.SetActive(true);
                    isServer = false;
                    break;
                case "STAGE": Fatal?.OpenPanel(0, "1_1"); break;
                case "CHECK": Fatal?.OpenPanel(3, ""); break;
                default: Fatal?.OpenPanel(0, "1_99"); break;
            }
        });
    }

    private void StopClearPopup()
    {
        if (clearPanelCorotine != null) StopCoroutine(clearPanelCorotine);
        clearPanelCorotine = null;
        var popups = PopupManager.instance.OrNull();
        if (popups != null) popups.isClearPopupOpen = false;
    }

    /// <summary>Half a second after the clear sound the clear panel opens, if the battle is still over.</summary>
    public IEnumerator ClearPopupOpen(Ground _type)
    {
        // One routine per hub, run again on every clear; each start names the ground it opens for.
        var r = _clearPopup ??= new ClearPopupSteps(this);
        r.Ground = _type;
        return r;
    }

    [NonSerialized] private ClearPopupSteps? _clearPopup;

    private sealed class ClearPopupSteps(GameModeManager hub) : ReusableRoutine
    {
        public Ground Ground;

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                SoundManager.instance.OrNull()?.EffectSoundPlay(1, false);
                wait = hub._popupDelay;
                return true;
            }
            if (!hub.isStageEnd) return false;
            // The trial's clear is its own sequence, not the clear panel.
            if (Ground == Ground.RankDungeon && hub.rankDungeonManager.OrNull() is { } rank)
            {
                rank.OpenClearSequence();
                return false;
            }
            var panel = hub.stageClear.OrNull();
            if (panel == null) return false;
            panel.RewardSetting(Ground);
            panel.GameObject.SetActive(true);
            return false;
        }
    }

    public void ClearPanelOpen(Ground _type)
    {
        if (clearPanelCorotine != null) StopCoroutine(clearPanelCorotine);
        clearPanelCorotine = StartCoroutine(ClearPopupOpen(_type));
    }

    // The heroes warp out as after a clear, and the stage starts again without its clear panel.
    private IEnumerator ReplayAfterFailedClear()
    {
        yield return _popupDelay;
        if (!isStageEnd) yield break;
        CharacterNextStageMotionON();
        yield return _replayDelay;
        clearPanelCorotine = null;
        ClearBtn(Ground.Stage);
    }

    private readonly WaitForSeconds _replayDelay = new(1f);

    /// <summary>What a new frontier opens: (frontier, popup, is a stage package, opens at once).</summary>
    public static readonly (int Frontier, int Popup, bool Package, bool AtOnce)[] UnlockTable =
    [
        (51, 0, false, false), (61, 1, false, true), (101, 2, false, false), (111, 3, false, true),
        (151, 4, false, false), (176, 11, false, false), (201, 6, false, false), (226, 7, false, false),
        (251, 5, false, false), (276, 8, false, false), (301, 13, false, false), (326, 9, false, false),
        (351, 6, true, false), (376, 14, false, false), (401, 7, true, false), (451, 15, false, false),
        (501, 9, true, false), (526, 10, false, false), (551, 12, false, false), (601, 11, true, false),
        (651, 12, true, false), (701, 13, true, false), (751, 16, false, false), (801, 15, true, false),
        (851, 16, true, false), (901, 17, true, false),
    ];

    private void UnlockAfterClear(int frontier)
    {
        foreach (var (f, popup, package, atOnce) in UnlockTable)
        {
            if (f != frontier) continue;
            if (atOnce) GameUIManager.instance.OrNull()?.OpenContentsUnlockPanel(popup);
            else if (package) stagePackageIdx = popup;
            else contentUnlockIdx = popup;
            return;
        }
    }

    /// <summary>A content battle is lost: its fail panel, half a second after the fail sound.</summary>
    public void ContentFail()
    {
        var popups = PopupManager.instance.OrNull();
        if (popups != null)
        {
            popups.isFailPopupOpen = true;
            popups.PopupAllDown();
        }
        StartCoroutine(DungeonFailPopupOpen());
    }

    public IEnumerator DungeonFailPopupOpen()
    {
        SoundManager.instance.OrNull()?.EffectSoundPlay(2, false);
        yield return _popupDelay;
        if (isStageEnd && IsAlive(dungeonFail)) dungeonFail.SetActive(true);
    }

    /// <summary>The raid is over (its clock ran out or every hero fell): the boss stops and the result is sent.</summary>
    public void RaidEnd()
    {
        var spawner = monsterSpawnManager.OrNull();
        if (spawner != null) spawner.isSpwanStart = false;
        var ui = GameUIManager.instance.OrNull();
        if (ui != null && IsAlive(ui.raidExitBtn)) ui.raidExitBtn!.SetActive(false);
        // A question left open (leave the raid?) is dropped, not answered: the raid is over either way.
        NoticeManager.instance.OrNull()?.NoticeActiveFalse();
        var raid = raidManager.OrNull();
        (raid?.raidBoss).OrNull()?.controller.OrNull()?.AnimationMotion(EnemyStatus.CharacterState.None);
        raid?.RaidResulPopupOpen();
    }

    internal static string StageTitle(DataManager? data, int stage)
    {
        Span<char> title = stackalloc char[128];
        return TryStageTitle(title, data, stage, out var n) ? new string(title[..n]) : LongStageTitle(data, stage);
    }

    /// <summary>Puts the stage's title under the stage band: written into the label's own text, as every stage
    /// move shows a new one.</summary>
    internal static void ShowStageTitle(Text label, DataManager? data, int stage)
    {
        Span<char> title = stackalloc char[128];
        if (TryStageTitle(title, data, stage, out var n)) label.SetChars(title[..n]);
        else label.Value = LongStageTitle(data, stage);
    }

    // "<chapter name> 3-7"
    private static bool TryStageTitle(Span<char> into, DataManager? data, int stage, out int written)
    {
        written = 0;
        var c = ChapterOf(stage);
        var name = StageName(data, c);
        if (!name.TryCopyTo(into)) return false;
        var n = name.Length;
        if (n >= into.Length) return false;
        into[n++] = ' ';
        if (!(c + 1).TryFormat(into[n..], out var w, default, CultureInfo.InvariantCulture)) return false;
        n += w;
        if (n >= into.Length) return false;
        into[n++] = '-';
        if (!StageInChapter(stage).TryFormat(into[n..], out w, default, CultureInfo.InvariantCulture)) return false;
        written = n + w;
        return true;
    }

    private static string LongStageTitle(DataManager? data, int stage)
    {
        var c = ChapterOf(stage);
        return string.Create(CultureInfo.InvariantCulture, $"{StageName(data, c)} {c + 1}-{StageInChapter(stage)}");
    }

    private static string StageName(DataManager? data, int chapter) =>
        data != null && data.stageNameData.TryGetValue(chapter, out var row) ? row.stageName : "";
}
