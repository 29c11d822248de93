/*
 * Records one edit for the session's RemakeList, where FindProblem accepts positions 0 to 8 and
 * digits 0 to 9.
 */
namespace Sudoku.Core;

/// <summary>One undoable board edit.</summary>
public sealed class Remake
{
    public int xPos;
    public int yPox;
    public bool Anotation;
    public int CacheValue;
    public int NewValue;
    public string?[] anotationsText = new string?[9];
    public bool delete;
}
