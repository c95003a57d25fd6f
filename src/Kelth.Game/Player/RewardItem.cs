namespace Kelth.Game;

/// <summary>One reward: family (0 and 1 goods, 2 a weapon skin), item within it, amount.</summary>
public class RewardItem
{
    public int type;
    public int index;
    public int count;

    public RewardItem() { }

    public RewardItem(int _type, int _index, int _count)
    {
        type = _type;
        index = _index;
        count = _count;
    }

    /// <summary>Two rewards name the same thing when family and item agree, whatever the amounts.</summary>
    public bool SameReward(RewardItem other) => other != null && type == other.type && index == other.index;
}

/// <summary>A bundle of rewards paid together.</summary>
public class RewardItems
{
    public List<RewardItem> items = new();
}
