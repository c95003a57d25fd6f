using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The result popup at the end of a raid run: it sends the run's compact score, takes the new place from
/// the reply, keeps the best score and the best level, marks a new best place and a new best score, and
/// offers a restart and an exit. It is filled and opened whatever the answer.
/// </summary>
public partial class RaidResult : Behaviour
{
    public const string FailCode = "6_99";

    public PopupSystem? myPopup;
    public Text? scoreText;
    public Text? rankingText;
    public Text? bestScoreText;
    public GameObject? blockScreen;
    public CanvasGroup? groupFade;
    public GameObject? highScoreRedLight;
    public GameObject? highRankingRedLight;

    /// <summary>The best place the short list reloads for.</summary>
    public const int TopReloadRanking = 100;

    private static RaidManager? Manager => (GameModeManager.instance.OrNull()?.raidManager).OrNull();

    /// <summary>Sends the run (in the background); the popup opens with the answer.</summary>
    public void OpenPanel()
    {
        var user = UserInfo.instance.OrNull();
        var api = ServerFunction.Instance.OrNull();
        var manager = Manager;
        if (user == null || api == null || manager == null) return;
        var score = CompactScore.Of(manager.totalScore);
        var heroes = user.userSelectedCharacterIdx;
        int Skin(int slot) => user.userCharacterInfo.TryGetValue(heroes[slot], out var h) ? h.skinIdx + 1 : 0;
        api.Raid_Result(user.userId, manager.raidLevel, score.Unit, score.First, score.Second,
            heroes[0] + 1, heroes[1] + 1, heroes[2] + 1, Skin(0), Skin(1), Skin(2), Answered);
    }

    private void Answered(string word)
    {
        switch (word)
        {
            case "OK":
                GuideQuestManager.Opened(19);
                break;
            case "NO":
                Show(highScoreRedLight, false);
                Show(highRankingRedLight, false);
                break;
            case "CHECK":
                SystemNoticeManager.instance.OrNull()?.OpenPanel(3, "");
                break;
            default:
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, FailCode);
                break;
        }
        var mine = UserInfo.instance.OrNull()?.userRaidRankingInfo;
        if (scoreText != null) scoreText.Value = BigNumText.UnitTwoText(Manager?.totalScore ?? []);
        if (mine != null)
        {
            var best = mine.raidUnitIdx < 1 ? mine.raidPoint1.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : BigNumText.GetUnitText(mine.raidUnitIdx, mine.raidPoint1, mine.raidPoint2);
            if (bestScoreText != null) bestScoreText.Value = "최고 점수: " + best + "점";
            if (rankingText != null) rankingText.Value = RankingLine(mine.raidRanking);
        }
        myPopup.OrNull()?.Open();
        StartCoroutine(ScoreResulAnimCorotine());
    }

    /// <summary>The player's place after a run; without one (no score yet) the raid's own row's unranked place, never a negative one.</summary>
    public static string RankingLine(int raidRanking) =>
        "랭킹 " + (raidRanking < 1 ? RaidRankingRow.Unranked : raidRanking.ToString(System.Globalization.CultureInfo.InvariantCulture) + "위");

    /// <summary>
    /// The server's answer to a finished run: a better place (<paramref name="_newRanking"/>, -1 for none) and a
    /// better score replace the player's own record, the best level rises only with a better score, and a
    /// place of 100 or better (or none) reloads the raid panel's short list.
    /// </summary>
    public void NewRaidRankingCheck(int _newRanking, int _unit, int _val, int _val_2)
    {
        var u = UserInfo.instance.OrNull();
        if (u == null) return;
        var mine = u.userRaidRankingInfo;
        var newRank = _newRanking != -1 && (mine.raidRanking == -9999 || mine.raidRanking > _newRanking);
        if (newRank) mine.raidRanking = _newRanking;
        Show(highRankingRedLight, newRank);
        var newScore = BestScoreCheck(_unit, _val, _val_2);
        if (newScore)
        {
            var level = Manager?.raidLevel ?? 0;
            if (u.raidLevel < level)
            {
                u.raidLevel = level;
                GameUIManager.instance.OrNull()?.CanOnNewUserEventRedLight(11);
            }
            (mine.raidUnitIdx, mine.raidPoint1, mine.raidPoint2) = (_unit, _val, _val_2);
        }
        Show(highScoreRedLight, newScore);
        if (_newRanking <= TopReloadRanking && ServerFunction.Instance.OrNull() is { } api)
            api.SendWhenFree(() => api.Get_Ranking_Raid(u.userId, false, w =>
            {
                if (w != "OK") SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
            }));
    }

    /// <summary>Whether the compact score is better than the player's stored best.</summary>
    public bool BestScoreCheck(int _unit, int _num, int _num_2)
    {
        var mine = UserInfo.instance.OrNull()?.userRaidRankingInfo;
        return mine != null && CompactScore.Better(_unit, _num, _num_2, mine.raidUnitIdx, mine.raidPoint1, mine.raidPoint2);
    }

    /// <summary>The popup fades in over about a quarter of a second, touches blocked meanwhile.</summary>
    public System.Collections.IEnumerator ScoreResulAnimCorotine()
    {
        if (groupFade != null) groupFade.Alpha = 0f;
        Show(blockScreen, true);
        while (groupFade != null && groupFade.Alpha < 1f)
        {
            groupFade.Alpha = Math.Min(1f, groupFade.Alpha + 4f * Time.DeltaTime);
            yield return null;
        }
        Show(blockScreen, false);
    }

    public void ReStart()
    {
        if (PopupManager.instance.OrNull() is { } popups) popups.isRaidPanelOpen = false;
        myPopup.OrNull()?.Close();
        GameModeManager.instance.OrNull()?.StageTo(MonsterSpawnManager.GroundType.Raid);
    }

    public void Eixt()
    {
        if (PopupManager.instance.OrNull() is { } popups) popups.isRaidPanelOpen = false;
        myPopup.OrNull()?.Close();
        GameModeManager.instance.OrNull()?.RaidToStage();
    }

    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go)) go.SetActive(on);
    }
}
