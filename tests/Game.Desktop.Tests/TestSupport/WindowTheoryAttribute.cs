namespace Sudoku.Desktop.Tests.TestSupport;

/// <summary>A table of tests of the real window, skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowFactAttribute.MissingTools();
}
