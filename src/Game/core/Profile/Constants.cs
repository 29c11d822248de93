/*
 * Gathers the economy amounts as static readonly fields, read at run time and not reassignable.
 */
namespace Sudoku.Core;

/// <summary>The game's fixed economy values.</summary>
public static class Constants
{
    public static readonly int HintCost = 1;
    public static readonly int InitialCoins = 1;
    public static readonly int WinCoins = 10;
    public static readonly int WinPower = 10;
}
