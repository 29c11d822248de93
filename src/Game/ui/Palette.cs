/*
 * Holds the colours shared by the screens, notices and panels, so a change to one value shows
 * wherever it is used.
 */
using Engine;

namespace Sudoku.UI;

/// <summary>The game's colours.</summary>
public static class Palette
{
    public static readonly Color Background = Color.Hex("#F5F3EE");
    public static readonly Color Card = Color.White;
    /// <summary>
    /// Also the fill of the notice cards, which write in white on it, so it has to stay dark.
    /// </summary>
    public static readonly Color Text = Color.Hex("#1F2430");
    public static readonly Color TextSecondary = Color.Hex("#6B7280");
    public static readonly Color Accent = Color.Hex("#3D6FE0");
    public static readonly Color AccentTint = Color.Hex("#DCE6FB");
    public static readonly Color Wrong = Color.Hex("#D93A3A");
    public static readonly Color Disabled = Color.Hex("#C9CCD3");
    public static readonly Color Coin = Color.Hex("#E8B339");
    /// <summary>
    /// At 45% opacity, what lies behind a panel stays visible but dimmed.
    /// </summary>
    public static readonly Color Veil = Color.Black.WithAlpha(0.45f);
    public static readonly Color Shadow = Color.Black.WithAlpha(0.10f);
}
