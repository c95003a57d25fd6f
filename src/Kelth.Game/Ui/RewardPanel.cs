using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The shared reward popup.</summary>
public partial class RewardPanel : Behaviour
{
    public void SetRewardSlot_Goods(int _type, int _idx, long _cnt) => calls.Add($"SetRewardSlot_Goods({_type},{_idx},{_cnt})");
    public void OpenPanel() => calls.Add("OpenPanel");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
