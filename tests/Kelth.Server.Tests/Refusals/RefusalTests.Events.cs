/*
 * Builds the table of requests to the dated events that should be turned down, with the answer
 * word expected for each. EventRows pins many rows to a fixed moment, so that the calendar has the
 * wanted event running, or none. Where an event must be open first, Opened sends its load path
 * before the row's own request and may then change the player. Other rows plant an event record
 * directly, and those records carry the key of the running event, taken from RunAt or from a
 * matching calendar entry.
 */
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Shared;

namespace Kelth.Server.Tests;

// The dated events: the month's token shop and dice board, the mini-game, Christmas, the new hero,
// the collaboration and the new player's two weeks.
public partial class RefusalTests
{
    // Moments of the default calendar.
    private static readonly DateTime January = new(2026, 1, 7, 12, 0, 0);   // token shop 5, New Year, new hero
    private static readonly DateTime March = new(2026, 3, 10, 12, 0, 0);    // no monthly event
    private static readonly DateTime April = new(2026, 4, 10, 12, 0, 0);    // the dice board
    private static readonly DateTime Chuseok = new(2026, 9, 25, 12, 0, 0);  // token shop 2 and the mini-game
    private static readonly DateTime Christmas = new(2026, 12, 24, 12, 0, 0);

    /// <summary>
    /// Finds the run of an event that covers the moment, in the calendar of that moment's year. The
    /// event must be running then: the result is taken as non-null, and reading RunKey from a null
    /// would throw.
    /// </summary>
    private static CalendarEntry RunAt(CalendarEvent e, DateTime at) => EventCalendar.ForYear(at.Year).Running(e, at)!;

    /// <summary>Opens the month's event for the player first, as the client's first load does.</summary>
    private static Func<Stage, (string, string)[]> Opened(string load, params (string, string)[] body) => s =>
    {
        s.Send(s.Me, load);
        return body;
    };

    /// <summary>
    /// Applies the change after the load, not before it. Callers reach into p.Events.Shop and
    /// p.Events.Board, which are null-asserted and rely on the load having created them.
    /// </summary>
    private static Func<Stage, (string, string)[]> Opened(string load, Action<PlayerState> then, params (string, string)[] body) => s =>
    {
        s.Send(s.Me, load);
        s.Change(s.Me, then);
        return body;
    };

    private static IEnumerable<Refusal> EventRows()
    {
        // The load paths serve twice: as the request under test, and through Opened as preparation
        // for the buying, dice, reward and mission rows.
        const string ShopLoad = "/User/Event_Shop_Load", BoardLoad = "/User/Event_Bluemarble_Load";

        // The token shop (January runs shop 5).
        yield return R(ShopLoad, "END", "no monthly event", at: March);
        yield return R(ShopLoad, "OTHER", "the dice board's month", at: April);
        yield return R("/User/Event_Shop_Buy", "END", "no monthly event", B(("event_index", "5"), ("buy_type", "1"), ("buy_cnt", "1")), at: March);
        // Shop 5 is the one January runs, so number 4 is refused for its number. The next row
        // sends the right number without a load and gets END, the same word as a month without an
        // event.
        yield return R("/User/Event_Shop_Buy", "OTHER", "another shop's number", B(("event_index", "4"), ("buy_type", "1"), ("buy_cnt", "1")), at: January);
        yield return R("/User/Event_Shop_Buy", "END", "the shop never opened", B(("event_index", "5"), ("buy_type", "1"), ("buy_cnt", "1")), at: January);
        yield return R("/User/Event_Shop_Buy", "TYPE", "no such good", Opened(ShopLoad, ("event_index", "5"), ("buy_type", "18"), ("buy_cnt", "1")), at: January);
        // SkinGood counts from zero and buy_type from one, hence the added one. The count of 2 is
        // what gets refused, under the word used for an unknown good.
        yield return R("/User/Event_Shop_Buy", "TYPE", "two of the skin", Opened(ShopLoad, ("event_index", "5"), ("buy_type", (TokenShopData.SkinGood + 1).ToString()), ("buy_cnt", "2")), at: January);
        // A million tokens take the price out of the question, leaving the limit on good 6 to
        // refuse eleven.
        yield return R("/User/Event_Shop_Buy", "CNT", "past the good's limit", Opened(ShopLoad, p => p.EventToken = 1_000_000,
            ("event_index", "5"), ("buy_type", "6"), ("buy_cnt", "11")), at: January);
        yield return R("/User/Event_Shop_Buy", "NO", "tokens short", Opened(ShopLoad, ("event_index", "5"), ("buy_type", "1"), ("buy_cnt", "1")), at: January);
        yield return R("/User/Event_Shop_Attend", "END", "no monthly event", B(("event_index", "5"), ("attend_day", "1")), at: March);
        // On a shop just opened, day 1 is due, so 2 is refused. The next row sends the right day
        // and is refused only because Attended was set after the load.
        yield return R("/User/Event_Shop_Attend", "DAY", "not the day due", Opened(ShopLoad, ("event_index", "5"), ("attend_day", "2")), at: January);
        yield return R("/User/Event_Shop_Attend", "GOT", "taken today", Opened(ShopLoad, p => p.Events.Shop!.Attended = true,
            ("event_index", "5"), ("attend_day", "1")), at: January);

        // The dice board (April).
        yield return R(BoardLoad, "END", "no monthly event", at: March);
        yield return R(BoardLoad, "OTHER", "a token shop's month", at: January);
        yield return R("/User/Event_Bluemarble_Dice", "END", "no monthly event", B(("byte_index", "1")), at: March);
        yield return R("/User/Event_Bluemarble_Dice", "OTHER", "a token shop's month", B(("byte_index", "1")), at: January);
        // The tokens given here rule out NEED, the answer of the next row, so the missing board is
        // left as the cause.
        yield return R("/User/Event_Bluemarble_Dice", "NEW", "the board never opened", B(("byte_index", "1")), p => p.EventToken = 5, April);
        yield return R("/User/Event_Bluemarble_Dice", "NEED", "no dice", Opened(BoardLoad, ("byte_index", "1")), at: April);
        yield return R("/User/Event_Bluemarble_Reward", "END", "no monthly event", B(("byte_index", "1"), ("byte_index_2", "1")), at: March);
        yield return R("/User/Event_Bluemarble_Reward", "NO", "no such lap reward", Opened(BoardLoad, ("byte_index", "1"), ("byte_index_2", "99")), at: April);
        yield return R("/User/Event_Bluemarble_Reward", "LAP", "laps short", Opened(BoardLoad, ("byte_index", "1"), ("byte_index_2", "1")), at: April);
        // Rewards are kept as bits with reward 1 in the lowest, so RewardBits 1 means exactly that
        // one is taken. The 100 laps keep the LAP answer of the row above from coming first.
        yield return R("/User/Event_Bluemarble_Reward", "GOT", "taken", Opened(BoardLoad, p => (p.Events.Board!.Laps, p.Events.Board.RewardBits) = (100, 1),
            ("byte_index", "1"), ("byte_index_2", "1")), at: April);
        yield return R("/User/Event_Bluemarble_Mission", "OTHER", "a token shop's month", B(("byte_index", "1"), ("byte_index_2", "1")), at: January);
        yield return R("/User/Event_Bluemarble_Mission", "NEW", "the board never opened", B(("byte_index", "1"), ("byte_index_2", "1")), at: April);
        yield return R("/User/Event_Bluemarble_Mission", "NO", "no such slot", Opened(BoardLoad, ("byte_index", "1"), ("byte_index_2", "99")), at: April);
        // Slots count from one in the request and from zero in Claimed, so Claimed[0] is slot 1.
        yield return R("/User/Event_Bluemarble_Mission", "GOT", "taken today", Opened(BoardLoad, p => p.Events.Board!.Claimed[0] = true,
            ("byte_index", "1"), ("byte_index_2", "1")), at: April);
        yield return R("/User/Event_Bluemarble_Mission", "LACK", "not done today", Opened(BoardLoad, ("byte_index", "1"), ("byte_index_2", "2")), at: April);

        // The mini-game (Chuseok).
        (string, string)[] Result(long point, long perfect) =>
            [("game_point", point.ToString()), ("point_fever", "0"), ("point_perfect", perfect.ToString()), ("point_great", "0"), ("point_good", "0"), ("point_miss", "0")];
        // No moment is given, so this row relies on the stage's usual time lying outside the
        // mini-game, as do the other rows here marked as outside an event.
        yield return R("/Event/Event_Mini_Load", "END", "outside the event", B(("bool_value", "False")));
        yield return R("/Event/Event_Mini_Result", "OVER", "outside the event", B(Result(10, 1)));
        yield return R("/Event/Event_Mini_Result", "OVER", "more points than the hits allow", B(Result(1_000_000, 1)), at: Chuseok);
        // Zero points keep the points check out of it; the count of -1 is what must be refused.
        yield return R("/Event/Event_Mini_Result", "OVER", "negative hits", B(Result(0, -1)), at: Chuseok);
        yield return R("/Event/Event_Mini_Result", "CHECK", "maintenance", InMaintenance(Result(10, 1)), at: Chuseok);
        // This row and the next send the same result, 2000 points for one perfect hit. Here the
        // panel was never loaded.
        yield return R("/Event/Event_Mini_Result", "OVER", "before the event panel opened", B(Result(2000, 1)), at: Chuseok);
        yield return R("/Event/Event_Mini_Result", "OVER", "sooner than a game lasts", s =>
        {
            // The load opens the panel, and the result follows with no time passing on purpose, so
            // the length of a game is what refuses it.
            s.Send(s.Me, "/Event/Event_Mini_Load", ("bool_value", "False"));
            return Result(2000, 1);
        }, at: Chuseok);
        yield return R("/Event/Event_Mini_Reward", "NO", "outside the event", B(("byte_index", "1")));
        // Steps count from one and must be taken in order: 0 does not exist, 2 comes before 1 was
        // taken, and 1 is in order but lacks the points.
        yield return R("/Event/Event_Mini_Reward", "NO", "no such step", B(("byte_index", "0")), at: Chuseok);
        yield return R("/Event/Event_Mini_Reward", "STEP", "a step skipped", B(("byte_index", "2")), at: Chuseok);
        yield return R("/Event/Event_Mini_Reward", "LEVEL", "points short", B(("byte_index", "1")), at: Chuseok);
        yield return R("/Event/Event_Mini_Free", "NO", "sent by no screen");
        yield return R("/Event/Event_Package_Free", "NO", "sent by no screen");

        // Christmas.
        yield return R("/Event/Event_Special_Dungeon_Load", "END", "outside Christmas");
        // The coins are plenty, so only the date can refuse. The two rows below use coins in the
        // same way to isolate the number of boxes, 0 and 101.
        yield return R("/Event/Event_Special_Dungeon_Draw", "END", "outside Christmas", B(("byte_index", "1")), p => p.ChristmasCoin = 10_000);
        yield return R("/Event/Event_Special_Dungeon_Draw", "CNT", "no boxes asked for", B(("byte_index", "0")), p => p.ChristmasCoin = 10_000, Christmas);
        yield return R("/Event/Event_Special_Dungeon_Draw", "CNT", "more boxes than asked at once", B(("byte_index", "101")), p => p.ChristmasCoin = 100_000, Christmas);
        yield return R("/Event/Event_Special_Dungeon_Draw", "NO", "coins short", B(("byte_index", "1")), at: Christmas);
        yield return R("/Event/Event_Special_Dungeon_Draw", "CNT", "more boxes than prizes left", B(("byte_index", "1")), p =>
        {
            p.ChristmasCoin = 10_000;
            // Draws gets each prize's full Total, so a prize with a Total of 3 has 3 drawn and 0
            // left. With nothing left in the pool, even one box is too many. The run key ties the
            // record to this Christmas.
            p.Events.Christmas = new ChristmasRecord { Run = RunAt(CalendarEvent.Christmas, Christmas).RunKey, Draws = [.. SeasonEventData.ChristmasPool.Select(x => x.Total)] };
        }, Christmas);
        yield return R("/Event/Event_Special_Dungeon_Result", "END", "outside Christmas", B(("byte_index", "1")));
        yield return R("/Event/Event_Special_Dungeon_Result", "LEVEL", "a level not open", B(("byte_index", "2")), at: Christmas);
        yield return R("/Event/Event_Special_Dungeon_Result", "LEVEL", "level 0", B(("byte_index", "0")), at: Christmas);
        yield return R("/Event/Event_Special_Dungeon_Result", "CHECK", "maintenance", InMaintenance(("byte_index", "1")), at: Christmas);

        // The new hero (January).
        var newHero = RunAt(CalendarEvent.NewHero, January);
        yield return R("/Event/Event_New_Hero_Load", "END", "outside January", at: March);
        yield return R("/Event/Event_New_Hero_Attend", "END", "outside January", B(("byte_index", "1")), at: March);
        yield return R("/Event/Event_New_Hero_Attend", "DAY", "not the day due", B(("byte_index", "2")), at: January);
        // January is read as Korean time when its day number is taken. SyncedDay is thus the very
        // day of the request, which is what makes Attended mean today. Day 1 is the day due, so
        // only the flag refuses.
        yield return R("/Event/Event_New_Hero_Attend", "GOT", "taken today", B(("byte_index", "1")), p =>
            p.Events.NewHero = new NewHeroRecord { Run = newHero.RunKey, Attended = true, SyncedDay = Time.KoreaTime.DayNumber(Time.KoreaTime.FromKorea(January)) }, January);
        // Sword succession: an older sword hero (16) into the new one (25).
        Action<PlayerState> Both(int olderStar, int newerStar) => p =>
        {
            // Clears both heroes first, so that the player holds one entry of each with the stars
            // asked for. Both(3, 1) is the pair the other checks accept, and rows depart from it
            // in one respect.
            p.Heroes.RemoveAll(h => h.Index is 16 or 25);
            p.Heroes.Add(new OwnedHero { Index = 16, Got = true, Awaken = olderStar });
            p.Heroes.Add(new OwnedHero { Index = 25, Got = true, Awaken = newerStar });
        };
        var swap = B(("byte_index", "16"), ("byte_index_2", "25"));
        yield return R("/User/Hero_Awaken_Change", "END", "outside January", swap, Both(3, 1), March);
        yield return R("/User/Hero_Awaken_Change", "HERO", "not a succession pair", B(("byte_index", "19"), ("byte_index_2", "25")), Both(3, 1), January);
        yield return R("/User/Hero_Awaken_Change", "HAVE", "heroes not owned", swap, p => p.Heroes.RemoveAll(h => h.Index is 16 or 25), January);
        // With no stars on either side the new hero also has as many as the older one, yet CON1 is
        // expected: the older hero's own stars are judged before the comparison.
        yield return R("/User/Hero_Awaken_Change", "CON1", "the older hero has no star", swap, Both(0, 0), January);
        yield return R("/User/Hero_Awaken_Change", "CON2", "a hero in the field", swap, p => { Both(3, 1)(p); p.EquipHeroes[0] = 16; }, January);
        // Equal stars are refused, so the older hero needs strictly more than the new one.
        yield return R("/User/Hero_Awaken_Change", "CON3", "the new hero has as many stars", swap, Both(2, 2), January);
        yield return R("/User/Hero_Awaken_Change", "USED", "the sword succession done", swap, p =>
        {
            // The heroes are set up as an acceptable pair before the record is planted, leaving
            // the first Swapped flag, the sword's, to refuse.
            Both(3, 1)(p);
            p.Events.NewHero = new NewHeroRecord { Run = newHero.RunKey, Swapped = [true, false, false], SyncedDay = Time.KoreaTime.DayNumber(Time.KoreaTime.FromKorea(January)) };
        }, January);

        // The collaboration, which the default calendar never runs.
        Func<Stage, (string, string)[]> Collab(params (string, string)[] body) => s =>
        {
            // The run spans from one day before January to ten days after it, so rows using Collab
            // must also be sent at January.
            s.Calendar(new CalendarEntry(CalendarEvent.Collaboration, January.AddDays(-1), January.AddDays(10)));
            return body;
        };
        // Builds its run key from the same two dates as Collab. Change them together, or the
        // planted record will belong to a different run. The two flags stand for separate rewards,
        // so each can be shown taken while the other is not.
        Action<PlayerState> Taken(bool account, bool special) => p => p.Events.Collaboration = new CollaborationRecord
        {
            Run = new CalendarEntry(CalendarEvent.Collaboration, January.AddDays(-1), January.AddDays(10)).RunKey,
            AccountTaken = account, SpecialTaken = special, Coupons = ["A", "B", "C", "D"],
        };
        yield return R("/User/Event_Collaboration_Load", "END", "outside the collaboration");
        // Being outside the event has a different word on each of the three paths: END for the
        // load, ID for the reward and NO for the coupon.
        yield return R("/User/Event_Collaboration", "ID", "outside the collaboration", B(("is_special_quest", "False")));
        yield return R("/User/Event_Collaboration", "GOT", "the account reward taken", Collab(("is_special_quest", "False")), Taken(true, false), January);
        yield return R("/User/Event_Collaboration", "GOT", "the special reward taken", Collab(("is_special_quest", "True")), Taken(false, true), January);
        yield return R("/User/Event_Collaboration", "NEED", "the special stage not reached", Collab(("is_special_quest", "True")), at: January);
        yield return R("/User/Event_Collaboration_Coupon", "NO", "outside the collaboration", B(("is_special_quest", "False"), ("is_talmor", "False")));
        yield return R("/User/Event_Collaboration_Coupon", "NEED", "the special stage not reached", Collab(("is_special_quest", "True"), ("is_talmor", "False")), at: January);
        // Both reward flags are false, so GOT can only come from the four coupons that Taken puts
        // in the record.
        yield return R("/User/Event_Collaboration_Coupon", "GOT", "a coupon issued", Collab(("is_special_quest", "False"), ("is_talmor", "True")), Taken(false, false), January);

        // The new player's two weeks.
        yield return R("/User/Event_Attend_Reward", "DAY", "a day not reached", B(("byte_index", "6")));
        yield return R("/User/Event_Attend_Reward", "DAY", "no such mission", B(("byte_index", "0")));
        // Bit 0 stands for mission 1, so the value 1 marks just that mission as taken.
        yield return R("/User/Event_Attend_Reward", "GOT", "taken", B(("byte_index", "1")), p => p.EventAttendRewardBits = 1);
        // Mission 5 gets past the day check on a new player, while mission 6 above is answered
        // DAY; here the mission itself is unfinished.
        yield return R("/User/Event_Attend_Reward", "NEED", "not met", B(("byte_index", "5")));
        yield return R("/User/Event_Attend_Reward_All", "DAY", "a day not reached", B(("byte_index", "2")));
        // The path takes a day, not a mission. Day 8 has been reached here, so DAY comes from the
        // limit of one week and not from the player's progress.
        yield return R("/User/Event_Attend_Reward_All", "DAY", "past the first week", B(("byte_index", "8")), p => p.EventAttendDay = 8);
        // In two's complement -1 has every bit set, so each mission counts as taken and nothing is
        // left to collect.
        yield return R("/User/Event_Attend_Reward_All", "NO", "nothing met", B(("byte_index", "1")), p => p.EventAttendRewardBits = -1);
    }
}
