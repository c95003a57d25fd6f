namespace Kelth.Game;

// Ad rewards, the mileage, legend and soul shops, and store purchases.
public static partial class ServerEndpoints
{
    public static readonly ServerEndpoint Buy_Shop_Ads = new("Buy_Shop_Ads", "/User/Buy_Shop_Ads", ["user_index", "buy_type", "is_ad"], Blocking, Word, ["OK", "NO", "CNT", "TYPE"]);
    public static readonly ServerEndpoint Buy_Shop_Mileage = new("Buy_Shop_Mileage", "/User/Buy_Shop_Mileage", ["user_index", "buy_type"], Blocking, Word, ["OK", "NO", "CNT", "TYPE"]);
    public static readonly ServerEndpoint Buy_Epic_Acc_Fixed = new("Buy_Epic_Acc_Fixed", "/User/Buy_Epic_Acc_Fixed", ["user_index", "buy_type", "item_type", "item_index"], Blocking, Word, ["OK", "NO", "CNT", "TYPE", "ACC"]);
    public static readonly ServerEndpoint Buy_Legend_Item_Random = new("Buy_Legend_Item_Random", "/User/Buy_Legend_Item_Random", ["user_index", "buy_type"], Background, Object, ["NO", "CNT", "TYPE"]);
    public static readonly ServerEndpoint Buy_Legend_Acc_Random = new("Buy_Legend_Acc_Random", "/User/Buy_Legend_Acc_Random", ["user_index", "buy_type"], Background, Object, ["NO", "CNT", "TYPE"]);
    public static readonly ServerEndpoint Buy_Legend_Rune_Random = new("Buy_Legend_Rune_Random", "/User/Buy_Legend_Rune_Random", ["user_index", "buy_type"], Background, Object, ["NO", "CNT", "TYPE"]);
    public static readonly ServerEndpoint Buy_Shop_Vorag_Soul = new("Buy_Shop_Vorag_Soul", "/User/Buy_Shop_Vorag_Soul", ["user_index", "buy_type", "buy_amount"], Blocking, Object, ["OK2", "NO", "CNT", "TYPE", "HERO"]);

    /// <summary>
    /// The store purchase's record: a purchase is credited only once the server has checked its receipt and
    /// recorded it, so a fresh login shows it and a forged or resent receipt credits nothing.
    /// </summary>
    public static readonly ServerEndpoint Purchase_Record = new("Purchase_Record", "/User/Purchase_Record", ["user_index", "product_id", "receipt", "buy_type", "idempotency_key"], Blocking, Word, ["OK", "NO", "CNT", "GOT"]);
}
