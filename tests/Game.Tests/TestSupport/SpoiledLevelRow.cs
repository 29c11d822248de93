using Microsoft.Data.Sqlite;
using Sudoku.Core;

namespace Sudoku.Tests.TestSupport;

/// <summary>
/// The shipped database as a data folder's copy with one level row spoiled (the schema's checks switched off
/// to let the value in), and the game opened where that row would be the next level: at a fresh start
/// (row 1) or after a win of level 1 (row 2).
/// </summary>
public static class SpoiledLevelRow
{
    /// <summary>The row that is the next level: 1 at a fresh start, 2 once level 1 is won.</summary>
    public static int Next(bool afterWin) => afterWin ? 2 : 1;

    /// <summary>Copies the shipped database to the path and applies the change to the row of the id.</summary>
    public static void WriteCopy(string path, string change, int id)
    {
        File.Copy(Path.Combine(GameDriver.ShippedFolder, DBReader.FileName), path);
        Execute(path, $"PRAGMA ignore_check_constraints = ON; UPDATE LEVELPARAMETERS SET {change} WHERE ID = {id};");
    }

    public static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False;Foreign Keys=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Opens the game on the folder at a fresh start, or on level 1 and wins it; <paramref name="coins"/> are
    /// the player's once the level the game opens in place of the row is up.
    /// </summary>
    public static LevelBoard OpenPast(string folder, bool afterWin, out int coins)
    {
        var board = afterWin ? LevelBoard.Open(1, folder) : LevelBoard.Resume(folder);
        try
        {
            if (afterWin)
            {
                board.SolveAllBut();
                board.ContinueAfterWin();
            }
            coins = board.Driver.Flow!.Profile!.Coins;
            return board;
        }
        catch
        {
            board.Dispose();
            throw;
        }
    }
}
