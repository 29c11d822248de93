using Engine;

namespace Sudoku.Game.Level;

/// <summary>Writes the level's "tile · level" title from the current session.</summary>
public sealed class LevelTitle : Component
{
    protected override void Start()
    {
        if (Get<Label>() is { } label && GameController.i?.currentSession is { } session)
        {
            label.Text = $"Tile {session.Tile} · Level {session.Level}";
        }
    }
}
