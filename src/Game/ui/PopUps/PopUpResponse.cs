namespace Sudoku.UI.PopUps;

/// <summary>The one answer a standard pop-up gives its caller.</summary>
public enum PopUpResponse
{
    Ok = 0,
    Yes = 1,
    No = 2,
    ClickOutside = 3,
}
