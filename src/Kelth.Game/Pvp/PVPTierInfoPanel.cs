using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One arena tier in detail: its emblem, name and points, the three bonuses it gives while it is the
/// player's tier, and its one-time rewards (a profile picture, rubies, arena coins, option dice).
/// </summary>
public partial class PVPTierInfoPanel : Behaviour
{
    public const string PercentFormat = "{0} <color=#BAFF4A>{1:#,##0.###}%</color> 증가";
    /// <summary>The stat kinds of a tier's three bonuses: arena damage, critical damage, lucky-shot damage.</summary>
    public static readonly int[] BonusStats = [66, 11, 13];

    public PopupSystem? myPanel;
    public Image? tierImage;
    public Text? tierText, pointText;
    public Text?[] effectTexts = new Text?[3];
    public GameObject?[] rewardSlotObjs = new GameObject?[4];
    public Image? rewardProfileImage;
    public Text?[] rewardCntTexts = new Text?[3];
    public HorizontalLayoutGroup? layoutGroup;
    public GameObject? blockPanel;
    public RectTransform? rewardRectTransform;
    public string stringPersentFormat = PercentFormat;

    public void OpenPanel(int _idx)
    {
        if (DataManager.instance.OrNull() is not { } d || !d.pvpTierData.TryGetValue(_idx, out var tier)) return;
        if (tierImage != null) tierImage.Sprite = AtlasManager.instance.OrNull()?.GetPvPTierImageSprite(_idx) ?? tierImage.Sprite;
        PVPRankingPanel.SetText(tierText, tier.tierName);
        PVPRankingPanel.SetText(pointText, BigNumText.GetCommaString(tier.tierPoint));
        FillTier(tier, d, stringPersentFormat, effectTexts, rewardSlotObjs, rewardProfileImage, rewardCntTexts);
        if (IsAlive(blockPanel)) blockPanel!.SetActive(true);
        myPanel.OrNull()?.Open();
        RebuildRewards(layoutGroup, rewardRectTransform);
    }

    public void ClosePanel()
    {
        if (IsAlive(blockPanel)) blockPanel!.SetActive(false);
        myPanel.OrNull()?.Close();
    }

    /// <summary>A bonus line: empty below 1, else the stat's name and the percent highlighted.</summary>
    public static string BonusLine(string format, DataManager d, int k, int value)
    {
        if (value < 1) return "";
        var name = d.statusNameData.TryGetValue(BonusStats[k], out var s) ? s.statusName : "";
        return string.Format(CultureInfo.InvariantCulture, format, name, value);
    }

    /// <summary>The bonus lines and reward slots of <paramref name="tier"/>, as the detail and the tier-up popups show them.</summary>
    internal static void FillTier(PVPTierData tier, DataManager d, string format, Text?[] effects, GameObject?[] slots, Image? profile, Text?[] counts)
    {
        for (int k = 0; k < effects.Length && k < tier.buffValues.Length; k++)
            PVPRankingPanel.SetText(effects[k], BonusLine(format, d, k, tier.buffValues[k]));
        bool hasProfile = tier.rewardProfileIdx >= 1;
        Show(slots[0], hasProfile);
        if (hasProfile && profile != null) profile.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(tier.rewardProfileIdx) ?? profile.Sprite;
        PVPRankingPanel.SetText(counts[0], BigNumText.GetCommaString(tier.rewardRubyCnt));
        PVPRankingPanel.SetText(counts[1], BigNumText.GetCommaString(tier.rewardPvpCoinCnt));
        Show(slots[1], true);
        Show(slots[2], true);
        bool hasDice = tier.rewardDiceCnt >= 1;
        Show(slots[3], hasDice);
        if (hasDice) PVPRankingPanel.SetText(counts[2], BigNumText.GetCommaString(tier.rewardDiceCnt));
    }

    // Laid out once per opening, so the shown slots close up.
    internal static void RebuildRewards(HorizontalLayoutGroup? layout, RectTransform? rect)
    {
        if (layout == null || rect == null) return;
        layout.Enabled = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        layout.Enabled = false;
    }

    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go)) go!.SetActive(on);
    }
}
