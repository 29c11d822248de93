namespace Sudoku.Game.Level;

/// <summary>Aliases of the level's hand-made pop-ups.</summary>
public static class LevelPopUps
{
    public const string WinLevel = "WinLevelPopUp";
    public const string LoseLevel = "LoseLevelPopUp";
    public const string Quest = "QuestPopUp";
}
