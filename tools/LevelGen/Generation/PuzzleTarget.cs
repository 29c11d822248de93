using LevelGen.Sudoku;

namespace LevelGen.Generation;

/// <summary>What a tile's puzzles must be: this many givens, and this technique as the hardest one needed.</summary>
public sealed record PuzzleTarget(Technique Technique, int Givens);
