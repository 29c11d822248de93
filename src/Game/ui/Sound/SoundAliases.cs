/*
 * Gives each alias one compile-time spelling for callers to share; member names and values can
 * differ, as Erase is "borrar" and Undo is "borrar2".
 */
namespace Sudoku.UI.Sound;

/// <summary>Every sound alias the game plays.</summary>
public static class SoundAliases
{
    public const string Click = "click";
    public const string NoClick = "noclick";
    public const string Note = "anotations2";
    public const string Erase = "borrar";
    public const string Undo = "borrar2";
    public const string Hint = "ayuda";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Tile = "tile";
    public const string TurnPage = "turnpage";
}
