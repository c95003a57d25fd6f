using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The raid's entry popup: open past stage 150, it shows the top rankers and the player's own row, the
/// best raid level, the damage still needed for the next level with its bar, the level-reward dot, and the
/// start button. It opens once the short ranking has loaded.
/// </summary>
public partial class RaidPanel : Behaviour
{
    public const string LockedNotice = "스테이지 3 - 50 클리어 시 레이드가 해금됩니다.";
    /// <summary>The raid opens once the stage frontier is past this.</summary>
    public const int UnlockFrontier = 150;
    public const float BarWidth = 400, BarHeight = 12;

    public PopupSystem? myPanel;
    public RaidRankingSimpleSlot?[] rankingSlots = [];
    public RaidRankingSimpleSlot? myRankginSlot;
    public Text? clearLevelText;
    public Text? nextLevelDamageText;
    public RectTransform? nextLevelBarRectTransform;
    public GameObject? raidStartBtn;
    public List<RaidRankingData> topRankingInfo = [];
    public GameObject? levelRewardRedLightObj;
    public readonly List<long> tempCondition = [];
    public long calcLong;

    private static DataManager? Data => DataManager.instance.OrNull();

    public void OpenPanel()
    {
        var user = UserInfo.instance.OrNull();
        if (user == null || user.userClearStageInfo <= UnlockFrontier)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(LockedNotice);
            return;
        }
        CanOnLevelRewardRedLight();
        GetRanking();
        GuideQuestManager.Opened(19);
    }

    /// <summary>
    /// Rewards still to claim, up to the best level but never past the reward table (a best level beyond
    /// it would otherwise keep the dots lit for rewards that do not exist). Without the tables loaded the
    /// best level alone counts.
    /// </summary>
    public static int Claimable(UserInfo u) => Data is { } d ? Math.Min(u.raidLevel, d.raidLevelRewardData.Count) : u.raidLevel;

    public void CanOnLevelRewardRedLight()
    {
        if (UserInfo.instance.OrNull() is not { } u) return;
        if (IsAlive(levelRewardRedLightObj)) levelRewardRedLightObj.SetActive(u.userRaidLevelRewardClear < Claimable(u));
    }

    public void GetRanking()
    {
        var user = UserInfo.instance.OrNull();
        var api = ServerFunction.Instance.OrNull();
        if (user == null || api == null) return;
        api.Get_Ranking_Raid(user.userId, false, word =>
        {
            if (word != "OK")
            {
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                return;
            }
            SetPanel();
        });
    }

    // The loaded short list into the popup.
    private void SetPanel()
    {
        var user = UserInfo.instance.OrNull();
        if (user == null) return;
        for (var k = 0; k < rankingSlots.Length; k++)
            rankingSlots[k].OrNull()?.Init(k < topRankingInfo.Count ? topRankingInfo[k] : new RaidRankingData { raidRanking = -9999 });
        myPanel.OrNull()?.Open();
        myRankginSlot.OrNull()?.Init_MyInfo(user.userRaidRankingInfo);
        if (clearLevelText != null) clearLevelText.Value = "Lv." + user.raidLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var width = BarWidth;
        if (user.raidLevel < (Data?.raidLevelRewardData.Count ?? 0))
        {
            SetConditionText();
            width = BarFraction(user.userRaidRankingInfo, tempCondition, out calcLong) * BarWidth;
        }
        else if (nextLevelDamageText != null) nextLevelDamageText.Value = "최대 레벨";
        if (nextLevelBarRectTransform != null) nextLevelBarRectTransform.SizeDelta = new Vector2(width, BarHeight);
    }

    /// <summary>
    /// How far the best score has come to <paramref name="condition"/>, 0 to 1: the leading three digits
    /// and the next three of both, the threshold's scaled by a thousand when its unit differs from the score's.
    /// </summary>
    public static float BarFraction(RaidRankingData best, List<long> condition, out long calc)
    {
        var unit = BigNumText.GetCurrentUnit(condition);
        calc = BigNumText.GetUnitFirstNum(condition) * 1000L + BigNumText.GetUnitSecondNum(condition);
        var divisor = unit == best.raidUnitIdx ? calc : calc * 1000;
        if (divisor == 0) return 1f;
        var fraction = (float)(best.raidPoint1 * 1000 + best.raidPoint2) / divisor;
        return Math.Clamp(fraction, 0f, 1f);
    }

    /// <summary>The damage one run must deal to pass the best level: the bosses' hit points of levels 0 to it.</summary>
    public void SetConditionText()
    {
        var user = UserInfo.instance.OrNull();
        if (user == null) return;
        Condition(user.raidLevel, tempCondition);
        var mine = user.userRaidRankingInfo;
        if (nextLevelDamageText != null)
            nextLevelDamageText.Value = BigNumText.GetUnitText(mine.raidUnitIdx, mine.raidPoint1, mine.raidPoint2) + " / " + BigNumText.UnitTwoText(tempCondition);
    }

    /// <summary>The sum of the bosses' hit points of raid levels 0 to <paramref name="level"/> into <paramref name="into"/>.</summary>
    public static List<long> Condition(int level, List<long> into)
    {
        into.Clear();
        if (Data is not { } data) return into;
        for (var l = 0; l <= level; l++)
            if (data.raidStatusData.TryGetValue(l, out var row)) BigNum.Plus(into, row.bossHp);
        return into;
    }

    public void RaidBtnClick()
    {
        ClosePanel();
        GameModeManager.instance.OrNull()?.StageTo(MonsterSpawnManager.GroundType.Raid);
    }

    public void OpenLevelRewardPanel() => GameUIManager.instance.OrNull()?.OpenRaidLevelRewardPanel();

    public void OpenRankingPanel() => GameUIManager.instance.OrNull()?.OpenRaidRankingPanel();

    public void OpenRankingRewardPanel() => GameUIManager.instance.OrNull()?.OpenRaidRankingRewardPanel();

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
