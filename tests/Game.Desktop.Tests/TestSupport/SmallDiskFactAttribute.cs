namespace Sudoku.Desktop.Tests.TestSupport;

/// <summary>A test of the real window on a small disk of its own: it needs Xvfb, xdotool and root for the mount, and is skipped, saying so, without them.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute() =>
        Skip = WindowFactAttribute.MissingTools() ?? (Environment.IsPrivilegedProcess ? null : "mounts a small disk, which needs root");
}
