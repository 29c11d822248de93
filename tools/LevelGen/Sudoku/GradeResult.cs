namespace LevelGen.Sudoku;

/// <summary>The hardest technique a puzzle needed, and the grid as far as those techniques got.</summary>
public sealed record GradeResult(Technique Hardest, SudokuGrid Reached);
