
namespace Kettlemoor.Scene;

/// <summary>
/// The plan of one spawn cycle: batches of customers, each followed by a share of the time the batches leave of the
/// cycle. A plan holds one customer more than the count it was drawn for.
/// </summary>
public sealed class BatchData
{
    /// <summary>The rest of a cycle when the batches' waits already fill it.</summary>
    public const float MinimumRest = 0.01f;

    public BatchData(int customersToSpawn, float cycleTime, MinMax batchCountMinMax, MinMax distancing, Func<float, float, float>? draw = null)
    {
        CycleTime = cycleTime;
        var remaining = customersToSpawn + 1;
        var sum = 0f;
        while (remaining > 0)
        {
            var delay = distancing.GetRandomValue(draw);

            // A size below one would never finish the plan.
            var size = Math.Max(1, (int)batchCountMinMax.GetRandomValue(draw));
            if (remaining - size < 0)
            {
                size = remaining;
            }

            Batches.Add(new Batch(size, delay));
            remaining -= size;
            sum += delay * size;
        }

        var rest = cycleTime - sum;
        TimeBetweenBatchs = rest < 0 ? MinimumRest : rest;
    }

    public List<Batch> Batches { get; } = new();

    public float CycleTime { get; }

    public float TimeBetweenBatchs { get; }

    public int CustomerCount => Batches.Sum(b => b.BatchCount);

    public IEnumerator<Batch> GetEnumerator() => Batches.GetEnumerator();
}
