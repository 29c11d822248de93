namespace Sudoku.Core;

/// <summary>A format alias and the font of each language for it.</summary>
public sealed class fontformatWrapper
{
    public string formatAlias = "default";
    public FontLanguage_Dictionary? fonts = new();
}
