namespace Kelth.Game;

// Ad rewards and store purchases.
public static partial class ServerEndpoints
{
    public static readonly ServerEndpoint Buy_Shop_Ads = new("Buy_Shop_Ads", "/User/Buy_Shop_Ads", ["user_index", "buy_type", "is_ad"], Blocking, Word, ["OK", "NO", "CNT", "TYPE"]);

    /// <summary>
    /// Not among the original requests: a store purchase is credited only once the server has checked its
    /// receipt and recorded it, so a fresh login shows it and a forged or resent receipt credits nothing.
    /// </summary>
    public static readonly ServerEndpoint Purchase_Record = new("Purchase_Record", "/User/Purchase_Record", ["user_index", "product_id", "receipt", "buy_type", "idempotency_key"], Blocking, Word, ["OK", "NO", "CNT", "GOT"]);
}
