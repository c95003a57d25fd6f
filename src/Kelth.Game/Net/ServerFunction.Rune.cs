using Kelth.Engine;

namespace Kelth.Game;

// Rune requests. Only the box opening's reply carries data: the runes and the rune material won.
public partial class ServerFunction
{
    /// <summary>Rune material the last box opening won, for the box panel to credit.</summary>
    public long runeBoxRewardCnt;

    /// <summary>"OK" the rune now sits in the slot; "OFF" the server took it out and the slot is empty.</summary>
    public void Equip_Rune(int user_index, int preset_index, int slot_index, int rune_index, int rune_grade, Action<string> callback) =>
        Send(ServerEndpoints.Equip_Rune, callback, user_index, preset_index, slot_index, rune_index, rune_grade);

    public void Equip_Rune_Preset(int user_index, int preset_index, Action<string> callback) =>
        Send(ServerEndpoints.Equip_Rune_Preset, callback, user_index, preset_index);

    /// <summary><paramref name="upgrade_level"/> is the number of levels to add.</summary>
    public void Upgrade_Rune(int user_index, int rune_index, int rune_grade, int upgrade_level, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Rune, callback, user_index, rune_index, rune_grade, upgrade_level);

    /// <summary><paramref name="now_awaken"/> is the rune's star before the awakening.</summary>
    public void Upgrade_Rune_Awaken(int user_index, int rune_index, int rune_grade, int now_awaken, Action<string> callback) =>
        Send(ServerEndpoints.Upgrade_Rune_Awaken, callback, user_index, rune_index, rune_grade, now_awaken);

    /// <summary><paramref name="rune_cnt"/> is the copies consumed: promotions × the copies one promotion of the grade takes.</summary>
    public void Combine_Rune(int user_index, int rune_index, int rune_grade, int rune_cnt, Action<string> callback) =>
        Send(ServerEndpoints.Combine_Rune, callback, user_index, rune_index, rune_grade, rune_cnt);

    /// <summary>
    /// Opens <paramref name="open_cnt"/> boxes of a kind (1 to 5) and tier (1 to 3). On "OK" the material is
    /// in <see cref="runeBoxRewardCnt"/> and each rune won is appended to <see cref="UserInfo.returnItemList"/>
    /// (grade and index 0-based, with its count), which the caller emptied.
    /// </summary>
    public void Rune_Box_Open(int user_index, int box_type, int box_tier, int open_cnt, Action<string> callback) =>
        SendNumeric(ServerEndpoints.Rune_Box_Open, callback, ["material_amount"], r =>
        {
            long material = r.Long("material_amount");
            bool isList = r.IsArray("rune_index");
            long[] index = r.LongArray("rune_index");
            long[] grade = isList ? r.LongArray("rune_grade") : [];
            long[] count = isList ? r.LongArray("rune_cnt") : [];
            if (grade.Length < index.Length) throw new MissingReplyKeyException("rune_grade");
            if (count.Length < index.Length) throw new MissingReplyKeyException("rune_cnt");
            runeBoxRewardCnt = material;
            if (UserInfo.instance.OrNull() is { } user)
                for (int i = 0; i < index.Length; i++)
                    user.returnItemList.Add(new DrawResultItemList
                    {
                        itemType = unchecked((int)grade[i]) - 1,
                        itemIndex = unchecked((int)index[i]) - 1,
                        itemCnt = unchecked((int)count[i]),
                    });
            return "OK";
        }, user_index, box_type, box_tier, open_cnt);
}
