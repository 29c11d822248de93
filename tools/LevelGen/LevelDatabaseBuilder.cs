using LevelGen.Database;
using LevelGen.Generation;

namespace LevelGen;

/// <summary>The whole tool in one call: generate the levels and write them to the database file.</summary>
public static class LevelDatabaseBuilder
{
    public static IReadOnlyList<LevelRecord> Build(LevelGenOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var levels = LevelSetGenerator.Generate(options);
        LevelDatabaseWriter.Write(options.OutputPath, levels);
        return levels;
    }
}
