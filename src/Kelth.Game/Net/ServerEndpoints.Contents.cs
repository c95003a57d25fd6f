/*
 * Describes raid, expedition and arena requests as data; nothing here sends anything. The
 * descriptor tells whatever performs the request which path and body keys to use, which transport
 * variant to take and how to read the answer. A Word entry lists "OK" itself because its list
 * holds every word that can be recognised, while an Object entry leaves "OK" out and names only
 * the further "msg" values. An empty list on an Object entry therefore means that "OK" is the one
 * word passed on.
 */
namespace Kelth.Game;

// The raid, the expeditions (their load is among the main loads) and the arena.
public static partial class ServerEndpoints
{
    /// <summary>
    /// The one Background request of this group; the others are Blocking. The three hero indexes
    /// come first and the three skins after them, not in pairs: hero_index_2 is the seventh of the
    /// eleven keys and hero_skin_2 the tenth.
    /// </summary>
    public static readonly ServerEndpoint Raid_Result = new("Raid_Result", "/User/Raid_Result", ["user_index", "raid_level", "raid_point_index", "raid_point_1", "raid_point_2", "hero_index_1", "hero_index_2", "hero_index_3", "hero_skin_1", "hero_skin_2", "hero_skin_3"], Background, Object, ["NO", "CHECK"]);
    public static readonly ServerEndpoint Get_Ranking_Raid = new("Get_Ranking_Raid", "/User/Get_Ranking_Raid", ["user_index", "bool_value"], Blocking, Object, []);
    public static readonly ServerEndpoint Raid_Reward_Level = new("Raid_Reward_Level", "/User/Raid_Reward_Level", ["user_index", "byte_index"], Blocking, Word, ["OK", "NO", "LEVEL", "STEP"]);
    /// <summary>
    /// Sends no index, unlike Raid_Reward_Level, and has its own refusals: "GOT" is known here,
    /// "LEVEL" and "STEP" are not.
    /// </summary>
    public static readonly ServerEndpoint Raid_Reward_Level_All = new("Raid_Reward_Level_All", "/User/Raid_Reward_Level_All", ["user_index"], Blocking, Word, ["OK", "NO", "GOT"]);
    public static readonly ServerEndpoint Raid_Season_Reward = new("Raid_Season_Reward", "/User/Raid_Season_Reward", ["user_index"], Blocking, Object, ["NO", "GOT"]);

    public static readonly ServerEndpoint Expedition_Start = new("Expedition_Start", "/User/Expedition_Start", ["user_index", "expedition_index", "hero_sword", "hero_bow", "hero_magic"], Blocking, Word, ["OK", "NO", "EQUIP", "HERO"]);
    public static readonly ServerEndpoint Expedition_Reward = new("Expedition_Reward", "/User/Expedition_Reward", ["user_index", "byte_index"], Blocking, Object, ["NO", "INDEX"]);
    public static readonly ServerEndpoint Expedition_Clear_Bonus = new("Expedition_Clear_Bonus", "/User/Expedition_Clear_Bonus", ["user_index", "expedition_index", "mission_index"], Blocking, Word, ["OK", "NO", "LACK"]);
    public static readonly ServerEndpoint Expedition_Treasure_Open = new("Expedition_Treasure_Open", "/User/Expedition_Treasure_Open", ["user_index", "byte_index"], Blocking, Object, ["NO", "CNT"]);

    public static readonly ServerEndpoint PVP_Load_Info = new("PVP_Load_Info", "/User/PVP_Load_Info", ["user_index"], Blocking, Object, []);
    public static readonly ServerEndpoint PVP_Get_Ranking = new("PVP_Get_Ranking", "/User/PVP_Get_Ranking", ["user_index"], Blocking, Object, []);
    /// <summary>Still sent while a fatal notice shows.</summary>
    public static readonly ServerEndpoint PVP_Load_Enemy = new("PVP_Load_Enemy", "/User/PVP_Load_Enemy", ["user_index", "int_index", "int_index_2"], Blocking, Object, ["NEED", "BAN"], Unguarded);
    public static readonly ServerEndpoint PVP_Start = new("PVP_Start", "/User/PVP_Start", ["user_index"], Blocking, Word, ["OK", "NO"]);
    public static readonly ServerEndpoint PVP_Set_Info = new("PVP_Set_Info", "/User/PVP_Set_Info", ["user_index", "byte_index", "byte_index_2", "byte_index_3", "byte_index_4"], Blocking, Word, ["OK", "TYPE"]);
    public static readonly ServerEndpoint PVP_Grade_Reward = new("PVP_Grade_Reward", "/User/PVP_Grade_Reward", ["user_index", "byte_index"], Blocking, Word, ["OK", "NO", "GRADE"]);
    /// <summary>
    /// "TYPE" is the only word passed on besides "OK". Code handling this reply cannot count on
    /// "NO", which PVP_Start and PVP_Shop do list.
    /// </summary>
    public static readonly ServerEndpoint PVP_Result = new("PVP_Result", "/User/PVP_Result", ["user_index", "byte_index"], Blocking, Object, ["TYPE"]);
    public static readonly ServerEndpoint PVP_Shop = new("PVP_Shop", "/User/PVP_Shop", ["user_index", "byte_index"], Blocking, Word, ["OK", "NO", "NEED", "CNT", "INDEX"]);
}
