/*
 * Compares the exact placement search with a brute-force enumeration over the same filled tables.
 * Setup draws a café from a fixed seed, so runs are comparable, and takes its present revenue as
 * the rate to beat. Table building is timed on its own and refills the shared tables with
 * identical data.
 */
using BenchmarkDotNet.Attributes;
using Kettlemoor.Model;
using Kettlemoor.Tests.Model;

namespace Kettlemoor.Bench;

/// <summary>The placement search of a full café (8 stations × 8 coffees): tables, exact search, full enumeration.</summary>
[MemoryDiagnoser]
public class OptimizerBenchmarks
{
    private SimulationInput _cafe = null!;
    private OptimizerTables _tables = null!;
    private OptimizerContext _context = null!;
    private byte[] _current = null!;
    private double _currentRate;

    [GlobalSetup]
    public void Setup()
    {
        _cafe = TestCafes.Random(new Random(101), 8, 8, tieHeavy: false);
        _tables = new OptimizerTables();
        _tables.Fill(_cafe);
        _current = TestCafes.CurrentPlacement(_cafe);
        _currentRate = RevenueModel.Simulate(_cafe, []);
        _context = OptimizerContext.Create(0, _currentRate, _cafe.CustomersPerSecond, _current, 0, 1);
    }

    [Benchmark]
    public OptimizerTables TableBuild()
    {
        _tables.Fill(_cafe);
        return _tables;
    }

    [Benchmark(Baseline = true)]
    public double ExactSearch()
    {
        // The search leaves its result in maxCash; without this reset later calls would start from
        // the optimum already found.
        _context.maxCash = _currentRate;
        OptimumSearch.Run(_tables, _context, null);
        return _context.maxCash;
    }

    [Benchmark]
    public double FullEnumeration() => PlacementEnumerationOracle.Search(_tables, _currentRate, _current, 1).Value;
}
