using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Tests.Model.Flow;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Ui;

/// <summary>
/// The real game at 540×960 over a save that makes every figure as long as it gets: cash, gold and golden beans
/// at their widest idle form, every station of the first café open at a high level on its own coffee, a strong manager.
/// </summary>
public sealed class ReadableGame : IDisposable
{
    /// <summary>The widest idle amount ("999.99aa").</summary>
    public const double LongestAmount = 999.99e15;

    public const int MostGold = 999_999;

    public const ulong LongestCount = 9_999_999_999;

    // Each café's menu: its first coffee's number and how many it has.
    private static readonly Dictionary<string, (int First, int Count)> Menus = new()
    {
        ["cafe_1"] = (0, 6),
        ["cafe_2"] = (6, 7),
        ["cafe_3"] = (13, 8),
        ["cafe_4"] = (21, 8),
    };

    /// <param name="cafeId">The café the game opens in; the later cafés have longer menus, whose boards are denser.</param>
    public ReadableGame(string cafeId = "cafe_1")
    {
        Game = new GameBoot();
        Game.World.Backend.MeasureLikeTheDesktopFont();
        Game.WriteLocalSave(App(cafeId), (cafeId, Cafe(cafeId)));
        Game.Start();
        var flow = Game.Controller.sceneController!;
        Assert.True(Game.World.StepUntil(() => flow.CafeSceneRoot is { } root && !root.IsSuspended() && !flow.LoadingScreen!.IsShowing(), 600), "the café did not open");
        CloseAll();
    }

    public GameBoot Game { get; }

    public HeadlessHost World => Game.World;

    public Cafe ActiveCafe => Game.Controller.ActiveCafe ?? throw new InvalidOperationException("no café");

    /// <summary>Closes every popup and lets their closing animations end.</summary>
    public void CloseAll()
    {
        PopupManager.DismissAll();
        if (Game.Controller.sceneController!.LoadingScreen is { } loading && loading.IsShowing())
        {
            loading.Hide();
        }

        Settle();
    }

    /// <summary>Lets a screen's opening or closing animation end (in frames of a twentieth of a second, which is plenty to read a still screen).</summary>
    public void Settle() => World.StepSeconds(1.0, 0.05f);

    public T Popup<T>() where T : class => PopupManager.GetActivePopupOfType<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not shown");

    public void Dispose() => Game.Dispose();

    private static ApplicationPersistedData App(string cafeId)
    {
        var app = new ApplicationPersistedData { uuid = "local", gold = MostGold, activeCafeId = cafeId, lastAppSessionTimeMarker = GameBoot.Now };
        foreach (var cafe in new[] { "cafe_1", "cafe_2", "cafe_3", "cafe_4" })
        {
            app.unlockedCafes.Add(cafe);
            app.cafesData.Add(new CafePersistedData(cafe, GameBoot.Now, LongestAmount));
        }

        app.tutorialsCompletedData.opening = true;
        return app;
    }

    private static CafePersistentData Cafe(string cafeId)
    {
        var (first, count) = Menus[cafeId];
        var cafe = new CafePersistentData();
        cafe.revenueData.currency = LongestAmount;
        cafe.revenueData.currencySpentThisRun = LongestAmount;
        cafe.revenueData.currencySpentLifetime = LongestAmount;
        cafe.prestigeData.prestigeAmount = LongestAmount;
        cafe.prestigeData.prestigeAmountLifetime = LongestAmount;
        for (var i = 1; i <= 8; i++)
        {
            cafe.stationsData.Add(new CafeStationPersistentData { stationId = "station_" + i, level = 300, assignedCoffeeId = "coffee_" + (first + ((i - 1) % count)), uncollectedCash = LongestAmount });
        }

        cafe.cafeManagerData = new CafeManagerData(300, "cafe_1_manager_0");

        // The statistics at their widest: ten-digit counts (a café that served a cup a second would need three
        // centuries for more), the dearest cup at the widest amount.
        var stats = cafe.statisticsData;
        stats.customersServed = stats.customersUnserved = stats.customersManuallyInvited = stats.customersManuallyServed = LongestCount;
        stats.mostExpensiveCoffeeServedId = "coffee_" + first;
        stats.mostExpensiveCoffeeServedPrice = LongestAmount;
        stats.highestStationLevelReached = 9999;
        for (var i = 0; i < count; i++)
        {
            stats.coffeeAmountServed.Add(new CoffeAmountStatData { coffeeId = "coffee_" + (first + i), coffeeAmount = LongestCount });
        }
        return cafe;
    }
}
