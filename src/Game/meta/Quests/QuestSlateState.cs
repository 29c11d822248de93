namespace Sudoku.Meta;

/// <summary>How a quest's row shows it: collected, in progress, or completed and waiting to be collected.</summary>
public enum QuestSlateState
{
    Completed = 0,
    Active = 1,
    ReadyToCollect = 2,
}
