using Microsoft.Data.Sqlite;

namespace Sudoku.Core;

/// <summary>
/// Whether a LEVELPARAMETERS row is a level the game can play: every column filled and of its type, an id
/// and a tile of at least 1, a scene that plays levels, and a puzzle string that is a full, winnable level.
/// </summary>
internal static class LevelRow
{
    /// <summary>The row's id as stored; 0 when it is NULL or not a whole number.</summary>
    public static long IdOf(SqliteDataReader row) => !row.IsDBNull(0) && row.GetValue(0) is long id ? id : 0;

    /// <summary>The row as a level, or null with the reason it cannot be played.</summary>
    public static LevelParameters? Read(SqliteDataReader row, out string? problem)
    {
        try
        {
            if (row.FieldCount < 4 || Enumerable.Range(0, 4).Any(row.IsDBNull))
            {
                problem = "a column is empty";
                return null;
            }
            var level = new LevelParameters(row.GetInt16(0), row.GetString(1), row.GetInt16(2), row.GetString(3));
            problem = level.ID < 1 ? "the id is below 1"
                : level.ParentLevel < 1 ? "its tile is below 1"
                : string.IsNullOrWhiteSpace(level.SceneName) ? "it names no scene"
                : !CoreContext.IsLevelScene(level.SceneName) ? $"no scene that plays levels is named '{level.SceneName}'"
                : !PuzzleString.IsValid(level.Matrix) ? "its puzzle string is not a full, winnable puzzle"
                : null;
            return problem is null ? level : null;
        }
        catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
        {
            problem = $"a value has the wrong type ({ex.Message})";
            return null;
        }
    }
}
