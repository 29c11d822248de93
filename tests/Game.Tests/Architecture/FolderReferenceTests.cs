/*
 * Checks dependency direction by reading the game's source files as text. One test looks for
 * forbidden using lines in a folder; the other collects the type names declared in the Database
 * folder through TypeDeclaration and searches the Records files for them. Both expect an empty
 * list of offenders.
 */
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Architecture;

/// <summary>The folders of the game reference each other one way: core below ui, ui below services, both below game.</summary>
public sealed partial class FolderReferenceTests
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
        // The match is a prefix of the line, so "Sudoku.UI" also covers its sub-namespaces, and an
        // indented using does not count.
        var offenders = Directory.EnumerateFiles(Repository.Path("src", "Game", folder), "*.cs", SearchOption.AllDirectories)
            .Where(file => File.ReadLines(file).Any(line => line.StartsWith("using " + forbidden, StringComparison.Ordinal)))
            .Select(file => System.IO.Path.GetRelativePath(Repository.Root, file))
            .ToList();

        Assert.Empty(offenders);
    }

    /// <summary>Inside core, the level database uses the records (the save switch, the game's file names) and never the other way.</summary>
    [Fact]
    public void The_records_never_name_a_type_of_the_level_database()
    {
        var databaseTypes = Directory.EnumerateFiles(Repository.Path("src", "Game", "core", "Database"), "*.cs")
            .SelectMany(file => TypeDeclaration().Matches(File.ReadAllText(file)).Select(match => match.Groups[1].Value))
            .ToHashSet();
        // Two known names prove the scan found types; with an empty set the check below would pass
        // whatever the records hold.
        Assert.Contains("DBReader", databaseTypes);
        Assert.Contains("Skipped", databaseTypes);

        // Whole words in the raw text count, so a mention in a comment is an offence too.
        var offenders = Directory.EnumerateFiles(Repository.Path("src", "Game", "core", "Records"), "*.cs")
            .SelectMany(file => databaseTypes
                .Where(type => System.Text.RegularExpressions.Regex.IsMatch(File.ReadAllText(file), $@"\b{type}\b"))
                .Select(type => $"{System.IO.Path.GetFileName(file)}: {type}"))
            .ToList();

        Assert.Empty(offenders);
    }

    /// <summary>
    /// Captures the name after the type keyword: "public sealed class DBReader" gives "DBReader".
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"^\s*(?:\w+\s+)*(?:class|record\s+struct|record|struct|interface|enum)\s+([A-Z]\w*)", System.Text.RegularExpressions.RegexOptions.Multiline)]
    private static partial System.Text.RegularExpressions.Regex TypeDeclaration();
}
