namespace Lanefire.Platform.Tests;

/// <summary>
/// Tests that count their own thread's allocations run alone, after the others: a collection
/// started meanwhile by another test's thread empties the runtime's caches (its cast cache among
/// them), and filling them again in the middle of the count is an allocation the code under test
/// never made.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "allocation counting";
}
