namespace Sudoku.Core;

/// <summary>A condition's progress as plain numbers, whole and fractional.</summary>
public sealed class ConditionProgressParameters
{
    public int CurrentInt;
    public float CurrentFloat;
    public float MaxFloat;
    public int MaxInt;
}
