namespace Sudoku.Tests.TestSupport;

/// <summary>Tests that make a world share class-wide state (the current world), so they run one at a time.</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "World";
}
