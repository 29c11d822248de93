using System.Diagnostics;
using Engine;

namespace Sudoku.Desktop.Tests.TestSupport;

/// <summary>A tmpfs of a given size mounted on a folder of its own, unmounted and removed on disposal. Needs root.</summary>
public sealed class SmallDisk : IDisposable
{
    private readonly TemporaryFolder _mountPoint = new("sudoku-small-disk");

    public SmallDisk(string size) => Mount("-t", "tmpfs", "-o", "size=" + size, "tmpfs", Path);

    public string Path => _mountPoint.Path;

    /// <summary>Mounts it again with other options ("size=1m", "ro", "rw"); what it holds stays.</summary>
    public void Remount(string options) => Mount("-o", "remount," + options, Path);

    public void Dispose()
    {
        // Lazily, so a process of a failed test still holding a file there does not leave the mount behind.
        Run("umount", "--lazy", Path);
        _mountPoint.Dispose();
    }

    private static void Mount(params string[] args) => Run("mount", args);

    private static void Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { UseShellExecute = false, RedirectStandardError = true })!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 && program == "mount")
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {error}");
        }
    }
}
