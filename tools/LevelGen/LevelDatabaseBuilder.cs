using LevelGen.Database;
using LevelGen.Generation;
using LevelGen.Quests;

namespace LevelGen;

/// <summary>The whole tool in one call: generate the levels, plan the quests and write both to the database file.</summary>
public static class LevelDatabaseBuilder
{
    public static IReadOnlyList<LevelRecord> Build(LevelGenOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var levels = LevelSetGenerator.Generate(options);
        LevelDatabaseWriter.Write(options.OutputPath, levels, QuestPlan.For(options));
        return levels;
    }
}
