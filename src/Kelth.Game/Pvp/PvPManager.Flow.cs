using System.Collections;
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// One match: the set-up with its two opponent loads and the start that spends a ticket, the placing by
// wipe-outs or by the team bars when the clock runs out, the result, the give-up.
public partial class PvPManager
{
    public const string GiveUpText = "아레나를 포기하시겠습니까? \n(입장권은 소모됩니다)";
    /// <summary>Set-up retries after a failed fighter build, over the component's life.</summary>
    public const int MaxRetries = 2;

    /// <summary>Teams wiped out in the current match.</summary>
    public int rank;
    /// <summary>Place (1 to 3) of team records 0, 1, 2; -1 while undecided.</summary>
    public readonly int[] pvpRanking = [-1, -1, -1];
    /// <summary>Set-up retries made since the component was created; never reset.</summary>
    public int errorCheck;
    /// <summary>Matches left in the current automatic run.</summary>
    public int autoTicket;
    public GameObject? noticePanel;

    /// <summary>Called inside the guarded fighter build before the fighters are made; a throw there counts as a build failure.</summary>
    public Action? BeforeBuild;

    private sealed class Shared
    {
        public bool check;
        public required Action callback;
    }

    /// <summary>Checks the arena heroes, clears the last attempt's fighters and runs the set-up; <paramref name="_point"/> is unused.</summary>
    public void PvPSetting(int _point, Action _callback)
    {
        var u = UserInfo.instance.OrNull();
        if (u == null || u.userPvPInfo.selectedCharacterIdxs.Take(3).Any(h => h < 0))
        {
            // No set-up can build a hero of kind -1: stop behind the notice.
            Fatal("");
            return;
        }
        // Fighters a failed attempt made must not fight on beside the new ones.
        if (pvpList.Count > 0) GameModeManager.instance.OrNull()?.PvPRefresh();
        pvpList.Clear();
        StartCoroutine(SettingCorotine(_callback));
    }

    private IEnumerator SettingCorotine(Action _callback)
    {
        var shared = new Shared { callback = _callback };
        var server = ServerFunction.Instance.OrNull();
        var u = UserInfo.instance.OrNull();
        if (server == null || u == null) { Fatal(""); yield break; }
        pvpNum = 0;
        enemyIdx = 0;
        PlayerDataSet(0);
        UIReset();
        server.PVP_Load_Enemy(u.userId, enemyIdx, 0, word =>
        {
            if (word == "OK") shared.check = true;
            else Fatal(word == "BAN" ? "44_1" : word == "NEED" ? "44_2" : "");
        });
        while (!shared.check) yield return null;

        shared.check = false;
        server.PVP_Load_Enemy(u.userId, enemyIdx, 0, word =>
        {
            if (word == "OK") shared.check = true;
            else Fatal("");
        });
        while (!shared.check) yield return null;

        shared.check = false;
        string? error = null;
        try
        {
            BeforeBuild?.Invoke();
            int highTeam = MaxHpCheck();
            for (int t = 0; t < Teams; t++) PvPEnemySetting(highTeam, t);
            shared.check = true;
        }
        catch (Exception e)
        {
            error = e.ToString();
        }
        if (error != null)
        {
            server.Log_Client_Debug_Long(u.userId, errorCheck.ToString(CultureInfo.InvariantCulture) + "번째:" + error, word =>
            {
                if (word == "OK" && errorCheck < MaxRetries)
                {
                    errorCheck++;
                    PvPSetting(0, shared.callback);
                }
                else Fatal("");
            });
            yield break;
        }
        yield return null;

        server.PVP_Start(u.userId, word =>
        {
            if (word != "OK") { Fatal(""); return; }
            u.userPvPInfo.ticket--;
            autoTicket--;
            shared.callback();
        });
    }

    private static void Fatal(string code) => SystemNoticeManager.instance.OrNull()?.OpenPanel(0, code);

    /// <summary>A new match: no places, no wipe-outs, empty team totals, bars full.</summary>
    public void UIReset()
    {
        rank = 0;
        Array.Fill(pvpRanking, -1);
        isBattleEnd = false;
        teamMaxHpbar_1.Clear();
        teamMaxHpbar_2.Clear();
        teamMaxHpbar_3.Clear();
        foreach (var bar in teamHpBar) bar.OrNull()?.UpdateHpCheck([1], [1]);
        foreach (var face in charFace) if (face.OrNull() is { } f) f.Color = Color.White;
    }

    /// <summary>
    /// Whether team <paramref name="_team"/>'s last fighter has just fallen and that decides the match: the
    /// first team wiped out takes place 3, the second place 2 and the team left standing place 1.
    /// </summary>
    public bool TeamAllDeadCheck(int _team)
    {
        if (_team < 1 || _team > Teams) return false;
        var hub = GameModeManager.instance.OrNull();
        if (hub != null)
            foreach (var e in hub.allEnemyList)
                if (e is EnemyCharacterStatus f && IsAlive(f) && f.team == _team) return false;
        // A team is placed once, however often its last death is reported.
        if (pvpRanking[_team - 1] != -1) return false;
        pvpRanking[_team - 1] = Teams - rank;
        rank++;
        if (rank != Teams - 1) return false;
        for (int t = 0; t < Teams; t++)
            if (pvpRanking[t] == -1) pvpRanking[t] = 1;
        return true;
    }

    /// <summary>Places of teams 1 to 3 by their bars' fills: the larger fill places higher, an equal fill favours the lower team.</summary>
    public static (int, int, int) PlacesByFill(float f1, float f2, float f3) =>
        (1 + (f1 < f2 ? 1 : 0) + (f1 < f3 ? 1 : 0),
         1 + (f1 >= f2 ? 1 : 0) + (f2 < f3 ? 1 : 0),
         1 + (f1 >= f3 ? 1 : 0) + (f2 >= f3 ? 1 : 0));

    /// <summary>The clock has run out: places by the team bars, overwriting any wipe-out place, then the result, once.</summary>
    public void PvPEnd()
    {
        var hub = GameModeManager.instance.OrNull();
        if (hub != null) hub.isStageEnd = true;
        var spawner = hub?.monsterSpawnManager.OrNull();
        if (spawner != null) spawner.isSpwanStart = false;
        if (hub != null)
        {
            if (hub.isServer) return;
            hub.isServer = true;
        }
        (pvpRanking[0], pvpRanking[1], pvpRanking[2]) = PlacesByFill(Fill(0), Fill(1), Fill(2));
        PvPBattleEnd();
    }

    private float Fill(int record) => record < teamHpBar.Length && teamHpBar[record].OrNull()?.hpBarSlider.OrNull() is { } bar ? bar.Value : 0f;

    /// <summary>The match is decided: popups close and the result opens (made on first use), which reports the place.</summary>
    public void PvPBattleEnd()
    {
        isBattleEnd = true;
        PopupManager.instance.OrNull()?.PopupAllDown();
        if (PopupManager.instance.OrNull() is { } popups) popups.isTimeLineOpen = true;
        if (!IsAlive(resultTimeLine))
        {
            var template = Resources.Load<GameObject>(PvPResultTimeLine.TemplatePath);
            var parent = GameUIManager.instance.OrNull()?.parentPanel.OrNull()?.Transform ?? Transform;
            resultTimeLine = template != null ? Instantiate(template, parent).GetComponent<PvPResultTimeLine>() : null;
        }
        resultTimeLine.OrNull()?.OpenPanel();
    }

    /// <summary>Asks before giving up; the ticket stays spent.</summary>
    public void TouchGiveUpBtn() => NoticeManager.instance.OrNull()?.OpenPanel(GiveUp, GiveUpText);

    /// <summary>Leaves the arena (the ticket is spent): back to the stage and the arena panel. Sends nothing.</summary>
    public void GiveUp()
    {
        // While the place is being reported the result must stay, or its closing would never run.
        if (GameModeManager.instance.OrNull() is { isServer: true }) return;
        if (IsAlive(resultTimeLine)) resultTimeLine!.Hide();
        if (PopupManager.instance.OrNull() is { } popups) popups.isPvPPanelOpen = false;
        GameModeManager.instance.OrNull()?.PvPToStage();
    }

    /// <summary>
    /// The intro: the battle camera holds still while the intro presents the teams; its end starts the fight.
    /// Made on first use where the scene has none.
    /// </summary>
    public void TimeLinePlay()
    {
        var hub = GameModeManager.instance.OrNull();
        if (hub?.cameraManager.OrNull() is { } cam) cam.Enabled = false;
        if (PopupManager.instance.OrNull() is { } popups) popups.isTimeLineOpen = true;
        if (!IsAlive(pvpTimeLine))
        {
            var parent = GameUIManager.instance.OrNull()?.Transform ?? Transform;
            pvpTimeLine = (Templates.Instantiate(PvPTimeLine.TemplatePath, parent) ?? PvPTimeLine.Tree().Build(parent)).GetComponent<PvPTimeLine>();
        }
        var intro = pvpTimeLine.OrNull();
        if (intro == null) return;
        intro.GameObject.SetActive(true);
        intro.BindPlayer();
        intro.playableDirector.OrNull()?.Play();
    }

    /// <summary>Whether the run goes on by itself after a result: auto-repeat on, matches and tickets left.</summary>
    public bool NextMatchDue() => isAuto && autoTicket > 0 && (UserInfo.instance.OrNull()?.userPvPInfo.ticket ?? 0) > 0;

    /// <summary>After the result: the next automatic match, or back to the stage.</summary>
    public void AfterResult()
    {
        var hub = GameModeManager.instance.OrNull();
        if (hub != null && NextMatchDue())
        {
            if (PopupManager.instance.OrNull() is { } popups) popups.isPvPPanelOpen = false;
            resultTimeLine.OrNull()?.Hide();
            hub.PvPRefresh();
            hub.StageTo(MonsterSpawnManager.GroundType.PvP);
        }
        else GiveUp();
    }

    /// <summary>The auto-repeat button: flips <see cref="isAuto"/> and its icon.</summary>
    public void TouchPvPStateUI()
    {
        var ui = GameUIManager.instance.OrNull();
        if (ui != null) ui.SetPvPStateUI(!isAuto);
        else isAuto = !isAuto;
    }

    /// <summary>Replays the match screen's notice.</summary>
    public void TouchPvPBtn()
    {
        if (noticePanel == null) return;
        noticePanel.SetActive(false);
        noticePanel.SetActive(true);
    }
}
