using Engine;
using Sudoku.Core;

namespace Sudoku.Game;

/// <summary>Stand-in until the game-flow branch lands.</summary>
public class GameFlow_Template : Component
{
    public static GameFlow_Template? i => World.HasCurrent ? World.Current.FindFirst<GameFlow_Template>() : null;

    public Profile? Profile;
    public LevelSession? CurrentSession;
    public GameBehaviour gameBehaviour = new();

    public event Action<bool>? OnAndroidBackButtonPress;

    public void RaiseBack(bool anyPopUp) => OnAndroidBackButtonPress?.Invoke(anyPopUp);

    public bool IsGameScene(string sceneName) =>
        sceneName == "Game" || (CurrentSession is { NewSession: false } s && s.Parameters?.SceneName == sceneName);
}
