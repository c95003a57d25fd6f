using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The battery-saving sleep screen and its summary of the clears made while it is up.</summary>
public partial class SleepModeManager : Behaviour
{
    public static SleepModeManager? instance;

    static SleepModeManager() => StaticRegistry.Register(() => instance = null);

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    /// <summary>The sleep screen is up.</summary>
    public bool isSleepMode;

    public void UpdateClearTime() => calls.Add("UpdateClearTime");

    public void UpdateStatisticsData(long _gold, long _exp, int _scroll, int _heroStone, int _rybe, long _petScroll,
        int _eventToken, int _randomType, int _randomIdx) =>
        calls.Add($"UpdateStatisticsData({_gold},{_exp},{_scroll},{_heroStone},{_rybe},{_petScroll},{_eventToken},{_randomType},{_randomIdx})");

    public void UpdateStatisticsData(int _eventCoin) => calls.Add($"UpdateStatisticsData({_eventCoin})");

    public void EventSlotRefresh(bool _refresh) => calls.Add($"EventSlotRefresh({_refresh})");

    // Updates asked of the sleep screen, in order, until it draws them itself.
    internal readonly List<string> calls = [];
}
