namespace Kelth.Game;

// Ad rewards and store purchases.
public partial class ServerFunction
{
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
