using System.Numerics;
using Engine;

namespace Sudoku.Scenes;

/// <summary>"Menu": a placeholder main menu until the main menu is built; it reports its arrival to game flow.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static void Build(Scene scene)
    {
        QuestSceneParts.AddManager(scene);
        var screen = PlaceholderScreen.Build(scene, "<MENU>");
        screen.AddComponent<ArrivalReport>(a => a.Report = static flow => flow.MenuLoaded());
        QuestSceneParts.AddListWithButton(screen, new Vector2(0f, -380f));
    }
}
