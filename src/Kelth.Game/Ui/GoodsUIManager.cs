using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The goods bar of the main scene.</summary>
public partial class GoodsUIManager : Behaviour
{
    public static GoodsUIManager? instance;

    static GoodsUIManager() => StaticRegistry.Register(() => instance = null);

    // The first bar stays the one shown; a later one does not take its place.
    protected override void Awake()
    {
        if (!EngineObject.IsAlive(instance)) instance = this;
    }

    public void UpdateGoldText(List<long> _gold) => calls.Add($"UpdateGoldText({string.Join(",", _gold)})");
    public void UpdateRubyText(long _ruby) => calls.Add($"UpdateRubyText({_ruby})");
    public void UpdateGoodsText(int _goodsIdx) => calls.Add($"UpdateGoodsText({_goodsIdx})");
    public void UpdateTrainingText(long _cnt) => calls.Add($"UpdateTrainingText({_cnt})");
    public void UpdateGuildCoinText(int _coin) => calls.Add($"UpdateGuildCoinText({_coin})");

    // Refreshes asked of this panel, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
