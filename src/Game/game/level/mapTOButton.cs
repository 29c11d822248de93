using Engine;
using Sudoku.Game.Flow;
using Sudoku.Game.Loading;
using Sudoku.Services.Ads;

namespace Sudoku.Game.Level;

/// <summary>The level's map button: back to the levels map, leaving the session in progress.</summary>
public sealed class mapTOButton : Component
{
    public const float Delay = 0.2f;

    public void LoadLevelsMenu() => StartRoutine(GoToMap());

    private static IEnumerator<Wait> GoToMap()
    {
        yield return Wait.Seconds(Delay);
        AdManager.i?.HideBanner();
        var flow = GameFlow_Template.i;
        flow?.ChangeScene(flow.levelsMenuSceneName, LoadingMode.LoadingScreen, null);
    }
}
