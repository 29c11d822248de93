using System.Globalization;
using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.Game.Board;
using Sudoku.Game.Level;
using Sudoku.Game.Loading;
using Sudoku.LevelsMenu.Map;
using Sudoku.LevelsMenu.Scroll;
using Sudoku.LevelsMenu.Tiles;
using Sudoku.Tests.Game.Flow;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.LevelsMenu;

/// <summary>Starts the whole game with a stored history and opens the levels map on the headless host.</summary>
public static class MapDriver
{
    /// <summary>A history entry of a won level, finished after every entry before it.</summary>
    public static void Won(Profile profile, int levelId)
    {
        var parameters = DBReader.GetLevelParameters(levelId)!;
        int[] place = DBReader.GetRelativeLevelAndTile(levelId);
        profile.LevelHistory.Add(new LevelProfile(1f, parameters, place[0], place[1])
        {
            LevelFinished = new DateTime(2025, 1, 1).AddMinutes(profile.LevelHistory.Count),
        });
    }

    /// <summary>A profile that has won the given levels, with an optional unlock animation pending and no rate prompts.</summary>
    public static Action<PlatformServices> WonLevels(IEnumerable<int> levels, int unlockTileAnimation = -1) =>
        GameFlowSetup.StoredProfile(p =>
        {
            foreach (int id in levels)
            {
                Won(p, id);
            }
            p.UnlockTileAnimation = unlockTileAnimation;
            // No rate prompt over the screens these tests look at.
            p.RateLevels = [];
        });

    /// <summary>The shipped settings without levels-map quests, so no gate stands on the map.</summary>
    public static Action<PlatformServices> WithoutQuestGates(this Action<PlatformServices> prepare) =>
        GameFlowSetup.Settings(s => s.UseMapQuests = false).Then(prepare);

    /// <summary>The map in free-scroll mode, as a player who turned it on in the shipped settings has it.</summary>
    public static Action<PlatformServices> FreeScrolling(this Action<PlatformServices> prepare) => prepare.Then(platform =>
    {
        var settings = platform.Resources.LoadSettings(LevelsMapSettings.ResourcePath, LevelsMapSettingsJson.Default.LevelsMapSettings)!;
        settings.Mode = ScrollManagerScrollModeEnum.FreeScrollBETA;
    });

    public static GameDriver Start(Action<PlatformServices>? prepare = null, string? dataFolder = null, DateTime? startTime = null)
    {
        var game = new GameDriver(dataFolder, prepare, startTime: startTime);
        game.RunUntil(() => game.ActiveSceneName is "Game" or "LevelsMenu" && !(LoadingScreenManager.instance?.isLoading ?? false), 900,
            "the first screen shows");
        return game;
    }

    /// <summary>Opens the map from wherever the game stands, in one synchronous change, and runs its first frames.</summary>
    public static void OpenMap(this GameDriver game)
    {
        game.Flow!.ChangeScene("LevelsMenu", LoadingMode.Sync, null);
        game.RunUntil(() => game.ActiveSceneName == "LevelsMenu" && LevelsMenuScrollManager.i != null, 30, "the map opens");
        game.Step(2);
    }

    public static GameDriver OnMap(Action<PlatformServices>? prepare = null)
    {
        var game = Start(prepare);
        game.OpenMap();
        return game;
    }

    /// <summary>Enters every missing digit of the level on screen, which wins it, and ends the level as its win panel would.</summary>
    public static void WinLevel(this GameDriver game)
    {
        game.SolveLevel();
        GameController.i!.LevelFinished();
        GameController.i!.Post_LevelFinished();
    }

    /// <summary>Enters every missing digit of the level on screen, which wins it and opens its win panel.</summary>
    public static void SolveLevel(this GameDriver game)
    {
        game.RunUntil(() => game.ActiveSceneName == "Game" && GameController.i is { firstInit: false }, 900, "the level starts");
        game.Step(LevelBoard.IntroFrames);
        var session = game.Flow!.CurrentSession!;
        var view = UIManager.i!;
        for (int k = 0; k < 81; k++)
        {
            var cell = session.SquareValuesList![k];
            if (cell.Value != cell.RealValue)
            {
                view.GridGOArray[k].CreateColorHelper();
                game.World.FindAll<NumberGrid>().First(n => n.number == int.Parse(cell.RealValue, CultureInfo.InvariantCulture)).ChangeNumber();
            }
        }
    }

    public static Vector2 ScreenCenterOf(this GameDriver game, Node node)
    {
        game.World.Ui.ForceLayout();
        return node.Rect.ScreenBounds.Center;
    }

    public static TileButtonSlate Tile(this GameDriver game, int tile) => LevelsMenuManager.i!.RegisteredTiles[tile];

    public static int SoundsPlayed(this GameDriver game, string alias) => game.Host.Audio.Started.Count(clip => clip == alias);

    public static string TileClip(this GameDriver game, int tile) => game.Tile(tile).myControl!.myAnimator!.CurrentStateName;

    public static IEnumerable<string> DrawnTexts(this GameDriver game)
    {
        game.Step();
        return game.Host.DrawList!.Texts();
    }
}
