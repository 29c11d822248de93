/*
 * Runs the published game on virtual displays, drives it with xdotool and compares window pixels.
 * Where a reference is needed, a second copy runs with --whole-frames and gets the same sizes and
 * presses. Click positions come from Layout, which plays the same level in a headless host of the
 * window's size. PastTheTutorial supplies data folders in which the tutorial no longer appears.
 * Open starts each app on its own display and records both for Dispose. AppWindow.Size must match
 * the real window before pixels are read, so every resize ends in WaitForSize.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Sudoku.Desktop.Tests.TestSupport;
using Sudoku.Game.Board;
using Sudoku.Game.Level;
using Sudoku.Game.Loading;
using Sudoku.Meta;
using Sudoku.Scenes;

namespace Sudoku.Desktop.Tests;

/// <summary>
/// The published app in the real window keeps its picture between frames and shows only what
/// changed. Whatever happens to the window (resizes, another window over it), what the player sees
/// is what a whole-frame render of the same screen shows, and presses land where the game draws.
/// </summary>
public sealed class PictureTests : IClassFixture<PictureTests.PastTheTutorial>, IDisposable
{
    /// <summary>
    /// The size the window is taken to open at: AppWindow starts from it without asking, and the
    /// headless layouts for an unresized window use it.
    /// </summary>
    private const int StartWidth = 540;
    private const int StartHeight = 960;

    // A pixel differs when a channel differs by more than this; a few such pixels are edges rounded apart.
    private const int ChannelTolerance = 24;
    /// <summary>
    /// The most pixels that may differ in a whole picture; at 540x960 that is 40 of 518,400.
    /// </summary>
    private const int PixelTolerance = 40;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Sizes asked for, each followed by the size the window takes (the app keeps its minimum).</summary>
    private static readonly (int Width, int Height)[] Sizes = [(600, 960), (900, 700), (480, 900), (300, 400)];

    private readonly PastTheTutorial _seed;
    /// <summary>
    /// What this test has opened, in order, a display before the app that runs on it.
    /// </summary>
    private readonly List<IDisposable> _open = new();

    public PictureTests(PastTheTutorial seed) => _seed = seed;

    [PublishedAppFact]
    public void Through_resizes_the_picture_equals_a_whole_frame_render_and_the_pad_answers_where_it_shows()
    {
        // Each app gets its own copy, so both start from the same saved state and neither writes
        // into the other's folder.
        var kept = Open(_seed.Copy(), wholeFrames: false);
        var whole = Open(_seed.Copy(), wholeFrames: true);
        // One cell for each step, because a cell filled at one size is no longer empty at the
        // next.
        var empty = EmptyCells();

        for (int step = 0; step < Sizes.Length; step++)
        {
            var size = Shown(Sizes[step]);
            kept.ResizeTo(Sizes[step], size);
            whole.ResizeTo(Sizes[step], size);
            // The nodes move with the window's size, so positions are worked out anew at each
            // step.
            using var layout = new Layout(size);
            var (cell, digit) = empty[step];
            // Read before the presses, since the count covers the whole run and only its growth
            // shows an answer.
            int answers = kept.PadAnswers;
            // Both boards must take the same digit, or the pictures would differ for a reason
            // other than drawing.
            foreach (var window in new[] { kept, whole })
            {
                // The node's name has the remainder first: index 31 is Cell_4_3.
                window.Click(layout.Centre($"GameCanvas/Board/Cell_{cell % 9}_{cell / 9}"));
                // Gives the game time to handle the press on the cell before the digit is pressed.
                Thread.Sleep(300);
                window.Click(layout.Centre($"GameCanvas/NumberPad/Key_{digit}"));
            }

            Assert.True(DesktopApp.WaitUntil(() => kept.PadAnswers > answers, TimeSpan.FromSeconds(5)),
                $"at {size} the press on the pad's {digit} did not reach the board");
            AssertSamePicture(kept, whole, $"at {size.Width}x{size.Height}");
        }
    }

    [PublishedAppFact]
    public void After_300_resizes_a_few_milliseconds_apart_the_picture_is_right()
    {
        var kept = Open(_seed.Copy(), wholeFrames: false);
        var whole = Open(_seed.Copy(), wholeFrames: true);
        var last = (Width: 480, Height: 900);
        // A fixed seed repeats the same sizes and pauses in each run.
        var random = new Random(25);

        using (var client = new XClient(kept.Display))
        {
            for (int n = 0; n < 300; n++)
            {
                // Sent without waiting for the window to follow, unlike ResizeTo, so requests can
                // overtake the drawing. The upper bounds are exclusive: sides reach 999 and pauses
                // last 2 to 8 ms.
                client.Resize(kept.Id, random.Next(Program.MinWidth, 1000), random.Next(Program.MinHeight, 1000));
                Thread.Sleep(random.Next(2, 9));
            }
            // Ends on a known size that the other window can be given too.
            client.Resize(kept.Id, last.Width, last.Height);
        }
        // Also sets kept.Size, which the direct resizes left at the starting size.
        kept.WaitForSize(last);
        whole.ResizeTo(last, last);

        AssertSamePicture(kept, whole, "after the burst");
    }

    [PublishedAppFact]
    public void An_uncovered_part_of_the_window_shows_the_game_again_within_a_frame_or_two()
    {
        var kept = Open(_seed.Copy(), wholeFrames: false);
        var before = kept.StillPixels();
        var (x, y) = kept.Position();

        using var client = new XClient(kept.Display);
        var cover = client.Cover(x + 100, y + 200, 250, 300);
        Thread.Sleep(300);
        // Proves the cover was really seen; otherwise the last check would pass with nothing ever
        // hidden. The cover has 250 * 300 = 75,000 pixels.
        Assert.True(Differing(before, kept.Pixels(), kept.Size) > 10_000, "the other window did not show over the game");
        client.Remove(cover);
        // A short fixed pause instead of StillPixels, whose longer wait would let a late redraw
        // pass.
        Thread.Sleep(50);

        int differing = Differing(before, kept.Pixels(), kept.Size);
        Assert.True(differing <= PixelTolerance, $"{differing} pixels still differ after the other window went");
    }

    [PublishedAppFact]
    public void The_share_tutorial_dims_the_level_but_for_share_until_got_it()
    {
        // An empty folder instead of a seed copy, so the tutorial has not been closed yet and
        // comes up.
        using var fresh = new TemporaryFolder("sudoku-picture");
        var kept = Open(fresh.Path, wholeFrames: false, waitForRest: false);
        using var layout = new Layout((StartWidth, StartHeight), underTutorial: true);
        var pad = layout.InsideTop("GameCanvas/NumberPad/Key_5");
        var share = layout.InsideTop("GameCanvas/TopBar/ShareButton");
        Assert.True(kept.App.WaitForLine(line => line.Contains("Tutorial ShareTutorial shown", StringComparison.Ordinal), Patience),
            "the share tutorial did not show");
        // It shows 3 s into the level and fades in for half a second.
        Thread.Sleep(600);
        var during = kept.Pixels();

        kept.Click(layout.Centre(ShareViews.TutorialName + "/Panel/GotItButton"));
        Assert.True(kept.App.WaitForLine(line => line.Contains("Tutorial ShareTutorial closed", StringComparison.Ordinal), Patience),
            "the share tutorial did not close");
        var after = kept.StillPixels();

        var (padDuring, padAfter) = (kept.Colour(during, pad), kept.Colour(after, pad));
        var (shareDuring, shareAfter) = (kept.Colour(during, share), kept.Colour(after, share));
        // Each channel must fall to three quarters or less: 240 afterwards allows at most 180
        // during the tutorial.
        Assert.True(padDuring.Zip(padAfter).All(p => p.First <= p.Second * 0.75f), $"the pad is not dimmed: {Text(padDuring)} under the tutorial, {Text(padAfter)} after");
        Assert.True(shareDuring.Zip(shareAfter).All(p => Math.Abs(p.First - p.Second) <= 12), $"Share is dimmed: {Text(shareDuring)} under the tutorial, {Text(shareAfter)} after");
        // Rules out a pad that is dark both times, which the ratio alone would accept (0 against
        // 0).
        Assert.True(padAfter.All(c => c >= 200), $"the pad is not bright after Got it: {Text(padAfter)}");
    }

    private static string Text(int[] colour) => string.Join(',', colour);

    /// <summary>
    /// Each side is raised to the minimum on its own, so a window asked too narrow can still get
    /// the height asked for.
    /// </summary>
    private static (int Width, int Height) Shown((int Width, int Height) asked) =>
        (Math.Max(asked.Width, Program.MinWidth), Math.Max(asked.Height, Program.MinHeight));

    private void AssertSamePicture(AppWindow kept, AppWindow whole, string when)
    {
        var expected = whole.StillPixels();
        var actual = kept.StillPixels();
        // A null exit code means the app is still running; if it has ended, its last 20 lines go
        // into the message.
        Assert.True(kept.App.WaitForExit(TimeSpan.Zero) == null, $"the app ended {when}:\n" + string.Join('\n', kept.App.Lines.TakeLast(20)));
        int differing = Differing(expected, actual, kept.Size);
        Assert.True(differing <= PixelTolerance, $"{when}, {differing} pixels differ from a whole-frame render");
    }

    /// <summary>
    /// Counts pixels, not channels: the first channel that is off settles a pixel. A pixel has four
    /// bytes, of which the fourth is not compared. A difference of 24 passes and 25 counts. Both
    /// arrays must hold a picture of the given size.
    /// </summary>
    private static int Differing(byte[] a, byte[] b, (int Width, int Height) size)
    {
        int count = 0;
        for (int p = 0; p < size.Width * size.Height; p++)
        {
            for (int c = 0; c < 3; c++)
            {
                if (Math.Abs(a[4 * p + c] - b[4 * p + c]) > ChannelTolerance)
                {
                    count++;
                    break;
                }
            }
        }
        return count;
    }

    /// <summary>Empty cells of the first level, one for each size, with the digit that belongs there.</summary>
    private static (int Cell, string Digit)[] EmptyCells()
    {
        using var host = FirstLevel((StartWidth, StartHeight));
        // The index is attached before filtering, so it stays the cell's place on the board.
        // ToArray reads everything while the host is still alive.
        return GameController.i!.Cells.Select((c, index) => (Cell: index, c.Value, Digit: c.RealValue))
            .Where(c => BoardValues.IsEmpty(c.Value)).Select(c => (c.Cell, c.Digit)).Take(Sizes.Length).ToArray();
    }

    private static HeadlessHost FirstLevel((int Width, int Height) size)
    {
        var host = HeadlessHost.InTemporaryFolder(SudokuGame.Create(), Path.Combine(AppContext.BaseDirectory, "Assets"),
            "sudoku-picture-layout", width: size.Width, height: size.Height);
        // A missing controller counts as not ready, while a missing loading screen counts as not
        // loading.
        Assert.True(host.RunUntil(() => GameController.i?.BoardAcceptsInput == true && LoadingScreenManager.instance?.isLoading != true, 900));
        // Brings node bounds up to date before callers read them.
        host.World.Ui.ForceLayout();
        return host;
    }

    private AppWindow Open(string data, bool wholeFrames, bool waitForRest = true)
    {
        var display = VirtualDisplay.Start();
        // Recorded at once, so the display is closed even if a later step here fails.
        _open.Add(display);
        // The sound log is what PadAnswers counts, so without --sound-log no press would seem
        // answered.
        var app = DesktopApp.StartPublished(wholeFrames ? ["--data", data, "--sound-log", "--whole-frames"] : ["--data", data, "--sound-log"], display.Name);
        _open.Add(app);
        Assert.True(app.WaitForLine(line => line.Contains("banner requested", StringComparison.Ordinal), Patience),
            "the level did not start:\n" + string.Join('\n', app.Lines));
        // --sync makes xdotool wait until the window exists; the anchored pattern matches the full
        // title only, and the first id found is used.
        var window = new AppWindow(display, app, display.XDoTool("search", "--sync", "--name", "^" + SudokuGame.Title + "$").Split('\n')[0]);
        if (waitForRest)
        {
            window.StillPixels();
        }
        return window;
    }

    public void Dispose()
    {
        // Newest first, so an app ends before its display goes. Called through Enumerable because
        // the list's own Reverse turns it round in place and returns nothing.
        foreach (var open in Enumerable.Reverse(_open))
        {
            open.Dispose();
        }
    }

    /// <summary>Where the first level's nodes show in a window of a size (y down), read from the headless host.</summary>
    private sealed class Layout : IDisposable
    {
        private readonly HeadlessHost _host;
        private readonly int _height;

        public Layout((int Width, int Height) size, bool underTutorial = false)
        {
            _height = size.Height;
            _host = FirstLevel(size);
            if (underTutorial)
            {
                // No tutorial yet fails the pattern as well, so this waits until it exists, is
                // active and has finished moving.
                Assert.True(_host.RunUntil(() => Tutorial.GetTutorial(testTut.ShareTutorialAlias) is { isActive: true, isAnimating: false }, 1200));
                _host.World.Ui.ForceLayout();
            }
        }

        public Vector2 Centre(string path) => Flip(Bounds(path).Center);

        /// <summary>A point of the node's face just inside its top edge, clear of its icon or digit.</summary>
        public Vector2 InsideTop(string path) => Flip(Bounds(path).Center with { Y = Bounds(path).Top - 6 });

        private RectF Bounds(string path)
        {
            Assert.True(_host.World.TryFindNode(path, out var node), "no node " + path);
            return node.Rect.ScreenBounds;
        }

        /// <summary>
        /// Screen bounds count y upwards and the window counts it downwards: at height 960, y 900
        /// becomes 60.
        /// </summary>
        private Vector2 Flip(Vector2 p) => p with { Y = _height - p.Y };

        public void Dispose() => _host.Dispose();
    }

    /// <summary>One app's window on its own display.</summary>
    private sealed class AppWindow(VirtualDisplay display, DesktopApp app, string id)
    {
        public VirtualDisplay Display { get; } = display;
        public DesktopApp App { get; } = app;
        public string Id { get; } = id;

        /// <summary>
        /// The last size confirmed by WaitForSize, not a live reading. Pixels and Colour rely on it
        /// for the picture's dimensions.
        /// </summary>
        public (int Width, int Height) Size { get; private set; } = (StartWidth, StartHeight);

        /// <summary>
        /// Queued and discarded clips count too, so a press is noticed even when its sound is not
        /// played.
        /// </summary>
        public int PadAnswers => App.Lines.Count(line => line.Contains("Playing Clip: ", StringComparison.Ordinal)
            || line.Contains("Queuing Clip: ", StringComparison.Ordinal) || line.Contains("Discarding Clip: ", StringComparison.Ordinal));

        public void Click(Vector2 at) =>
            Display.XDoTool("mousemove", "--window", Id, Number(at.X), Number(at.Y), "click", "1");

        /// <summary>
        /// The two sizes differ when the one asked for is below the minimum; waiting for the asked
        /// one would then time out.
        /// </summary>
        public void ResizeTo((int Width, int Height) asked, (int Width, int Height) shown)
        {
            Display.XDoTool("windowsize", Id, Number(asked.Width), Number(asked.Height));
            WaitForSize(shown);
        }

        public void WaitForSize((int Width, int Height) size)
        {
            // The var pattern only names the result, so width and height come from a single
            // reading.
            Assert.True(DesktopApp.WaitUntil(() => Geometry() is var g && (g["WIDTH"], g["HEIGHT"]) == size, TimeSpan.FromSeconds(10)),
                $"the window did not take {size}");
            Size = size;
        }

        public (int X, int Y) Position() => Geometry() is var g ? (g["X"], g["Y"]) : default;

        public byte[] Pixels() => WindowPixels.Read(Display, Id, Size.Width, Size.Height);

        /// <summary>The pixels once two reads a while apart agree: the screen has come to rest.</summary>
        public byte[] StillPixels()
        {
            var last = Pixels();
            // Up to 50 further reads 250 ms apart, about 12.5 s of waiting, before giving up. The
            // match must be exact, so anything that keeps moving ends in the exception.
            for (int n = 0; n < 50; n++)
            {
                Thread.Sleep(250);
                var next = Pixels();
                if (next.AsSpan().SequenceEqual(last))
                {
                    return next;
                }
                last = next;
            }
            throw new TimeoutException("the window did not come to rest");
        }

        /// <summary>A pixel's red, green and blue.</summary>
        public int[] Colour(byte[] pixels, Vector2 at)
        {
            // Rows follow one another without padding: in a 540 wide picture (10, 2) starts at 4 *
            // (2 * 540 + 10) = 4360. The bytes run blue, green, red, hence the reversed order
            // below.
            int p = 4 * ((int)at.Y * Size.Width + (int)at.X);
            return [pixels[p + 2], pixels[p + 1], pixels[p]];
        }

        /// <summary>
        /// Keeps the KEY=value lines and drops others; a value that is not a whole number becomes
        /// 0.
        /// </summary>
        private Dictionary<string, int> Geometry() =>
            Display.XDoTool("getwindowgeometry", "--shell", Id).Split('\n').Select(l => l.Split('=')).Where(kv => kv.Length == 2)
                .ToDictionary(kv => kv[0], kv => int.TryParse(kv[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0);

        private static string Number(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A data folder where the share tutorial has been closed, made once for the class; each test plays in a copy.</summary>
    public sealed class PastTheTutorial : IDisposable
    {
        private readonly TemporaryFolder _folder = new("sudoku-picture-seed");
        /// <summary>
        /// Made at the first Copy, so a run that needs no seed does not play one. A failed attempt
        /// is remembered and thrown again at each later Copy.
        /// </summary>
        private readonly Lazy<string> _seed;
        private int _copies;

        public PastTheTutorial() => _seed = new Lazy<string>(Seed);

        public string Copy()
        {
            // A new number for each copy, because CopyFolder cannot write over files that already
            // exist.
            var copy = _folder.File($"copy-{++_copies}");
            CopyFolder(_seed.Value, copy);
            return copy;
        }

        /// <summary>
        /// Plays the real game until the tutorial is up, presses its button and quits, leaving the
        /// folder as the game itself saved it.
        /// </summary>
        private string Seed()
        {
            var data = _folder.File("seed");
            using var layout = new Layout((StartWidth, StartHeight), underTutorial: true);
            using var display = VirtualDisplay.Start();
            using var app = DesktopApp.StartPublished(["--data", data], display.Name);
            Assert.True(app.WaitForLine(line => line.Contains("Tutorial ShareTutorial shown", StringComparison.Ordinal), Patience),
                "the share tutorial did not show:\n" + string.Join('\n', app.Lines));
            var window = display.XDoTool("search", "--sync", "--name", "^" + SudokuGame.Title + "$").Split('\n')[0];
            var gotIt = layout.Centre(ShareViews.TutorialName + "/Panel/GotItButton");
            display.XDoTool("mousemove", "--window", window, ((int)gotIt.X).ToString(CultureInfo.InvariantCulture),
                ((int)gotIt.Y).ToString(CultureInfo.InvariantCulture), "click", "1");
            Assert.True(app.WaitForLine(line => line.Contains("Tutorial ShareTutorial closed", StringComparison.Ordinal), Patience),
                "the share tutorial did not close");
            app.Terminate();
            // The folder is handed out only after the process has ended, so nothing is still
            // writing while it is copied.
            Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(10)));
            return data;
        }

        private static void CopyFolder(string from, string to)
        {
            Directory.CreateDirectory(to);
            foreach (var file in Directory.GetFiles(from))
            {
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
            }
            foreach (var folder in Directory.GetDirectories(from))
            {
                CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
            }
        }

        /// <summary>
        /// Removes the seed together with the copies, which lie in the same folder.
        /// </summary>
        public void Dispose() => _folder.Dispose();
    }
}
