using Engine;
using Sudoku.Core;
using Sudoku.UI.Toasts;

namespace Sudoku.Services.Share;

/// <summary>
/// The screenshot-and-share service of a desktop, which has no share sheet: a screenshot is the next
/// frame drawn; sharing writes it to share_&lt;n&gt;.png in the data folder on a worker thread (the previous
/// one deleted) through the game's file store, copies the share text to the clipboard and shows the share card. A text-only share
/// copies the text and says so in a toast.
/// </summary>
public sealed class ScreenshotShare : Component
{
    public const string ShareTextKey = "<SHARE_TEXT>";
    public const string CopiedKey = "<SHARE_COPIED>";

    private CapturedFrame? _frame;
    private bool _writing;

    public static ScreenshotShare? i => SingletonResolve.Get<ScreenshotShare>();

    /// <summary>The card that tells the player where the picture went.</summary>
    public ShareCard? Card;

    /// <summary>Raised on the main thread when a requested screenshot is taken (null: none could be).</summary>
    public event Action<CapturedFrame?>? ScreenshotTaken;

    /// <summary>Raised on the main thread when a share ends: true when the picture was saved.</summary>
    public event Action<bool>? ShareFinished;

    public bool IsScreenshotAvailable => _frame != null;

    public string ShareText => Localization.Translate(ShareTextKey);

    /// <summary>The last picture written (full path), for the card and tests.</summary>
    public string? LastSavedPath { get; private set; }

    protected override void Awake() => SingletonResolve.KeepFirst(this);

    protected override void OnDestroy()
    {
        SingletonResolve.Forget(this);
        ReleaseFrame();
    }

    public void TakeScreenshot()
    {
        World.MarkVisualChange();
        World.Platform.FrameCapture.CaptureNextFrame(frame =>
        {
            if (!IsAlive)
            {
                frame?.Dispose();
                return;
            }
            ReleaseFrame();
            _frame = frame;
            if (frame == null)
            {
                World.Log.Warning("Share: no screenshot could be taken.");
            }
            ScreenshotTaken?.Invoke(frame);
        });
    }

    /// <summary>
    /// Shares the text with the screenshot; without a picture to save (or while one is being written) nothing happens.
    /// Text only: the text is copied at once and no picture is touched.
    /// </summary>
    public void Share(string text, bool useDefaultImage, bool textOnly)
    {
        if (textOnly)
        {
            World.Platform.Clipboard.SetText(text);
            World.Log.Info("Share: text copied.");
            Toast.ShowToast(Localization.Translate(CopiedKey));
            return;
        }
        if (_writing || useDefaultImage || _frame is not { } frame)
        {
            World.Log.Info($"Share: nothing to save (writing {_writing}, default image {useDefaultImage}).");
            ShareFinished?.Invoke(false);
            return;
        }
        _frame = null;
        _writing = true;
        var profile = CoreContext.Current?.Profile;
        string folder = World.Platform.Folders.PersistentDataPath;
        string? previous = profile?.oldSSPath;
        string name = ShareFiles.NextName(previous);
        var log = World.Log;
        var world = World;
        FileStore files = World.Platform.Files;
        if (previous != null && !ShareFiles.IsOwnName(previous))
        {
            log.Warning($"Share: the stored picture name \"{previous}\" is not one of ours; it is left alone.");
        }
        // The log is the main thread's: the worker only reports back.
        Task.Run(() =>
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            string? problem = Save(files, frame, folder, previous, name);
            double ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            world.MainThread.Post(() =>
            {
                log.Info($"Share: picture written off the frame in {ms:0} ms");
                if (problem != null)
                {
                    log.Warning($"Share: the picture could not be written: {problem}");
                }
                Saved(problem == null, folder, name, text);
            });
        });
    }

    /// <summary>
    /// Deletes the previous picture (only an own name) and writes the new one into a file the store makes,
    /// so a link or anything else at the name is kept aside, never written through; the problem, or null.
    /// </summary>
    private static string? Save(FileStore files, CapturedFrame frame, string folder, string? previous, string name)
    {
        using (frame)
        {
            try
            {
                if (ShareFiles.PathIn(folder, previous) is { } old)
                {
                    files.Delete(old);
                }
                if (frame.EncodePng() is not { } png)
                {
                    return "the encoder refused it";
                }
                files.WriteDurably(Path.Combine(folder, name), png);
                return null;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return ex.Message;
            }
        }
    }

    private void Saved(bool saved, string folder, string name, string text)
    {
        _writing = false;
        if (!IsAlive)
        {
            return;
        }
        if (saved)
        {
            LastSavedPath = Path.Combine(folder, name);
            if (CoreContext.Current?.Profile is { } profile)
            {
                profile.oldSSPath = name;
            }
            World.Platform.Clipboard.SetText(text);
            World.Log.Info($"Share: picture saved to {LastSavedPath}; text copied.");
            Card?.Show(LastSavedPath);
        }
        ShareFinished?.Invoke(saved);
    }

    private void ReleaseFrame()
    {
        _frame?.Dispose();
        _frame = null;
    }
}
