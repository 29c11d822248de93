namespace Sudoku.LevelsMenu.Gates;

/// <summary>A quest gate's state on the map.</summary>
public enum QuestStateEnum
{
    Hidden = 0,
    Uncompleted = 1,
    Completed = 2,
}
