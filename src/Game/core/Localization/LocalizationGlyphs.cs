namespace Sudoku.Core;

/// <summary>The characters the texts of a localization table show, so the desktop loads exactly those glyphs.</summary>
public static class LocalizationGlyphs
{
    /// <summary>Every distinct printable character of the table's text (a semicolon stands for a comma).</summary>
    public static IReadOnlyList<int> Of(string? table)
    {
        var characters = new SortedSet<int>();
        if (table == null)
        {
            return [];
        }
        for (int i = 0; i < table.Length; i++)
        {
            int c = char.ConvertToUtf32(table, i);
            if (char.IsSurrogatePair(table, i))
            {
                i++;
            }
            if (c >= 32)
            {
                characters.Add(c);
            }
        }
        characters.Add(',');
        return characters.ToArray();
    }

    /// <summary>
    /// The characters of the shipped table in the shipped data folder: none when it is missing or is not
    /// a regular file (a pipe there is never opened), which start-up then reports on screen.
    /// </summary>
    public static IReadOnlyList<int> OfShippedTable(string shippedFolder)
    {
        var file = Path.Combine(shippedFolder, "Resources", Localization.path + ".csv");
        try
        {
            return Of(CoreServices.Files.ReadAllText(file));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
