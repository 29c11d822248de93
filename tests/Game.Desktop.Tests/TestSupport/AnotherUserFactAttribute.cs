namespace Sudoku.Desktop.Tests.TestSupport;

/// <summary>A test that runs the app as another user: it needs root and util-linux's setpriv, and is skipped, saying so, without them.</summary>
public sealed class AnotherUserFactAttribute : FactAttribute
{
    public AnotherUserFactAttribute()
    {
        if (!Environment.IsPrivilegedProcess)
        {
            Skip = "runs the app as another user, which needs root";
        }
        else if (DesktopApp.FindOnPath("setpriv") == null)
        {
            Skip = "needs setpriv (apt-get install util-linux)";
        }
    }
}
