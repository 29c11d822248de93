using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Architecture;

/// <summary>The folders of the game reference each other one way: core below ui, ui below services, both below game.</summary>
public sealed class FolderReferenceTests
{
    [Theory]
    [InlineData("core", "Sudoku.UI")]
    [InlineData("core", "Sudoku.Services")]
    [InlineData("core", "Sudoku.Game.")]
    [InlineData("ui", "Sudoku.Services")]
    [InlineData("ui", "Sudoku.Game.")]
    [InlineData("services", "Sudoku.Game.")]
    public void A_lower_folder_never_uses_a_higher_one(string folder, string forbidden)
    {
        var offenders = Directory.EnumerateFiles(Repository.Path("src", "Game", folder), "*.cs", SearchOption.AllDirectories)
            .Where(file => File.ReadLines(file).Any(line => line.StartsWith("using " + forbidden, StringComparison.Ordinal)))
            .Select(file => System.IO.Path.GetRelativePath(Repository.Root, file))
            .ToList();

        Assert.Empty(offenders);
    }
}
