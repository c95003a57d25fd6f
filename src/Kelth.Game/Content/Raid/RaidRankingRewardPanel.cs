using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The raid season popup: the time left in the week's season, the eight reward tiers and the claim button.
/// The claim takes the last season's reward from the server by the player's final place in it; it is lit
/// only while there is one to take, and tapped unlit it says why there is none.
/// </summary>
public partial class RaidRankingRewardPanel : Behaviour
{
    public PopupSystem? myPanel;
    public Text? seasonText;
    public UIButton? rewardBtn;
    public TimeSpan calcTime;
    public readonly int[] rewardRuby = [.. RaidSeasonData.TierRuby];
    public readonly int[] rewardDice = [.. RaidSeasonData.TierDice];
    public readonly int[] rewardKey = [.. RaidSeasonData.TierKeys];

    public const string UnrankedNotice = "레이드 순위 기록이 없어 받을 시즌 보상이 없습니다.";
    public const string SeasonNotice = "시즌 보상은 시즌이 끝난 뒤 순위에 따라 지급됩니다.";
    public const string TakenNotice = "지난 시즌 보상을 이미 받았습니다.";

    public void OpenPanel()
    {
        RewardActive(CanClaim(UserInfo.instance.OrNull()));
        SetCurrentSeasonText();
        myPanel.OrNull()?.Open();
    }

    /// <summary>The last season earned a reward that is not taken yet.</summary>
    public static bool CanClaim(UserInfo? u) => u != null && !u.isRaidGetReward && u.raidSeasonRewardTier >= 0;

    /// <summary>What the unlit claim says when tapped.</summary>
    public string? WhyNoReward()
    {
        var u = UserInfo.instance.OrNull();
        if (CanClaim(u)) return null;
        if (u?.isRaidGetReward == true) return TakenNotice;
        return (u?.userRaidRankingInfo.raidRanking ?? -9999) < 1 ? UnrankedNotice : SeasonNotice;
    }

    public void RewardActive(bool _active)
    {
        var b = rewardBtn.OrNull();
        if (b == null) return;
        // The style draws "button_4" as its warning button; a claim reads as the confirm one.
        ButtonPictures.Set(b, _active ? "button_5" : "button_3");
        if (b.button != null) b.button.Interactable = _active;
        b.canPlayAni = _active;
        if (IsAlive(b.iconImage?.GameObject)) b.iconImage!.GameObject.SetActive(_active);
    }

    /// <summary>
    /// The season's time left: its end (a Korea-time date) against the device's UTC time plus 9 hours, so
    /// the device's own time zone does not shift it.
    /// </summary>
    public void SetCurrentSeasonText()
    {
        var end = ServerFunction.Instance.OrNull()?.weekly_end_date ?? default;
        calcTime = DateTime.SpecifyKind(end, DateTimeKind.Unspecified) - Clock.KoreaNow;
        if (seasonText != null) seasonText.Value = SeasonText(calcTime);
    }

    public static string SeasonText(TimeSpan left)
    {
        if (left.Days >= 1) return left.Days.ToString(CultureInfo.InvariantCulture) + "일 남음";
        if (left.Hours < 1) return (left.Minutes < 1 ? 0 : left.Minutes).ToString(CultureInfo.InvariantCulture) + "분 남음";
        return left.Hours.ToString(CultureInfo.InvariantCulture) + "시간 남음";
    }

    /// <summary>The claim: the server pays the last season's tier, which is then granted and shown here.</summary>
    public void TouchRewardBtn()
    {
        var u = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        if (!CanClaim(u) || server == null) return;
        server.Raid_Season_Reward(u!.userId, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO", "GOT");
                return;
            }
            u.isRaidGetReward = true;
            u.raidSeasonRewardTier = -1;
            RewardActive(false);
            SetCurrentSeasonText();
            RewardPanelOpen(server.raidSeasonRewardPaid);
        });
    }

    /// <summary>Grants tier <paramref name="_rankingReward"/> and shows it.</summary>
    public void RewardPanelOpen(int _rankingReward)
    {
        var u = UserInfo.instance.OrNull();
        var popup = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
        if (u == null || _rankingReward < 0 || _rankingReward >= rewardRuby.Length) return;
        popup?.SetRewardSlot_Goods(0, 2, rewardRuby[_rankingReward]);
        popup?.SetRewardSlot_Goods(1, 3, rewardDice[_rankingReward]);
        for (var t = 0; t < 4; t++) popup?.SetRewardSlot_Goods(1, 9 + t, rewardKey[_rankingReward]);
        u.RubyCalc(rewardRuby[_rankingReward]);
        u.userOptionDice += rewardDice[_rankingReward];
        for (var t = 0; t < 4; t++) u.DungeonTiketClac(t, rewardKey[_rankingReward]);
        popup?.OpenPanel();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();
}
