using System.Globalization;
using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.Desktop.Tests.TestSupport;
using Sudoku.Game.Board;
using Sudoku.Game.Flow;
using Sudoku.Game.Level;
using Sudoku.Game.Loading;
using Sudoku.Meta;
using Sudoku.Scenes;

namespace Sudoku.Desktop.Tests;

/// <summary>The real window under Xvfb, driven with xdotool as a player would.</summary>
public sealed class WindowTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TemporaryFolder _data = new("sudoku-window");

    [WindowFact]
    public void Taps_released_at_once_each_reach_the_number_pad()
    {
        var (_, cell, key) = FirstLevelTargets();
        using var display = VirtualDisplay.Start();
        using var app = StartLevel(display, out string window);

        Click(display, window, cell);
        Thread.Sleep(300);
        int before = PadAnswers(app);
        for (int tap = 0; tap < 10; tap++)
        {
            // xdotool's click releases the button at once, as a quick touchpad tap does.
            Click(display, window, key);
            Thread.Sleep(150);
        }
        DesktopApp.WaitUntil(() => PadAnswers(app) - before >= 10, TimeSpan.FromSeconds(5));

        Assert.Equal(10, PadAnswers(app) - before);
    }

    [WindowFact]
    public void After_a_move_the_window_shows_the_same_picture_as_a_whole_redraw()
    {
        var (_, cell, key) = FirstLevelTargets();
        using var display = VirtualDisplay.Start();
        using var app = StartLevel(display, out string window);

        // A press on a cell and a digit changes parts of the board: only those are redrawn and sent.
        Click(display, window, cell);
        Thread.Sleep(300);
        Click(display, window, key);
        Thread.Sleep(2000);
        var afterMove = WindowPixels.Read(display, window, Width, Height);
        // A resize draws everything anew.
        display.XDoTool("windowsize", window, Number(Width + 1), Number(Height));
        Thread.Sleep(500);
        display.XDoTool("windowsize", window, Number(Width), Number(Height));
        Thread.Sleep(1000);
        var redrawn = WindowPixels.Read(display, window, Width, Height);

        Assert.True(afterMove.AsSpan().SequenceEqual(redrawn), $"{afterMove.Zip(redrawn).Count(p => p.First != p.Second)} bytes differ");
    }

    [WindowFact]
    public void The_window_stays_open_from_the_level_to_the_map()
    {
        var mapButton = OnFirstLevel("GameCanvas/TopBar/MapButton");
        using var display = VirtualDisplay.Start();
        using var app = StartLevel(display, out string window);

        Click(display, window, mapButton);

        Assert.Null(app.WaitForExit(TimeSpan.FromSeconds(4)));
        Assert.DoesNotContain(app.Lines, line => line.Contains("X Error", StringComparison.Ordinal));
    }

    [WindowFact]
    public void The_window_is_not_made_smaller_than_its_minimum()
    {
        using var display = VirtualDisplay.Start();
        using var app = StartLevel(display, out string window);

        display.XDoTool("windowsize", window, "300", "400");
        bool restored = DesktopApp.WaitUntil(() => Size(display, window) == (Program.MinWidth, Program.MinHeight), TimeSpan.FromSeconds(5));

        Assert.True(restored, $"window is {Size(display, window)}");
    }

    [WindowFact]
    public void A_terminate_signal_ends_a_run_that_sleeps_on_a_resting_level()
    {
        using var display = VirtualDisplay.Start();
        using var app = StartLevel(display, out _);
        // The level comes to rest and the loop sleeps in the window system's event wait.
        Thread.Sleep(3000);

        app.Terminate();

        Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(10)));
        Assert.DoesNotContain(app.Lines, line => line.Contains("still screens poll", StringComparison.Ordinal));
    }

    /// <summary>
    /// A terminate, interrupt or hang-up signal (the terminal that started the game closed) right after a
    /// digit quits as a window close does: the game saves on its way out and the next start has the digit.
    /// </summary>
    [WindowTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_quit_signal_right_after_a_digit_keeps_the_digit_for_the_next_start(string signal)
    {
        var (index, cell, key) = FirstLevelTargets();
        using (var display = VirtualDisplay.Start())
        using (var app = StartLevel(display, out string window))
        {
            EnterTheDigit(display, window, app, cell, key);

            app.Signal(signal);

            Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(20)));
        }

        TheNextStartHasTheDigitAt(index);
    }

    /// <summary>
    /// A terminate signal while the win's advertisement card covers the map, right after tile 1's last level: the
    /// tile's unlock is still pending on disk, and the map plays it at the next start.
    /// </summary>
    [WindowFact]
    public void A_terminate_signal_under_the_wins_advertisement_keeps_the_tiles_unlock_for_the_map()
    {
        var continueButton = TileOneWonButTheContinue();
        using (var display = VirtualDisplay.Start())
        using (var app = DesktopApp.Start(["--data", _data.Path], display.Name))
        {
            Assert.True(app.WaitForLine(line => line.Contains("Pop-up opened: WinLevelPopUp", StringComparison.Ordinal), Patience),
                "the win panel did not show:\n" + string.Join('\n', app.Lines));
            string window = display.XDoTool("search", "--sync", "--name", "^" + SudokuGame.Title + "$").Split('\n')[0];
            // The panel takes a press once its entry is over.
            Thread.Sleep(1500);
            Press(display, window, continueButton);
            Assert.True(app.WaitForLine(line => line.Contains("unlock waits until the advertisement card has gone", StringComparison.Ordinal), Patience),
                "the map did not open under the advertisement:\n" + string.Join('\n', app.Lines));

            app.Terminate();

            Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(20)));
            Assert.DoesNotContain(app.Lines, line => line.Contains("advertisement 1 closed", StringComparison.Ordinal));
        }

        using var again = new HeadlessHost(SudokuGame.Create(), _data.Path, Path.Combine(AppContext.BaseDirectory, "Assets"), DateTime.Now);
        Assert.True(again.RunUntil(() => GameFlow_Template.i?.Profile != null && LoadingScreenManager.instance?.isLoading != true, 900));
        Assert.Equal(2, GameFlow_Template.i!.Profile!.UnlockTileAnimation);
    }

    /// <summary>
    /// Fills the data folder with a player who has won levels 1 to 4 and solved level 5, whose win panel shows at
    /// the start, and gives where its Continue button shows in the window (y down).
    /// </summary>
    private Vector2 TileOneWonButTheContinue()
    {
        var game = SudokuGame.Create();
        var setup = game.Setup;
        var prepared = new GameDefinition
        {
            Title = game.Title,
            Scenes = game.Scenes,
            FirstScene = game.FirstScene,
            Setup = world =>
            {
                setup?.Invoke(world);
                var profile = new Profile(1, 0, 0) { NewProfile = false, GDPRAnswer = GDPRAnswerEnum.AnswerYes, CookiesSeen = true, RateLevels = [] };
                profile.CompleteTutorial(testTut.ShareTutorialAlias);
                for (int id = 1; id <= 4; id++)
                {
                    profile.LevelHistory.Add(new LevelProfile(1f, DBReader.GetLevelParameters(id)!, id, 1));
                }
                profile.Save();
                var session = new LevelSession(true);
                session.StartSession(5, 5, 1, true);
                foreach (var cell in session.SquareValuesList!)
                {
                    cell.Value = cell.RealValue;
                }
                session.Save();
            },
        };
        using var host = new HeadlessHost(prepared, _data.Path, Path.Combine(AppContext.BaseDirectory, "Assets"), DateTime.Now, Width, Height);
        Node? WinButton() => host.World.FindAll<Button>().FirstOrDefault(b => b.Node.Name == "WinButton" && b.Node.ActiveInHierarchy)?.Node;
        Assert.True(host.RunUntil(() => WinButton() != null, 900), "the win panel did not show");
        host.StepSeconds(1f);
        host.World.Ui.ForceLayout();
        var centre = WinButton()!.Rect.ScreenBounds.Center;
        return centre with { Y = Height - centre.Y };
    }

    /// <summary>Selects the cell, presses the pad key and waits until the pad has answered.</summary>
    private static void EnterTheDigit(VirtualDisplay display, string window, DesktopApp app, Vector2 cell, Vector2 key)
    {
        Click(display, window, cell);
        Thread.Sleep(300);
        int before = PadAnswers(app);
        Click(display, window, key);
        Assert.True(DesktopApp.WaitUntil(() => PadAnswers(app) > before, TimeSpan.FromSeconds(5)), "the pad did not answer");
    }

    /// <summary>A headless start on the same data folder shows the digit entered at the cell.</summary>
    private void TheNextStartHasTheDigitAt(int index)
    {
        using var again = new HeadlessHost(SudokuGame.Create(), _data.Path, Path.Combine(AppContext.BaseDirectory, "Assets"), DateTime.Now);
        Assert.True(again.RunUntil(() => GameController.i?.BoardAcceptsInput == true && LoadingScreenManager.instance?.isLoading != true, 900));
        var entered = GameController.i!.Cells[index];
        Assert.Equal(entered.RealValue, entered.Value);
    }

    /// <summary>A press that lasts across a poll of the window's input.</summary>
    private static void Press(VirtualDisplay display, string window, Vector2 at)
    {
        display.XDoTool("mousemove", "--window", window, Number(at.X), Number(at.Y), "mousedown", "1");
        Thread.Sleep(100);
        display.XDoTool("mouseup", "1");
    }

    /// <summary>
    /// The window destroyed from outside (a script's windowclose, a window manager's kill) while the level
    /// is at rest: the run ends as on a close, with the quit save, and the next start has the digit.
    /// </summary>
    [WindowFact]
    public void A_window_destroyed_from_outside_on_a_resting_level_ends_the_run_and_keeps_the_digit()
    {
        var (index, cell, key) = FirstLevelTargets();
        using (var display = VirtualDisplay.Start())
        using (var app = StartLevel(display, out string window))
        {
            EnterTheDigit(display, window, app, cell, key);
            // The level comes to rest and the loop sleeps in the window system's event wait.
            Thread.Sleep(3000);

            display.XDoTool("windowclose", window);

            Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(20)));
            Assert.Contains(app.Lines, line => line.Contains("the window was destroyed from outside", StringComparison.Ordinal));
        }

        TheNextStartHasTheDigitAt(index);
    }

    /// <summary>
    /// The window destroyed from outside while the game draws every frame (the share tutorial pulses): the
    /// X errors of drawing to a window that is gone are logged, and the run ends with the quit save.
    /// </summary>
    [WindowFact]
    public void A_window_destroyed_from_outside_while_it_draws_ends_the_run_with_the_quit_save()
    {
        using var display = VirtualDisplay.Start();
        using var app = DesktopApp.StartWithDefaultSignals(["--data", _data.Path], display.Name);
        Assert.True(app.WaitForLine(line => line.Contains("Tutorial ShareTutorial shown", StringComparison.Ordinal), Patience),
            "the share tutorial did not show:\n" + string.Join('\n', app.Lines));
        string window = display.XDoTool("search", "--sync", "--name", "^" + SudokuGame.Title + "$").Split('\n')[0];
        string session = Path.Combine(_data.Path, "SessionFile.dat");
        var saved = File.GetLastWriteTimeUtc(session);
        Thread.Sleep(100);

        display.XDoTool("windowclose", window);

        Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.Contains(app.Lines, line => line.Contains("the window was destroyed from outside", StringComparison.Ordinal));
        Assert.True(File.GetLastWriteTimeUtc(session) > saved, "the level was not saved on the way out");
    }

    /// <summary>The X server goes away under the game (the session ended, the server crashed): the broken connection is logged and the game saves and quits.</summary>
    [WindowFact]
    public void A_broken_connection_to_the_X_server_ends_the_run_with_the_quit_save()
    {
        using var display = VirtualDisplay.Start();
        using var app = DesktopApp.StartWithDefaultSignals(["--data", _data.Path], display.Name);
        Assert.True(app.WaitForLine(line => line.Contains("Tutorial ShareTutorial shown", StringComparison.Ordinal), Patience),
            "the share tutorial did not show:\n" + string.Join('\n', app.Lines));
        string session = Path.Combine(_data.Path, "SessionFile.dat");
        var saved = File.GetLastWriteTimeUtc(session);
        Thread.Sleep(100);

        display.Dispose();

        Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.Contains(app.Lines, line => line.Contains("the connection to the X server broke", StringComparison.Ordinal));
        Assert.True(File.GetLastWriteTimeUtc(session) > saved, "the level was not saved on the way out");
    }

    /// <summary>Starts the app in a fresh data folder and waits until the first level is on screen.</summary>
    private DesktopApp StartLevel(VirtualDisplay display, out string window)
    {
        var app = DesktopApp.StartWithDefaultSignals(["--data", _data.Path, "--sound-log"], display.Name);
        Assert.True(app.WaitForLine(line => line.Contains("banner requested", StringComparison.Ordinal), Patience),
            "the level did not start:\n" + string.Join('\n', app.Lines));
        window = display.XDoTool("search", "--sync", "--name", "^" + SudokuGame.Title + "$").Split('\n')[0];
        // A new player first sees the share tutorial over the level; "Got it" closes it for good.
        Assert.True(app.WaitForLine(line => line.Contains("Tutorial ShareTutorial shown", StringComparison.Ordinal), Patience),
            "the share tutorial did not show:\n" + string.Join('\n', app.Lines));
        Click(display, window, GotItButton());
        Assert.True(app.WaitForLine(line => line.Contains("Tutorial ShareTutorial closed", StringComparison.Ordinal), Patience),
            "the share tutorial did not close:\n" + string.Join('\n', app.Lines));
        return app;
    }

    private static void Click(VirtualDisplay display, string window, Vector2 at) =>
        display.XDoTool("mousemove", "--window", window, Number(at.X), Number(at.Y), "click", "1");

    private static string Number(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Every digit the pad sends to the board answers with a sound a channel takes: taken, or refused.</summary>
    private static int PadAnswers(DesktopApp app) =>
        app.Lines.Count(line => line.Contains("Playing Clip: ", StringComparison.Ordinal) || line.Contains("Queuing Clip: ", StringComparison.Ordinal)
            || line.Contains("Discarding Clip: ", StringComparison.Ordinal));

    private static (int, int) Size(VirtualDisplay display, string window)
    {
        var lines = display.XDoTool("getwindowgeometry", "--shell", window).Split('\n');
        int Read(string name) => int.Parse(lines.Single(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..], CultureInfo.InvariantCulture);
        return (Read("WIDTH"), Read("HEIGHT"));
    }

    /// <summary>
    /// Opens the first level on the headless host at the window's size and gives, in window pixels
    /// (y down), the first empty cell (with its index) and the pad key of its digit.
    /// </summary>
    private static (int Index, Vector2 Cell, Vector2 Key) FirstLevelTargets()
    {
        using var host = HeadlessHost.InTemporaryFolder(SudokuGame.Create(), Path.Combine(AppContext.BaseDirectory, "Assets"),
            "sudoku-window-layout", width: Width, height: Height);
        Assert.True(host.RunUntil(() => GameController.i?.BoardAcceptsInput == true && LoadingScreenManager.instance?.isLoading != true, 900));
        var cells = GameController.i!.Cells;
        int index = cells.FindIndex(c => BoardValues.IsEmpty(c.Value));
        host.World.Ui.ForceLayout();
        Vector2 Centre(string path) =>
            host.World.TryFindNode(path, out var node) ? node.Rect.ScreenBounds.Center with { Y = Height - node.Rect.ScreenBounds.Center.Y }
                : throw new InvalidOperationException("no node " + path);
        return (index, Centre($"GameCanvas/Board/Cell_{index % 9}_{index / 9}"), Centre($"GameCanvas/NumberPad/Key_{cells[index].RealValue}"));
    }

    /// <summary>Where "Got it" of the share tutorial shows in the window (y down).</summary>
    private static Vector2 GotItButton() => OnFirstLevel(ShareViews.TutorialName + "/Panel/GotItButton");

    /// <summary>
    /// Where a node shows in the window (y down) once the first level is up under the share tutorial,
    /// read from the headless host at the window's size.
    /// </summary>
    private static Vector2 OnFirstLevel(string path)
    {
        using var host = HeadlessHost.InTemporaryFolder(SudokuGame.Create(), Path.Combine(AppContext.BaseDirectory, "Assets"),
            "sudoku-window-layout", width: Width, height: Height);
        Assert.True(host.RunUntil(() => Tutorial.GetTutorial(testTut.ShareTutorialAlias) is { isActive: true, isAnimating: false }, 1200));
        host.World.Ui.ForceLayout();
        Assert.True(host.World.TryFindNode(path, out var node), "no node " + path);
        var centre = node.Rect.ScreenBounds.Center;
        return centre with { Y = Height - centre.Y };
    }

    public void Dispose() => _data.Dispose();
}
