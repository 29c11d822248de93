using Engine;

namespace Sudoku.UI;

/// <summary>Quits the application when the back key (Escape) goes down.</summary>
public sealed class QuitOnBack : Component
{
    protected override void Update()
    {
        if (World.Input.BackPressed)
        {
            World.Platform.RequestQuit();
        }
    }
}
