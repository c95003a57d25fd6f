using Kelth.Server.Settings;
using Kelth.Server.State;

namespace Kelth.Server.Store;

/// <summary>
/// The store products that events sell under a buy type (the month's packages, Christmas, New Year,
/// new hero, the Black Friday sale): a buy type sells only while its event runs on the server's calendar, and a product's
/// purchases count against one limit per event run, whichever buy type names it.
/// </summary>
public static class EventProducts
{
    /// <summary>The running window that sells under <paramref name="buyType"/>, or null when none does.</summary>
    public static CalendarEntry? Run(EventCalendar calendar, int buyType, DateTime koreaNow) => buyType switch
    {
        >= StoreContents.MonthlyEventBuyType and <= StoreContents.MonthlyEventBuyType + 6 =>
            calendar.Running(CalendarEvent.Monthly, koreaNow) is { } month && StoreContents.MonthlyBuyType(month.Type, month.Index) == buyType
                ? month : null,
        StoreContents.ChristmasBuyType => calendar.Running(CalendarEvent.Christmas, koreaNow),
        StoreContents.NewYearBuyType => calendar.Running(CalendarEvent.NewYear, koreaNow),
        StoreContents.NewCharacterBuyType => calendar.Running(CalendarEvent.NewHero, koreaNow),
        StoreContents.BlackFridayBuyType => calendar.Running(CalendarEvent.BlackFriday, koreaNow),
        _ => null,
    };

    /// <summary>"CNT" once the product's purchases in the counting run reach its limit, else null.</summary>
    public static string? Refusal(PlayerState p, StoreProduct product, CalendarEntry run, EventCalendar calendar, DateTime koreaNow) =>
        Counted(p, product, run, calendar, koreaNow).Count >= product.Limit ? "CNT" : null;

    /// <summary>Counts one purchase of the product.</summary>
    public static void Add(PlayerState p, StoreProduct product, CalendarEntry run, EventCalendar calendar, DateTime koreaNow)
    {
        var counted = Counted(p, product, run, calendar, koreaNow);
        p.EventProducts.RemoveAll(e => e.Product == product.Id);
        p.EventProducts.Add(new EventProductCount { Product = product.Id, Run = counted.Run, Count = counted.Count + 1 });
    }

    // Purchases keep counting in the run they were first made in while it still runs, so two events that
    // overlap and sell the same product share its limit; once that run is over the next one starts at 0.
    private static (string Run, int Count) Counted(PlayerState p, StoreProduct product, CalendarEntry run, EventCalendar calendar, DateTime koreaNow)
    {
        if (p.EventProducts.FirstOrDefault(e => e.Product == product.Id) is { } known
            && calendar.Entries.Any(e => e.RunKey == known.Run && e.Covers(koreaNow)))
            return (known.Run, known.Count);
        return (run.RunKey, 0);
    }
}
