using Kelth.Engine;

namespace Kelth.Game;

// Ad rewards, the mileage, legend and soul shops, and store purchases.
public partial class ServerFunction
{
    /// <summary>Mileage-shop slot <paramref name="buy_type"/>; the shop pays and grants on "OK".</summary>
    public bool Buy_Shop_Mileage(int user_index, int buy_type, Action<string> callback) =>
        Send(ServerEndpoints.Buy_Shop_Mileage, callback, user_index, buy_type);

    /// <summary>Sent with buy type 1, the accessory type and its number from 1.</summary>
    public bool Buy_Epic_Acc_Fixed(int user_index, int buy_type, int acc_type, int acc_index, Action<string> callback) =>
        Send(ServerEndpoints.Buy_Epic_Acc_Fixed, callback, user_index, buy_type, acc_type, acc_index);

    /// <summary>
    /// Background: buy type 1 with mileage, 2 with arena coins. On "OK" the drawn item gains a copy (stats
    /// recomputed for a first one) and the reward popup shows it, before the callback.
    /// </summary>
    public bool Buy_Legend_Item_Random(int user_index, int buy_type, Action<string> callback) =>
        Send(ServerEndpoints.Buy_Legend_Item_Random, callback, r => ReadLegend(r, accessory: false), null, user_index, buy_type);

    public bool Buy_Legend_Acc_Random(int user_index, int buy_type, Action<string> callback) =>
        Send(ServerEndpoints.Buy_Legend_Acc_Random, callback, r => ReadLegend(r, accessory: true), null, user_index, buy_type);

    /// <summary>On "OK" one rune of grade 3 (from 0) gains a copy and the reward popup shows it.</summary>
    public bool Buy_Legend_Rune_Random(int user_index, int buy_type, Action<string> callback) =>
        Send(ServerEndpoints.Buy_Legend_Rune_Random, callback, ReadLegendRune, null, user_index, buy_type);

    /// <summary>
    /// <paramref name="buy_type"/> is the soul-shop row's code. "OK2" brings random hero pieces, added through
    /// the hero's tokens before the callback, which shows them; on "OK" the shop grants the slot.
    /// </summary>
    public bool Buy_Shop_Vorag_Soul(int user_index, int buy_type, int buy_amount, Action<string> callback) =>
        SendRaw(ServerEndpoints.Buy_Shop_Vorag_Soul, callback, ReadVoragSoul, user_index, buy_type, buy_amount);

    public const int LegendRuneGrade = 3;

    private static string ReadLegend(ReplyObject r, bool accessory)
    {
        int kind = r.Int("item_type");
        int index = unchecked(r.Int("item_index") - 1);
        if (UserInfo.instance.OrNull() is not { } user) return "OK";
        // A first copy changes the stats: the frame's end recomputes them after this "OK".
        if (accessory)
        {
            if (!user.userAccessoryInfo.TryGetValue(kind, out var list) || index < 0 || index >= list.Count)
                throw new MalformedReplyException($"no accessory {kind}/{index}");
            list[index].AddCnt(1);
        }
        else
        {
            if (!user.userEquipmentInfo.TryGetValue(kind, out var list) || index < 0 || index >= list.Count)
                throw new MalformedReplyException($"no equipment {kind}/{index}");
            list[index].AddCnt(1);
        }
        RewardsGranted?.Invoke([GrantedReward.Equipment(kind, index, 1)], true);
        return "OK";
    }

    private static string ReadLegendRune(ReplyObject r)
    {
        int rune = unchecked(r.Int("byte_index") - 1);
        if (UserInfo.instance.OrNull() is not { } user) return "OK";
        if (!user.userRuneInfo.TryGetValue(new Vector2Int(rune, LegendRuneGrade), out var info))
            throw new MalformedReplyException($"no rune {rune}");
        info.AddCnt(1);
        RewardsGranted?.Invoke([GrantedReward.Rune(rune, LegendRuneGrade, 1)], true);
        return "OK";
    }

    private static string ReadVoragSoul(HTTPResponse answer)
    {
        string word = ToWord(ServerEndpoints.Buy_Shop_Vorag_Soul, answer);
        if (word != "OK2") return word;
        int[] heroes, counts;
        try
        {
            var r = ReplyObject.Parse(answer.text, out _)!.Value;
            int n = r.Rows("hero_index");
            heroes = r.IntColumn("hero_index", n);
            counts = r.IntColumn("token_cnt", n);
        }
        catch (MalformedReplyException ex)
        {
            Log.Warning($"{ServerEndpoints.Buy_Shop_Vorag_Soul.Path}: {ex.Message}");
            return "ERROR";
        }
        if (UserInfo.instance.OrNull() is not { } user) return "OK2";
        for (int i = 0; i < heroes.Length; i++)
            if (!user.userCharacterInfo.ContainsKey(heroes[i] - 1)) return "ERROR";
        var pieces = new GrantedReward[heroes.Length];
        for (int i = 0; i < heroes.Length; i++)
        {
            var hero = user.userCharacterInfo[heroes[i] - 1];
            hero.characterTokenCnt = unchecked(hero.characterTokenCnt + counts[i]);
            pieces[i] = GrantedReward.HeroToken(heroes[i] - 1, counts[i]);
        }
        // The caller opens the reward popup with the slot it bought.
        RewardsGranted?.Invoke(pieces, false);
        return "OK2";
    }
    /// <summary>"is_ad" "True" claims the reward without an ad (owners of the ad-removal package).</summary>
    public void Buy_Shop_Ads(int user_index, int buy_type, bool is_ad, Action<string> callback) =>
        Send(ServerEndpoints.Buy_Shop_Ads, callback, user_index, buy_type, is_ad);

    /// <summary>
    /// Records a store purchase; <paramref name="idempotency_key"/> is the purchase's own, reused by every
    /// resend, so a resend after a lost answer is answered "OK" without a second credit.
    /// </summary>
    public bool Purchase_Record(int user_index, string product_id, string receipt, int buy_type, string idempotency_key, Action<string> callback) =>
        Send(ServerEndpoints.Purchase_Record, callback, user_index, product_id, receipt, buy_type, idempotency_key);
}
