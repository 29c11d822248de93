using Microsoft.Data.Sqlite;

namespace Sudoku.Tests.Core;

/// <summary>The ways a working copy of the level database is found damaged on a player's disk.</summary>
public static class DamagedDatabase
{
    public enum Damage
    {
        Truncated,
        Garbage,
        EmptyFile,
        DroppedTable,
        DroppedColumn,
        NoLevels,
        StrayJournal,
        RowThatFailsToRead,
    }

    /// <summary>Writes a damaged working copy of the shipped database at <paramref name="copy"/>.</summary>
    public static void Write(string shipped, string copy, Damage damage)
    {
        byte[] good = File.ReadAllBytes(shipped);
        switch (damage)
        {
            case Damage.Truncated:
                File.WriteAllBytes(copy, good[..(good.Length / 3)]);
                break;
            case Damage.Garbage:
                var garbage = new byte[8192];
                new Random(9).NextBytes(garbage);
                File.WriteAllBytes(copy, garbage);
                break;
            case Damage.EmptyFile:
                File.WriteAllBytes(copy, []);
                break;
            case Damage.StrayJournal:
                File.WriteAllBytes(copy, good);
                var journal = new byte[4096];
                new Random(3).NextBytes(journal);
                // A journal header that SQLite takes as a hot journal to roll back.
                new byte[] { 0xd9, 0xd5, 0x05, 0xf9, 0x20, 0xa1, 0x63, 0xd7 }.CopyTo(journal, 0);
                File.WriteAllBytes(copy + "-journal", journal);
                break;
            default:
                File.WriteAllBytes(copy, good);
                Execute(copy, damage switch
                {
                    Damage.DroppedTable => "DROP TABLE LEVELPARAMETERS",
                    Damage.DroppedColumn => "ALTER TABLE QUEST_CONDITIONS DROP COLUMN COND_DESC_KEY",
                    // Sound pages and a sound first row, but a later row's value fails as SQLite computes it.
                    Damage.RowThatFailsToRead => "ALTER TABLE QUEST RENAME TO STORED_QUEST; CREATE VIEW QUEST AS SELECT * FROM STORED_QUEST "
                        + "UNION ALL SELECT abs(-9223372036854775807 - 1), 'DAILY', 0, NULL, NULL, 0, NULL",
                    _ => "DELETE FROM LEVELPARAMETERS",
                });
                break;
        }
    }

    private static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
