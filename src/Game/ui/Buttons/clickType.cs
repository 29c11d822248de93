/*
 * Tells TButton's shared press path which pointer event it handles; its switches treat values
 * other than Click and Down as Up.
 */
namespace Sudoku.UI.Buttons;

public enum clickType
{
    Click = 0,
    Down = 1,
    Up = 2,
}
