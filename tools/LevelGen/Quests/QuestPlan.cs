namespace LevelGen.Quests;

/// <summary>
/// The game's quests. The levels-map chain stands after every fourth tile before the last one (a gate
/// after the last tile would gate nothing), each quest asking for all levels up to its tile. The side
/// quests are only of kinds the game raises: finished levels, a finished level, wins within a day, days
/// played and a share; each pays a few coins, and a collected one offers the next of its line. A quest
/// has one condition: its row in the quest list shows only the first, so a second one could leave an
/// open quest reading as done.
/// </summary>
public static class QuestPlan
{
    public const string LevelsQuestType = "LEVELSQUEST";
    public const string SideQuestType = "OPTIONAL";
    public const int ChainStride = 4;

    // A side quest line: each entry follows the one before it once that is collected.
    private sealed record Step(int Reward, params (string Type, int Goal)[] Conditions);

    private static readonly Step[][] SideLines =
    [
        [new(2, ("LEVELS", 3)), new(4, ("LEVELS", 10)), new(8, ("LEVELS", 25))],
        [new(3, ("TILE", 5)), new(6, ("TILE", 15))],
        [new(5, ("RUSH", 3)), new(10, ("RUSH", 5))],
        [new(3, ("PLAY", 3)), new(7, ("PLAY", 7))],
        [new(2, ("SHARE", 1))],
        [new(3, ("PLAY", 2)), new(6, ("LEVELS", 8))],
    ];

    public static IReadOnlyList<QuestRecord> For(LevelGenOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var quests = new List<QuestRecord>();
        int conditionId = 0;
        foreach (int tile in ChainTiles(options.Tiles))
        {
            quests.Add(new QuestRecord(quests.Count + 1, LevelsQuestType, tile, 0, null,
                [new ConditionRecord(++conditionId, "LEVELS", tile * options.LevelsPerTile)]));
        }
        // Earlier databases closed the chain with a gate after the last tile. Its quest and condition ids stay
        // unused, so every side quest keeps the id that players' profiles store it by.
        int id = quests.Count + 1;
        conditionId++;
        foreach (Step[] line in SideLines)
        {
            int? parent = null;
            foreach (Step step in line)
            {
                id++;
                var conditions = step.Conditions.Select(c => new ConditionRecord(++conditionId, c.Type, c.Goal)).ToList();
                quests.Add(new QuestRecord(id, SideQuestType, 0, step.Reward, parent, conditions));
                parent = id;
            }
        }
        return quests;
    }

    private static IEnumerable<int> ChainTiles(int tiles)
    {
        for (int tile = ChainStride; tile < tiles; tile += ChainStride)
        {
            yield return tile;
        }
    }
}
