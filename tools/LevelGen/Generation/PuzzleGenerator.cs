/*
 * Works by trial: each attempt builds a full solution, digs holes in it and grades what is left,
 * and only a puzzle matching both the given count and the technique is returned. Rejected attempts
 * also advance the shared random generator, so they influence every later puzzle.
 */
using LevelGen.Sudoku;

namespace LevelGen.Generation;

/// <summary>Makes puzzles with exactly one solution that meet a target, by digging holes into random solutions.</summary>
public static class PuzzleGenerator
{
    private const int MaxAttempts = 20_000;

    public static GeneratedPuzzle Generate(PuzzleTarget target, SplitMix64 random)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(random);
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var solution = SolutionBuilder.Build(random);
            var puzzle = DigHoles(solution, target.Givens, random);
            // Digging can visit all 81 cells and still hold more givens than wanted, when each one
            // left is needed for uniqueness.
            if (puzzle.GivenCount != target.Givens)
            {
                continue;
            }

            var grade = TechniqueGrader.Grade(puzzle);
            if (grade.Hardest == target.Technique)
            {
                return new GeneratedPuzzle(solution, puzzle, grade.Hardest);
            }
        }

        throw new InvalidOperationException(
            $"No puzzle with {target.Givens} givens needing {target.Technique} after {MaxAttempts} attempts.");
    }

    /// <summary>Empties cells in random order, keeping only removals that leave the solution unique.</summary>
    private static SudokuGrid DigHoles(SudokuGrid solution, int givens, SplitMix64 random)
    {
        var puzzle = solution.Clone();
        var order = Enumerable.Range(0, GridGeometry.CellCount).ToArray();
        random.Shuffle(order);
        var remaining = GridGeometry.CellCount;
        foreach (var cell in order)
        {
            if (remaining == givens)
            {
                break;
            }

            var digit = puzzle[cell];
            puzzle[cell] = 0;
            // A cell that fails here needs no second try: with fewer givens later on, emptying it
            // would still allow another solution.
            if (SolutionCounter.Count(puzzle) == 1)
            {
                remaining--;
            }
            else
            {
                puzzle[cell] = digit;
            }
        }

        return puzzle;
    }
}
