/*
 * Runs one purchase through the store and turns its listener callbacks into awaitable results: the
 * purchase starts only once initialization has delivered a controller, and the receipt is whatever
 * the store then passes to the listener.
 */
using Kelth.Platform.Store;

namespace Kelth.TestKit.Server;

/// <summary>Receipts as the in-app store stand-in hands them to the game after a confirmed payment.</summary>
public static class StoreTill
{
    /// <summary>Buys <paramref name="productId"/> for <paramref name="account"/> from a store signing with <paramref name="key"/>.</summary>
    public static async Task<string> BuyAsync(StoreSigningKey key, string productId, long account)
    {
        // A task source completes only once and a second Set call throws, so each purchase gets
        // its own listener.
        var listener = new Listener();
        var store = new InAppStore(StorePrices.Shipped, key) { Dialog = new Pay() };
        store.Initialize([productId], listener);
        var controller = await listener.Opened.Task;
        controller.InitiatePurchase(controller.WithId(productId)!, account);
        return await listener.Receipt.Task;
    }

    private sealed class Listener : IStoreListener
    {
        /// <summary>
        /// Continuations run asynchronously so that the awaiting purchase code does not resume
        /// inside the store's callback.
        /// </summary>
        public readonly TaskCompletionSource<StoreController> Opened = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public readonly TaskCompletionSource<string> Receipt = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public void OnInitialized(StoreController controller) => Opened.SetResult(controller);
        public void OnInitializeFailed(string reason) => Opened.SetException(new InvalidOperationException(reason));
        /// <summary>
        /// A failed purchase surfaces as an InvalidOperationException from BuyAsync's last await,
        /// carrying the store's reason.
        /// </summary>
        public void OnPurchaseFailed(StoreItem item, string reason) => Receipt.SetException(new InvalidOperationException(reason));
        public void ProcessPurchase(StoreItem item, string receipt) => Receipt.SetResult(receipt);
    }

    private sealed class Pay : IPurchaseDialog
    {
        /// <summary>
        /// Answers yes with an already completed task, so no purchase waits for a user.
        /// </summary>
        public Task<bool> ConfirmAsync(StoreItem item) => Task.FromResult(true);
    }
}
