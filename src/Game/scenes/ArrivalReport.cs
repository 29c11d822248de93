using Engine;
using Sudoku.Game.Flow;

namespace Sudoku.Scenes;

/// <summary>Tells game flow that a stand-in screen arrived, as the screen's own controller will.</summary>
public sealed class ArrivalReport : Component
{
    /// <summary>What game flow hears when the screen arrives.</summary>
    public Action<GameFlow_Template>? Report { get; set; }

    protected override void Awake()
    {
        if (GameFlow_Template.i is { } flow)
        {
            Report?.Invoke(flow);
        }
    }

    protected override bool WantsFrameSteps => false;
}
