/*
 * Describes the guild, mail, ranking and profile requests that ServerFunction senders pass to
 * Send. The two requests that carry a guild mark take its keys from one shared array, so both list
 * them in the same order. That array is a static field read while the entries are being built,
 * which makes its place above them matter. Requests answered with a plain result use the Word form
 * and list "OK"; those that bring data back use Object and list just the words that may come
 * instead.
 */
namespace Kelth.Game;

// Guild, mail, ranking and profile requests.
public static partial class ServerEndpoints
{
    /// <summary>
    /// Must stay above the entries that spread it: static fields are initialised in textual order,
    /// so further down it would still be null and the class would fail to initialise. The order is
    /// three indices, then four colours, since the outline has a colour but no index.
    /// </summary>
    private static readonly string[] MarkKeys = ["mark_background_index", "mark_symbol_index", "mark_effect_index", "mark_background_color", "mark_outline_color", "mark_symbol_color", "mark_effect_color"];

    /// <summary>
    /// Five own keys and seven mark keys make twelve values; the mark takes places 6 to 12. Adding
    /// a key before the spread shifts them all.
    /// </summary>
    public static readonly ServerEndpoint Guild_Manage_Create = new("Guild_Manage_Create", "/User/Guild_Manage_Create", ["user_index", "guild_name", "guild_ment", "guild_join_type", "guild_join_level", .. MarkKeys], Blocking, Object, ["NAME", "RUBY", "GUILD"]);
    /// <summary>
    /// Also twelve values, but the second is the guild's index where Guild_Manage_Create has its
    /// name. The reply is a bare word, not an object.
    /// </summary>
    public static readonly ServerEndpoint Guild_Manage_Info = new("Guild_Manage_Info", "/User/Guild_Manage_Info", ["user_index", "guild_index", "guild_ment", "guild_join_type", "guild_join_level", .. MarkKeys], Blocking, Word, ["OK", "NO", "NO2"]);
    public static readonly ServerEndpoint Guild_Manage_Delete = new("Guild_Manage_Delete", "/User/Guild_Manage_Delete", ["user_index", "int_index"], Blocking, Word, ["OK", "NO", "MASTER"]);
    /// <summary>
    /// One request serves several operations, chosen by the last value. The numbered "NO" words are
    /// separate refusals, so a caller that tests for "NO" alone misses "NO2" to "NO5".
    /// </summary>
    public static readonly ServerEndpoint Guild_Manage_Master = new("Guild_Manage_Master", "/User/Guild_Manage_Master", ["user_index", "guild_index", "member_user_index", "operation_type"], Blocking, Word, ["OK", "NO", "NO2", "NO3", "NO4", "NO5", "TYPE"]);
    public static readonly ServerEndpoint Guild_Manage_Join_Load = new("Guild_Manage_Join_Load", "/User/Guild_Manage_Join_Load", ["user_index", "int_index"], Blocking, Object, ["NO", "NO2"]);
    public static readonly ServerEndpoint Guild_Manage_Join_Confirm = new("Guild_Manage_Join_Confirm", "/User/Guild_Manage_Join_Confirm", ["user_index", "guild_index", "member_user_index", "operation_type"], Blocking, Word, ["OK", "NO", "NO2", "TYPE"]);
    public static readonly ServerEndpoint Guild_Manage_Kick = new("Guild_Manage_Kick", "/User/Guild_Manage_Kick", ["user_index", "guild_index", "member_user_index"], Blocking, Word, ["OK", "NO", "NO2", "NO3", "SAME", "MASTER"]);

    public static readonly ServerEndpoint Guild_Load_Info = new("Guild_Load_Info", "/User/Guild_Load_Info", ["user_index"], Blocking, Object, ["NO", "NO2"]);
    public static readonly ServerEndpoint Guild_Load_List = new("Guild_Load_List", "/User/Guild_Load_List", ["user_index"], Blocking, Object, ["NO"]);
    public static readonly ServerEndpoint Guild_Load_Apply = new("Guild_Load_Apply", "/User/Guild_Load_Apply", ["user_index"], Blocking, Object, ["NO"]);
    public static readonly ServerEndpoint Guild_Load_Ranking = new("Guild_Load_Ranking", "/User/Guild_Load_Ranking", ["user_index", "bool_value"], Blocking, Object, ["NO"]);
    /// <summary>
    /// "NEW" is a second bare answer beside "NO"; a caller must handle both before counting on
    /// object data.
    /// </summary>
    public static readonly ServerEndpoint Guild_Search = new("Guild_Search", "/User/Guild_Search", ["user_index", "input_string"], Blocking, Object, ["NO", "NEW"]);
    public static readonly ServerEndpoint Guild_Join = new("Guild_Join", "/User/Guild_Join", ["user_index", "int_index"], Blocking, Word, ["OK", "WAIT", "BLOCK", "NO", "GUILD", "APPLY", "DELETE", "MAX", "LEVEL"]);
    /// <summary>
    /// Takes the same values as Guild_Join, but success is an object. "LEAVE" is known here and
    /// "OK" is not; the other eight words are the same.
    /// </summary>
    public static readonly ServerEndpoint Guild_Join_NEW = new("Guild_Join_NEW", "/User/Guild_Join_NEW", ["user_index", "int_index"], Blocking, Object, ["LEAVE", "WAIT", "BLOCK", "NO", "GUILD", "APPLY", "DELETE", "MAX", "LEVEL"]);
    public static readonly ServerEndpoint Guild_Join_Cancel = new("Guild_Join_Cancel", "/User/Guild_Join_Cancel", ["user_index", "int_index"], Blocking, Word, ["OK", "NO"]);
    public static readonly ServerEndpoint Guild_Leave = new("Guild_Leave", "/User/Guild_Leave", ["user_index", "int_index"], Blocking, Word, ["OK", "NO", "NO2"]);
    public static readonly ServerEndpoint Guild_Attend_Reward = new("Guild_Attend_Reward", "/User/Guild_Attend_Reward", ["user_index", "int_index"], Blocking, Object, ["NO", "GOT"]);
    /// <summary>
    /// The one Background request of this group; the others are Blocking. It is also a Word
    /// request, so the reply brings no reward data.
    /// </summary>
    public static readonly ServerEndpoint Guild_Dungeon_Clear = new("Guild_Dungeon_Clear", "/User/Guild_Dungeon_Clear", ["user_index", "guild_index", "dungeon_level"], Background, Word, ["OK", "NO", "LEVEL", "CHECK"]);
    public static readonly ServerEndpoint Guild_Dungeon_Reward = new("Guild_Dungeon_Reward", "/User/Guild_Dungeon_Reward", ["user_index", "int_index"], Blocking, Word, ["OK", "NO", "GOT"]);
    public static readonly ServerEndpoint Guild_Weekly_Reward = new("Guild_Weekly_Reward", "/User/Guild_Weekly_Reward", ["user_index", "int_index"], Blocking, Object, ["NO", "GOT"]);
    /// <summary>
    /// A lack of funds has its own word, "MONEY", apart from "NO" and "CNT".
    /// </summary>
    public static readonly ServerEndpoint Guild_Buy_Shop = new("Guild_Buy_Shop", "/User/Guild_Buy_Shop", ["user_index", "buy_type"], Blocking, Word, ["OK", "NO", "MONEY", "CNT", "TYPE"]);
    public static readonly ServerEndpoint Guild_Chat_Check = new("Guild_Chat_Check", "/User/Guild_Chat_Check", ["user_index"], Blocking, Object, ["NO"]);

    /// <summary>
    /// Success is the word alone, so the reply does not say what the mail held.
    /// </summary>
    public static readonly ServerEndpoint Mail_Get = new("Mail_Get", "/User/Mail_Get", ["user_index", "int_index"], Blocking, Word, ["OK", "TYPE"]);
    /// <summary>"user_index" is the viewed player's.</summary>
    public static readonly ServerEndpoint Get_User_Info = new("Get_User_Info", "/User/Get_User_Info", ["user_index"], Blocking, Object, []);
    /// <summary>
    /// The path ends in "_NEW" although the name does not. Get_Ranking_Newbie is a separate request
    /// with its own path.
    /// </summary>
    public static readonly ServerEndpoint Get_Ranking = new("Get_Ranking", "/User/Get_Ranking_NEW", ["user_index"], Blocking, Object, []);
    public static readonly ServerEndpoint Get_Ranking_Newbie = new("Get_Ranking_Newbie", "/User/Get_Ranking_Newbie", ["user_index"], Blocking, Object, []);
    /// <summary>
    /// Needs no stage value: the account is all that is sent, and the reply is one of three words.
    /// </summary>
    public static readonly ServerEndpoint Reward_Daily_Stage = new("Reward_Daily_Stage", "/User/Reward_Daily_Stage", ["user_index"], Blocking, Word, ["OK", "NO", "GOT"]);
}
