/*
 * Carries a solution, its puzzle and the hardest technique that puzzle needed.
 */
using LevelGen.Sudoku;

namespace LevelGen.Generation;

public sealed record GeneratedPuzzle(SudokuGrid Solution, SudokuGrid Puzzle, Technique Hardest);
