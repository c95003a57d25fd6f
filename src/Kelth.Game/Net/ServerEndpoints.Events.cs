/*
 * Describes the requests of the time-limited events, grouped by event. Most groups pair a load,
 * which answers with an object, with actions that answer with either a bare word or an object, so
 * the form has to be checked entry by entry. Paths are written out in full and not built from the
 * sender name: some groups live under /User and others under /Event, and a new entry has to name
 * the right one. "END" is listed by many entries but not by all, so a caller cannot expect it
 * everywhere.
 */
namespace Kelth.Game;

// The dated events' own requests.
public static partial class ServerEndpoints
{
    // The new player's two weeks.
    public static readonly ServerEndpoint Event_Attend_Reward = new("Event_Attend_Reward", "/User/Event_Attend_Reward", ["user_index", "byte_index"], Blocking, Word, ["OK", "NEED", "GOT", "DAY"]);
    /// <summary>
    /// Still sends byte_index although it covers all rewards, unlike Raid_Reward_Level_All, which
    /// sends only the user. "NEED" and "GOT" are known to the single reward only; here the refusals
    /// are "NO" and "DAY".
    /// </summary>
    public static readonly ServerEndpoint Event_Attend_Reward_All = new("Event_Attend_Reward_All", "/User/Event_Attend_Reward_All", ["user_index", "byte_index"], Blocking, Word, ["OK", "NO", "DAY"]);

    // Collaboration.
    public static readonly ServerEndpoint Event_Collaboration_Load = new("Event_Collaboration_Load", "/User/Event_Collaboration_Load", ["user_index"], Blocking, Object, ["NO", "END"]);
    public static readonly ServerEndpoint Event_Collaboration = new("Event_Collaboration", "/User/Event_Collaboration", ["user_index", "is_special_quest"], Blocking, Word, ["OK", "GOT", "NEED", "ID"]);
    /// <summary>
    /// Extends the Event_Collaboration body by is_talmor and changes the reply form: "OK" arrives
    /// in the object's "msg", and "NO" is passed on as well.
    /// </summary>
    public static readonly ServerEndpoint Event_Collaboration_Coupon = new("Event_Collaboration_Coupon", "/User/Event_Collaboration_Coupon", ["user_index", "is_special_quest", "is_talmor"], Blocking, Object, ["NO", "GOT", "NEED", "ID"]);

    // The monthly token shop and its attendance.
    public static readonly ServerEndpoint Event_Shop_Load = new("Event_Shop_Load", "/User/Event_Shop_Load", ["user_index"], Blocking, Object, ["NEW", "OTHER", "END"]);
    public static readonly ServerEndpoint Event_Shop_Buy = new("Event_Shop_Buy", "/User/Event_Shop_Buy", ["user_index", "event_index", "buy_type", "buy_cnt"], Blocking, Word, ["OK", "NO", "CNT", "TYPE", "END", "OTHER"]);
    public static readonly ServerEndpoint Event_Shop_Attend = new("Event_Shop_Attend", "/User/Event_Shop_Attend", ["user_index", "event_index", "attend_day"], Blocking, Word, ["OK", "GOT", "DAY", "END"]);

    // The dice board.
    public static readonly ServerEndpoint Event_Bluemarble_Load = new("Event_Bluemarble_Load", "/User/Event_Bluemarble_Load", ["user_index"], Blocking, Object, ["NEW", "OTHER", "END"]);
    /// <summary>
    /// Lists "NEW" and "OTHER" like the load and the dice roll, but as bare words.
    /// Event_Bluemarble_Reward knows neither, so handling shared by the board's requests has to
    /// allow for their absence.
    /// </summary>
    public static readonly ServerEndpoint Event_Bluemarble_Mission = new("Event_Bluemarble_Mission", "/User/Event_Bluemarble_Mission", ["user_index", "byte_index", "byte_index_2"], Blocking, Word, ["OK", "NO", "GOT", "LACK", "END", "OTHER", "NEW"]);
    public static readonly ServerEndpoint Event_Bluemarble_Dice = new("Event_Bluemarble_Dice", "/User/Event_Bluemarble_Dice", ["user_index", "byte_index"], Blocking, Object, ["NEED", "NEW", "OTHER", "END"]);
    public static readonly ServerEndpoint Event_Bluemarble_Reward = new("Event_Bluemarble_Reward", "/User/Event_Bluemarble_Reward", ["user_index", "byte_index", "byte_index_2"], Blocking, Word, ["OK", "NO", "GOT", "LAP", "END"]);

    // Hot time.
    public static readonly ServerEndpoint Hottime_Start = new("Hottime_Start", "/User/Hottime_Start", ["user_index"], Blocking, Object, ["CNT"]);

    // The Chuseok mini-game and the free package.
    public static readonly ServerEndpoint Event_Mini_Load = new("Event_Mini_Load", "/Event/Event_Mini_Load", ["user_index", "bool_value"], Blocking, Object, ["NEW", "END"]);
    /// <summary>
    /// Seven values in a fixed order: the user, the total under game_point, then the five point_
    /// counts from fever down to miss. The reply is an object, whereas Event_Mini_Reward answers
    /// with a word.
    /// </summary>
    public static readonly ServerEndpoint Event_Mini_Result = new("Event_Mini_Result", "/Event/Event_Mini_Result", ["user_index", "game_point", "point_fever", "point_perfect", "point_great", "point_good", "point_miss"], Blocking, Object, ["CHECK", "OVER"]);
    public static readonly ServerEndpoint Event_Mini_Reward = new("Event_Mini_Reward", "/Event/Event_Mini_Reward", ["user_index", "byte_index"], Blocking, Word, ["OK", "NO", "STEP", "LEVEL"]);
    public static readonly ServerEndpoint Event_Mini_Free = new("Event_Mini_Free", "/Event/Event_Mini_Free", ["user_index"], Blocking, Word, ["OK", "NO", "GOT"]);
    public static readonly ServerEndpoint Event_Package_Free = new("Event_Package_Free", "/Event/Event_Package_Free", ["user_index"], Blocking, Word, ["OK", "NO", "GOT"]);

    // The Christmas special dungeon.
    public static readonly ServerEndpoint Event_Special_Dungeon_Load = new("Event_Special_Dungeon_Load", "/Event/Event_Special_Dungeon_Load", ["user_index"], Blocking, Object, ["END"]);
    /// <summary>
    /// Reports with a bare word, while the load before it and the draw after it answer with
    /// objects.
    /// </summary>
    public static readonly ServerEndpoint Event_Special_Dungeon_Result = new("Event_Special_Dungeon_Result", "/Event/Event_Special_Dungeon_Result", ["user_index", "byte_index"], Blocking, Word, ["OK", "LEVEL", "CHECK", "END"]);
    public static readonly ServerEndpoint Event_Special_Dungeon_Draw = new("Event_Special_Dungeon_Draw", "/Event/Event_Special_Dungeon_Draw", ["user_index", "byte_index"], Blocking, Object, ["NO", "CNT", "END"]);

    // The new-hero event and its succession.
    public static readonly ServerEndpoint Event_New_Hero_Load = new("Event_New_Hero_Load", "/Event/Event_New_Hero_Load", ["user_index"], Blocking, Object, ["END"]);
    public static readonly ServerEndpoint Event_New_Hero_Attend = new("Event_New_Hero_Attend", "/Event/Event_New_Hero_Attend", ["user_index", "byte_index"], Blocking, Word, ["OK", "END", "DAY", "GOT"]);
    /// <summary>
    /// Goes to /User although the two event requests above it go to /Event. It has the longest word
    /// list of this group, eight entries; "CON1", "CON2" and "CON3" are separate words, so a caller
    /// can tell the three refusals apart.
    /// </summary>
    public static readonly ServerEndpoint Hero_Awaken_Change = new("Hero_Awaken_Change", "/User/Hero_Awaken_Change", ["user_index", "byte_index", "byte_index_2"], Blocking, Word, ["OK", "END", "USED", "HERO", "HAVE", "CON1", "CON2", "CON3"]);
}
