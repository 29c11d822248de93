/*
 * Names the scenes for the shared flow and decides where the splash leads: a started, unfinished
 * session reopens its own scene, and anything else enters the next level through GoToGame.
 */
using Engine;
using Sudoku.Core;

namespace Sudoku.Game.Flow;

/// <summary>The game's game flow: the splash ends in the resumed level or in the player's next level.</summary>
public class GameFlow : GameFlow_Template
{
    public override string splashSceneName => "Splash";
    public override string menuSceneName => "Menu";
    public override string loadingSceneName => "LoadingScene";
    public override string levelsMenuSceneName => "LevelsMenu";
    public override string gameSceneName => "Game";

    public override void FirstInit()
    {
    }

    /// <summary>
    /// Nothing is awaited here, so the callback runs before this method returns.
    /// </summary>
    public override void Initialize(Action callback) => callback();

    public override void AdaptGame(int version)
    {
    }

    public override void FinishSplash()
    {
        var session = CurrentSession;
        if (session == null || session.NewSession || session.FinishedSession)
        {
            // -1 is replaced by the player's next level id inside GoToGame.
            GoToGame(-1);
            return;
        }
        ChangeScene(session.Parameters?.SceneName ?? gameSceneName, gameBehaviour.SplashToGame_LoadingScreen, null);
    }

    public override void ThisInstanceIsTest()
    {
        // Without a level under test, the session is made for level 1 but not started, so no
        // StartSession call follows.
        var controller = SingletonResolve.Serving<ILevelUnderTest>();
        int levelId = controller?.TestLevel ?? 1;
        CurrentSession = new LevelSession(false, false, false, levelId, World.Platform.Now(), 1, 3, 0);
        if (controller != null)
        {
            CurrentSession.StartSession(levelId, 1, 1, false);
        }
    }

    public override void SessionDispose(bool noUI, bool fromMenu) => base.SessionDispose(noUI, fromMenu);

    public override void SessionDiscard(bool Store) => base.SessionDiscard(Store);
}
