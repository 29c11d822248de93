namespace Sudoku.Desktop.Tests.TestSupport;

/// <summary>A test of the real window: it needs Xvfb and xdotool, and is skipped, saying so, without them.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var missing = new[] { "Xvfb", "xdotool" }.Where(tool => DesktopApp.FindOnPath(tool) == null).ToList();
        if (missing.Count > 0)
        {
            Skip = $"needs {string.Join(" and ", missing)} (apt-get install xvfb xdotool)";
        }
    }
}
