namespace Sudoku.Core;

/// <summary>What the services ask game flow about the scenes: which is a level, its session, whether levels come through the menu.</summary>
public interface IGameScenes
{
    bool IsGameScene(string sceneName);

    LevelSession? CurrentSession { get; }

    bool UseMenuLevels { get; }
}
