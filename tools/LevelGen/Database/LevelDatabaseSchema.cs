/*
 * Holds the SQL that LevelDatabaseWriter runs, in the order of All, to create the tables of a new
 * database file. The CHECK limits follow the signed 16-bit range, so a value outside it stops the
 * write.
 */
namespace LevelGen.Database;

/// <summary>
/// Table definitions of the shipped database. The game reads columns by position, so the column
/// order here is part of the file format.
/// </summary>
public static class LevelDatabaseSchema
{
    public const string LevelParameters = """
        CREATE TABLE LEVELPARAMETERS (
            ID INTEGER PRIMARY KEY CHECK (ID BETWEEN 1 AND 32767),
            SCENENAME TEXT NOT NULL,
            PARENTLEVEL INTEGER NOT NULL CHECK (PARENTLEVEL BETWEEN 1 AND 32767),
            MATRIX TEXT NOT NULL CHECK (length(MATRIX) = 162)
        )
        """;

    /// <summary>
    /// A quest without a parent has NULL in QUESTPARENT. In SQLite a CHECK on a NULL value passes,
    /// so the range limits bind only the values that are present.
    /// </summary>
    public const string Quest = """
        CREATE TABLE QUEST (
            ID INTEGER PRIMARY KEY CHECK (ID BETWEEN 1 AND 32767),
            TYPE TEXT NOT NULL,
            PARENT_LEVELS_MENU_ID INTEGER CHECK (PARENT_LEVELS_MENU_ID BETWEEN -32768 AND 32767),
            TITLE_KEY TEXT,
            DESC_KEY TEXT,
            REWARD INTEGER CHECK (REWARD BETWEEN -32768 AND 32767),
            QUESTPARENT INTEGER REFERENCES QUEST (ID)
        )
        """;

    public const string QuestConditions = """
        CREATE TABLE QUEST_CONDITIONS (
            ID INTEGER PRIMARY KEY CHECK (ID BETWEEN 1 AND 32767),
            TYPE TEXT,
            COND_TITLE_KEY TEXT,
            COND_DESC_KEY TEXT,
            PARAMETER1 INTEGER NOT NULL CHECK (PARAMETER1 BETWEEN -32768 AND 32767),
            PARAMETER2 INTEGER NOT NULL CHECK (PARAMETER2 BETWEEN -32768 AND 32767),
            QUESTPARENT INTEGER NOT NULL REFERENCES QUEST (ID)
        )
        """;

    /// <summary>
    /// A table missing from this list is not created. The order decides where the tables land in
    /// the file, so changing it changes the bytes.
    /// </summary>
    public static IReadOnlyList<string> All { get; } = [LevelParameters, Quest, QuestConditions];
}
