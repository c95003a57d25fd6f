using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The raid season popup: the time left in the week's season, the eight reward tiers and the claim button.
/// Nothing settles a season's ranks into a reward the client could take (the claim sends and grants
/// nothing), so the claim stays unlit: a lit button that pays nothing misleads. Tapped, it says why.
/// </summary>
public partial class RaidRankingRewardPanel : Behaviour
{
    public PopupSystem? myPanel;
    public Text? seasonText;
    public UIButton? rewardBtn;
    public TimeSpan calcTime;
    public readonly int[] rewardRuby = [.. TierRuby];
    public readonly int[] rewardDice = [.. TierDice];
    public readonly int[] rewardKey = [.. TierKeys];

    /// <summary>The eight tiers' rubies, option dice and keys of each dungeon, tier 0 first.</summary>
    public static readonly int[] TierRuby = [1_000, 2_000, 4_000, 6_000, 8_000, 10_000, 12_000, 15_000];
    public static readonly int[] TierDice = [300, 500, 1_000, 2_000, 3_000, 5_000, 7_000, 10_000];
    public static readonly int[] TierKeys = [10, 15, 20, 25, 30, 40, 50, 60];

    public const string UnrankedNotice = "레이드 순위 기록이 없어 받을 시즌 보상이 없습니다.";
    public const string SeasonNotice = "시즌 보상은 시즌이 끝난 뒤 순위에 따라 지급됩니다.";

    public void OpenPanel()
    {
        // No settled season gives the client a reward to take, whatever the taken mark says.
        RewardActive(false);
        SetCurrentSeasonText();
        myPanel.OrNull()?.Open();
    }

    /// <summary>What the unlit claim says when tapped.</summary>
    public string? WhyNoReward()
    {
        var u = UserInfo.instance.OrNull();
        if (u != null && u.isRaidGetReward) return null;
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

    public void TouchRewardBtn()
    {
        if (UserInfo.instance.OrNull() is { } u) u.isRaidGetReward = true;
        RewardActive(false);
        SetCurrentSeasonText();
    }

    /// <summary>Grants tier <paramref name="_rankingReward"/> and shows it (no caller yet: the season's ranks are not settled).</summary>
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
