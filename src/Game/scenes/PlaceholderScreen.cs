using System.Numerics;
using Engine;
using Sudoku.Game.Flow;
using Sudoku.UI;

namespace Sudoku.Scenes;

/// <summary>
/// A plain screen that stands for a scene still to be built: the background, its title and a Play
/// button into the player's next level, so the road through it never ends there.
/// </summary>
public static class PlaceholderScreen
{
    public static Node Build(Scene scene, string titleKey)
    {
        var root = scene.CreateRoot(scene.Name + "Canvas");
        root.AddComponent<Canvas>();
        root.Rect.Stretch();
        ScreenParts.Backdrop(root, "Background");
        UiKit.Localize(ScreenParts.Title(root, "Title", titleKey, new Vector2(1000f, 160f), Vector2.Zero, FontStyle.SemiBold, 96f, Palette.TextSecondary), titleKey);
        UiKit.LocalizedButton(root, "Play", "<PLAY>", primary: true, new Vector2(0.5f, 0.5f), new Vector2(480f, 144f), new Vector2(0f, -200f),
            static () => GameFlow_Template.i?.GoToGame(-1));
        return root;
    }
}
