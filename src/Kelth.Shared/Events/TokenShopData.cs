namespace Kelth.Shared;

/// <summary>One token-shop good: its price in event tokens, its limit per event (0: none) and one unit's grant.</summary>
public sealed record TokenShopGood(int Price, int Limit, EventReward[] Unit);

/// <summary>
/// The monthly token shop (buy type = good + 1) and the 14-day attendance that the monthly and the New
/// Year attendance share.
/// </summary>
public static class TokenShopData
{
    public const int Goods = 17;
    /// <summary>The event weapon skin: one, bought once.</summary>
    public const int SkinGood = 13;
    public const int AttendDays = 14;

    /// <summary>The weapon skin (from 0) each token-shop event index sells.</summary>
    public static int SkinOf(int eventIndex) => eventIndex switch
    {
        1 => 43, 2 => 44, 3 => 50, 4 => 64, 5 => 70, 6 => 74, _ => -1,
    };

    public static readonly TokenShopGood[] Shop =
    [
        new(100, 0, [EventReward.Ruby(50)]),
        new(5_000, 20, [EventReward.Scroll(1, 100_000)]),
        new(5_000, 20, [EventReward.Scroll(2, 100_000)]),
        new(5_000, 20, [EventReward.Scroll(0, 10_000)]),
        new(5_000, 10, [EventReward.Scroll(3, 300)]),
        new(2_000, 10, [EventReward.Scroll(9, 1)]),
        new(2_000, 10, [EventReward.Scroll(10, 1)]),
        new(2_000, 10, [EventReward.Scroll(11, 1)]),
        new(2_000, 10, [EventReward.Scroll(12, 1)]),
        new(5_000, 10, [EventReward.Scroll(4, 100)]),
        new(5_000, 10, [EventReward.Scroll(5, 100)]),
        new(10_000, 5, [EventReward.Scroll(6, 50)]),
        new(10_000, 5, [EventReward.Scroll(8, 50)]),
        new(100_000, 1, []),
        new(10_000, 5, [EventReward.Scroll(16, 50)]),
        new(5_000, 10, [EventReward.Scroll(13, 1)]),
        new(5_000, 10, [EventReward.Scroll(17, 1)]),
    ];

    /// <summary>Attendance day d pays <c>Attendance[d - 1]</c>.</summary>
    public static readonly EventReward[][] Attendance =
    [
        [EventReward.Scroll(4, 250)],
        [EventReward.Scroll(1, 1_000_000)],
        [EventReward.Scroll(3, 1_000)],
        [EventReward.Scroll(6, 100)],
        [EventReward.Scroll(0, 100_000)],
        [EventReward.Scroll(9, 5), EventReward.Scroll(10, 5), EventReward.Scroll(11, 5), EventReward.Scroll(12, 5)],
        [EventReward.Ruby(50_000)],
        [EventReward.Scroll(5, 250)],
        [EventReward.Scroll(2, 1_000_000)],
        [EventReward.Scroll(3, 1_000)],
        [EventReward.Scroll(16, 100)],
        [EventReward.Scroll(15, 500_000)],
        [EventReward.Scroll(9, 10), EventReward.Scroll(10, 10), EventReward.Scroll(11, 10), EventReward.Scroll(12, 10)],
        [EventReward.Ruby(100_000)],
    ];
}
