using Engine;
using Sudoku.Game;

namespace Sudoku.Scenes;

/// <summary>Tells game flow that the levels map arrived, as the map's controller will.</summary>
public sealed class LevelsMenuArrival : Component
{
    protected override void Awake() => GameFlow_Template.i?.FireOnMenuLevelsSceneLoaded();

    protected override bool WantsFrameSteps => false;
}
