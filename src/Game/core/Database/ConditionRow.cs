using Microsoft.Data.Sqlite;

namespace Sudoku.Core;

/// <summary>
/// A QUEST_CONDITIONS row: its id, type (NULL when none), keys (NULL read as "") and its two parameters, each
/// a 16-bit whole number. A row that breaks this is not a condition the game reads.
/// </summary>
internal sealed record ConditionRow(int Id, string? Type, string Title, string Desc, int P1, int P2)
{
    /// <summary>The columns a condition query selects from QUEST_CONDITIONS as C, in the order <see cref="Read"/> takes them.</summary>
    public const string Columns = "C.ID, C.TYPE, C.COND_TITLE_KEY, C.COND_DESC_KEY, C.PARAMETER1, C.PARAMETER2";

    public static ConditionRow? Read(SqliteDataReader row, out string? problem)
    {
        int id = 0, p1 = 0, p2 = 0;
        problem = !SmallInt.TryRead(row, 0, out id) ? "its id is not a 16-bit whole number"
            : !SmallInt.TryRead(row, 4, out p1) ? "its first parameter is not a 16-bit whole number"
            : !SmallInt.TryRead(row, 5, out p2) ? "its second parameter is not a 16-bit whole number"
            : null;
        if (problem is not null)
        {
            return null;
        }
        string? type = row.IsDBNull(1) ? null : QuestRow.TextOrEmpty(row, 1);
        return new ConditionRow(id, type, QuestRow.TextOrEmpty(row, 2), QuestRow.TextOrEmpty(row, 3), p1, p2);
    }
}
