using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Meta;
using Sudoku.UI.Toasts;

namespace Sudoku.LevelsMenu.Menu;

/// <summary>
/// The main menu's controller: tells game flow the menu has loaded, decides where Play leads, and
/// quits on a second back press within a few seconds of real time.
/// </summary>
public abstract class MenuController_Template : Component, IMenuScreen
{
    public bool BackToExit = true;
    public string BackToExit_Localization_Key = BackTwiceToQuit.TextKey;
    public float BackToExit_Time = BackTwiceToQuit.Seconds;
    private readonly BackTwiceToQuit _backToExit = new();

    public static MenuController? i => SingletonResolve.Get<MenuController>();

    public static MenuController? instance => i;

    protected static GameFlow? Flow => GameFlow_Template.i;

    public bool BackToExitArmed => _backToExit.Armed;

    public abstract void ShowSessionResultsUI(LevelSession results, Profile profile);

    public abstract void ShowNewProfile(Profile profile);

    protected override void Awake()
    {
        SingletonResolve.KeepFirst((MenuController)this);
        Flow?.MenuLoaded();
    }

    protected override void OnEnable()
    {
        if (BackToExit && Flow is { } flow)
        {
            _backToExit.Disarm();
            flow.OnAndroidBackButtonPress += OnAndroidBackButtonPress;
        }
    }

    protected override void OnDisable()
    {
        if (BackToExit && Flow is { } flow)
        {
            flow.OnAndroidBackButtonPress -= OnAndroidBackButtonPress;
        }
        _backToExit.End();
    }

    /// <summary>Every menu operation but share closes the privacy notice first, when the scene has one.</summary>
    protected static void CloseCookieNotice() => Cookies.i?.CloseCookies();

    /// <summary>Play: the next level, the map, or the level chosen in the selector, by the settings.</summary>
    public virtual void PlayButtonClicked(int LevelIndex)
    {
        CloseCookieNotice();
        if (Flow is not { } flow)
        {
            return;
        }
        var settings = flow.gameBehaviour;
        if (settings.UseMenuLevels)
        {
            if (settings.PlayButtonTakesToGame)
            {
                flow.GoToGame(-1);
            }
            else
            {
                flow.ChangeScene(flow.levelsMenuSceneName, settings.MenuToMenuLevels_LoadingScreen, null);
            }
            return;
        }
        flow.GoToGame_Internal(settings.UseLevelSelector ? LevelIndex : -1, false, 0, 0, false);
    }

    private void OnAndroidBackButtonPress(bool popUpOpen)
    {
        if (!popUpOpen)
        {
            _backToExit.Press(this, BackToExit_Time, BackToExit_Localization_Key);
        }
    }
}
