using Sudoku.Core;

namespace Sudoku.Game.Flow;

/// <summary>The main menu as game flow shows results on it; the menu's controller serves it.</summary>
public interface IMenuScreen
{
    void ShowSessionResultsUI(LevelSession results, Profile profile);

    void ShowNewProfile(Profile profile);
}
