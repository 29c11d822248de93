namespace Sudoku.Core;

/// <summary>One board cell: what it shows, its solution, its nine notes and whether the player wrote it.</summary>
public sealed class SquareValues
{
    public string Value = "";
    public string RealValue = "";
    public string?[] PosibleValues = new string?[9];
    public bool NotLoad;

    public SquareValues()
    {
    }

    public SquareValues(string realValue, string value)
    {
        RealValue = realValue;
        Value = value;
    }

    public bool isCorrect => Value == RealValue;
}
