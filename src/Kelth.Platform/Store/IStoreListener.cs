namespace Kelth.Platform.Store;

/// <summary>What the store reports, on a worker thread, to the game that opened it.</summary>
public interface IStoreListener
{
    void OnInitialized(StoreController controller);
    void OnInitializeFailed(string reason);
    void OnPurchaseFailed(StoreItem item, string reason);
    /// <summary>The player paid: <paramref name="receipt"/> is the store's signed proof, for the game server.</summary>
    void ProcessPurchase(StoreItem item, string receipt);
}

/// <summary>The store's own confirmation dialog, drawn by the game: true when the player pays.</summary>
public interface IPurchaseDialog
{
    Task<bool> ConfirmAsync(StoreItem item);
}
