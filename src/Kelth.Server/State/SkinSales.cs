namespace Kelth.Server.State;

/// <summary>What the skin purchase paths sell outside the shops.</summary>
public static class SkinSales
{
    public const long EventRubyPrice = 100_000;

    /// <summary>
    /// An event weapon skin (buy type 250 monthly, 251 dice-board) is sold for rubies once its event is over:
    /// while no event of its kind runs, up to the last event already held (4 monthly, 1 dice-board); while
    /// one runs, for earlier events only.
    /// </summary>
    public static bool EventOfferOpen(PlayerState p, int buyType, int eventNumber)
    {
        int kind = buyType == 250 ? 1 : 2;
        int last = buyType == 250 ? 4 : 1;
        return p.EventType != kind ? eventNumber <= last : eventNumber < p.EventIndex;
    }
}
