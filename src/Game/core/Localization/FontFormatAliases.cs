using Engine;

namespace Sudoku.Core;

/// <summary>The format aliases of the game's texts: one per weight of the text family.</summary>
public static class FontFormatAliases
{
    public const string Regular = "default";
    public const string SemiBold = "semibold";
    public const string Bold = "bold";

    public static string Of(FontStyle style) => style switch
    {
        FontStyle.SemiBold => SemiBold,
        FontStyle.Bold => Bold,
        _ => Regular,
    };
}
