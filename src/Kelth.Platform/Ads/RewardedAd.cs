namespace Kelth.Platform.Ads;

/// <summary>
/// A rewarded video ad as the ads service hands it out: load it, show it once, and hear back through
/// events. As with a real ads service the events are raised on a worker thread, never the caller's.
/// </summary>
public sealed class RewardedAd
{
    private readonly RewardedAds _service;
    private int _state; // 0 new, 1 loading, 2 loaded, 3 shown, 4 failed

    internal RewardedAd(RewardedAds service, string unitId)
    {
        _service = service;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action? EarnedReward;
    public event Action? Closed;

    public bool IsLoaded() => Volatile.Read(ref _state) == 2;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (Interlocked.CompareExchange(ref _state, 1, 0) != 0) return;
        _ = Task.Run(async () =>
        {
            await Task.Delay(_service.LoadDelay).ConfigureAwait(false);
            if (_service.NoFill)
            {
                Volatile.Write(ref _state, 4);
                FailedToLoad?.Invoke("No fill.");
                return;
            }
            Volatile.Write(ref _state, 2);
            Loaded?.Invoke();
        });
    }

    /// <summary>Shows the loaded ad on the service's screen; an ad shows once.</summary>
    public void Show()
    {
        if (Interlocked.CompareExchange(ref _state, 3, 2) != 2)
        {
            _ = Task.Run(() => FailedToShow?.Invoke("The ad is not ready."));
            return;
        }
        var screen = _service.Screen;
        if (screen is null)
        {
            _ = Task.Run(() => FailedToShow?.Invoke("No screen to show the ad on."));
            return;
        }
        var showing = new AdShowing(UnitId, _service.AdSeconds, earned => Task.Run(() =>
        {
            if (earned) EarnedReward?.Invoke();
            Closed?.Invoke();
        }));
        _ = Task.Run(() => Opening?.Invoke());
        screen.Present(showing);
    }
}
