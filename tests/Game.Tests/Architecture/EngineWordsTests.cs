using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Architecture;

/// <summary>The engine and its Raylib binding know no game: a text one of them shows says nothing of this one.</summary>
public sealed class EngineWordsTests
{
    [Theory]
    [InlineData("Engine")]
    [InlineData("Engine.Raylib")]
    public void An_engine_layer_never_names_the_game(string layer)
    {
        string source = Repository.Path("src", layer);
        var offenders = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(file => !Path.GetRelativePath(source, file).Split(Path.DirectorySeparatorChar)[0].Equals("obj", StringComparison.Ordinal))
            .SelectMany(file => File.ReadLines(file).Select((line, index) => (file, line, index)))
            .Where(found => found.line.Contains("sudoku", StringComparison.OrdinalIgnoreCase))
            .Select(found => $"{Path.GetRelativePath(Repository.Root, found.file)}:{found.index + 1}: {found.line.Trim()}")
            .ToList();

        Assert.Empty(offenders);
    }
}
