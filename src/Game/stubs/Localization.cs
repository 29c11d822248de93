namespace Sudoku.Core;

/// <summary>Stand-in until localization lands: every key is its own text.</summary>
public static class Localization
{
    public static string TranslateNoError(string key) => key;
}
