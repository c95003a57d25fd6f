using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One reward tier: its stage range, its rubies, and the highlight when it is the player's tier.</summary>
public partial class StageRankingRewardSlot : Behaviour
{
    public Text? stageText, rewardCntText;
    public GameObject? effectObj;
    public int tierIdx = -1;

    public void Init(int _idx)
    {
        tierIdx = _idx;
        if (stageText != null) stageText.Value = Label(_idx);
        if (rewardCntText != null) rewardCntText.Value = AmountText(_idx);
        var u = UserInfo.instance.OrNull();
        if (IsAlive(effectObj)) effectObj!.SetActive(u != null && _idx == StageRankingRewardPanel.Tier(u.userClearStageInfo));
    }

    // The labels and amounts never change: each is made once, not on every refill.
    private static readonly Dictionary<int, string> Labels = [], Amounts = [];

    static StageRankingRewardSlot() => StaticRegistry.Register(() =>
    {
        Labels.Clear();
        Amounts.Clear();
    });

    /// <summary>Tier <paramref name="idx"/>'s stage range: from its first stage of 50 to the last before the next tier.</summary>
    public static string Label(int idx)
    {
        if (Labels.TryGetValue(idx, out var text)) return text;
        const string open = "<color=#FFD999>";
        string k = idx.ToString(CultureInfo.InvariantCulture);
        text = idx switch
        {
            0 => open + "1" + " - 1 </color> 스테이지 ~ <color=#FFD999>" + "1" + " - 49</color> 스테이지",
            40 => open + "40" + " - 50  </color> 스테이지 ~ <color=#FFD999>" + "40" + " - 50</color> 스테이지",
            _ => open + k + " - 50 </color> 스테이지 ~ <color=#FFD999>" + (idx + 1).ToString(CultureInfo.InvariantCulture) + " - 49</color> 스테이지",
        };
        return Labels[idx] = text;
    }

    private static string AmountText(int idx)
    {
        if (Amounts.TryGetValue(idx, out var text)) return text;
        return Amounts[idx] = BigNumText.GetCommaString(StageRankingRewardPanel.Amount(idx));
    }
}
