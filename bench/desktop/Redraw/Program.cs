using System.Diagnostics;
using Engine;
using Engine.RaylibBackend.Drawing;
using Engine.RaylibBackend.Fonts;
using Engine.RaylibBackend.Native;
using Raylib_cs;
using Sudoku;
using Sudoku.Desktop;
using Sudoku.Game.Board;
using Sudoku.Game.Flow;
using Sudoku.Game.Level;
using Sudoku.Game.Loading;
using Sudoku.LevelsMenu.Map;
using Sudoku.Meta;
using Sudoku.UI.Widgets;

// Redraws of the first level in a real window, drawn into the kept picture and shown as the
// desktop host does: the whole resting level, as when everything changed, the frames of one
// move (a press on an empty cell, then on the pad key of its digit, until the board rests again),
// two seconds of the share tutorial pulsing over the level, and the steps of two seconds of the
// levels map at rest as a software renderer gets them, each frame redrawing only the regions that
// changed. Prints the CPU of the process (all its threads, the software renderer's too where it
// has any) and the wall time.
// Usage: dotnet run -c Release --project bench/desktop/Redraw -- [redraws]   (needs an X display)
const int width = 540;
const int height = 960;
int redraws = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 200;
var shipped = Path.Combine(AppContext.BaseDirectory, "Assets");
var screen = new RectF(0, 0, width, height);

using var game = HeadlessHost.InTemporaryFolder(SudokuGame.Create(), shipped, "sudoku-redraw", width: width, height: height);
if (!game.RunUntil(() => Tutorial.GetTutorial(testTut.ShareTutorialAlias) is { isActive: true, isAnimating: false }, 1200))
{
    Console.Error.WriteLine("The first level did not come up.");
    return 1;
}
game.StepSeconds(1f);
var pulse = RecordPulse();
Tutorial.GetTutorial(testTut.ShareTutorialAlias)!.FinishTutorial(null);
game.StepSeconds(2f);
var resting = Snapshot(game.DrawList!);
var move = RecordMove();
var mapSteps = RecordMapAtRest();

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
SoftwareRenderer.LimitThreads();
Raylib.InitWindow(width, height, "redraw");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("No window: run it on an X display.");
    return 1;
}
try
{
    using var fonts = new RaylibFonts(DesktopFonts.Of(shipped));
    using var textures = new TextureCache(shipped, game.Platform.Log);
    using var shapes = new SmoothShapes();
    using var picture = KeptPicture.ForWindow(wholeFrames: false, out var fallback);
    Console.WriteLine(fallback is null ? "frames drawn in the back buffer, the changed parts copied to the window" : $"frames drawn in a texture and shown whole: {fallback}");
    var drawer = new RaylibDrawer(fonts, textures, shapes);
    var background = RaylibDrawer.ToColor(Palette.Background);
    RectF[] whole = [screen];
    var replayed = new DrawChanges();
    picture.Fit(width, height);
    void Redraw(DrawList list, IReadOnlyList<RectF> regions)
    {
        replayed.Update(list.Commands, screen);
        drawer.Prepare(list, replayed.FirstChanged, width, height, background);
        picture.BeginUpdate();
        drawer.Draw(list, regions, background);
        picture.EndUpdate();
        picture.Show(regions, () => { });
    }
    void PlayMove()
    {
        foreach (var (list, regions) in move)
        {
            Redraw(list, regions);
        }
    }

    // The first redraws build the font atlases and the renderer's shaders.
    for (int n = 0; n < 20; n++)
    {
        Redraw(resting, whole);
        PlayMove();
    }
    var (cpu, wall) = Measure(redraws, () => Redraw(resting, whole));
    Console.WriteLine($"one full redraw of the resting first level ({resting.Commands.Count} draw commands, {redraws} redraws): "
        + $"{cpu:F2} ms CPU, {wall:F2} ms wall");
    int moves = Math.Max(1, redraws / 10);
    (cpu, wall) = Measure(moves, PlayMove);
    Console.WriteLine($"one move on the first level ({move.Count} frames, {move.Sum(f => f.Regions.Count)} regions, {moves} moves): "
        + $"{cpu:F2} ms CPU, {wall:F2} ms wall; {cpu / move.Count:F2} ms CPU a frame");
    (cpu, wall) = Measure(moves, () =>
    {
        foreach (var (list, regions) in pulse)
        {
            Redraw(list, regions);
        }
    });
    Console.WriteLine($"the share tutorial pulsing ({pulse.Count} frames, {pulse.Sum(f => f.Regions.Sum(r => r.Width * r.Height)) / pulse.Count:F0} pixels a frame, {moves} times): "
        + $"{cpu / pulse.Count:F2} ms CPU a frame, {wall / pulse.Count:F2} ms wall");
    (cpu, wall) = Measure(moves, () =>
    {
        foreach (var (list, regions) in mapSteps)
        {
            Redraw(list, regions);
        }
    });
    Console.WriteLine($"the levels map at rest ({mapSteps.Count} steps, {mapSteps.Sum(f => f.Regions.Count) / (float)mapSteps.Count:F1} regions "
        + $"and {mapSteps.Sum(f => f.Regions.Sum(r => r.Width * r.Height)) / mapSteps.Count:F0} pixels a step, {moves} times): "
        + $"{cpu / mapSteps.Count:F2} ms CPU a step, {wall / mapSteps.Count:F2} ms wall");
    return 0;
}
finally
{
    Raylib.CloseWindow();
}

static (double CpuMs, double WallMs) Measure(int times, Action run)
{
    var process = Process.GetCurrentProcess();
    process.Refresh();
    var cpu = process.TotalProcessorTime;
    var wall = Stopwatch.StartNew();
    for (int n = 0; n < times; n++)
    {
        run();
    }
    wall.Stop();
    process.Refresh();
    return ((process.TotalProcessorTime - cpu).TotalMilliseconds / times, wall.Elapsed.TotalMilliseconds / times);
}

static DrawList Snapshot(DrawList list)
{
    var copy = new DrawList();
    foreach (var command in list.Commands)
    {
        copy.Add(command);
    }
    return copy;
}

// Two seconds of the share tutorial pulsing, each frame with what it changed.
List<(DrawList List, IReadOnlyList<RectF> Regions)> RecordPulse()
{
    var changes = new DrawChanges();
    changes.Update(game.DrawList!.Commands, screen);
    var frames = new List<(DrawList, IReadOnlyList<RectF>)>();
    for (int n = 0; n < 120; n++)
    {
        game.StepFrame();
        frames.Add((Snapshot(game.DrawList!), changes.Update(game.DrawList!.Commands, screen).ToArray()));
    }
    return frames;
}

// The frames from the press on a cell until the board rests after its digit, each with what it changed.
List<(DrawList List, IReadOnlyList<RectF> Regions)> RecordMove()
{
    var cells = GameController.i!.Cells;
    // Not the first empty cell: the level starts with that one chosen.
    int index = cells.FindIndex(cells.FindIndex(c => BoardValues.IsEmpty(c.Value)) + 1, c => BoardValues.IsEmpty(c.Value));
    var changes = new DrawChanges();
    changes.Update(game.DrawList!.Commands, screen);
    var frames = new List<(DrawList, IReadOnlyList<RectF>)>();
    void Record()
    {
        var regions = changes.Update(game.DrawList!.Commands, screen);

        if (regions.Count > 0)
        {
            frames.Add((Snapshot(game.DrawList), regions.ToArray()));
        }
    }
    foreach (var path in new[] { $"GameCanvas/Board/Cell_{index % 9}_{index / 9}", $"GameCanvas/NumberPad/Key_{cells[index].RealValue}" })
    {
        game.World.Ui.ForceLayout();
        game.World.TryFindNode(path, out var node);
        game.PointerDown(node!.Rect.ScreenBounds.Center);
        Record();
        game.PointerUp();
        Record();
    }
    for (int n = 0; n < 180; n++)
    {
        game.StepFrame();
        Record();
    }
    return frames;
}

// Two seconds of the levels map at rest (the crawl, the marker's sway, the decorations) as a software
// renderer gets it, each step that changed the picture with what it changed.
List<(DrawList List, IReadOnlyList<RectF> Regions)> RecordMapAtRest()
{
    game.Renderer = RendererKind.Software;
    GameFlow_Template.i!.ChangeScene("LevelsMenu", LoadingMode.Sync, null);
    if (!game.RunUntil(() => PlayerMapParticle.i is { IsSwaying: true }, 120))
    {
        throw new InvalidOperationException("The map did not open.");
    }
    game.StepSeconds(2f);
    var changes = new DrawChanges();
    changes.Update(game.DrawList!.Commands, screen);
    var frames = new List<(DrawList, IReadOnlyList<RectF>)>();
    for (int n = 0; n < 120; n++)
    {
        game.StepFrame();
        var regions = changes.Update(game.DrawList!.Commands, screen);
        if (regions.Count > 0)
        {
            frames.Add((Snapshot(game.DrawList), regions.ToArray()));
        }
    }
    return frames;
}
