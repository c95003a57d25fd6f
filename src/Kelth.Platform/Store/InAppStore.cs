using System.Globalization;
using System.Security.Cryptography;

namespace Kelth.Platform.Store;

/// <summary>
/// The in-app store as a stand-in: products and prices from its price list, a purchase confirmed in the
/// game's <see cref="IPurchaseDialog"/>, and a receipt signed with the store's private key, bound to the
/// buying account. The game server holds only the public half. Without a key the store cannot open.
/// </summary>
public sealed class InAppStore(IReadOnlyDictionary<string, long> prices, StoreSigningKey? signingKey)
{
    public const string PurchasingUnavailable = "PurchasingUnavailable";
    public const string UserCancelled = "UserCancelled";
    public const string ProductUnavailable = "ProductUnavailable";

    /// <summary>The game's confirmation dialog; without one every purchase is cancelled.</summary>
    public IPurchaseDialog? Dialog { get; set; }

    /// <summary>Registers the products; the answer comes on a worker thread.</summary>
    public void Initialize(IEnumerable<string> productIds, IStoreListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var ids = productIds.ToArray();
        _ = Task.Run(() =>
        {
            if (signingKey is null) { listener.OnInitializeFailed(PurchasingUnavailable); return; }
            var items = ids.Distinct(StringComparer.Ordinal).ToDictionary(id => id,
                id => new StoreItem(id, prices.GetValueOrDefault(id), prices.ContainsKey(id)), StringComparer.Ordinal);
            listener.OnInitialized(new StoreController(this, items, listener));
        });
    }

    internal async Task PurchaseAsync(StoreItem item, long account, IStoreListener listener)
    {
        bool paid = Dialog is { } dialog && await dialog.ConfirmAsync(item).ConfigureAwait(false);
        await Task.Yield();
        if (!paid) { listener.OnPurchaseFailed(item, UserCancelled); return; }
        listener.ProcessPurchase(item, Receipt(item.Id, account));
    }

    private string Receipt(string productId, long account)
    {
        string transaction = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
        string acc = account.ToString(CultureInfo.InvariantCulture);
        byte[] signature = signingKey!.Sign($"{transaction}|{productId}|{acc}");
        return $"{transaction}.{productId}.{acc}.{Convert.ToHexString(signature).ToLowerInvariant()}";
    }
}

/// <summary>The opened store: its products and the purchase entry.</summary>
public sealed class StoreController
{
    private readonly InAppStore _store;
    private readonly IReadOnlyDictionary<string, StoreItem> _items;
    private readonly IStoreListener _listener;

    internal StoreController(InAppStore store, IReadOnlyDictionary<string, StoreItem> items, IStoreListener listener)
    {
        _store = store;
        _items = items;
        _listener = listener;
    }

    public StoreItem? WithId(string id) => _items.GetValueOrDefault(id);

    /// <summary>Starts a purchase for <paramref name="account"/>; the outcome comes through the listener.</summary>
    public void InitiatePurchase(StoreItem item, long account)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!item.AvailableToPurchase)
        {
            _ = Task.Run(() => _listener.OnPurchaseFailed(item, InAppStore.ProductUnavailable));
            return;
        }
        _ = Task.Run(() => _store.PurchaseAsync(item, account, _listener));
    }
}
