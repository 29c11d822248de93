using System.Numerics;
using Engine;
using Sudoku.UI;

namespace Sudoku.Scenes;

/// <summary>A plain screen that stands for a scene still to be built: the background with its title.</summary>
public static class PlaceholderScreen
{
    public static Node Build(Scene scene, string title)
    {
        var root = scene.CreateRoot(scene.Name + "Canvas");
        root.AddComponent<Canvas>();
        root.Rect.Stretch();
        ScreenParts.Backdrop(root, "Background");
        ScreenParts.Title(root, "Title", title, new Vector2(1000f, 160f), Vector2.Zero, FontStyle.SemiBold, 96f, Palette.TextSecondary);
        return root;
    }
}
