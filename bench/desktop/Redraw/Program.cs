using System.Diagnostics;
using Engine;
using Engine.RaylibBackend;
using Raylib_cs;
using Sudoku;
using Sudoku.Desktop;
using Sudoku.Meta;
using Sudoku.UI;

// One full redraw of the resting first level in a real window: its whole draw list drawn into the
// kept picture and shown, as the desktop host does when everything changed. Prints the CPU of the
// process (all its threads, the software renderer's too where it has any) and the wall time, per redraw.
// Usage: dotnet run -c Release --project bench/desktop/Redraw -- [redraws]   (needs an X display)
const int width = 540;
const int height = 960;
int redraws = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 200;
var shipped = Path.Combine(AppContext.BaseDirectory, "Assets");

using var game = HeadlessHost.InTemporaryFolder(SudokuGame.Create(), shipped, "sudoku-redraw", width: width, height: height);
if (!game.RunUntil(() => Tutorial.GetTutorial(testTut.ShareTutorialAlias) is { isActive: true, isAnimating: false }, 1200))
{
    Console.Error.WriteLine("The first level did not come up.");
    return 1;
}
Tutorial.GetTutorial(testTut.ShareTutorialAlias)!.FinishTutorial(null);
game.StepSeconds(2f);
var list = game.DrawList!;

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
    using var picture = KeptPicture.ForWindow(out var fallback);
    Console.WriteLine(fallback is null ? "frames drawn in the back buffer, the changed parts copied to the window" : $"frames drawn in a texture and shown whole: {fallback}");
    var drawer = new RaylibDrawer(fonts, textures, shapes);
    var background = RaylibDrawer.ToColor(Palette.Background);
    var whole = new RectF(0, 0, width, height);
    RectF[] regions = [whole];
    picture.Fit(width, height);
    void Redraw()
    {
        picture.BeginUpdate();
        drawer.Draw(list, whole, background);
        picture.EndUpdate();
        picture.Show(regions, () => { });
    }

    // The first redraws build the font atlases and the renderer's shaders.
    for (int n = 0; n < 20; n++)
    {
        Redraw();
    }
    var process = Process.GetCurrentProcess();
    process.Refresh();
    var cpu = process.TotalProcessorTime;
    var wall = Stopwatch.StartNew();
    for (int n = 0; n < redraws; n++)
    {
        Redraw();
    }
    wall.Stop();
    process.Refresh();
    double cpuMs = (process.TotalProcessorTime - cpu).TotalMilliseconds / redraws;
    Console.WriteLine($"one full redraw of the resting first level ({list.Commands.Count} draw commands, {redraws} redraws): "
        + $"{cpuMs:F2} ms CPU, {wall.Elapsed.TotalMilliseconds / redraws:F2} ms wall");
    return 0;
}
finally
{
    Raylib.CloseWindow();
}
