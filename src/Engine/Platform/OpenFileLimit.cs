namespace Engine;

/// <summary>
/// How many files the process may hold open at once (`ulimit -n`). The runtime of the published executable
/// keeps the soft limit it was started with, however much higher the hard one is.
/// </summary>
public static class OpenFileLimit
{
    /// <summary>Raises the soft limit to the number where the hard limit lets it; the limit in force then, or null where it is not known.</summary>
    public static long? RaiseTo(long needed)
    {
        if (!OperatingSystem.IsLinux() || LinuxFiles.getrlimit(LinuxFiles.OpenFilesResource, out var limit) != 0)
        {
            return null;
        }
        if (limit.Current < (ulong)needed)
        {
            var raised = limit with { Current = Math.Min((ulong)needed, limit.Maximum) };
            if (LinuxFiles.setrlimit(LinuxFiles.OpenFilesResource, raised) == 0)
            {
                limit = raised;
            }
        }
        return (long)Math.Min(limit.Current, long.MaxValue);
    }
}
