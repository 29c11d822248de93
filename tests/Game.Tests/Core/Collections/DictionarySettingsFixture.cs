using Sudoku.Core;

namespace Sudoku.Tests.Core;

/// <summary>A settings record holding dictionaries, read by the engine's settings loader.</summary>
public sealed class DictionarySettingsFixture
{
    public string Title = "gifts";
    public RewardDictionary Rewards = new();
    public LocalizationImageSwitcher_Dictionary Fonts = new();
}
