namespace Sudoku.Desktop.Tests.TestSupport;

/// <summary>A test of the real window under a clock faked with libfaketime: it needs Xvfb, xdotool and faketime, and is skipped, saying so, without them.</summary>
public sealed class FakeClockFactAttribute : FactAttribute
{
    public FakeClockFactAttribute() =>
        Skip = WindowFactAttribute.MissingTools() ?? (DesktopApp.FindOnPath("faketime") == null ? "needs faketime (apt-get install faketime)" : null);
}
