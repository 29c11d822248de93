using Engine;
using Sudoku.Core;

namespace Sudoku.LevelsMenu;

/// <summary>Stand-in for the main menu controller until the main menu lands.</summary>
public sealed class MenuController : Component
{
    public static MenuController? i => SingletonResolve.Get<MenuController>();

    public void ShowNewProfile(Profile profile) => World.Log.Info("Menu: new profile panel");

    public void ShowSessionResultsUI(LevelSession results, Profile profile) => World.Log.Info("Menu: session results panel");
}
