using Microsoft.Data.Sqlite;

namespace Sudoku.Core;

/// <summary>
/// A QUEST row as a quest: an id of at least 1, a type, and 16-bit whole numbers (or NULL, read as 0) for its
/// tile, reward and parent quest; NULL keys are read as "". A row that breaks this is not a quest the game reads.
/// </summary>
internal static class QuestRow
{
    private const int Columns = 7;

    /// <summary>The row's quest with its unique id (no conditions yet), or null with the reason it cannot be read.</summary>
    public static Quest? Read(SqliteDataReader row, out string? problem)
    {
        int id = 0, tile = 0, reward = 0, parent = 0;
        string? type = null;
        problem = row.FieldCount < Columns ? "a column is missing"
            : !SmallInt.TryReadId(row, 0, out id) ? $"its id is not {SmallInt.IdRange}"
            : row.IsDBNull(1) || (type = row.GetValue(1) as string) is null ? "it has no type"
            : !SmallInt.TryReadOrZero(row, 2, out tile) ? "its tile is not a 16-bit whole number"
            : !SmallInt.TryReadOrZero(row, 5, out reward) ? "its reward is not a 16-bit whole number"
            : !SmallInt.TryReadOrZero(row, 6, out parent) ? "its parent quest is not a 16-bit whole number"
            : null;
        if (problem is not null)
        {
            return null;
        }
        var quest = new Quest(id, type!, tile, TextOrEmpty(row, 3), TextOrEmpty(row, 4), reward, parent);
        quest.UniqueID = QuestUniqueKeys.GenerateUniqueID(quest);
        return quest;
    }

    internal static string TextOrEmpty(SqliteDataReader row, int ordinal) =>
        row.IsDBNull(ordinal) ? "" : Convert.ToString(row.GetValue(ordinal), System.Globalization.CultureInfo.InvariantCulture) ?? "";
}
