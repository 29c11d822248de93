namespace Sudoku.Core;

/// <summary>Marks the dictionaries that settings can hold as two parallel arrays.</summary>
public abstract class DrawableDictionary
{
}
