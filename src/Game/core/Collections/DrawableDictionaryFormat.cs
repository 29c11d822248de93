namespace Sudoku.Core;

/// <summary>Marks the written-out dictionary of font sets so that the editor can draw it.</summary>
public abstract class DrawableDictionaryFormat
{
}
