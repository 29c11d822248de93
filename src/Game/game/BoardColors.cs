/*
 * Holds the level screen's colours as shared read-only values; ToolToggle takes its on and off
 * looks from here, so changing Accent, AccentTint, Card, Text or SecondaryText also changes the
 * tool buttons.
 */
using Engine;

namespace Sudoku.Game;

/// <summary>The level screen's palette.</summary>
public static class BoardColors
{
    public static readonly Color Background = Color.Hex("#F5F3EE");
    public static readonly Color Card = Color.White;
    public static readonly Color Text = Color.Hex("#1F2430");
    public static readonly Color SecondaryText = Color.Hex("#6B7280");
    public static readonly Color Accent = Color.Hex("#3D6FE0");
    public static readonly Color AccentTint = Color.Hex("#DCE6FB");
    public static readonly Color SameDigitTint = Color.Hex("#C5D6F8");
    /// <summary>
    /// Takes its value from Text, which must stay declared above it: static fields are initialised
    /// in textual order, and a copy made earlier would hold no colour yet.
    /// </summary>
    public static readonly Color Given = Text;
    public static readonly Color Wrong = Color.Hex("#D93A3A");
    public static readonly Color WrongCell = Color.Hex("#FBE3E3");
    public static readonly Color Note = SecondaryText;
    public static readonly Color Disabled = Color.Hex("#C9CCD3");
    public static readonly Color Coin = Color.Hex("#E8B339");
    public static readonly Color ThinLine = Color.Hex("#D5D8DF");
    public static readonly Color ThickLine = Color.Hex("#5B6270");
    public static readonly Color IntroFlash = Color.Hex("#EEF3FD");

    /// <summary>A cell without any highlight: the white card shows through.</summary>
    public static readonly Color Clear = new(1, 1, 1, 0.1f);
}
