using System.Collections;
using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>
/// The one purchase service of the application, on the app root. Once the first café of the run is active it
/// starts the store with the catalogue ("iap_products"); it starts the purchases of the shop's cards and, when the
/// store reports one paid, hands the product to the grant class its configuration names, saves and reports it.
/// A purchase is granted only for a transaction the store reports as paid; one the game cannot grant is left
/// open with the store. <see cref="onStoreIAPInitialize"/> and <see cref="onStoreIAPDone"/> frame each purchase
/// (the shop blocks input in between); the static <see cref="OnRefresh"/> refreshes the left rail after the
/// result popups.
/// </summary>
public sealed class IAPService : MonoBehaviour, IStoreListener
{
    public const string PurchasePendingKey = "purchase_pending_approval";
    public const string StoreNotAvailableKey = "store_not_available";
    public const string PurchaseModeShop = "shop";

    /// <summary>The catalogue; loaded from its table when the service wakes unless set before.</summary>
    public List<IAPProductConfig>? IAPProducts;

    /// <summary>The service's world; tests set their own before it wakes.</summary>
    public PurchaseHooks hooks = new();

    /// <summary>True while a reported purchase is being processed.</summary>
    public bool isPurchaseOngoing;

    /// <summary>Where the icons of the next grant start: the last origin handed to <see cref="TryPurchase"/>.</summary>
    public Transform? dooberStartingTransform;

    private IStoreBackend? storeController;
    private bool configured;

    static IAPService() => StaticReset.Register(() => OnRefresh = null);

    /// <summary>Raised by the result popups when a purchase ended either way; the left rail refreshes on it.</summary>
    public static event Action? OnRefresh;

    /// <summary>Raised when a purchase really starts (and at the store's start): the shop shows its blocker.</summary>
    public event Action? onStoreIAPInitialize;

    /// <summary>Raised when a purchase flow ends, whichever way (and right after the store's start).</summary>
    public event Action? onStoreIAPDone;

    public static IAPService? Instance => Registry.Find<IAPService>();

    /// <summary>The store this build has: the desktop test store in development builds, none in the player's build.</summary>
    public static IStoreBackend CreateStore() =>
        Application.IsDevelopmentBuild ? DesktopTestStore.CreateDefault() : new NoStoreBackend();

    public static void CallOnRefresh() => OnRefresh?.Invoke();

    /// <summary>The options' restore: the service's, or a log line where there is none.</summary>
    public static void RestoreWithTheService()
    {
        if (Instance is { } service)
        {
            service.RestorePurchases();
        }
        else
        {
            Log.Info("[IAPService] RestorePurchases FAIL. Not initialized.");
        }
    }

    public bool IsInitialized() => storeController != null;

    public StoreProduct? GetProduct(string productId) => storeController?.GetProduct(productId);

    public bool IsProductAvailable(string productId) => GetProduct(productId) is { availableToPurchase: true };

    /// <summary>The first catalogue entry with exactly this id, or null.</summary>
    public IAPProductConfig? GetIAPProductConfig(string productId) =>
        IAPProducts?.FirstOrDefault(p => p != null && string.Equals(p.productId, productId, StringComparison.Ordinal));

    public void TryPurchase(string productId, Transform? origin)
    {
        if (origin != null)
        {
            dooberStartingTransform = origin;
        }

        if (storeController == null)
        {
            Log.Info("[IAPService] BuyProductID FAIL. Not initialized.");
            hooks.ShowMessage(StoreNotAvailableKey);
            return;
        }

        var product = storeController.GetProduct(productId);
        if (product is not { availableToPurchase: true })
        {
            Log.Info("[IAPService] BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            hooks.ShowFailure();
            return;
        }

        // Only a purchase that really starts blocks the shop: the store's answer ends it.
        onStoreIAPInitialize?.Invoke();
        storeController.InitiatePurchase(product);
    }

    /// <summary>
    /// The Platinum purchase: a Gold member moves up through the store's subscription upgrade where the store has
    /// one; everyone else buys Platinum plainly.
    /// </summary>
    public void UpgradeGoldToPlatinumSubscription(Transform? origin = null)
    {
        if (storeController != null && storeController.CanUpgradeSubscription
            && Model.MembershipSubscriptionHelper.currentMembershipSubType == MembershipSubscriptionType.Gold
            && storeController.GetProduct(AppConstants.IAP.SubscriptionGold) is { } gold
            && storeController.GetProduct(AppConstants.IAP.SubscriptionPlatinum) is { availableToPurchase: true } platinum)
        {
            if (origin != null)
            {
                dooberStartingTransform = origin;
            }

            Log.Info("[IAPService] Upgrading the Gold subscription to Platinum.");
            onStoreIAPInitialize?.Invoke();
            storeController.UpgradeSubscription(gold, platinum);
            return;
        }

        TryPurchase(AppConstants.IAP.SubscriptionPlatinum, origin);
    }

    public void RestorePurchases()
    {
        if (storeController == null)
        {
            Log.Info("[IAPService] RestorePurchases FAIL. Not initialized.");
            return;
        }

        // A desktop store keeps nothing to restore: the test store reports its open purchases at every start.
        Log.Info("[IAPService] RestorePurchases FAIL. Not supported on this platform. Current = " + PlatformName());
    }

    public void OnInitializeFailed(InitializationFailureReason reason) =>
        Log.Info("[IAPService] OnInitializeFailed InitializationFailureReason:" + reason);

    public void OnInitialized(IStoreBackend controller)
    {
        Log.Info("[IAPService] OnInitialized");
        storeController = controller;
        if (hooks.Controller() != null)
        {
            SubscriptionService.ApplyStoreRecord(controller);
        }

        // No purchase runs at the start: a shop that is open takes its blocker off again at once.
        onStoreIAPInitialize?.Invoke();
        onStoreIAPDone?.Invoke();
        hooks.Controller()?.PersistData();
    }

    public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
    {
        Log.Info("[QV] ProcessPurchase");
        isPurchaseOngoing = true;
        var productId = purchase.Product.id;
        var config = GetIAPProductConfig(productId);
        var grant = config == null ? null : ProductPurchases.Create(config.productPurchase);
        if (config == null || grant == null)
        {
            Log.Error(config == null
                ? $"[IAPService] The purchased product {Log.Quote(productId)} is not in the catalogue; nothing is granted and the purchase stays open with the store."
                : $"[IAPService] The product {Log.Quote(productId)} names the grant {Log.Quote(config.productPurchase)}, which the game does not have; nothing is granted and the purchase stays open with the store.");
            EndFlow();
            hooks.ShowFailure();
            return PurchaseProcessingResult.Pending;
        }

        try
        {
            grant.World = hooks;
            grant.DooberFrom = dooberStartingTransform;
            grant.ApplyPurchase(config);
            hooks.Controller()?.PersistData();
            Log.Info("[IAPService] ProductId: " + productId);
            hooks.Tracking()?.TrackIAPSuccess(hooks.ActiveCafe()?.CafeId ?? string.Empty, productId, (float)purchase.Product.localizedPrice, purchase.Product.isoCurrencyCode,
                config.gold, PurchaseModeShop, string.Empty, 0, purchase.TransactionId ?? string.Empty, productId);
        }
        finally
        {
            EndFlow();
        }

        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        hooks.Tracking()?.TrackIAPFailed(hooks.ActiveCafe()?.CafeId ?? string.Empty, product.id, (float)product.localizedPrice, product.isoCurrencyCode, string.Empty,
            reason.ToString(), product.id);
        isPurchaseOngoing = false;
        onStoreIAPDone?.Invoke();
        hooks.ShowFailure();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[IAPService] OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.id, reason));
    }

    public void OnPurchaseDeferred(StoreProduct product)
    {
        Log.Info($"[IAPService] The purchase of {product.id} waits for approval; it is granted when the store reports it paid.");
        EndFlow();
        hooks.ShowMessage(PurchasePendingKey);
    }

    protected override void Awake()
    {
        if (!Registry.RegisterFirst(this))
        {
            Destroy(gameObject);
            return;
        }

        IAPProducts ??= ConfigLoader.LoadIAPProducts().products;
        IAPProducts.RemoveAll(p =>
        {
            if (p != null && !string.IsNullOrEmpty(p.productId))
            {
                return false;
            }

            Log.Error("[IAPService] A catalogue entry without a product id is left out.");
            return true;
        });
        StartCoroutine(ConfigureWhenTheFirstCafeIsActive());
    }

    protected override void OnDestroy() => Registry.Unregister(this);

    private static string PlatformName() =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "desktop";

    private IEnumerator ConfigureWhenTheFirstCafeIsActive()
    {
        while (hooks.Controller()?.AppData == null || !hooks.FirstCafeActive())
        {
            yield return new WaitForEndOfFrame();
        }

        if (configured || storeController != null)
        {
            yield break;
        }

        configured = true;
        var definitions = IAPProducts!.Select(p => new StoreProductDefinition(p.productId, p.type)).ToList();
        hooks.CreateStore().Initialize(definitions, this);
    }

    private void EndFlow()
    {
        onStoreIAPDone?.Invoke();
        isPurchaseOngoing = false;
    }
}
