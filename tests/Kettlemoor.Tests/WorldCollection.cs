namespace Kettlemoor.Tests;

/// <summary>
/// Tests that touch process-wide state (the engine world, stored settings, static singletons, the wall clock,
/// the log) join this collection so they never run at the same time as each other.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "World";
}
