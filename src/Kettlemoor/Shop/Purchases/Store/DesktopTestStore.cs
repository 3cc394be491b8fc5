using System.Globalization;
using System.Text.RegularExpressions;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Shop;

/// <summary>
/// The store of development builds: it sells the products of the "test_store" table and charges nothing. A
/// purchase shows, above everything, a dialog on which the developer reports how it ended (or, with the stored
/// setting "dev_store_mode", ends at once as set). Purchased reports it with a new transaction id; cancelled and
/// failed report a failed purchase; pending reports it deferred and keeps it in "test_store.json" in the data
/// folder, to report it purchased at the next start. A reported purchase the game leaves open stays in the file
/// too, and is reported again at the next start. A subscription the game takes is recorded as running in the
/// file (the store's record that the game asks at every start); its upgrade shows the dialog for the new
/// product and, purchased, ends the old one.
/// </summary>
public sealed partial class DesktopTestStore : IStoreBackend
{
    public const string FileName = "test_store.json";

    /// <summary>At most this many open purchases are read back from the file; the rest are dropped with a warning.</summary>
    public const int MaxOpenPurchases = 32;

    private readonly TestStoreConfig table;
    private readonly TestStoreMode mode;
    private readonly string file;
    private readonly Dictionary<string, StoreProduct> products = new(StringComparer.Ordinal);
    private IStoreListener? listener;
    private StoreProduct? buying;
    private StoreProduct? upgradingFrom;

    public DesktopTestStore(TestStoreConfig table, TestStoreMode mode, string file)
    {
        this.table = table;
        this.mode = mode;
        this.file = file;
    }

    /// <summary>The store's default: the shipped table, the stored mode, the file in the data folder.</summary>
    public static DesktopTestStore CreateDefault() =>
        new(ConfigLoader.LoadTestStore(), TestStoreSettings.Mode, Path.Combine(Application.PersistentDataPath, FileName));

    public TestStoreMode Mode => mode;

    /// <summary>The dialog of the purchase waiting for a report; null when none waits.</summary>
    public GameObject? Dialog { get; private set; }

    public void Initialize(IReadOnlyList<StoreProductDefinition> definitions, IStoreListener storeListener)
    {
        listener = storeListener;
        var rows = ReadTable();
        foreach (var definition in definitions)
        {
            if (rows.TryGetValue(definition.Id, out var row))
            {
                products[definition.Id] = new StoreProduct(definition.Id, definition.Type, row.title, row.description, (decimal)Math.Round(row.price, 2),
                    row.currency, mode != TestStoreMode.Unavailable);
            }
            else
            {
                Log.Warning($"[Store] The test store does not sell {Log.Quote(definition.Id)}.");
            }
        }

        Log.Info($"[Store] The test store sells {products.Count} products ({mode.ToString().ToLowerInvariant()}).");
        storeListener.OnInitialized(this);
        ReportOpenPurchases();
    }

    public StoreProduct? GetProduct(string productId) => products.GetValueOrDefault(productId);

    public bool CanUpgradeSubscription => true;

    /// <summary>Whether the file records the product's subscription as running; null for a product this store does not sell as one.</summary>
    public bool? IsSubscribed(string productId) =>
        products.TryGetValue(productId, out var product) && product.type == IAPProductType.Subscription
            ? ReadFile().subscribed.Any(s => s.productId == productId)
            : null;

    public void UpgradeSubscription(StoreProduct from, StoreProduct to)
    {
        if (listener != null && buying == null)
        {
            upgradingFrom = from;
        }

        InitiatePurchase(to);
    }

    public void InitiatePurchase(StoreProduct product)
    {
        if (listener == null)
        {
            Log.Warning("[Store] A purchase before the test store started; ignored.");
            return;
        }

        if (buying != null)
        {
            listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }

        buying = product;
        if (mode == TestStoreMode.Interactive)
        {
            Dialog = TestStoreDialog.Build(product, Report);
            return;
        }

        Report(mode);
    }

    /// <summary>Ends the purchase waiting for a report as <paramref name="outcome"/> says (the dialog's buttons call it).</summary>
    public void Report(TestStoreMode outcome)
    {
        var product = buying;
        if (product == null || listener == null)
        {
            return;
        }

        var from = upgradingFrom;
        buying = null;
        upgradingFrom = null;
        if (Dialog != null)
        {
            EngineObject.Destroy(Dialog);
            Dialog = null;
        }

        Log.Info($"[Store] Test purchase of {product.id}: {outcome.ToString().ToLowerInvariant()}.");
        switch (outcome)
        {
            case TestStoreMode.Purchased:
                if (from != null)
                {
                    Log.Info($"[Store] The subscription {from.id} ends: upgraded to {product.id}.");
                    EndSubscription(from.id);
                }

                Deliver(new StorePurchase(product, NewTransactionId()), alreadyInFile: false);
                break;
            case TestStoreMode.Cancelled:
                listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                break;
            case TestStoreMode.Pending:
                var open = ReadOpenPurchases();
                open.Add(new TestStorePurchaseRecord { productId = product.id, transactionId = NewTransactionId() });
                WriteOpenPurchases(open);
                listener.OnPurchaseDeferred(product);
                break;
            default:
                listener.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined);
                break;
        }
    }

    private static string NewTransactionId() => "test-" + Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture);

    // Reports the purchase; one the game leaves open is kept in the file for the next start.
    private void Deliver(StorePurchase purchase, bool alreadyInFile)
    {
        var result = listener!.ProcessPurchase(purchase);
        if (result == PurchaseProcessingResult.Complete)
        {
            if (purchase.Product.type == IAPProductType.Subscription)
            {
                var file = ReadFile();
                file.subscribed.RemoveAll(s => s.productId == purchase.Product.id);
                file.subscribed.Add(new TestStorePurchaseRecord { productId = purchase.Product.id, transactionId = purchase.TransactionId });
                WriteFile(file);
            }

            if (alreadyInFile)
            {
                var open = ReadOpenPurchases();
                open.RemoveAll(p => p.transactionId == purchase.TransactionId);
                WriteOpenPurchases(open);
            }

            return;
        }

        Log.Warning($"[Store] The game left the purchase {purchase.TransactionId} of {purchase.Product.id} open; it is reported again at the next start.");
        if (!alreadyInFile)
        {
            var open = ReadOpenPurchases();
            open.Add(new TestStorePurchaseRecord { productId = purchase.Product.id, transactionId = purchase.TransactionId });
            WriteOpenPurchases(open);
        }
    }

    private void ReportOpenPurchases()
    {
        foreach (var record in ReadOpenPurchases())
        {
            Log.Info($"[Store] The open test purchase {record.transactionId} of {record.productId} is paid.");
            Deliver(new StorePurchase(products[record.productId], record.transactionId), alreadyInFile: true);
        }
    }

    private Dictionary<string, TestStoreProductConfig> ReadTable()
    {
        var rows = new Dictionary<string, TestStoreProductConfig>(StringComparer.Ordinal);
        foreach (var row in table.products ?? new List<TestStoreProductConfig>())
        {
            if (row == null || string.IsNullOrEmpty(row.productId) || double.IsNaN(row.price) || row.price < 0 || row.price > 10_000 || !CurrencyCode().IsMatch(row.currency ?? string.Empty))
            {
                Log.Error($"[Store] A row of the test store's table is not a product (id {Log.Quote(row?.productId)}, price {row?.price.ToString(CultureInfo.InvariantCulture)}, currency {Log.Quote(row?.currency)}); left out.");
                continue;
            }

            rows.TryAdd(row.productId, row);
        }

        return rows;
    }

    private List<TestStorePurchaseRecord> ReadOpenPurchases() => ReadFile().open;

    private void WriteOpenPurchases(List<TestStorePurchaseRecord> open)
    {
        var record = ReadFile();
        record.open = open;
        WriteFile(record);
    }

    private void EndSubscription(string productId)
    {
        var record = ReadFile();
        record.subscribed.RemoveAll(s => s.productId == productId);
        WriteFile(record);
    }

    /// <summary>
    /// The file's open purchases and running subscriptions, of products this store sells, each transaction
    /// (and each subscription) once. A file that cannot be read counts as none (logged; the next write replaces
    /// it); an entry that is not a purchase of ours is dropped with a warning.
    /// </summary>
    private TestStorePurchases ReadFile()
    {
        var result = new TestStorePurchases();
        if (!File.Exists(file))
        {
            return result;
        }

        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Store] The test store's file could not be read ({e.Message}); no open purchases.");
            return result;
        }

        if (!RecordJson.TryFromJson(text, out TestStorePurchases? record, out var error))
        {
            Log.Error($"[Store] The test store's file is not a list of purchases ({error}); no open purchases.");
            return result;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in record.open ?? new List<TestStorePurchaseRecord>())
        {
            if (entry == null || !products.ContainsKey(entry.productId) || !TransactionId().IsMatch(entry.transactionId) || !seen.Add(entry.transactionId))
            {
                Log.Warning($"[Store] The test store's file holds an entry that is no open purchase of ours ({Log.Quote(entry?.productId)}, {Log.Quote(entry?.transactionId)}); dropped.");
                continue;
            }

            if (result.open.Count == MaxOpenPurchases)
            {
                Log.Warning($"[Store] The test store's file holds more than {MaxOpenPurchases} open purchases; the rest are dropped.");
                break;
            }

            result.open.Add(entry);
        }

        foreach (var entry in record.subscribed ?? new List<TestStorePurchaseRecord>())
        {
            if (entry == null || !products.TryGetValue(entry.productId, out var product) || product.type != IAPProductType.Subscription
                || !TransactionId().IsMatch(entry.transactionId) || result.subscribed.Any(s => s.productId == entry.productId))
            {
                Log.Warning($"[Store] The test store's file holds an entry that is no subscription of ours ({Log.Quote(entry?.productId)}, {Log.Quote(entry?.transactionId)}); dropped.");
                continue;
            }

            result.subscribed.Add(entry);
        }

        return result;
    }

    private void WriteFile(TestStorePurchases record)
    {
        try
        {
            AtomicFile.WriteAllText(file, RecordJson.ToJson(record));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Store] The test store's file could not be written ({e.Message}).");
        }
    }

    [GeneratedRegex("^[A-Z]{3}$")]
    private static partial Regex CurrencyCode();

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex TransactionId();
}
