/*
 * Holds the aliases as compile-time constants, so a changed value reaches another assembly only
 * when that assembly is rebuilt.
 */
namespace Sudoku.Game.Board;

/// <summary>Sound aliases the level plays.</summary>
public static class BoardSounds
{
    public const string Click = "click";
    public const string NoClick = "noclick";
    public const string Note = "anotations2";
    public const string Erase = "borrar";
    public const string Undo = "borrar2";
    public const string Win = "win";
    public const string Lose = "lose";
}
