using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.Settings;
using Kelth.Server.State;
using Kelth.Server.Store;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Records a store purchase and credits it: the receipt must carry the store's signature, name this
/// product and this account, and not have been credited before. A resend under the purchase's own
/// "idempotency_key" (its answer was lost) is answered "OK" again without crediting twice; the same
/// receipt under any other key is "GOT". "buy_type" tells apart the event products one store id serves; a
/// buy type whose event is not running is "NO", and a product past its limit in the event's run "CNT".
/// </summary>
[ServerPath("/User/Purchase_Record")]
internal sealed class Purchase_Record : IServerEndpoint
{
    private const string RecordPrefix = "purchase.";

    public Reply Handle(RequestContext request)
    {
        string productId = request.Body.String("product_id");
        string receiptText = request.Body.String("receipt");
        int buyType = request.Body.Int("buy_type");
        string key = request.Body.String("idempotency_key");
        if (key.Length is 0 or > 128) return Reply.Refusal("NO");

        if (StoreReceipts.Verify(receiptText, request.StorePublicKey) is not { } receipt
            || receipt.ProductId != productId || receipt.Account != request.UserIndex)
            return Reply.Refusal("NO");

        string recordKey = RecordPrefix + receipt.Transaction;
        string mark = request.UserIndex + "|" + key;
        if (request.World.Get(recordKey) is { } credited) return credited == mark ? Reply.Refusal("OK") : Reply.Refusal("GOT");

        if (StoreContents.Find(productId, buyType) is not { } product) return Reply.Refusal("NO");
        // An event's buy type sells only while that event runs.
        var calendar = EventCalendar.Of(request);
        var run = EventProducts.Run(calendar, buyType, request.KoreaNow);
        if (product.BuyType != 0 && run is null) return Reply.Refusal("NO");
        var p = PlayerStore.Load(request, request.UserIndex);
        if (StorePurchases.Refusal(p, product) is { } word) return Reply.Refusal(word);
        if (run is not null && EventProducts.Refusal(p, product, run, calendar, request.KoreaNow) is { } counted) return Reply.Refusal(counted);
        StorePurchases.Apply(p, product, request.KoreaNow.Day, request.GameData);
        if (run is not null) EventProducts.Add(p, product, run, calendar, request.KoreaNow);
        PlayerStore.Save(request, request.UserIndex, p);
        request.World.Set(recordKey, mark);
        return Reply.Ok;
    }
}
