namespace Kelth.Platform.Ads;

/// <summary>One showing of a rewarded ad; it ends once, by finishing (reward earned) or skipping.</summary>
public sealed class AdShowing
{
    private readonly Action<bool> _ended;
    private int _done;

    internal AdShowing(string unitId, int seconds, Action<bool> ended)
    {
        UnitId = unitId;
        Seconds = seconds;
        _ended = ended;
    }

    public string UnitId { get; }

    /// <summary>How long the ad runs before its reward is earned.</summary>
    public int Seconds { get; }

    public bool Ended => Volatile.Read(ref _done) != 0;

    /// <summary>Watched to the end: the reward is earned, then the ad closes.</summary>
    public void Finish() => End(true);

    /// <summary>Closed early: no reward.</summary>
    public void Skip() => End(false);

    private void End(bool earned)
    {
        if (Interlocked.Exchange(ref _done, 1) != 0) return;
        _ended(earned);
    }
}
