using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.RaylibBackend.Audio;
using Engine.RaylibBackend.Drawing;
using Engine.RaylibBackend.Fonts;
using Engine.RaylibBackend.Input;
using Engine.RaylibBackend.Native;
using Raylib_cs;

namespace Engine.RaylibBackend.Host;

/// <summary>
/// Runs a game in a desktop window. While anything moves the world steps at a steady rate, and a
/// frame is drawn only when the world asks for a redraw. On a still screen the host sleeps in the
/// window system's event wait until input comes or the world's next timed wait is due. A running
/// animation shows a change every other step, since a step that draws takes in the changes made by
/// the step before it; so after a drawn step of one the host waits out two steps in the event wait,
/// and the next step steps over both and draws.
/// </summary>
public sealed class RaylibHost
{
    /// <summary>The longest frame time a busy loop passes on; a longer stall is not played out.</summary>
    private const double MaxFrameTime = 0.1;

    /// <summary>The longest sleep on a still screen, so a change nothing announced still shows within a second.</summary>
    private const double MaxIdleWait = 1.0;

    private readonly RaylibHostOptions _options;
    private readonly RaylibInput _input = new();
    private readonly DrawList _drawList = new();
    private readonly RaylibFrameCapture _capture = new();
    private bool _everFocused;
    private bool _presented;
    private bool _resized;
    private bool _shown;

    public RaylibHost(RaylibHostOptions options) => _options = options;

    /// <summary>Opens the window, runs the game until it quits, and returns the process exit code.</summary>
    public int Run(GameDefinition game, Folders folders)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibTraceLog.Install();
        SoftwareRenderer.LimitThreads();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_options.Width, _options.Height, game.Title);
        if (!Raylib.IsWindowReady())
        {
            ConsoleLines.Standard.Error("The window could not be opened.");
            return 1;
        }
        // Before anything else asks the server for work the default handlers would end the process over.
        var xHandlersMissing = XErrorHandlers.TryInstall();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(_options.MinWidth, _options.MinHeight);
        var batchKept = SmallRenderBatch.TrySwap();
        ClearWindow();
        var picture = KeptPicture.ForWindow(_options.WholeFrames, out var pictureFallback);
        try
        {
            return RunInWindow(game, folders, picture, pictureFallback, batchKept, xHandlersMissing);
        }
        finally
        {
            picture.Dispose();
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

    private int RunInWindow(GameDefinition game, Folders folders, IKeptPicture picture, string? pictureFallback, string? batchKept, string? xHandlersMissing)
    {
        using var fonts = new RaylibFonts(_options.Fonts);
        using var audio = new RaylibAudioDevice();
        var platform = new PlatformServices(folders, fonts, audio)
        {
            UrlOpener = new DesktopUrlOpener(),
            FolderOpener = new DesktopFolderOpener(),
            Clipboard = new RaylibClipboard(),
            FrameCapture = _capture,
            SystemLanguage = _options.SystemLanguage ?? SystemLocale.FromEnvironment(Environment.GetEnvironmentVariable),
        };
        platform.Log.AddSink(PlatformLog.ToConsole);
        if (_options.LogFile != null)
        {
            platform.Log.WriteToFile(_options.LogFile);
        }
        if (StandardDescriptors.Note() is { } descriptors)
        {
            platform.Log.Info(descriptors);
        }
        RaylibTraceLog.WriteTo(platform.Log);
        audio.Log = platform.Log;
        _input.Log = platform.Log;
        _capture.Log = platform.Log;
        platform.Audio.ReportIfSilent();
        platform.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var rendererName = SoftwareRenderer.CurrentName();
        platform.Screen.Renderer = SoftwareRenderer.KindOf(rendererName);
        platform.Log.Info($"renderer: {rendererName ?? "not known"}, drawing in {(platform.Screen.Renderer == RendererKind.Software ? "software" : "hardware")}");
        using var textures = new TextureCache(folders.ShippedDataPath, platform.Log);
        using var shapes = new SmoothShapes();
        if (pictureFallback != null)
        {
            platform.Log.Info(NativeWorkarounds.PartialCopy.Says(pictureFallback));
        }
        if (batchKept != null)
        {
            platform.Log.Info(NativeWorkarounds.SmallBatch.Says(batchKept));
        }
        if (xHandlersMissing != null)
        {
            platform.Log.Info(NativeWorkarounds.XErrors.Says(xHandlersMissing));
        }
        if (!shapes.IsAvailable)
        {
            platform.Log.Warning("The shape shader could not be built; shapes are drawn with hard edges.");
        }
        using var drawer = new RaylibDrawer(fonts, textures, shapes);
        var changes = new DrawChanges(drawer.GlyphPixels);

        var world = GameStart.Open(game, platform);
        int closed = 0;
        void Close()
        {
            if (Interlocked.Exchange(ref closed, 1) == 0)
            {
                GameStart.Close(world);
                if (ConsoleLines.Standard.Dropped is > 0 and var dropped)
                {
                    platform.Log.Info($"the console did not keep up: {dropped} lines were not written to it");
                }
            }
        }
        // Nothing can be drawn or read any more, but the game still saves as it does on a close.
        XErrorHandlers.WhenConnectionLost(game.Title, () =>
        {
            platform.Log.Error("the connection to the X server broke; the game saves and quits");
            platform.RequestQuit();
            Close();
        });
        try
        {
            return Loop(world, drawer, changes, fonts, picture);
        }
        finally
        {
            Close();
            RaylibTraceLog.WriteTo(null);
        }
    }

    private int Loop(World world, RaylibDrawer drawer, DrawChanges changes, RaylibFonts fonts, IKeptPicture picture)
    {
        var platform = world.Platform;
        var clock = Stopwatch.StartNew();
        using var events = new WindowEventWait();
        if (events.FallbackReason is { } why)
        {
            platform.Log.Info(NativeWorkarounds.EventWait.Says(why));
        }
        if (WindowRefreshHook.TryInstall() is { } unseen)
        {
            platform.Log.Info(NativeWorkarounds.RefreshHook.Says(unseen));
        }
        using var watch = WindowWatch.TryOpen(out var unwatched);
        if (watch != null)
        {
            events.WatchAlso(watch.Connection);
        }
        else
        {
            platform.Log.Info(NativeWorkarounds.DestroyWatch.Says(unwatched!));
        }
        // A terminate, interrupt or hang-up signal (the terminal that started the game closed) ends the run
        // like a window close, so the game saves first.
        int signalled = 0;
        void OnSignal(PosixSignalContext c)
        {
            c.Cancel = true;
            Volatile.Write(ref signalled, 1);
            events.Wake();
        }
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var onHangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal);
        double step = 1.0 / _options.StepsPerSecond;
        double last = -step;
        double slept = 0;
        int frame = 0;
        bool drawNext = false;
        while (true)
        {
            double frameStart = clock.Elapsed.TotalSeconds;
            if (Raylib.WindowShouldClose() || Volatile.Read(ref signalled) == 1 || WindowGone(watch, platform.Log))
            {
                platform.RequestQuit();
            }
            if (platform.QuitRequested)
            {
                return 0;
            }
            bool focusLost = TrackWindow(world);
            _input.Feed(world.Input, platform.Screen.Height, focusLost);

            // A stall counts as one short frame, but a sleep until the next timed wait counts in full.
            double wall = frameStart - last;
            float delta = (float)(Math.Min(wall - slept, MaxFrameTime) + slept);
            last = frameStart;
            frame++;
            bool screenshot = _options.ScreenshotPath != null && frame >= _options.ScreenshotFrame;
            bool draw = world.NeedsRedraw || world.Input.HasActivity || screenshot || _capture.HasPending || _resized || picture.IsLost || drawNext;
            world.Step(delta, draw ? _drawList : null, wall);
            platform.Audio.Advance(delta);

            if (draw)
            {
                if (!Present(drawer, changes, picture, screenshot, platform.Log))
                {
                    return 1;
                }
                fonts.ReleaseUnshown(_drawList);
            }
            if (WindowRefreshHook.TakeRequest())
            {
                picture.ShowAgain();
            }
            if (screenshot)
            {
                platform.RequestQuit();
                return 0;
            }
            slept = 0;
            // Frames for a screenshot are counted at the steady rate, so they keep coming on a still screen.
            double idle = _options.ScreenshotPath == null ? world.SecondsUntilWork() : 0;
            // Each turn of the loop reads the input once, as late as it can: after its wait. After a drawn
            // step of a running animation the next step comes two steps on, steps over both and draws;
            // input ends the wait at once where the wait watches the window.
            bool animating = draw && OnlyAnimates(world, picture);
            drawNext = animating;
            if (animating && events.FallbackReason == null)
            {
                events.Wait(TimeSpan.FromSeconds(Math.Max(0, frameStart + 2 * step - clock.Elapsed.TotalSeconds)));
            }
            else if (!draw && idle > 0)
            {
                double asleep = clock.Elapsed.TotalSeconds;
                events.Wait(TimeSpan.FromSeconds(Math.Min(idle, MaxIdleWait)));
                slept = clock.Elapsed.TotalSeconds - asleep;
            }
            else
            {
                SleepUntil(clock, frameStart + (animating ? 2 : 1) * step);
                Raylib.PollInputEvents();
            }
        }
    }

    /// <summary>
    /// Logs the X errors since the last turn; true when the window is gone, destroyed from outside, so the
    /// run ends as on a close.
    /// </summary>
    private static bool WindowGone(WindowWatch? watch, PlatformLog log)
    {
        var (errors, unkept) = XErrorHandlers.Take();
        foreach (var error in errors)
        {
            log.Warning($"{error}; the game goes on");
            if (watch != null && error.IsGone(watch.Window))
            {
                watch.NoteGone();
            }
        }
        if (unkept > 0)
        {
            log.Warning($"{unkept} more X errors came and were not logged");
        }
        if (watch?.IsGone != true)
        {
            return false;
        }
        log.Info("the window was destroyed from outside; the game saves and quits");
        return true;
    }

    /// <summary>
    /// Whether the step just drawn showed a change while the world only animates: no input, nothing
    /// queued, nothing else to show; the step after the next would be the next to show a change.
    /// </summary>
    private bool OnlyAnimates(World world, IKeptPicture picture) =>
        _shown && !world.NeedsRedraw && !world.Input.HasActivity && !_resized && !picture.IsLost
        && !_capture.HasPending && _options.ScreenshotPath == null && !world.HasQueuedWork && world.SecondsUntilWork() == 0;

    /// <summary>Follows resizes and focus; returns true on the frame the window loses focus or is minimised.</summary>
    private bool TrackWindow(World world)
    {
        var platform = world.Platform;
        if (Raylib.IsWindowResized())
        {
            // Even a burst of resizes that ends at the size last drawn may have lost what the window showed.
            _resized = true;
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

    /// <summary>
    /// Redraws the regions of the kept picture that the new draw list changes and shows it; when
    /// nothing changed the window keeps the picture it shows.
    /// </summary>
    private bool Present(RaylibDrawer drawer, DrawChanges changes, IKeptPicture picture, bool screenshot, PlatformLog log)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (picture.Fit(width, height) || _resized || _options.WholeFrames)
        {
            changes.Invalidate();
        }
        _resized = false;
        var regions = changes.Update(_drawList.Commands, new RectF(0, 0, width, height));
        _shown = regions.Count > 0;
        if (regions.Count == 0 && !screenshot && !_capture.HasPending)
        {
            return true;
        }
        var background = RaylibDrawer.ToColor(_options.ClearColor);
        drawer.Prepare(_drawList, changes.FirstChanged, width, height, background);
        picture.BeginUpdate();
        drawer.Draw(_drawList, regions, background);
        picture.EndUpdate();
        bool saved = true;
        picture.Show(regions, () =>
        {
            saved = !screenshot || SaveScreenshot(_options.ScreenshotPath!, log);
            _capture.TakeFrame();
        });
        _capture.Deliver();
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
