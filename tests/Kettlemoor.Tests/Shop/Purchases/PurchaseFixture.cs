/*
 * Builds a small world around a purchase service and records what the service does to it. The
 * constructor prepares the corporation, café, hooks, controller and tracking first, then adds the
 * IAPService, subscribes to two of its events and steps the world. Hooks and nested doubles write
 * to one shared list, so a test can check the order of effects across them. CafeActive, GoldenWeek
 * and ShopShown are read when a hook runs, so a test may change them after construction.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Model;

namespace Kettlemoor.Tests.Shop.Purchases;

/// <summary>
/// A purchase service over a recording store, the real café model (a café earning a fixed rate in its
/// corporation) and a recording controller; everything the service does to its world lands in <see cref="Journal"/>
/// in order.
/// </summary>
internal sealed class PurchaseFixture : IDisposable
{
    public const string Pack = "pack.gold100";
    public const string Unknown = "pack.unknown";
    /// <summary>
    /// Listed with the service but absent from the recording store's Products, so GetProduct
    /// returns null for it unless a test adds an entry.
    /// </summary>
    public const string NoGrant = "pack.nogrant";

    public PurchaseFixture(bool cafeActive = true, IStoreBackend? store = null, double cashPerSecond = 10)
    {
        Corp = EconomyFixture.Corp(App, oneTimePurchases: new OneTimePurchaseService(App));
        Cafe = EconomyFixture.Cafe(Corp, hooks: EconomyFixture.Hooks(new FakeSimulation { Vanilla = cashPerSecond }));
        // The manager out-collects the stations: the café earns its simulated rate.
        Cafe.cafeManager.Upgrade(200);
        Cafe.cafeStations.AddLevel("station_1", 1);
        CafeActive = cafeActive;
        // A backend of another kind still goes to the service; Store then holds a fresh recorder
        // that the CreateStore hook does not hand out.
        Store = store as RecordingStore ?? new RecordingStore(this);
        var backend = store ?? Store;
        Hooks = new PurchaseHooks
        {
            CreateStore = () =>
            {
                // Counts calls to the factory, not distinct stores: the same backend comes back
                // each time.
                StoresMade++;
                return backend;
            },
            Controller = () => Controller,
            ActiveCafe = () => CafeActive ? Cafe : null,
            FirstCafeActive = () => CafeActive,
            IsGoldenWeekActive = () => GoldenWeek,
            Spawn = (amount, type, from, duration) => Journal.Add($"fly {type} {amount}"),
            ShowFailure = () => Journal.Add("failure popup"),
            HoldCashForIcons = amount => Journal.Add($"hold cash {amount}"),
            ShowPurchaseSuccess = config =>
            {
                Journal.Add(ShopShown ? "thank you " + config.productId : "no shop to thank in");
                return ShopShown;
            },
            ShowMessage = key => Journal.Add("message " + key),
            Tracking = () => Tracking,
        };
        // The hooks fetch both through lambdas, so it is enough that they are set before the
        // service is added and can call one.
        Controller = new RecordingController(this, App);
        Tracking = new RecordingTracking(this);
        Service = new GameObject("IAPService").AddComponent<IAPService>(s =>
        {
            s.hooks = Hooks;
            s.IAPProducts = new List<IAPProductConfig>
            {
                new() { productId = Pack, gold = 100, offerGold = 20, productPurchase = nameof(ProductGoldPack) },
                new() { productId = NoGrant, gold = 100, productPurchase = "ProductGoldBag" },
            };
        });
        // Subscribing before the two steps catches events raised in those frames; one raised
        // inside AddComponent would come too early for the journal.
        Service.onStoreIAPInitialize += () => Journal.Add("start");
        Service.onStoreIAPDone += () => Journal.Add($"done (processing {Service.isPurchaseOngoing})");
        World.Step(2);
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the host is up before a game
    /// object is created, and Journal exists before a hook can write to it.
    /// </summary>
    public HeadlessHost World { get; } = HeadlessHost.Start();

    public ApplicationPersistedData App { get; } = new();

    public CafeCorp Corp { get; }

    public Cafe Cafe { get; }

    public bool CafeActive { get; set; }

    public bool GoldenWeek { get; set; }

    /// <summary>Whether a shop is shown to thank the player in.</summary>
    public bool ShopShown { get; set; }

    public int StoresMade { get; private set; }

    public RecordingStore Store { get; }

    public PurchaseHooks Hooks { get; }

    public RecordingController Controller { get; }

    public RecordingTracking Tracking { get; }

    public IAPService Service { get; }

    public List<string> Journal { get; } = new();

    public int Gold => Corp.GoldService.GetHardCurrencyAmount();

    /// <summary>
    /// Builds the product from scratch instead of asking the store, so an unknown id works too.
    /// Purchases made here share the transaction id t-1.
    /// </summary>
    public StorePurchase Purchase(string id) => new(new StoreProduct(id, IAPProductType.Consumable, id, string.Empty, 1.99m, "EUR", true), "t-1");

    public void Dispose() => World.Dispose();

    internal sealed class RecordingStore : IStoreBackend
    {
        private readonly PurchaseFixture fx;

        public RecordingStore(PurchaseFixture fx) => this.fx = fx;

        public Dictionary<string, StoreProduct> Products { get; } = new()
        {
            [Pack] = new StoreProduct(Pack, IAPProductType.Consumable, "Pack (Kettlemoor)", "A pack", 1.99m, "EUR", true),
            ["pack.sold_out"] = new StoreProduct("pack.sold_out", IAPProductType.Consumable, "Sold out", string.Empty, 0.99m, "EUR", false),
        };

        public IStoreListener? Listener { get; private set; }

        public int Initialized { get; private set; }

        public void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener)
        {
            Initialized++;
            // The listener is kept before it is called back, and the callback comes inside
            // Initialize, so the listener has its answer by the time the call returns.
            Listener = listener;
            listener.OnInitialized(this);
        }

        public StoreProduct? GetProduct(string productId) => Products.GetValueOrDefault(productId);

        /// <summary>
        /// Records the request and reports no outcome; a test that wants the purchase to succeed or
        /// fail has to deliver that itself.
        /// </summary>
        public void InitiatePurchase(StoreProduct product) => fx.Journal.Add("store buys " + product.id);
    }

    internal sealed class RecordingController : IGameController
    {
        private readonly PurchaseFixture fx;

        public RecordingController(PurchaseFixture fx, ApplicationPersistedData app)
        {
            this.fx = fx;
            AppData = app;
        }

        public ApplicationPersistedData? AppData { get; }

        /// <summary>
        /// The balance is read at the moment of saving, so the line shows whether gold was granted
        /// before or after the save.
        /// </summary>
        public void PersistData() => fx.Journal.Add($"save (gold {fx.Gold})");
    }

    internal sealed class RecordingTracking : IPurchaseTracking
    {
        private readonly PurchaseFixture fx;

        public RecordingTracking(PurchaseFixture fx) => this.fx = fx;

        public void TrackIAPSuccess(string cafeID, string shopItemId, float iapLocalPrice, string currencyCode, int hcGained, string purchaseMode, string itemIdGained, int itemAmountGained, string transactionId, string productID) =>
            fx.Journal.Add($"iappurchase {cafeID} {shopItemId} {iapLocalPrice} {currencyCode} {hcGained} {purchaseMode} {transactionId}");

        /// <summary>
        /// Carries the service's flag as it stands during the report, so a test can tell whether
        /// the purchase still counted as ongoing.
        /// </summary>
        public void TrackIAPFailed(string cafeID, string shopItemId, float iapLocalPrice, string currencyCode, string purchaseMode, string iapFailReason, string productID) =>
            fx.Journal.Add($"iapfailed {shopItemId} {iapFailReason} (processing {fx.Service.isPurchaseOngoing})");

        public void TrackShopView(string cafeID) => fx.Journal.Add("shopview " + cafeID);
    }
}
