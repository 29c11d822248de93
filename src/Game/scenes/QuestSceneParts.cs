using Engine;
using Sudoku.Meta;

namespace Sudoku.Scenes;

/// <summary>The quest pieces every scene that shows or evaluates quests holds.</summary>
public static class QuestSceneParts
{
    /// <summary>
    /// The scene's quest manager, on a root of its own made before every other, so it hears the
    /// scene's own announcements (the menu and the map tell game flow they arrived while they are created).
    /// </summary>
    public static QuestManager AddManager(Scene scene) => scene.CreateRoot("QuestManager").AddComponent<QuestManager>();
}
