/*
 * Builds the whole start-up failure screen in one call. Show creates a root in the given scene,
 * covers it with a background, stacks five centred lines of text through Line, and adds
 * QuitOnBack, which handles the back key. The caller gets the root back, and nothing here removes
 * it.
 */
using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.UI.Widgets;

namespace Sudoku.UI.Notices;

/// <summary>
/// A plain screen over everything that says why the game could not start and where the log is;
/// Escape or closing the window quits.
/// </summary>
public static class StartUpErrorScreen
{
    public const string RootName = "StartUpError";
    /// <summary>
    /// Above the save notices, which use 55 and 65.
    /// </summary>
    public const int SortingOrder = 1000;

    public static Node Show(Scene scene, string what, string reason, string? logPath)
    {
        var root = scene.CreateRoot(RootName);
        UiKit.ScreenCanvas(root, SortingOrder);
        UiKit.Fill(UiKit.Stretched(root, "Background"), Palette.Background);
        Line(root, "Title", SafetyTexts.StartUpFailedTitle, 72f, FontStyle.Bold, Palette.Text, 420f, 160f);
        Line(root, "What", Placeholders.Fill(SafetyTexts.StartUpFailedWhat, [what]), 44f, FontStyle.SemiBold, Palette.Text, 250f, 140f);
        // The reason is shown exactly as passed, and has the tallest box so that a long one can
        // wrap.
        Line(root, "Reason", reason, 40f, FontStyle.Regular, Palette.Wrong, 40f, 280f);
        // Only null selects the console wording; an empty path would still go into the slot.
        string log = logPath != null ? Placeholders.Fill(SafetyTexts.LogAt, [logPath]) : SafetyTexts.LogOnConsole;
        Line(root, "Log", log, 38f, FontStyle.Regular, Palette.TextSecondary, -220f, 200f);
        Line(root, "Quit", SafetyTexts.QuitHint, 40f, FontStyle.SemiBold, Palette.Accent, -420f, 100f);
        root.AddComponent<QuitOnBack>();
        return root;
    }

    /// <summary>
    /// The y offset runs upwards from the screen's centre, so the lines go from 420 down to -420; a
    /// taller box needs its neighbours moved.
    /// </summary>
    private static void Line(Node root, string name, string text, float size, FontStyle style, Color color, float y, float height)
    {
        var node = UiKit.Placed(root, name, new Vector2(0.5f, 0.5f), new Vector2(960f, height), new Vector2(0f, y));
        UiKit.Text(node, text, size, style, color, Alignment.Center);
    }
}
