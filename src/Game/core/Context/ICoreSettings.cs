namespace Sudoku.Core;

/// <summary>The game-behaviour settings that the saved records read; the game's settings record implements it.</summary>
public interface ICoreSettings
{
    float LevelWonThreshold { get; }
    NextLevelBehaviourEnum NextLevelBehaviour { get; }
    UnlockTileModeEnum UnlockTileMode { get; }
    int xStars { get; }
}
