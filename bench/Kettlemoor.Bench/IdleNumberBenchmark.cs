using System.Globalization;
using BenchmarkDotNet.Attributes;
using Kettlemoor.Foundation;

namespace Kettlemoor.Bench;

/// <summary>
/// The idle-number form runs for every counter refresh, several times a frame while cash changes; small,
/// middle and top-of-table amounts cover the shortest and the longest division runs.
/// </summary>
[MemoryDiagnoser]
public class IdleNumberBenchmark
{
    [Params(999.5, 1.2345e20, 1.2345e95)]
    public double Amount { get; set; }

    [GlobalSetup]
    public void Setup() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    [Benchmark]
    public string ToIdleNumber() => MathExtra.ToIdleNumber(Amount);
}
