namespace Sudoku.Desktop.Tests.TestSupport;

/// <summary>A test of the real window: it needs Xvfb and xdotool, and is skipped, saying so, without them.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = MissingTools();

    /// <summary>Why a test of the real window cannot run here, or null when it can.</summary>
    internal static string? MissingTools()
    {
        var missing = new[] { "Xvfb", "xdotool" }.Where(tool => DesktopApp.FindOnPath(tool) == null).ToList();
        return missing.Count > 0 ? $"needs {string.Join(" and ", missing)} (apt-get install xvfb xdotool)" : null;
    }
}
