using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.Time;
using Kelth.Shared;

namespace Kelth.Server.State;

/// <summary>The month's event: the running window of a kind (1 token shop, 2 dice board), or the refusal word.</summary>
public static class MonthlyEvent
{
    /// <summary>"END" when no monthly event runs, "OTHER" when the running one is another kind or another event number.</summary>
    public static (CalendarEntry? Run, string? Refusal) Running(RequestContext request, int type, int? eventIndex = null)
    {
        var run = EventCalendar.Of(request).Running(CalendarEvent.Monthly, request.KoreaNow);
        if (run is null) return (null, "END");
        if (run.Type != type || (eventIndex is { } i && i != run.Index)) return (null, "OTHER");
        return (run, null);
    }

    /// <summary>
    /// The load of a month's event: "NEW" on the player's first load of the run (its record starts then),
    /// else the state of its record; "END" or "OTHER" outside it.
    /// </summary>
    public static Reply Load<TRecord>(RequestContext request, int type, Func<PlayerState, CalendarEntry, TRecord?> current,
        Action<PlayerState, CalendarEntry> start, Func<PlayerState, TRecord, Reply> state) where TRecord : class =>
        Shop.Change(request, p =>
        {
            var (run, refusal) = Running(request, type);
            if (run is null) return Reply.RefusalObject(refusal!).Add("event_index", 0);
            if (current(p, run) is { } r) return state(p, r);
            start(p, run);
            return Reply.Object("NEW").Add("event_index", run.Index);
        });
}

/// <summary>The token shop's record of the running run; a new run's record starts with no tokens and no packages.</summary>
public static class TokenShopEvent
{
    public static TokenShopRecord? Current(PlayerState p, CalendarEntry run, DateTimeOffset now)
    {
        if (p.Events.Shop is not { } r || r.Run != run.RunKey) return null;
        EventRules.MoveAttendance(ref r.AttendDay, ref r.Attended, ref r.SyncedDay, TokenShopData.AttendDays, now);
        return r;
    }

    public static TokenShopRecord Start(PlayerState p, CalendarEntry run, DateTimeOffset now)
    {
        p.Events.Shop = new TokenShopRecord { Run = run.RunKey, EventIndex = run.Index, SyncedDay = KoreaTime.DayNumber(now) };
        StartMonthly(p);
        return p.Events.Shop;
    }

    /// <summary>What the client zeroes when a monthly event starts afresh.</summary>
    internal static void StartMonthly(PlayerState p)
    {
        p.EventToken = 0;
        p.MonthlyEventPackage1 = 0;
        p.MonthlyEventPackage2 = 0;
    }
}

/// <summary>
/// The dice board's record of the running run, its daily slots reset at each game day, and the counters
/// other paths raise while it runs.
/// </summary>
public static class DiceBoardEvent
{
    public const int StageClears = 0, WeaponDraws = 1, ArmorDraws = 2, HeroDraws = 3, WeaponFusions = 4, ArmorFusions = 5;
    /// <summary>Feature switch 2 of the second set stops the board's counting.</summary>
    private const int CountingOffFlag = 2;

    public static DiceBoardRecord? Current(PlayerState p, CalendarEntry run, DateTimeOffset now)
    {
        if (p.Events.Board is not { } r || r.Run != run.RunKey) return null;
        long today = KoreaTime.DayNumber(now);
        if (today > r.SyncedDay)
        {
            r.SyncedDay = today;
            r.DailyLogin = true;
            r.AllDone = false;
            Array.Clear(r.Counters);
            Array.Clear(r.Claimed);
        }
        return r;
    }

    public static DiceBoardRecord Start(PlayerState p, CalendarEntry run, DateTimeOffset now)
    {
        p.Events.Board = new DiceBoardRecord { Run = run.RunKey, EventIndex = run.Index, SyncedDay = KoreaTime.DayNumber(now) };
        TokenShopEvent.StartMonthly(p);
        return p.Events.Board;
    }

    /// <summary>One face of a fair die, 1 to 6.</summary>
    public static int Roll(ServerRandom random) => random.Range(1, 7);

    /// <summary>The running dice board's window, or null.</summary>
    public static CalendarEntry? Running(RequestContext request) =>
        EventCalendar.Of(request).Running(CalendarEvent.Monthly, request.KoreaNow) is { Type: 2 } run ? run : null;

    /// <summary>Raises a daily counter of the running board by <paramref name="n"/>; nothing when no board runs or the player never opened it.</summary>
    public static void Count(RequestContext request, PlayerState p, int counter, long n)
    {
        if (n <= 0 || p.Events.Board is null) return;
        if (Running(request) is not { } run || Current(p, run, request.Now) is not { } r) return;
        if ((ServerConfig.Read(request.World).ServerFlags2 >> CountingOffFlag & 1) != 0) return;
        Shop.Add(ref r.Counters[counter], n);
    }

    /// <summary>A draw of the kind counts for the board's weapon, armour or hero draw slot.</summary>
    public static void CountDraw(RequestContext request, PlayerState p, Draws.Kind kind, long n)
    {
        int counter = kind switch { Draws.Kind.Weapon => WeaponDraws, Draws.Kind.Armor => ArmorDraws, Draws.Kind.Hero => HeroDraws, _ => -1 };
        if (counter >= 0) Count(request, p, counter, n);
    }

    /// <summary>Progress of daily slot <paramref name="slot"/> (0 to 7).</summary>
    public static int Progress(DiceBoardRecord r, int slot) => slot switch
    {
        0 => r.DailyLogin ? 1 : 0,
        DiceBoardData.AllSlot => Enumerable.Range(0, DiceBoardData.AllSlot).Count(i => r.Claimed[i]),
        _ => r.Counters[slot - 1],
    };
}

public static class MiniGameEvent
{
    public static MiniGameRecord Record(PlayerState p, CalendarEntry run, DateTimeOffset now, out bool isNew)
    {
        isNew = Current(p, run) is null;
        if (isNew) p.Events.Mini = new MiniGameRecord { Run = run.RunKey, GameFromMs = now.ToUnixTimeMilliseconds() };
        return p.Events.Mini!;
    }

    /// <summary>The player's record of this run, or null before the run's first load.</summary>
    public static MiniGameRecord? Current(PlayerState p, CalendarEntry run) =>
        p.Events.Mini is { } r && r.Run == run.RunKey ? r : null;
}

public static class ChristmasBoxes
{
    public static ChristmasRecord Record(PlayerState p, CalendarEntry run)
    {
        if (p.Events.Christmas is not { } r || r.Run != run.RunKey) p.Events.Christmas = new ChristmasRecord { Run = run.RunKey };
        return p.Events.Christmas!;
    }

    /// <summary>Boxes won of each prize for <paramref name="boxes"/> boxes, given what was already won.</summary>
    public static int[] Draw(ServerRandom random, int[] already, int boxes)
    {
        var pool = SeasonEventData.ChristmasPool;
        var won = new int[pool.Length];
        var open = Enumerable.Range(0, pool.Length).Where(i => already[i] < pool[i].Total).ToList();
        for (int b = 0; b < boxes && open.Count > 0; b++)
        {
            int at = random.Range(0, open.Count);
            int prize = open[at];
            won[prize]++;
            if (already[prize] + won[prize] >= pool[prize].Total) open.RemoveAt(at);
        }
        return won;
    }
}

public static class NewHeroEvent
{
    public static NewHeroRecord Record(PlayerState p, CalendarEntry run, DateTimeOffset now)
    {
        if (p.Events.NewHero is not { } r || r.Run != run.RunKey)
            p.Events.NewHero = r = new NewHeroRecord { Run = run.RunKey, SyncedDay = KoreaTime.DayNumber(now) };
        EventRules.MoveAttendance(ref r.AttendDay, ref r.Attended, ref r.SyncedDay, SeasonEventData.NewHeroDays, now);
        return r;
    }
}
