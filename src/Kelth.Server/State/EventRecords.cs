namespace Kelth.Server.State;

/// <summary>
/// A player's records of the dated events. Each record names the calendar run it belongs to: a record
/// of an earlier run counts as none, so the next run starts afresh and its first load answers "NEW".
/// </summary>
public sealed class EventRecords
{
    public TokenShopRecord? Shop;
    public DiceBoardRecord? Board;
    public MiniGameRecord? Mini;
    public ChristmasRecord? Christmas;
    public NewHeroRecord? NewHero;
    public CollaborationRecord? Collaboration;
}

public sealed class CollaborationRecord
{
    public string Run = "";
    /// <summary>The account-number and the special-quest rewards taken.</summary>
    public bool AccountTaken, SpecialTaken;
    /// <summary>Codes at 2 × special + second partner; "EMPTY" until issued.</summary>
    public string[] Coupons = [.. Enumerable.Repeat(CollaborationRecord.Empty, 4)];

    public const string Empty = "EMPTY";
}

public sealed class TokenShopRecord
{
    public string Run = "";
    public int EventIndex;
    /// <summary>Units bought of goods 0 to 16.</summary>
    public int[] Bought = new int[Kelth.Shared.TokenShopData.Goods];
    /// <summary>The attendance day due (from 1; past 14 once the last day is taken).</summary>
    public int AttendDay = 1;
    public bool Attended;
    /// <summary>The game day the attendance was last moved on for.</summary>
    public long SyncedDay;
}

public sealed class DiceBoardRecord
{
    public string Run = "";
    public int EventIndex;
    public int Position;
    public int Laps;
    /// <summary>Lap reward k taken: bit k.</summary>
    public long RewardBits;
    public bool DailyLogin = true;
    /// <summary>Today's stage clears, weapon, armour and hero draws, weapon and armour fusions.</summary>
    public int[] Counters = new int[6];
    /// <summary>Daily slots 0 to 7 claimed today.</summary>
    public bool[] Claimed = new bool[Kelth.Shared.DiceBoardData.DailySlots];
    /// <summary>Daily slots 0 to 6 all claimed today.</summary>
    public bool AllDone;
    public long SyncedDay;
}

public sealed class MiniGameRecord
{
    public string Run = "";
    public int Best;
    public long Sum;
    /// <summary>Step rewards taken (0 to 10).</summary>
    public int RewardLevel;
    /// <summary>
    /// When the game whose result may count next began at the earliest: the first load of the run (the event
    /// panel opens before any game) or the last result credited (a restart follows it).
    /// </summary>
    public long GameFromMs;
}

public sealed class ChristmasRecord
{
    public string Run = "";
    /// <summary>Boxes won of each of the 21 prizes.</summary>
    public int[] Draws = new int[Kelth.Shared.SeasonEventData.ChristmasPool.Length];
    public bool FreeTaken;
}

public sealed class NewHeroRecord
{
    public string Run = "";
    /// <summary>The attendance day due (from 1; 11 once the last day is taken).</summary>
    public int AttendDay = 1;
    public bool Attended;
    /// <summary>Sword, bow and magic succession done.</summary>
    public bool[] Swapped = new bool[3];
    public long SyncedDay;
}
