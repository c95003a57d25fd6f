namespace Kelth.Platform.Ads;

/// <summary>
/// The rewarded-ads service as a stand-in: no network, an ad "loads" after a short delay and plays on the
/// game's own <see cref="IAdScreen"/> (a countdown with a skip). Initialisation completes on a worker thread.
/// </summary>
public sealed class RewardedAds
{
    /// <summary>The game's screen for ads; until one is set, a show fails.</summary>
    public IAdScreen? Screen { get; set; }

    public TimeSpan LoadDelay { get; set; } = TimeSpan.FromMilliseconds(300);

    /// <summary>Length of an ad, in seconds.</summary>
    public int AdSeconds { get; set; } = 5;

    /// <summary>Every load fails, as when no ad is on offer.</summary>
    public bool NoFill { get; set; }

    public void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        _ = Task.Run(onComplete);
    }

    public RewardedAd Create(string unitId) => new(this, unitId);
}
