using System.Numerics;
using Engine;
using Sudoku.Meta;
using Sudoku.UI;

namespace Sudoku.Scenes;

/// <summary>The quest pieces every scene that shows or evaluates quests holds.</summary>
public static class QuestSceneParts
{
    /// <summary>
    /// The scene's quest manager, on a root of its own made before every other, so it hears the
    /// scene's own announcements (the menu and the map tell game flow they arrived while they are created).
    /// </summary>
    public static QuestManager AddManager(Scene scene) => scene.CreateRoot("QuestManager").AddComponent<QuestManager>();

    /// <summary>A stand-in screen's way to its quest list: a button opening the pop-up, and the pop-up on the screen's own registry.</summary>
    public static void AddListWithButton(Node screen, Vector2 buttonPosition)
    {
        UiKit.LocalizedButton(screen, "QuestsButton", "<QUESTS_TITLE>", primary: false, new Vector2(0.5f, 0.5f), new Vector2(480f, 144f),
            buttonPosition, ShowList);
        var holder = UiKit.Stretched(screen, "PopUps");
        QuestPopUpPanel.Build(holder, holder.AddComponent<PopUp>());
    }

    /// <summary>Opens the scene's quest list, as the main menu's and the map's quest buttons do.</summary>
    public static void ShowList() => PopUp_Template.ShowAdvancedPopUp(PopUp.QUEST_ADV_POPUP);
}
