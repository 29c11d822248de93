using System.Diagnostics;

namespace Engine;

/// <summary>
/// Starts the desktop's opener for a page or a folder and watches it end: an opener that cannot be
/// started fails at once, one that exits with an error reports it later. Only the starting thread logs.
/// </summary>
internal static class OpenerProcess
{
    public static bool Start(ProcessStartInfo start, string what, PlatformLog log, Action<string>? failedLater)
    {
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception ex)
        {
            log.Warning($"Could not open {what}: {ex.Message}");
            return false;
        }
        if (process == null)
        {
            log.Warning($"Could not open {what}: the opener did not start");
            return false;
        }
        _ = Watch(process, start.FileName, what, failedLater);
        return true;
    }

    private static async Task Watch(Process process, string opener, string what, Action<string>? failedLater)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode != 0)
            {
                failedLater?.Invoke($"{opener} could not open {what} (exit code {process.ExitCode})");
            }
        }
    }
}
