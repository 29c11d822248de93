/*
 * Builds the FontSet that Program passes to the host, taking the font paths and the text's
 * characters from the same shipped folder.
 */
using Engine.RaylibBackend.Fonts;
using Sudoku.Core;
using Sudoku.UI.Widgets;

namespace Sudoku.Desktop;

/// <summary>The game's fonts as the desktop host loads them from the shipped folder.</summary>
public static class DesktopFonts
{
    public static FontSet Of(string shippedFolder)
    {
        var fonts = Path.Combine(shippedFolder, "Fonts");
        // The paths go by position, so two swapped ones would still compile.
        return new FontSet(
            Path.Combine(fonts, "Nunito-Regular.ttf"),
            Path.Combine(fonts, "Nunito-SemiBold.ttf"),
            Path.Combine(fonts, "Nunito-Bold.ttf"),
            Path.Combine(fonts, "lucide.ttf"),
            Icons.CodePoints)
        {
            TextCharacters = LocalizationGlyphs.OfShippedTable(shippedFolder),
        };
    }
}
