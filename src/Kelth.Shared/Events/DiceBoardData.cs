namespace Kelth.Shared;

/// <summary>One daily slot of the dice board: what its progress must reach and what it pays.</summary>
public sealed record DiceBoardDaily(int NeedValue, EventReward[] Rewards);

/// <summary>
/// The dice board as both the board's templates and the server read it: 16 spots in board order (spot 0
/// is the start corner), the lap rewards (reward k needs 5 × (k + 1) laps) and the 8 daily slots.
/// Daily slot 0 is today's login, slots 1 to 6 follow the six counters (stage clears, weapon, armour and
/// hero draws, weapon and armour fusions), slot 7 asks for slots 0 to 6 claimed.
/// </summary>
public static class DiceBoardData
{
    public const int Spots = 16;
    public const int LapsPerReward = 5;
    public const int DailySlots = 8;
    public const int AllSlot = 7;

    public static int LapsFor(int reward) => LapsPerReward * (reward + 1);

    public static readonly EventReward[] SpotRewards =
    [
        EventReward.Dice(1),
        EventReward.Scroll(1, 100_000),
        EventReward.Ruby(1_000),
        EventReward.Scroll(4, 10),
        EventReward.Scroll(2, 100_000),
        EventReward.Soul(10_000),
        EventReward.Scroll(5, 10),
        EventReward.Scroll(3, 300),
        EventReward.Dice(2),
        EventReward.Scroll(0, 50_000),
        EventReward.Scroll(6, 5),
        EventReward.Ruby(3_000),
        EventReward.Scroll(9, 1),
        EventReward.Scroll(10, 1),
        EventReward.Scroll(8, 5),
        EventReward.Scroll(14, 1),
    ];

    public static readonly EventReward[][] LapRewards =
    [
        [EventReward.Ruby(10_000)],
        [EventReward.Scroll(4, 50), EventReward.Scroll(5, 50)],
        [EventReward.Scroll(3, 1_000)],
        [EventReward.Ruby(20_000)],
        [EventReward.Scroll(6, 30)],
        [EventReward.Scroll(11, 5), EventReward.Scroll(12, 5)],
        [EventReward.Ruby(30_000)],
        [EventReward.Scroll(8, 30)],
        [EventReward.Scroll(14, 5)],
        [EventReward.Ruby(50_000)],
        [EventReward.Scroll(0, 300_000)],
        [EventReward.Scroll(1, 1_000_000), EventReward.Scroll(2, 1_000_000)],
        [EventReward.Scroll(6, 50)],
        [EventReward.Ruby(100_000)],
        [EventReward.Scroll(14, 10)],
        [EventReward.Skin(57)],
    ];

    public static readonly DiceBoardDaily[] Daily =
    [
        new(1, [EventReward.Dice(1)]),
        new(10, [EventReward.Dice(1)]),
        new(10, [EventReward.Dice(1)]),
        new(10, [EventReward.Dice(1)]),
        new(10, [EventReward.Dice(1)]),
        new(1, [EventReward.Dice(1)]),
        new(1, [EventReward.Dice(1)]),
        new(7, [EventReward.Dice(3)]),
    ];
}
