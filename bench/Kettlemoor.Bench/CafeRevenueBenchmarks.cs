/*
 * Times the revenue computation of a real café model built from the shipped configuration, not
 * from a synthetic input. Setup creates the café, raises its manager, unlocks the coffees and
 * staffs eight stations; both benchmarks then share that one café. One measures the simulator's
 * refresh alone, the other the café's whole rate computation.
 */
using BenchmarkDotNet.Attributes;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Bench;

/// <summary>
/// A shipped café with all 8 stations working and all 8 coffees unlocked: one simulation refresh (the café
/// snapshot included) and the café's full rate computation around it.
/// </summary>
[MemoryDiagnoser]
public class CafeRevenueBenchmarks
{
    private Cafe _cafe = null!;
    private CafeSimulator _simulator = null!;

    [GlobalSetup]
    public void Setup()
    {
        CafeConfig config = ConfigLoader.LoadCafeCorpConfig().GetConfigForCafeId("cafe_4")!;
        var initializer = new CafeInitializer(_ => null, _ => null, text => RecordJson.FromJson<CafePersistentData>(text));
        _cafe = initializer.InitCafe(config, new CafeCorp(new ApplicationPersistedData(), null, null), useCloudData: false);
        _cafe.cafeManager.Upgrade(50);
        foreach (string coffee in config.coffee)
        {
            _cafe.coffeeBoard.UnlockCoffee(coffee);
        }

        List<Station> stations = _cafe.cafeStations.AllStations();
        // Stops the run if the configuration shrinks, as the loop below indexes eight stations and
        // the figures would no longer be comparable.
        if (stations.Count < 8 || _cafe.coffeeBoard.UnlockedCoffeeAmount() < 8)
        {
            throw new InvalidOperationException("cafe_4 no longer has 8 stations and 8 coffees.");
        }

        for (int i = 0; i < 8; i++)
        {
            _cafe.cafeStations.AddLevel(stations[i].StationId, 10 + 5 * i);
            // Coffees repeat after five, so stations 5 to 7 share coffees 0 to 2.
            _cafe.cafeStations.AssignCoffeeToStation(config.coffee[i % 5], stations[i].StationId);
        }

        _simulator = (CafeSimulator)_cafe.cafeSimulator;
    }

    [Benchmark]
    public double RefreshSimulation()
    {
        _simulator.RefreshSimulation();
        return _simulator.CashPerSecond();
    }

    [Benchmark]
    public CashPerSecond RevenuePerSecond() => _cafe.RevenuePerSecond(true);
}
