namespace Sudoku.Desktop.Tests.TestSupport;

/// <summary>
/// A test of the published executable in the real window: it runs where CI names the executable in
/// <see cref="DesktopApp.PublishedVariable"/> and Xvfb and xdotool are there, and is skipped, saying so, elsewhere.
/// </summary>
public sealed class PublishedAppFactAttribute : FactAttribute
{
    public PublishedAppFactAttribute()
    {
        var missing = new[] { "Xvfb", "xdotool" }.Where(tool => DesktopApp.FindOnPath(tool) == null).ToList();
        if (DesktopApp.PublishedPath == null)
        {
            Skip = $"runs on the published app, named in {DesktopApp.PublishedVariable} (.ci/run sets it)";
        }
        else if (missing.Count > 0)
        {
            Skip = $"needs {string.Join(" and ", missing)} (apt-get install xvfb xdotool)";
        }
    }
}
