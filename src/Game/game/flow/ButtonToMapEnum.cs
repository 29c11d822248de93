namespace Sudoku.Game.Flow;

/// <summary>When the main menu shows its map button.</summary>
public enum ButtonToMapEnum
{
    Never = 0,
    Always = 1,
    DisabledOnFirstPlay = 2,
}
