/*
 * Checks where the quest plan puts its level-count gates, comparing them as "tile:goal" text.
 */
using LevelGen;
using LevelGen.Quests;

namespace Sudoku.Tests.Tools.LevelGen;

public sealed class QuestPlanTests
{
    /// <summary>
    /// The goal is the levels up to the gate: tile 8 at 3 per tile gives 24. With 16 tiles, 16 is
    /// last and gets no gate.
    /// </summary>
    [Theory]
    [InlineData(20, 5, "4:20 8:40 12:60 16:80")]
    [InlineData(17, 5, "4:20 8:40 12:60 16:80")]
    [InlineData(16, 3, "4:12 8:24 12:36")]
    [InlineData(5, 5, "4:20")]
    [InlineData(4, 5, "")]
    [InlineData(1, 5, "")]
    public void The_map_chain_gates_every_fourth_tile_and_ends_before_the_last(int tiles, int perTile, string gates)
    {
        var plan = QuestPlan.For(new LevelGenOptions("unused.db", LevelGenOptions.DefaultSeed, tiles, perTile));

        var chain = plan.Where(q => q.Type == QuestPlan.LevelsQuestType);

        Assert.Equal(gates, string.Join(" ", chain.Select(q => $"{q.TileToPlaceAfter}:{q.Conditions.Single().Goal}")));
    }
}
