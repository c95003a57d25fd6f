/*
 * Describes the pass, daily ruby and barter requests. All are Blocking, and all but Trade_Load
 * answer with a bare word, so their lists begin with "OK". Trade_Load has an empty list because
 * "OK" is implied for an object.
 */
namespace Kelth.Game;

// Passes, the daily ruby offer and the barter shop.
public static partial class ServerEndpoints
{
    /// <summary>No screen sends it: opening a pass level is a store purchase.</summary>
    public static readonly ServerEndpoint Pass_Open = new("Pass_Open", "/User/Pass_Open", ["user_index", "pass_type", "pass_level"], Blocking, Word, ["OK", "NO", "EXIST", "LACK"]);
    public static readonly ServerEndpoint Pass_Reward = new("Pass_Reward", "/User/Pass_Reward", ["user_index", "pass_type", "pass_level", "reward_index", "is_pay"], Blocking, Word, ["OK", "LACK", "GOT", "CLOSE"]);
    /// <summary>
    /// Drops reward_index and is_pay from the single reward's body. Its words differ too: "SKIN" is
    /// possible here and "GOT" is not, so the two need separate handling.
    /// </summary>
    public static readonly ServerEndpoint Pass_Reward_All = new("Pass_Reward_All", "/User/Pass_Reward_All", ["user_index", "pass_type", "pass_level"], Blocking, Word, ["OK", "SKIN", "LACK", "CLOSE"]);
    public static readonly ServerEndpoint Get_Daily_Ruby = new("Get_Daily_Ruby", "/User/Get_Daily_Ruby", ["user_index", "is_premium"], Blocking, Word, ["OK", "NO", "GOT"]);
    public static readonly ServerEndpoint Trade_Load = new("Trade_Load", "/User/Trade_Load", ["user_index"], Blocking, Object, []);
    public static readonly ServerEndpoint Trade_Sell = new("Trade_Sell", "/User/Trade_Sell", ["user_index", "item_index", "item_amount"], Blocking, Word, ["OK", "INDEX", "CNT"]);
    public static readonly ServerEndpoint Trade_Buy = new("Trade_Buy", "/User/Trade_Buy", ["user_index", "item_index", "item_amount"], Blocking, Word, ["OK", "TOKEN", "LIMIT", "INDEX", "CNT"]);
}
