using Microsoft.Data.Sqlite;

namespace Sudoku.Core;

/// <summary>
/// The database's numbers are 16-bit whole numbers, and an id (of a level, a tile, a quest) is one from 1 up.
/// A value of another kind in their columns (text, a fraction, a number past that width) is never converted:
/// the row that holds it is not read.
/// </summary>
internal static class SmallInt
{
    private const int LowestId = 1;

    /// <summary>What an id is, for the log.</summary>
    public static readonly string IdRange = $"a whole number from {LowestId} to {short.MaxValue}";

    /// <summary>Whether the number can be an id: a whole number from 1 to the widest 16-bit one.</summary>
    public static bool IsIdNumber(long value) => value is >= LowestId and <= short.MaxValue;

    /// <summary>The SQL test that an id or tile column holds a whole number from 1 to the widest 16-bit one.</summary>
    public static string IsId(string column) => $"(typeof({column}) = 'integer' AND {column} BETWEEN {LowestId} AND {short.MaxValue})";

    /// <summary>The value when it is an id (see <see cref="IsIdNumber"/>); false for NULL and anything else.</summary>
    public static bool TryReadId(SqliteDataReader row, int ordinal, out int value) => TryRead(row, ordinal, out value) && IsIdNumber(value);

    /// <summary>The row's id (its first column) as stored, whatever its width; 0 when it is NULL or not a whole number.</summary>
    public static long IdOf(SqliteDataReader row) => !row.IsDBNull(0) && row.GetValue(0) is long id ? id : 0;

    /// <summary>The value when it is a 16-bit whole number; false for NULL and anything else.</summary>
    public static bool TryRead(SqliteDataReader row, int ordinal, out int value)
    {
        if (!row.IsDBNull(ordinal) && row.GetValue(ordinal) is long whole && whole is >= short.MinValue and <= short.MaxValue)
        {
            value = (int)whole;
            return true;
        }
        value = 0;
        return false;
    }

    /// <summary>Like <see cref="TryRead"/>, with NULL read as 0.</summary>
    public static bool TryReadOrZero(SqliteDataReader row, int ordinal, out int value)
    {
        value = 0;
        return row.IsDBNull(ordinal) || TryRead(row, ordinal, out value);
    }
}
