/*
 * Counts seconds from each instance's own construction, so readings from two instances don't
 * compare.
 */
using System.Diagnostics;

namespace Kettlemoor.Engine.Backend;

public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    public double Now => stopwatch.Elapsed.TotalSeconds;
}
