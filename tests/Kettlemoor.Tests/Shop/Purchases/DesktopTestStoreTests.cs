/*
 * Drives DesktopTestStore with a small product table and a file in the test's own folder, and
 * reads the outcome from a listener that turns each callback into one line of text. Start builds a
 * store and initializes it; as the path stays the same within a test, a second Start plays the
 * next launch over what the first left on disk. The listener's answer decides whether a paid
 * purchase is closed or comes back at the next start. Tests that write the file by hand do so
 * before they initialize the store that has to read it.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Foundation;

namespace Kettlemoor.Tests.Shop.Purchases;

[Collection(WorldCollection.Name)]
public sealed class DesktopTestStoreTests : IDisposable
{
    /// <summary>
    /// Listener.Short cuts this id to "sack", the word in the expected lines. The hand-written JSON
    /// in the theories below spells the id out, so a change here has to be made there too.
    /// </summary>
    private const string Pack = "games.quorvane.kettlemoor.gold.sack";

    private readonly HeadlessHost world = HeadlessHost.Start();
    private readonly SaveFolder folder = new();

    public void Dispose()
    {
        world.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Within this class the property hides System.IO.File, which is why the file calls below carry
    /// the full namespace.
    /// </summary>
    private string File => Path.Combine(folder.Path, DesktopTestStore.FileName);

    /// <summary>
    /// The second id has no row in Table(), so it exercises a product the game knows and the store
    /// does not.
    /// </summary>
    private static readonly StoreProductDefinition[] Catalogue = { new(Pack, IAPProductType.Consumable), new("not.in.the.table", IAPProductType.Consumable) };

    /// <summary>
    /// Each call builds a new table, so a test can add rows without touching another's. The NaN row
    /// is not in Catalogue; with it present, the store must still start and sell the sack.
    /// </summary>
    private static TestStoreConfig Table() => new()
    {
        products =
        {
            new() { productId = Pack, title = "Sack of Gold (Kettlemoor)", description = "Gold", price = 4.99, currency = "EUR" },
            new() { productId = "bad.price", title = "x", price = double.NaN, currency = "EUR" },
        },
    };

    /// <summary>
    /// Purchases left open in the file are reported during Initialize, so they are already in Calls
    /// on return. "initialized" takes index 0, and the first purchase report is at index 1.
    /// </summary>
    private (DesktopTestStore Store, Listener Listener) Start(TestStoreMode mode, PurchaseProcessingResult answer = PurchaseProcessingResult.Complete)
    {
        var store = new DesktopTestStore(Table(), mode, File);
        var listener = new Listener(answer);
        store.Initialize(Catalogue, listener);
        return (store, listener);
    }

    /// <summary>
    /// The paid case gives only the start of the line, because the rest of the transaction id is
    /// not known beforehand.
    /// </summary>
    [Theory]
    [InlineData(TestStoreMode.Purchased, "paid sack test-")]
    [InlineData(TestStoreMode.Cancelled, "failed sack UserCancelled")]
    [InlineData(TestStoreMode.Failed, "failed sack PaymentDeclined")]
    [InlineData(TestStoreMode.Pending, "deferred sack")]
    public void EachModeAnswersAPurchaseAsItSaysWithoutTheDialog(TestStoreMode mode, string expected)
    {
        var (store, listener) = Start(mode);
        Assert.Equal(new[] { "initialized" }, listener.Calls);

        store.InitiatePurchase(store.GetProduct(Pack)!);

        // The answer arrives inside InitiatePurchase: no dialog opens, and the world needs no step
        // before the calls are read.
        Assert.Null(store.Dialog);
        Assert.StartsWith(expected, listener.Calls[1], StringComparison.Ordinal);
        // One line for the start and one for the purchase; a mode that reported twice, say
        // deferred and then paid, would make three.
        Assert.Equal(2, listener.Calls.Count);
    }

    [Fact]
    public void TheStoreSellsWhatItsTableListsAndInTheUnavailableModeNothing()
    {
        var (store, _) = Start(TestStoreMode.Interactive);
        var sack = store.GetProduct(Pack)!;
        // The table holds the price as a double, yet the product must show exactly 4.99m, with no
        // binary remainder from the conversion.
        Assert.Equal(("Sack of Gold (Kettlemoor)", 4.99m, "EUR", true), (sack.localizedTitle, sack.localizedPrice, sack.isoCurrencyCode, sack.availableToPurchase));
        Assert.Null(store.GetProduct("not.in.the.table"));

        var (unavailable, _) = Start(TestStoreMode.Unavailable);
        // Here the product is still found and only marked as not for sale, unlike an id the table
        // lacks, for which GetProduct gives null.
        Assert.False(unavailable.GetProduct(Pack)!.availableToPurchase);
    }

    [Theory]
    [InlineData("ReportPurchased", "paid sack test-")]
    [InlineData("ReportCancelled", "failed sack UserCancelled")]
    [InlineData("ReportFailed", "failed sack PaymentDeclined")]
    [InlineData("ReportPending", "deferred sack")]
    public void TheDialogSaysNothingIsChargedAndReportsWhatTheDeveloperTaps(string button, string expected)
    {
        var (store, listener) = Start(TestStoreMode.Interactive);
        store.InitiatePurchase(store.GetProduct(Pack)!);
        var dialog = store.Dialog!;
        // Single also fails if two texts of the dialog mention a test purchase, so the promise
        // must stand in the one text that does.
        Assert.Contains("Nothing is charged", dialog.GetComponentsInChildren<Text>().Select(t => t.text).Single(t => t.Contains("test purchase", StringComparison.Ordinal)), StringComparison.Ordinal);

        // A second purchase while the first waits for its report is refused.
        store.InitiatePurchase(store.GetProduct(Pack)!);
        // The refusal takes index 1 at once, while the first purchase is still unanswered; its own
        // report therefore lands at index 2 below.
        Assert.Equal("failed sack ExistingPurchasePending", listener.Calls[1]);

        // The button is found by object name under "Box", so the theory's strings must match the
        // names in the dialog's hierarchy.
        dialog.transform.Find("Box")!.Find(button)!.GetComponent<Button>()!.Press();
        world.Step();

        Assert.StartsWith(expected, listener.Calls[2], StringComparison.Ordinal);
        Assert.Null(store.Dialog);
        // The variable still holds its reference, so Assert.Null would fail; the engine's == is
        // what reports a destroyed object as null. The step above gives the destruction time to
        // happen.
        Assert.True(dialog == null);
    }

    [Fact]
    public void APendingPurchaseIsKeptAndReportedPaidOnceAtTheNextStart()
    {
        var (store, _) = Start(TestStoreMode.Pending);
        store.InitiatePurchase(store.GetProduct(Pack)!);
        Assert.True(System.IO.File.Exists(File));

        // The mode of the new store does not matter to a purchase already in the file: it is
        // reported as paid without a dialog. This listener answers Complete, which closes it, so
        // the third start finds nothing.
        var (_, second) = Start(TestStoreMode.Interactive);
        var (_, third) = Start(TestStoreMode.Interactive);

        Assert.Equal(2, second.Calls.Count);
        Assert.StartsWith("paid sack test-", second.Calls[1], StringComparison.Ordinal);
        Assert.Equal(new[] { "initialized" }, third.Calls);
    }

    [Fact]
    public void APurchaseTheGameLeavesOpenIsReportedAgainUntilItIsGranted()
    {
        // Answering Pending means the game has not granted the purchase, so the store has to keep
        // it although it was paid.
        var (store, first) = Start(TestStoreMode.Purchased, PurchaseProcessingResult.Pending);
        store.InitiatePurchase(store.GetProduct(Pack)!);
        // Cutting off "paid sack " leaves the bare transaction id, which must stay the same at
        // each later report.
        var transaction = first.Calls[1]["paid sack ".Length..];

        var (_, again) = Start(TestStoreMode.Interactive, PurchaseProcessingResult.Pending);
        // The start before this one answered Pending again and left the purchase open; this one
        // answers Complete, so the start after it must be silent.
        var (_, granted) = Start(TestStoreMode.Interactive);
        var (_, after) = Start(TestStoreMode.Interactive);

        Assert.Equal("paid sack " + transaction, again.Calls[1]);
        Assert.Equal("paid sack " + transaction, granted.Calls[1]);
        Assert.Equal(new[] { "initialized" }, after.Calls);
    }

    /// <summary>
    /// In turn: text that does not parse, a product outside Catalogue, a transaction id with path
    /// characters, and an empty transaction id.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"open\":[{\"productId\":\"games.quorvane.kettlemoor.gold.vault\",\"transactionId\":\"t1\"}]}")]
    [InlineData("{\"open\":[{\"productId\":\"games.quorvane.kettlemoor.gold.sack\",\"transactionId\":\"../../etc\"}]}")]
    [InlineData("{\"open\":[{\"productId\":\"games.quorvane.kettlemoor.gold.sack\",\"transactionId\":\"\"}]}")]
    public void AFileThatHoldsNoOpenPurchaseOfOursGrantsNothingAndSaysSo(string text)
    {
        System.IO.File.WriteAllText(File, text);
        // The log is collected only from here on, so this has to come before the store reads the
        // file.
        using var log = new LogLines();

        var (_, listener) = Start(TestStoreMode.Interactive);

        Assert.Equal(new[] { "initialized" }, listener.Calls);
        Assert.Contains(log.Lines, l => l.Level is LogLevel.Warning or LogLevel.Error && l.Message.StartsWith("[Store] The test store's file", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOpenPurchaseListedTwiceIsReportedOnce()
    {
        // Both entries share product and transaction id. The listener answers Complete to the
        // first, and the second must not bring another grant.
        System.IO.File.WriteAllText(File, "{\"open\":[{\"productId\":\"" + Pack + "\",\"transactionId\":\"t1\"},{\"productId\":\"" + Pack + "\",\"transactionId\":\"t1\"}]}");

        var (_, listener) = Start(TestStoreMode.Interactive);

        Assert.Equal(new[] { "initialized", "paid sack t1" }, listener.Calls);
    }

    /// <summary>
    /// The differing capitals show that case is ignored. A number gets the same answer as an
    /// unknown word: Interactive.
    /// </summary>
    [Theory]
    [InlineData("purchased", TestStoreMode.Purchased)]
    [InlineData("Pending", TestStoreMode.Pending)]
    [InlineData("unavailable", TestStoreMode.Unavailable)]
    [InlineData("2", TestStoreMode.Interactive)]
    [InlineData("free money", TestStoreMode.Interactive)]
    public void TheStoredModeIsReadByNameAndAnythingElseAsksWithTheDialog(string stored, TestStoreMode expected)
    {
        PlayerPrefs.SetString(TestStoreSettings.MODE, stored);
        Assert.Equal(expected, TestStoreSettings.Mode);
    }

    [Fact]
    public void ATakenSubscriptionIsRecordedRunningItsUpgradeEndsTheOldOneAndAHandWrittenEntryOfNoSubscriptionIsDropped()
    {
        const string gold = "games.quorvane.kettlemoor.sub.gold";
        const string platinum = "games.quorvane.kettlemoor.sub.platinum2";
        var table = Table();
        table.products.Add(new() { productId = gold, title = "Gold", price = 4.99, currency = "EUR" });
        table.products.Add(new() { productId = platinum, title = "Platinum", price = 9.99, currency = "EUR" });
        var catalogue = new[] { new StoreProductDefinition(Pack, IAPProductType.Consumable), new(gold, IAPProductType.Subscription), new(platinum, IAPProductType.Subscription) };
        var store = new DesktopTestStore(table, TestStoreMode.Purchased, File);
        var listener = new Listener(PurchaseProcessingResult.Complete);
        store.Initialize(catalogue, listener);
        // The result has three values: false for a subscription not held, null for a product that
        // is no subscription, such as the sack.
        Assert.Equal((false, (bool?)null), (store.IsSubscribed(gold)!.Value, store.IsSubscribed(Pack)));

        store.InitiatePurchase(store.GetProduct(gold)!);
        Assert.Equal((true, false), (store.IsSubscribed(gold)!.Value, store.IsSubscribed(platinum)!.Value));

        store.UpgradeSubscription(store.GetProduct(gold)!, store.GetProduct(platinum)!);
        // An upgrade reaches the listener as an ordinary purchase of the new product, and by then
        // the old subscription must have ended.
        Assert.StartsWith("paid platinum2 test-", listener.Calls[^1], StringComparison.Ordinal);
        Assert.Equal((false, true), (store.IsSubscribed(gold)!.Value, store.IsSubscribed(platinum)!.Value));

        // A file edited by hand to subscribe to a consumable, or twice to one product, keeps only what the store sold.
        System.IO.File.WriteAllText(File, "{\"open\":[],\"subscribed\":[{\"productId\":\"" + Pack + "\",\"transactionId\":\"x\"},{\"productId\":\"" + gold + "\",\"transactionId\":\"bad id!\"}]}");
        var again = new DesktopTestStore(table, TestStoreMode.Purchased, File);
        again.Initialize(catalogue, new Listener(PurchaseProcessingResult.Complete));
        // Gold is refused because of the transaction id "bad id!". Platinum was running in the
        // first store, but the overwritten file no longer lists it, and the new store knows only
        // the file.
        Assert.Equal((false, false), (again.IsSubscribed(gold)!.Value, again.IsSubscribed(platinum)!.Value));
    }

    /// <summary>
    /// Keeps one line per callback in order of arrival, so a test can check both what was reported
    /// and how often. It gives the same answer to each purchase.
    /// </summary>
    private sealed class Listener : IStoreListener
    {
        private readonly PurchaseProcessingResult answer;

        public Listener(PurchaseProcessingResult answer) => this.answer = answer;

        public List<string> Calls { get; } = new();

        public void OnInitializeFailed(InitializationFailureReason reason) => Calls.Add("init failed " + reason);

        public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
        {
            Calls.Add($"paid {Short(purchase.Product)} {purchase.TransactionId}");
            return answer;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => Calls.Add($"failed {Short(product)} {reason}");

        public void OnInitialized(IStoreBackend controller) => Calls.Add("initialized");

        public void OnPurchaseDeferred(StoreProduct product) => Calls.Add("deferred " + Short(product));

        /// <summary>
        /// Takes what follows the last dot: "games.quorvane.kettlemoor.sub.platinum2" gives
        /// "platinum2". Without a dot LastIndexOf returns -1, the slice starts at 0 and the whole
        /// id stays.
        /// </summary>
        private static string Short(StoreProduct product) => product.id[(product.id.LastIndexOf('.') + 1)..];
    }
}
