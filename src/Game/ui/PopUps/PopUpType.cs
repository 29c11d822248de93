namespace Sudoku.UI.PopUps;

/// <summary>Which button row a standard pop-up shows.</summary>
public enum PopUpType
{
    YesNoPanel = 0,
    OkPanel = 1,
}
