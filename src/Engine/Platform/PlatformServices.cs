namespace Engine;

/// <summary>
/// Everything a game asks of the machine it runs on, each piece injectable so the headless host
/// can run a game deterministically: folders, clock, random source, screen, audio, text metrics,
/// URL and folder opening, clipboard, frame capture, system language, and the application's quit and pause notifications.
/// </summary>
public sealed class PlatformServices
{
    private FileStore _files;

    public PlatformServices(Folders folders, ITextMetrics textMetrics, IAudioDevice audioDevice)
    {
        _files = new FileStore { Log = Log, UtcNow = () => UtcNow() };
        Folders = folders;
        TextMetrics = textMetrics;
        Resources = new Resources(this);
        Audio = new AudioSystem(audioDevice, Log);
    }

    public PlatformLog Log { get; } = new();
    public Folders Folders { get; }

    /// <summary>The file operations of the game; tests swap in a store that fails or stops at a step. A store without a log reports to this platform's; every store stamps with this platform's clock.</summary>
    public FileStore Files
    {
        get => _files;
        set
        {
            value.Log ??= Log;
            value.UtcNow = () => UtcNow();
            _files = value;
        }
    }
    public Resources Resources { get; }
    public Screen Screen { get; } = new();
    public AudioSystem Audio { get; }
    public ITextMetrics TextMetrics { get; set; }
    public IUrlOpener UrlOpener { get; set; } = new LoggingUrlOpener();
    public IFolderOpener FolderOpener { get; set; } = new LoggingFolderOpener();
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    public IFrameCapture FrameCapture { get; set; } = new NoFrameCapture();

    /// <summary>Local date and time; tests set a fixed clock.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>The zone local dates are read in; tests set summer-time changes and moves between zones.</summary>
    public TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Local;

    public Random Random { get; set; } = new();

    /// <summary>The system language as an English name ("English", "Spanish", ...).</summary>
    public string SystemLanguage { get; set; } = "English";

    /// <summary>The desktop stands where a game asks for "a phone or the editor".</summary>
    public bool IsMobileOrEditor => true;

    public bool QuitRequested { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Raised once when the application is about to quit (window closed or quit requested).</summary>
    public event Action? Quitting;

    /// <summary>Raised with true when the application loses focus or is minimised, false when it returns.</summary>
    public event Action<bool>? PauseChanged;

    public void RequestQuit()
    {
        if (QuitRequested)
        {
            return;
        }
        QuitRequested = true;
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Error($"quit notification failed: {ex}");
        }
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }
        IsPaused = paused;
        try
        {
            PauseChanged?.Invoke(paused);
        }
        catch (Exception ex)
        {
            Log.Error($"pause notification failed: {ex}");
        }
    }

    /// <summary>False when the address was refused or no program could be started; a program that fails later tells <paramref name="failedLater"/>, on any thread.</summary>
    public bool OpenUrl(string url, Action<string>? failedLater = null) => UrlOpener.Open(url, Log, failedLater);

    /// <summary>False when the folder is missing or no program could be started; a program that fails later tells <paramref name="failedLater"/>, on any thread.</summary>
    public bool OpenFolder(string folder, Action<string>? failedLater = null) => FolderOpener.Open(folder, Log, failedLater);
}
