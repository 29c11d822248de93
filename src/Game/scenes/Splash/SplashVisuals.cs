/*
 * Builds the splash canvas's nodes in the state the intro animation starts from: the title group
 * transparent and the bar with no width. The clip in SplashScene finds them by the path constants
 * here.
 */
using System.Numerics;
using Engine;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>The splash canvas's look: the background colour, the game's title and a short accent bar beneath it.</summary>
public static class SplashVisuals
{
    public const string TitlePath = "Title";
    /// <summary>
    /// The clip's paths must match the node names and nesting made in Build; renaming or moving a
    /// node means changing its path too.
    /// </summary>
    public const string BarPath = "Title/Bar";

    public static void Build(Node root, string title)
    {
        root.Rect.Stretch();
        ScreenParts.Backdrop(root, "Background");

        var group = root.AddChild(TitlePath);
        group.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(1000f, 400f));
        group.AddComponent<CanvasGroup>(g => g.Alpha = 0f);

        UiKit.Localize(UiKit.Text(UiKit.Placed(group, "Text", UiKit.Centre, new Vector2(1000f, 260f), new Vector2(0f, 40f)), title, 200f, FontStyle.Bold, Palette.Text, Alignment.Center),
            SudokuGame.TitleKey);

        // Sits inside the title group, so it fades, scales and rises together with the title.
        var bar = group.AddChild("Bar");
        bar.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(160f, 12f), new Vector2(0f, -120f));
        bar.Rect.LocalScale = new Vector2(0f, 1f);
        bar.AddComponent<Image>(i =>
        {
            i.Color = Palette.Accent;
            i.CornerRadius = 6f;
        });
    }
}
