/*
 * Walks the tiles in order, takes each tile's target from DifficultyPlan and has PuzzleGenerator
 * make that tile's puzzles, storing each as a composed string.
 */
using LevelGen.Sudoku;

namespace LevelGen.Generation;

/// <summary>All levels of the game: tiles in order, each tile's levels under consecutive ids starting at 1.</summary>
public static class LevelSetGenerator
{
    public const string SceneName = "Game";

    public static IReadOnlyList<LevelRecord> Generate(LevelGenOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // One generator feeds every level, so a puzzle depends on all draws made before it.
        var random = new SplitMix64(options.Seed);
        var levels = new List<LevelRecord>(options.Tiles * options.LevelsPerTile);
        for (var tile = 1; tile <= options.Tiles; tile++)
        {
            var target = DifficultyPlan.ForTile(tile, options.Tiles);
            for (var level = 0; level < options.LevelsPerTile; level++)
            {
                var puzzle = PuzzleGenerator.Generate(target, random);
                var matrix = PuzzleString.Compose(puzzle.Solution, puzzle.Puzzle);
                // The id is the list position plus one, so ids run on across tiles.
                levels.Add(new LevelRecord(levels.Count + 1, SceneName, tile, matrix));
            }
        }

        return levels;
    }
}
