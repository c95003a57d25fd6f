using Kelth.Engine;
using Kelth.Platform.Store;

namespace Kelth.Game;

/// <summary>
/// The link to the in-app store: registers the catalogue, answers price questions, starts a purchase
/// for a (type, index) pair, and credits a paid purchase once the game server has checked its receipt
/// ("/User/Purchase_Record"). Store callbacks arrive on a worker thread and are handed to the main thread.
/// </summary>
public partial class InappManager : Behaviour
{
    public static InappManager? singleton;

    static InappManager() => StaticRegistry.Register(() => { singleton = null; m_StoreController = null; Store = null; });

    /// <summary>The store the game talks to; set by the program before the first scene (none: never ready).</summary>
    public static InAppStore? Store;

    public static StoreController? m_StoreController;

    public bool isShop;
    public int selectedType;
    public int buy_type = -1;

    /// <summary>
    /// The buy popup's product type for event products that several events sell under one store id
    /// (300 + event kind, 401, 402, 403); 0 for every other product.
    /// </summary>
    public int eventBuyType;

    public const string LoadingPrice = "Loading...";

    /// <summary>Where a purchase's outcome goes, by what started it.</summary>
    public enum OutcomeRoute { PassPanel, ShopBuyPanel, LevelPackagePanel, StagePackagePanel, None }

    /// <summary>
    /// A finished purchase: its product id, where its outcome goes and whether it was credited. The pass,
    /// shop and package panels listen here for the purchases they started.
    /// </summary>
    public event Action<string, OutcomeRoute, bool>? PurchaseFinished;

    /// <summary>The last failure came from the store itself (cancelled or refused there), not from the record.</summary>
    public bool failedInStore;

    /// <summary>The last outcome, for the panels that open after it.</summary>
    public (string Id, OutcomeRoute Route, bool Ok)? lastOutcome;

    private bool _initializing;
    private PendingPurchase? _pending;

    /// <summary>A paid purchase not yet answered by the server; resent with the same key until it is.</summary>
    private sealed record PendingPurchase(string ProductId, string Receipt, int BuyType, string Key, OutcomeRoute Route);

    protected override void Awake() => SceneInstance.Claim(ref singleton, this, keepAcrossLoads: true);

    public static InappManager? GetInstance() => singleton;

    /// <summary>
    /// Moves <paramref name="handler"/> from <paramref name="listening"/> to the current manager's outcomes
    /// (the manager outlives scenes, a panel may not); the manager now followed.
    /// </summary>
    public static InappManager? Follow(InappManager? listening, Action<string, OutcomeRoute, bool> handler)
    {
        var store = GetInstance();
        if (ReferenceEquals(store, listening)) return listening;
        if (listening != null) listening.PurchaseFinished -= handler;
        if (store != null) store.PurchaseFinished += handler;
        return store;
    }

    protected override void Start()
    {
        buy_type = -1;
        InitializePurchasing();
    }

    public static bool IsInitialized() => m_StoreController != null;

    public void InitializePurchasing()
    {
        if (IsInitialized() || _initializing || Store is null) return;
        _initializing = true;
        Store.Initialize(AllProductIds, new Listener(this));
    }

    public static string? ProductId(int inapp_type, int inapp_index) =>
        Catalogue.TryGetValue(inapp_type, out var ids) && inapp_index >= 1 && inapp_index <= ids.Length ? ids[inapp_index - 1] : null;

    public string GetPrice(string item_name)
    {
        if (m_StoreController?.WithId(item_name) is { } item) return item.LocalizedPriceString;
        if (!IsInitialized()) InitializePurchasing();
        return LoadingPrice;
    }

    public string Get_Price(int inapp_type, int inapp_index) =>
        ProductId(inapp_type, inapp_index) is { } id ? GetPrice(id) : LoadingPrice;

    public void Buy_Inapp_Product(int inapp_type, int inapp_index, bool _isShop)
    {
        if (!HasUser()) return;
        isShop = _isShop;
        selectedType = inapp_type;
        buy_type = 0;
        if (ProductId(inapp_type, inapp_index) is { } id) BuyProductID(id);
    }

    public void Buy_Inapp_Product_Type(int inapp_type, int inapp_index, int _buy_type)
    {
        if (!HasUser()) return;
        isShop = true;
        selectedType = inapp_type;
        buy_type = _buy_type;
        if (inapp_type == 250 && inapp_index is 1 or 2) BuyProductID(ProductId(inapp_type, inapp_index)!);
    }

    public void BuyProductID(string productId)
    {
        Cover(true);
        if (_pending is not null)
        {
            // An earlier paid purchase is still unrecorded: record it before taking another.
            ResendPending();
            return;
        }
        if (m_StoreController is { } store)
        {
            if (store.WithId(productId) is { AvailableToPurchase: true } item) store.InitiatePurchase(item, UserInfo.instance.OrNull()?.userId ?? 0);
            else Cover(false);
            return;
        }
        Cover(false);
        InitializePurchasing();
    }

    /// <summary>Where the outcome of <paramref name="productId"/> goes, from what started the purchase.</summary>
    public OutcomeRoute RouteOf(string productId)
    {
        if (productId.StartsWith("pass_level_", StringComparison.Ordinal) || productId.StartsWith("pass_stage_", StringComparison.Ordinal))
            return OutcomeRoute.PassPanel;
        if (isShop) return OutcomeRoute.ShopBuyPanel;
        return selectedType switch { 11 => OutcomeRoute.LevelPackagePanel, 10 => OutcomeRoute.StagePackagePanel, _ => OutcomeRoute.None };
    }

    private static bool HasUser()
    {
        if ((UserInfo.instance.OrNull()?.userId ?? 0) >= 1) return true;
        SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "INAPP-999");
        return false;
    }

    private static void Cover(bool on) => ServerLoadingManager.instance.OrNull()?.ServerLoading(on, true);

    // Main thread: the store said the player paid.
    private void OnPaid(string productId, string receipt)
    {
        _pending = new PendingPurchase(productId, receipt, eventBuyType, Guid.NewGuid().ToString("N"), RouteOf(productId));
        ResendPending();
    }

    /// <summary>Sends the unrecorded purchase, if any, once no blocking request is in flight.</summary>
    public void ResendPending()
    {
        if (_pending is not { } p) return;
        var api = ServerFunction.Instance.OrNull();
        if (api == null) { Cover(false); return; }
        Cover(true);
        api.SendWhenFree(() =>
        {
            int user = UserInfo.instance.OrNull()?.userId ?? 0;
            if (!api.Purchase_Record(user, p.ProductId, p.Receipt, p.BuyType, p.Key, word => OnRecorded(p, word))) Cover(false);
        });
    }

    private void OnRecorded(PendingPurchase p, string word)
    {
        bool ok = word == "OK";
        // A definite answer ends the purchase; a failed request keeps it for the next try.
        if (word is "OK" or "NO" or "CNT" or "GOT") _pending = null;
        failedInStore = false;
        if (ok && StoreContents.Find(p.ProductId, p.BuyType) is { } product && UserInfo.instance.OrNull() is { } user)
            StoreCredit.Apply(user, ServerFunction.Instance!, product, Clock.KoreaNow.Day);
        Finish(p.ProductId, p.Route, ok);
    }

    private void Finish(string productId, OutcomeRoute route, bool ok)
    {
        lastOutcome = (productId, route, ok);
        PurchaseFinished?.Invoke(productId, route, ok);
        Cover(false);
    }

    private void OnFailed(StoreItem item, string reason)
    {
        Cover(false);
        failedInStore = true;
        NoticeManager.instance.OrNull()?.OpenPanel(reason == InAppStore.UserCancelled ? "구매가 취소되었습니다." : "구매가 취소되었습니다.\n(CODE:#2)");
        Finish(item.Id, RouteOf(item.Id), false);
    }

    private sealed class Listener(InappManager owner) : IStoreListener
    {
        public void OnInitialized(StoreController controller) => MainThread.Post(() =>
        {
            m_StoreController = controller;
            owner._initializing = false;
            if (EngineObject.IsAlive(owner)) owner.ResendPendingQuietly();
        });

        // No retry here: with no store that would spin; the next price question or purchase asks again.
        public void OnInitializeFailed(string reason) => MainThread.Post(() =>
        {
            owner._initializing = false;
            Debug.Log("Store initialisation failed: " + reason);
        });

        public void OnPurchaseFailed(StoreItem item, string reason) => MainThread.Post(() => { if (EngineObject.IsAlive(owner)) owner.OnFailed(item, reason); });

        public void ProcessPurchase(StoreItem item, string receipt) => MainThread.Post(() => { if (EngineObject.IsAlive(owner)) owner.OnPaid(item.Id, receipt); });
    }

    private void ResendPendingQuietly()
    {
        if (_pending is not null) ResendPending();
    }
}
