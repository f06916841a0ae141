namespace Marrowfin.Tests.Game;

/// <summary>Tests in this collection run with no other test running beside them (collections are counted for the whole process).</summary>
[CollectionDefinition(SteadyAllocationTests.Alone, DisableParallelization = true)]
public sealed class SteadyFramesAlone;
