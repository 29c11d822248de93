namespace Sudoku.Core;

/// <summary>Stand-in for the localization settings until localization lands.</summary>
public sealed class LocalizationPrefs
{
}
