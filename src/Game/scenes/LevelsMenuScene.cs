using Engine;

namespace Sudoku.Scenes;

/// <summary>"LevelsMenu": a placeholder levels map until the map is built; it reports its arrival to game flow.</summary>
public static class LevelsMenuScene
{
    public const string Name = "LevelsMenu";

    public static void Build(Scene scene)
    {
        QuestSceneParts.AddManager(scene);
        PlaceholderScreen.Build(scene, "<LEVELS_MAP>").AddComponent<ArrivalReport>(a => a.Report = static flow => flow.FireOnMenuLevelsSceneLoaded());
    }
}
