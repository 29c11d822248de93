namespace Sudoku.Tests; [CollectionDefinition("World", DisableParallelization = true)] public sealed class WorldCollection { }
