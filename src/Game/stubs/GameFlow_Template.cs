using Engine;

namespace Sudoku.Game;

/// <summary>Stand-in until the game-flow branch lands.</summary>
public class GameFlow_Template : Component
{
    public static GameFlow_Template? i => World.HasCurrent ? World.Current.FindFirst<GameFlow_Template>() : null;

    public event Action<bool>? OnAndroidBackButtonPress;

    public void RaiseBack(bool anyPopUp) => OnAndroidBackButtonPress?.Invoke(anyPopUp);
}
