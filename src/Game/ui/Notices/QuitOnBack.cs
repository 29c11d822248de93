using Engine;

namespace Sudoku.UI.Notices;

/// <summary>Quits the application when the back key (Escape) goes down.</summary>
public sealed class QuitOnBack : Component
{
    // A key press wakes the world.
    protected override bool StepsWhenStill => false;

    protected override void Update()
    {
        if (World.Input.BackPressed)
        {
            World.Platform.RequestQuit();
        }
    }
}
