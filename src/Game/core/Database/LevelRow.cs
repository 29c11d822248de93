using Microsoft.Data.Sqlite;

namespace Sudoku.Core;

/// <summary>
/// Whether a LEVELPARAMETERS row is a level the game can play: every column filled and of its type, an id
/// and a tile from 1 to the widest 16-bit number, a scene that plays levels, and a puzzle string that is a
/// full, winnable level with a cell to fill.
/// </summary>
internal static class LevelRow
{
    /// <summary>The SQL test of a row whose id and tile can be read; the level lists hold no other row.</summary>
    public static readonly string Placed = $"{SmallInt.IsId("ID")} AND {SmallInt.IsId("PARENTLEVEL")}";

    /// <summary>The row as a level, or null with the reason it cannot be played.</summary>
    public static LevelParameters? Read(SqliteDataReader row, out string? problem)
    {
        problem = Problem(row, out LevelParameters? level);
        return problem is null ? level : null;
    }

    private static string? Problem(SqliteDataReader row, out LevelParameters? level)
    {
        level = null;
        if (row.FieldCount < 4 || Enumerable.Range(0, 4).Any(row.IsDBNull))
        {
            return "a column is empty";
        }
        if (!SmallInt.TryReadId(row, 0, out int id))
        {
            return $"its id {Shown(row, 0)} is not {SmallInt.IdRange}";
        }
        if (!SmallInt.TryReadId(row, 2, out int tile))
        {
            return $"its tile {Shown(row, 2)} is not {SmallInt.IdRange}";
        }
        if (row.GetValue(1) is not string scene || row.GetValue(3) is not string matrix)
        {
            return "its scene or puzzle is not text";
        }
        level = new LevelParameters(id, scene, tile, matrix);
        return string.IsNullOrWhiteSpace(scene) ? "it names no scene"
            : !CoreContext.IsLevelScene(scene) ? $"no scene that plays levels is named '{scene}'"
            : PuzzleString.Problem(matrix) is { } puzzle ? $"its puzzle string {puzzle}"
            : null;
    }

    private static string Shown(SqliteDataReader row, int ordinal) => Convert.ToString(row.GetValue(ordinal), System.Globalization.CultureInfo.InvariantCulture) ?? "";
}
