using System.Diagnostics;

namespace Engine;

/// <summary>Shows a folder in the desktop's file manager.</summary>
public interface IFolderOpener
{
    /// <summary>
    /// False when the folder does not exist or no program could be started to show it. When the program
    /// started ends in failure, <paramref name="failedLater"/> gets the reason, on any thread.
    /// </summary>
    bool Open(string folder, PlatformLog log, Action<string>? failedLater = null);
}

/// <summary>Only logs; the headless host and tests use it.</summary>
public sealed class LoggingFolderOpener : IFolderOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string folder, PlatformLog log, Action<string>? failedLater = null)
    {
        if (!Directory.Exists(folder))
        {
            log.Warning($"No folder to open: {folder}");
            return false;
        }
        Opened.Add(folder);
        log.Info($"Would open folder: {folder}");
        return true;
    }
}

/// <summary>Hands an existing folder's full path to the desktop's opener as one argument, never through a shell.</summary>
public sealed class DesktopFolderOpener : IFolderOpener
{
    public bool Open(string folder, PlatformLog log, Action<string>? failedLater = null)
    {
        var full = Path.GetFullPath(folder);
        if (!Directory.Exists(full))
        {
            log.Warning($"No folder to open: {full}");
            return false;
        }
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(full);
        return OpenerProcess.Start(start, full, log, failedLater);
    }
}
