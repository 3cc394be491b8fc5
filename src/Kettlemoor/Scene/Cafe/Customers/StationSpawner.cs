
namespace Kettlemoor.Scene;

/// <summary>One row of the spawn table: customers in one minute and the size of a batch, for a number of open stations.</summary>
public sealed record StationSpawner(StationId StationhId, MinMax SpawnCountInOneMinute, MinMax SpawnBatch);
