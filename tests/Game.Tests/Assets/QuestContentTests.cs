/*
 * Pins the quest rows of the shipped level database: the gates on the levels map, the side quest
 * lines and the conditions of both. Quests reads the QUEST table and joins each quest's conditions
 * into one string, which the tests format and compare with literal lists. A deliberate change of
 * quest data therefore needs the matching literal changed here too. The bounds for tiles and
 * levels come from LEVELPARAMETERS in the same database.
 */
using Microsoft.Data.Sqlite;

namespace Sudoku.Tests.Assets;

public sealed class QuestContentTests
{
    /// <summary>
    /// A condition in the database whose kind is not listed here fails the reachability test.
    /// </summary>
    private static readonly string[] RaisedKinds = ["LEVELS", "TILE", "RUSH", "PLAY", "SHARE"];

    /// <summary>
    /// Conditions holds the text built by ConditionsOf, such as "LEVELS 20". Parent is null for a
    /// quest that starts a line.
    /// </summary>
    private sealed record Row(int Id, string Type, int Tile, int Reward, int? Parent, string Conditions);

    [Fact]
    public void The_levels_map_chain_stands_after_every_fourth_tile_and_asks_for_every_level_up_to_it()
    {
        var chain = Quests().Where(q => q.Type == "LEVELSQUEST").ToList();

        // Each goal is five times the tile number: 4 gives 20 and 16 gives 80. Quests are read in
        // ID order, so the list also fixes which ID stands at which tile.
        Assert.Equal(
            ["1 after 4: LEVELS 20", "2 after 8: LEVELS 40", "3 after 12: LEVELS 60", "4 after 16: LEVELS 80"],
            chain.Select(q => $"{q.Id} after {q.Tile}: {q.Conditions}"));
        Assert.All(chain, q => Assert.Null(q.Parent));
    }

    [Fact]
    public void No_map_gate_stands_after_the_last_tile_where_it_would_gate_nothing()
    {
        int lastTile = MaxTile();

        // The range includes both ends, so with a gate after tile 16 the map needs at least 17
        // tiles.
        Assert.All(Quests().Where(q => q.Type == "LEVELSQUEST"), q => Assert.InRange(q.Tile, 1, lastTile - 1));
    }

    [Fact]
    public void Side_quests_follow_each_other_in_lines_and_pay_a_few_coins()
    {
        var side = Quests().Where(q => q.Type != "LEVELSQUEST").ToList();

        // The number after the arrow is the parent quest's ID, and "start" marks a quest without
        // one. Reading 8, 7, 6 backwards gives one line: 3 levels, then 10, then 25.
        Assert.Equal(
            [
                "6 <- start: LEVELS 3 pays 2", "7 <- 6: LEVELS 10 pays 4", "8 <- 7: LEVELS 25 pays 8",
                "9 <- start: TILE 5 pays 3", "10 <- 9: TILE 15 pays 6",
                "11 <- start: RUSH 3 pays 5", "12 <- 11: RUSH 5 pays 10",
                "13 <- start: PLAY 3 pays 3", "14 <- 13: PLAY 7 pays 7",
                "15 <- start: SHARE 1 pays 2",
                "16 <- start: PLAY 2 pays 3", "17 <- 16: LEVELS 8 pays 6",
            ],
            side.Select(q => $"{q.Id} <- {(q.Parent is { } p ? p.ToString() : "start")}: {q.Conditions} pays {q.Reward}"));
        Assert.All(side, q => Assert.InRange(q.Reward, 2, 10));
    }

    /// <summary>
    /// ConditionsOf separates conditions with a comma, so a comma in the text reveals a second
    /// condition.
    /// </summary>
    [Fact]
    public void Every_quest_has_one_condition_so_its_row_never_reads_done_while_another_is_open() =>
        Assert.All(Quests(), q => Assert.DoesNotContain(",", q.Conditions));

    [Fact]
    public void Every_condition_is_of_a_kind_the_game_raises_and_reachable()
    {
        using var connection = ShippedLevelDatabase.OpenReadOnly();
        using var command = connection.CreateCommand();
        // The subquery counts the quests that own the condition. It gives 0 for a condition whose
        // quest is gone, which the check for exactly 1 catches.
        command.CommandText = "SELECT C.TYPE, C.PARAMETER1, (SELECT COUNT(*) FROM QUEST Q WHERE Q.ID = C.QUESTPARENT) FROM QUEST_CONDITIONS C";
        using var reader = command.ExecuteReader();
        int levels = LevelCount();
        while (reader.Read())
        {
            string type = reader.GetString(0);
            int goal = reader.GetInt32(1);
            Assert.Contains(type, RaisedKinds);
            Assert.Equal(1, reader.GetInt32(2));
            // LEVELS and TILE goals can't exceed the number of levels, so LEVELS 80 needs at least
            // 80 level rows. Goals of the other kinds stop at 7, which PLAY 7 just meets.
            Assert.InRange(goal, 1, type is "LEVELS" or "TILE" ? levels : 7);
        }
    }

    private static List<Row> Quests()
    {
        using var connection = ShippedLevelDatabase.OpenReadOnly();
        var rows = new List<(int Id, string Type, int Tile, int Reward, int? Parent)>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT ID, TYPE, PARENT_LEVELS_MENU_ID, REWARD, QUESTPARENT FROM QUEST ORDER BY ID";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                rows.Add((reader.GetInt32(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt32(3),
                    reader.IsDBNull(4) ? null : reader.GetInt32(4)));
            }
        }
        // The list is built before returning because ConditionsOf queries the connection, which is
        // disposed when this method ends.
        return rows.Select(r => new Row(r.Id, r.Type, r.Tile, r.Reward, r.Parent, ConditionsOf(connection, r.Id))).ToList();
    }

    private static string ConditionsOf(SqliteConnection connection, int quest)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT TYPE, PARAMETER1 FROM QUEST_CONDITIONS WHERE QUESTPARENT = $quest ORDER BY ID";
        command.Parameters.AddWithValue("$quest", quest);
        using var reader = command.ExecuteReader();
        var parts = new List<string>();
        while (reader.Read())
        {
            parts.Add($"{reader.GetString(0)} {reader.GetInt32(1)}");
        }
        return string.Join(", ", parts);
    }

    private static int MaxTile() => Scalar("SELECT MAX(PARENTLEVEL) FROM LEVELPARAMETERS");

    private static int LevelCount() => Scalar("SELECT COUNT(*) FROM LEVELPARAMETERS");

    private static int Scalar(string sql)
    {
        using var connection = ShippedLevelDatabase.OpenReadOnly();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // SQLite returns integers as 64-bit values, hence the conversion. MAX over an empty table
        // yields a database null, which makes the conversion throw instead of passing as 0.
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
