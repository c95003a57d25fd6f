using Kelth.Engine;

namespace Kelth.Game;

// Passes, the daily ruby offer and the barter shop. All but the barter load answer a bare word and
// write nothing: their screens apply the change on "OK".
public partial class ServerFunction
{
    /// <summary>Nothing sends it: a pass level opens by a store purchase.</summary>
    public bool Pass_Open(int user_index, int pass_type, int pass_level, Action<string> callback) =>
        Send(ServerEndpoints.Pass_Open, callback, user_index, pass_type, pass_level);

    /// <summary>Type, level and slot from 1; <paramref name="is_pay"/> for the paid row.</summary>
    public bool Pass_Reward(int user_index, int pass_type, int pass_level, int reward_index, bool is_pay, Action<string> callback) =>
        Send(ServerEndpoints.Pass_Reward, callback, user_index, pass_type, pass_level, reward_index, is_pay);

    /// <summary>"SKIN" is a success that brought the level's weapon skin.</summary>
    public bool Pass_Reward_All(int user_index, int pass_type, int pass_level, Action<string> callback) =>
        Send(ServerEndpoints.Pass_Reward_All, callback, user_index, pass_type, pass_level);

    /// <summary><paramref name="is_premium"/>: the second, premium pack.</summary>
    public bool Get_Daily_Ruby(int user_index, bool is_premium, Action<string> callback) =>
        Send(ServerEndpoints.Get_Daily_Ruby, callback, user_index, is_premium);

    /// <summary>Fills the barter tokens and the twelve weekly counters; only "OK" is a word of its own.</summary>
    public bool Trade_Load(int user_index, Action<string> callback) =>
        Send(ServerEndpoints.Trade_Load, callback, ReadTradeLoad, null, user_index);

    /// <summary>Goods number from 1 and the quantity.</summary>
    public bool Trade_Sell(int user_index, int item_index, int item_amount, Action<string> callback) =>
        Send(ServerEndpoints.Trade_Sell, callback, user_index, item_index, item_amount);

    public bool Trade_Buy(int user_index, int item_index, int item_amount, Action<string> callback) =>
        Send(ServerEndpoints.Trade_Buy, callback, user_index, item_index, item_amount);

    public const int BarterGoods = 12;

    private static string ReadTradeLoad(ReplyObject r)
    {
        long token = r.Long("trade_token");
        var counts = r.Numbered("buy_cnt_", BarterGoods);
        if (UserInfo.instance.OrNull() is not { } user) return "OK";
        user.barterToken = token;
        user.barterCnts.Clear();
        user.barterCnts.AddRange(counts);
        return "OK";
    }
}
