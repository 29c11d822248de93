using System.Globalization;
using Engine;
using Engine.RaylibBackend.Host;
using Sudoku.UI.Widgets;

namespace Sudoku.Desktop;

public static class Program
{
    public const string DataVariable = "SUDOKU_DATA";
    public const string LogFileName = "sudoku.log";

    /// <summary>The file a running game holds locked in its data folder, so a second copy knows it is not alone.</summary>
    public const string LockFileName = "sudoku.lock";

    /// <summary>The smallest window in which the smallest labels and the notes can still be read.</summary>
    public const int MinWidth = 405;
    public const int MinHeight = 720;

    /// <summary>
    /// The files the game may need open at once. The published executable holds about 25 while it plays (the fonts,
    /// the log, the lock, the X connection, the runtime's own), started through `dotnet` about 100 (the runtime keeps
    /// each assembly open); this leaves room beyond either for a save being written, the database and a page being opened.
    /// </summary>
    public const int NeededOpenFiles = 256;

    public static int Main(string[] args)
    {
        // Before anything opens a file or a socket that a closed standard descriptor's number would go to.
        StandardDescriptors.Secure();
        try
        {
            return Run(args);
        }
        finally
        {
            ConsoleLines.Standard.DrainAtExit();
        }
    }

    private static int Run(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            ConsoleLines.Standard.Error(error ?? "");
            ConsoleLines.Standard.Error(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            ConsoleLines.Standard.Out(CommandLine.Usage);
            ConsoleLines.Standard.Out(CommandLine.Options);
            return 0;
        }

        if (OpenFileLimit.RaiseTo(NeededOpenFiles) is < NeededOpenFiles and var limit)
        {
            ConsoleLines.Standard.Error($"Sudoku: this process may open only {limit} files at once (ulimit -n), and the game needs {NeededOpenFiles}; raise the limit to play.");
            return 1;
        }
        var shipped = Path.Combine(AppContext.BaseDirectory, "Assets");
        var data = options.DataFolder ?? Folders.DefaultPersistentPath("sudoku", DataVariable);
        if (data == null)
        {
            ConsoleLines.Standard.Error(DataFolderCheck.NoHome);
            return 2;
        }
        string source = options.DataFolder != null ? "--data"
            : string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(DataVariable)) ? "the default" : DataVariable;
        if (DataFolderCheck.Prepare(data, source) is { } problem)
        {
            ConsoleLines.Standard.Error(problem);
            return 2;
        }
        if (DisplayCheck.Problem() is { } noWindow)
        {
            ConsoleLines.Standard.Error($"Sudoku: {noWindow}.");
            return 1;
        }
        // Threads of the runtime open and close files of their own as it starts: a standard number that one of
        // them held at the first look may be free by now, and the lock would be the next file to take it.
        StandardDescriptors.Secure();
        string folder = Path.GetFullPath(data);
        string lockPath = Path.Combine(folder, LockFileName);
        using var folderLock = FolderLock.TryTake(lockPath, new FileStore(), out LockRefusal refusal);
        bool inUse = refusal == LockRefusal.HeldElsewhere;
        bool lockNotTaken = folderLock == null && !inUse;
        if (inUse)
        {
            ConsoleLines.Standard.Error($"Sudoku: another copy of the game is using the data folder '{folder}'; this one plays with saves off.");
        }
        else if (refusal == LockRefusal.NotPermitted)
        {
            ConsoleLines.Standard.Error($"Sudoku: this user may not open the lock '{LockFileName}' in the data folder '{folder}'; this copy plays with saves off.");
        }
        else if (refusal == LockRefusal.ReadOnlyDisk)
        {
            ConsoleLines.Standard.Error($"Sudoku: the data folder '{folder}' is on a read-only disk; this copy plays with saves off.");
        }
        else if (lockNotTaken)
        {
            ConsoleLines.Standard.Error($"Sudoku: the lock '{LockFileName}' in the data folder '{folder}' could not be taken; this copy plays with saves off.");
        }
        if (folderLock?.KeptAside is { } aside)
        {
            ConsoleLines.Standard.Error($"Sudoku: '{LockFileName}' was not a regular file; it is kept as '{Path.GetFileName(aside)}' and the lock made again.");
        }
        var host = new RaylibHost(new RaylibHostOptions
        {
            Fonts = DesktopFonts.Of(shipped),
            ClearColor = Palette.Background,
            MinWidth = MinWidth,
            MinHeight = MinHeight,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrame = options.Frames,
            // The copy that holds the folder keeps its log; a second one writes to the console only.
            LogFile = inUse ? null : Path.Combine(folder, LogFileName),
            SystemLanguage = options.Language,
            WholeFrames = options.WholeFrames,
        });
        var folders = new Folders(folder, shipped)
        {
            InUseElsewhere = inUse,
            LockNotTaken = lockNotTaken,
            LockRefused = refusal == LockRefusal.NotPermitted ? lockPath : null,
        };
        return host.Run(SudokuGame.Create(new RunOptions(options.SoundVolume, options.SoundLog, options.Dev)), folders);
    }
}
