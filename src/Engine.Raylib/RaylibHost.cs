using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Runs a game in a desktop window. The world steps at a steady rate, but a frame is drawn only when
/// the world asks for a redraw; otherwise the host just polls input and sleeps, so a still screen
/// costs almost nothing.
/// </summary>
public sealed class RaylibHost
{
    private readonly RaylibHostOptions _options;
    private readonly RaylibInput _input = new();
    private readonly DrawList _drawList = new();
    private bool _everFocused;
    private bool _presented;

    public RaylibHost(RaylibHostOptions options) => _options = options;

    /// <summary>Opens the window, runs the game until it quits, and returns the process exit code.</summary>
    public int Run(GameDefinition game, Folders folders)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(_options.Width, _options.Height, game.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened.");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(_options.MinWidth, _options.MinHeight);
        ClearWindow();
        try
        {
            return RunInWindow(game, folders);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Shows the background colour at once, so the window is not black while fonts and the game load.</summary>
    private void ClearWindow()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibDrawer.ToColor(_options.ClearColor));
        Raylib.EndDrawing();
    }

    private int RunInWindow(GameDefinition game, Folders folders)
    {
        using var fonts = new RaylibFonts(_options.Fonts);
        using var audio = new RaylibAudioDevice();
        var platform = new PlatformServices(folders, fonts, audio)
        {
            UrlOpener = new DesktopUrlOpener(),
            SystemLanguage = _options.SystemLanguage ?? SystemLocale.FromEnvironment(Environment.GetEnvironmentVariable),
        };
        platform.Log.AddSink(PlatformLog.ToConsole);
        if (_options.LogFile != null)
        {
            platform.Log.WriteToFile(_options.LogFile);
        }
        audio.Log = platform.Log;
        _input.Log = platform.Log;
        platform.Audio.ReportIfSilent();
        platform.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        using var textures = new TextureCache(folders.ShippedDataPath, platform.Log);
        var drawer = new RaylibDrawer(fonts, textures);

        var world = GameStart.Open(game, platform);
        try
        {
            return Loop(world, drawer);
        }
        finally
        {
            GameStart.Close(world);
        }
    }

    private int Loop(World world, RaylibDrawer drawer)
    {
        var platform = world.Platform;
        var clock = Stopwatch.StartNew();
        // A terminate or interrupt signal ends the run like a window close, so the game saves first.
        int signalled = 0;
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; signalled = 1; });
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; signalled = 1; });
        double step = 1.0 / _options.StepsPerSecond;
        double last = -step;
        int frame = 0;
        while (true)
        {
            double frameStart = clock.Elapsed.TotalSeconds;
            if (Raylib.WindowShouldClose() || Volatile.Read(ref signalled) == 1)
            {
                platform.RequestQuit();
            }
            if (platform.QuitRequested)
            {
                return 0;
            }
            bool focusLost = TrackWindow(world);
            _input.Feed(world.Input, platform.Screen.Height, focusLost);

            float delta = (float)Math.Min(frameStart - last, 0.1);
            last = frameStart;
            frame++;
            bool screenshot = _options.ScreenshotPath != null && frame >= _options.ScreenshotFrame;
            bool draw = world.NeedsRedraw || world.Input.HasActivity || screenshot;
            world.Step(delta, draw ? _drawList : null);
            platform.Audio.Advance(delta);

            if (draw)
            {
                if (!Present(drawer, screenshot, platform.Log))
                {
                    return 1;
                }
            }
            else
            {
                Raylib.PollInputEvents();
            }
            if (screenshot)
            {
                platform.RequestQuit();
                return 0;
            }
            SleepUntil(clock, frameStart + step);
        }
    }

    /// <summary>Follows resizes and focus; returns true on the frame the window loses focus or is minimised.</summary>
    private bool TrackWindow(World world)
    {
        var platform = world.Platform;
        if (Raylib.IsWindowResized())
        {
            int width = Raylib.GetScreenWidth();
            int height = Raylib.GetScreenHeight();
            // Only a window manager holds a window to its minimum size; without one, put it back.
            // The game follows once that resize has come back and the drawing area matches it.
            if (width < _options.MinWidth || height < _options.MinHeight)
            {
                Raylib.SetWindowSize(Math.Max(width, _options.MinWidth), Math.Max(height, _options.MinHeight));
            }
            else
            {
                platform.Screen.SetSize(width, height);
            }
        }
        bool focused = Raylib.IsWindowFocused();
        _everFocused |= focused;
        // Without a window manager (Xvfb) a window may never get focus; that is not a pause.
        bool paused = Raylib.IsWindowMinimized() || (_everFocused && !focused);
        bool wasPaused = platform.IsPaused;
        platform.SetPaused(paused);
        if (wasPaused && !paused)
        {
            world.MarkVisualChange();
        }
        return paused && !wasPaused;
    }

    private bool Present(RaylibDrawer drawer, bool screenshot, PlatformLog log)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibDrawer.ToColor(_options.ClearColor));
        drawer.Draw(_drawList);
        bool saved = !screenshot || SaveScreenshot(_options.ScreenshotPath!, log);
        Raylib.EndDrawing();
        if (!_presented)
        {
            _presented = true;
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            log.Info($"first frame after {sinceStart.TotalMilliseconds:0} ms");
        }
        return saved;
    }

    /// <summary>Reads the frame just drawn, before the buffers swap, and writes it as a PNG.</summary>
    private static bool SaveScreenshot(string path, PlatformLog log)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        // Shapes wait in Raylib's batch until the frame ends; flush them so the capture holds them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok)
        {
            log.Info($"screenshot saved to {full}");
        }
        else
        {
            log.Error($"screenshot could not be written to {full}");
        }
        return ok;
    }

    private static void SleepUntil(Stopwatch clock, double target)
    {
        var remaining = target - clock.Elapsed.TotalSeconds;
        if (remaining > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(remaining));
        }
    }
}
