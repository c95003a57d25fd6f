/*
 * Describes the draw requests and the rewards for draw levels. The twelve plain draws share one
 * key array and one word array, so they differ only in sender and path; the level rewards and
 * event draws spell out their own. Static field initializers run in textual order within a file,
 * which is why the two shared arrays stand above the fields that use them. The reply form is not
 * uniform across the groups, so a handler written for one entry may not fit its neighbour.
 */
namespace Kelth.Game;

// The shop's draws, the draw-level rewards, the event and pick-up draws.
public static partial class ServerEndpoints
{
    /// <summary>
    /// Must stay in this file and above the draws: a field initialised earlier would capture null
    /// instead of the array. All twelve draws hold the same instance, so writing to an element
    /// would change the body of every one of them; a draw that needs another key needs its own
    /// array.
    /// </summary>
    private static readonly string[] DrawKeys = ["user_index", "buy_type", "draw_type"];
    /// <summary>
    /// Used with Object replies only, so "OK" is left out. A Word entry given this array would not
    /// recognise "OK".
    /// </summary>
    private static readonly string[] DrawWords = ["NO", "TYPE"];

    public static readonly ServerEndpoint Draw_Weapon = new("Draw_Weapon", "/User/Draw_Weapon", DrawKeys, Blocking, Object, DrawWords);
    public static readonly ServerEndpoint Draw_Weapon_Multi = new("Draw_Weapon_Multi", "/User/Draw_Weapon_Multi", DrawKeys, Blocking, Object, DrawWords);
    public static readonly ServerEndpoint Draw_Armor = new("Draw_Armor", "/User/Draw_Armor", DrawKeys, Blocking, Object, DrawWords);
    public static readonly ServerEndpoint Draw_Armor_Multi = new("Draw_Armor_Multi", "/User/Draw_Armor_Multi", DrawKeys, Blocking, Object, DrawWords);
    public static readonly ServerEndpoint Draw_Acc = new("Draw_Acc", "/User/Draw_Acc", DrawKeys, Blocking, Object, DrawWords);
    public static readonly ServerEndpoint Draw_Acc_Multi = new("Draw_Acc_Multi", "/User/Draw_Acc_Multi", DrawKeys, Blocking, Object, DrawWords);
    public static readonly ServerEndpoint Draw_Relic = new("Draw_Relic", "/User/Draw_Relic", DrawKeys, Blocking, Object, DrawWords);
    public static readonly ServerEndpoint Draw_Relic_Multi = new("Draw_Relic_Multi", "/User/Draw_Relic_Multi", DrawKeys, Blocking, Object, DrawWords);
    public static readonly ServerEndpoint Draw_Hero = new("Draw_Hero", "/User/Draw_Hero", DrawKeys, Blocking, Object, DrawWords);
    public static readonly ServerEndpoint Draw_Hero_Multi = new("Draw_Hero_Multi", "/User/Draw_Hero_Multi", DrawKeys, Blocking, Object, DrawWords);
    public static readonly ServerEndpoint Draw_Rune = new("Draw_Rune", "/User/Draw_Rune", DrawKeys, Blocking, Object, DrawWords);
    public static readonly ServerEndpoint Draw_Pet = new("Draw_Pet", "/User/Draw_Pet", DrawKeys, Blocking, Object, DrawWords);

    public static readonly ServerEndpoint Reward_Draw_Level_Weapon = new("Reward_Draw_Level_Weapon", "/User/Reward_Draw_Level_Weapon", ["user_index", "byte_index"], Blocking, Object, ["LEVEL", "ORDER"]);
    public static readonly ServerEndpoint Reward_Draw_Level_Armor = new("Reward_Draw_Level_Armor", "/User/Reward_Draw_Level_Armor", ["user_index", "byte_index"], Blocking, Object, ["LEVEL", "ORDER"]);
    public static readonly ServerEndpoint Reward_Draw_Level_Acc = new("Reward_Draw_Level_Acc", "/User/Reward_Draw_Level_Acc", ["user_index", "byte_index"], Blocking, Object, ["LEVEL", "ORDER"]);
    /// <summary>
    /// From here the level rewards for hero, rune and pet answer with a bare word, while those for
    /// weapon, armor and acc answer with an object. That is why "OK" is listed here and not above,
    /// although the refusals are the same.
    /// </summary>
    public static readonly ServerEndpoint Reward_Draw_Level_Hero = new("Reward_Draw_Level_Hero", "/User/Reward_Draw_Level_Hero", ["user_index", "byte_index"], Blocking, Word, ["OK", "LEVEL", "ORDER"]);
    public static readonly ServerEndpoint Reward_Draw_Level_Rune = new("Reward_Draw_Level_Rune", "/User/Reward_Draw_Level_Rune", ["user_index", "byte_index"], Blocking, Word, ["OK", "LEVEL", "ORDER"]);
    public static readonly ServerEndpoint Reward_Draw_Level_Pet = new("Reward_Draw_Level_Pet", "/User/Reward_Draw_Level_Pet", ["user_index", "byte_index"], Blocking, Word, ["OK", "LEVEL", "ORDER"]);

    public static readonly ServerEndpoint Draw_Event_Weapon = new("Draw_Event_Weapon", "/User/Draw_Event_Weapon", ["user_index", "byte_index"], Blocking, Object, ["NO", "TYPE", "MAX", "END"]);
    public static readonly ServerEndpoint Draw_Event_Armor = new("Draw_Event_Armor", "/User/Draw_Event_Armor", ["user_index", "byte_index"], Blocking, Object, ["NO", "TYPE", "MAX", "END"]);
    public static readonly ServerEndpoint Draw_Event_Rune = new("Draw_Event_Rune", "/User/Draw_Event_Rune", ["user_index", "byte_index"], Blocking, Object, ["NO", "TYPE", "MAX", "END"]);
    public static readonly ServerEndpoint Draw_Event_Pet = new("Draw_Event_Pet", "/User/Draw_Event_Pet", ["user_index", "byte_index"], Blocking, Object, ["NO", "TYPE", "MAX", "END"]);
    /// <summary>
    /// The pick-up draws take the same keys as the other event draws but have no "MAX" among their
    /// words.
    /// </summary>
    public static readonly ServerEndpoint Draw_Event_Weapon_Pickup = new("Draw_Event_Weapon_Pickup", "/User/Draw_Event_Weapon_Pickup", ["user_index", "byte_index"], Blocking, Object, ["NO", "TYPE", "END"]);
    public static readonly ServerEndpoint Draw_Event_Armor_Pickup = new("Draw_Event_Armor_Pickup", "/User/Draw_Event_Armor_Pickup", ["user_index", "byte_index"], Blocking, Object, ["NO", "TYPE", "END"]);
    /// <summary>
    /// Answers with a word, not an object, and takes a second index that the pick-up draws do not.
    /// </summary>
    public static readonly ServerEndpoint Draw_Event_Pickup_Set = new("Draw_Event_Pickup_Set", "/User/Draw_Event_Pickup_Set", ["user_index", "byte_index", "byte_index_2"], Blocking, Word, ["OK", "END", "TYPE", "INDEX"]);
}
