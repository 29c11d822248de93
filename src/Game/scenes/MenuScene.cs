using System.Numerics;
using Engine;
using Sudoku.UI;

namespace Sudoku.Scenes;

/// <summary>"Menu": a placeholder main menu until the main menu is built; it reports its arrival to game flow.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static void Build(Scene scene)
    {
        QuestSceneParts.AddManager(scene);
        var root = PlaceholderScreen.Build(scene, "<MENU>");
        root.AddComponent<ArrivalReport>(a => a.Report = static flow => flow.MenuLoaded());
        DailyGiftViews.Manager(root);
        DailyGiftViews.Button(root, new Vector2(0, 1), new Vector2(40, -40));
        SettingsViews.OpenButton(root, new Vector2(1, 1), new Vector2(-48, -48));
        var popUps = UiKit.Stretched(root, "PopUps");
        var registry = popUps.AddComponent<PopUp>();
        DailyGiftViews.PopUp(popUps, registry);
        SettingsViews.MenuPanel(popUps, registry);
    }
}
