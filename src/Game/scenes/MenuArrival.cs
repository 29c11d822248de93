using Engine;
using Sudoku.Game;

namespace Sudoku.Scenes;

/// <summary>Tells game flow that the main menu arrived, as the main menu's controller will.</summary>
public sealed class MenuArrival : Component
{
    protected override void Awake() => GameFlow_Template.i?.MenuLoaded();

    protected override bool WantsFrameSteps => false;
}
