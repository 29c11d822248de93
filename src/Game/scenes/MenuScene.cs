using Engine;

namespace Sudoku.Scenes;

/// <summary>"Menu": a placeholder main menu until the main menu is built; it reports its arrival to game flow.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static void Build(Scene scene)
    {
        QuestSceneParts.AddManager(scene);
        PlaceholderScreen.Build(scene, "<MENU>").AddComponent<ArrivalReport>(a => a.Report = static flow => flow.MenuLoaded());
    }
}
