using System.Numerics;
using Engine;
using Sudoku.UI;

namespace Sudoku.Scenes;

/// <summary>"LevelsMenu": a placeholder levels map until the map is built; it reports its arrival to game flow.</summary>
public static class LevelsMenuScene
{
    public const string Name = "LevelsMenu";

    public static void Build(Scene scene)
    {
        QuestSceneParts.AddManager(scene);
        var root = PlaceholderScreen.Build(scene, "<LEVELS_MAP>");
        root.AddComponent<ArrivalReport>(a => a.Report = static flow => flow.FireOnMenuLevelsSceneLoaded());
        DailyGiftViews.Manager(root);
        DailyGiftViews.Button(root, new Vector2(0, 1), new Vector2(40, -40));
        var popUps = UiKit.Stretched(root, "PopUps");
        DailyGiftViews.PopUp(popUps, popUps.AddComponent<PopUp>());
    }
}
