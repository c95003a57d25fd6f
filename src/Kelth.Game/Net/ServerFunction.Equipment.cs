using Kelth.Engine;

namespace Kelth.Game;

// Equipment, accessory and relic requests. Only the accessory fusion reply carries data.
public partial class ServerFunction
{
    /// <summary>Types 1 to 6 equip item <paramref name="item_index"/> − 1; 101 to 103 place hero <paramref name="item_index"/> − 1 of that attack type.</summary>
    public void Equip_Item(int user_index, int item_type, int item_index, Action<string> callback) =>
        Send(ServerEndpoints.Equip_Item, callback, user_index, item_type, item_index);

    public void Upgrade_Item(int user_index, int item_type, int item_index, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Item, callback, user_index, item_type, item_index);

    public void Upgrade_Item_Multi(int user_index, int item_type, int item_index, int upgrade_level, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Item_Multi, callback, user_index, item_type, item_index, upgrade_level);

    /// <summary><paramref name="item_cnt"/> is the copies consumed: fusions × the copies one fusion takes.</summary>
    public void Combine_Item(int user_index, int item_type, int item_index, int item_cnt, Action<string> callback) =>
        Send(ServerEndpoints.Combine_Item, callback, user_index, item_type, item_index, item_cnt);

    /// <summary><paramref name="acc_index"/> 0 takes off the accessory in the slot <paramref name="is_first"/> names.</summary>
    public void Equip_Acc(int user_index, int acc_type, int acc_index, bool is_first, Action<string> callback) =>
        Send(ServerEndpoints.Equip_Acc, callback, user_index, acc_type, acc_index, is_first);

    /// <summary><paramref name="acc_awaken"/> is the accessory's star before the awakening.</summary>
    public void Upgrade_Acc(int user_index, int acc_type, int acc_index, int acc_awaken, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Acc, callback, user_index, acc_type, acc_index, acc_awaken);

    /// <summary>
    /// Fuses the listed copies ("7,7,7,7," and "4,4,4,4,"). On "OK" every accessory produced is appended to
    /// <see cref="UserInfo.returnItemList"/> (its type, its 0-based index, count 0), which the caller emptied.
    /// </summary>
    public void Combine_Acc(int user_index, int grade, string arr_type, string arr_index, Action<string> callback) =>
        Send(ServerEndpoints.Combine_Acc, callback, ReadCombineAcc, null, user_index, grade, arr_type, arr_index);

    /// <summary>Answers "T" (now locked) or "F" (now unlocked), never "OK".</summary>
    public void Combine_Acc_Lock(int user_index, int acc_type, int acc_index, bool is_lock, Action<string> callback) =>
        Send(ServerEndpoints.Combine_Acc_Lock, callback, user_index, acc_type, acc_index, is_lock);

    /// <summary>"OK" the upgrade succeeded; "NO" it failed and used up one copy.</summary>
    public void Upgrade_Relic(int user_index, int relic_index, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Relic, callback, user_index, relic_index);

    public void Sell_Relic(int user_index, int relic_index, Action<string> callback) =>
        Send(ServerEndpoints.Sell_Relic, callback, user_index, relic_index);

    /// <summary><paramref name="acc_grade"/> is the bonus panel's grade tab + 4, <paramref name="bonus_level"/> the step + 1.</summary>
    public void Clear_Bonus_Acc(int user_index, int acc_grade, int bonus_level, Action<string> callback) =>
        Send(ServerEndpoints.Clear_Bonus_Acc, callback, user_index, acc_grade, bonus_level);

    private static string ReadCombineAcc(ReplyObject r)
    {
        // Everything is read before anything is appended, so a short list changes nothing.
        bool isList = r.IsArray("acc_type");
        long[] types = r.LongArray("acc_type");
        if (!isList) return "OK";
        long[] indices = r.LongArray("acc_index");
        if (indices.Length < types.Length) throw new MissingReplyKeyException("acc_index");
        if (UserInfo.instance.OrNull() is not { } user) return "OK";
        for (int i = 0; i < types.Length; i++)
            user.returnItemList.Add(new DrawResultItemList { itemType = unchecked((int)types[i]), itemIndex = unchecked((int)indices[i]) - 1 });
        return "OK";
    }
}
