/*
 * Fixes shared colours once, so a change here recolours each screen that draws with them.
 */
using Engine;

namespace Sudoku.Scenes;

/// <summary>The colours of the game's screens.</summary>
public static class Palette
{
    public static readonly Color Background = Color.Hex("#F5F3EE");
    public static readonly Color Text = Color.Hex("#1F2430");
    public static readonly Color SecondaryText = Color.Hex("#6B7280");
    public static readonly Color Accent = Color.Hex("#3D6FE0");
    /// <summary>
    /// The menu's logo alternates this with Accent around its centre square, so the two must stay
    /// distinguishable.
    /// </summary>
    public static readonly Color AccentTint = Color.Hex("#DCE6FB");
}
