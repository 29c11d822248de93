using Engine;
using Sudoku.Meta;
using Sudoku.UI.PopUps;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>The quest pieces every scene that shows or evaluates quests holds.</summary>
public static class QuestSceneParts
{
    /// <summary>
    /// The scene's quest manager, on a root of its own made before every other, so it hears the
    /// scene's own announcements (the menu and the map tell game flow they arrived while they are created).
    /// </summary>
    public static QuestManager AddManager(Scene scene) => scene.CreateRoot("QuestManager").AddComponent<QuestManager>();

    /// <summary>The scene's quest list pop-up on its own registry under <paramref name="parent"/>; the registry takes the scene's other pop-ups too.</summary>
    public static PopUp AddList(Node parent)
    {
        var holder = UiKit.Stretched(parent, "PopUps");
        var registry = holder.AddComponent<PopUp>();
        QuestPopUpPanel.Build(holder, registry);
        return registry;
    }

    /// <summary>Opens the scene's quest list, as the main menu's and the map's quest buttons do.</summary>
    public static void ShowList() => PopUp_Template.ShowAdvancedPopUp(PopUp.QUEST_ADV_POPUP);
}
