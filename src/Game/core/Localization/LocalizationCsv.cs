namespace Sudoku.Core;

/// <summary>
/// Reads the table file: lines split at line feeds and trimmed, cells split at commas with no
/// quoting, line 1 naming the language of each column after the key column.
/// </summary>
public static class LocalizationCsv
{
    /// <summary>
    /// The table of a text. With <paramref name="withFallback"/> (the synchronous load) a semicolon
    /// becomes a comma and an empty text takes the English one when English came earlier, else the
    /// row's first text; without it (the asynchronous load) every cell is kept as written.
    /// </summary>
    public static LocalizationTable Parse(string text, bool withFallback)
    {
        var lines = text.Split('\n');
        var columns = HeaderColumns(lines[0].Trim().Split(','));
        var table = new LocalizationTable(columns.Select(c => c.Language).ToArray());
        if (columns.Count == 0)
        {
            return table;
        }
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
            {
                continue;
            }
            var cells = lines[i].Trim().Split(',');
            table.Set(cells[0], RowTexts(cells, columns, withFallback));
        }
        return table;
    }

    /// <summary>The recognised columns in order; a language named twice keeps its first column.</summary>
    private static List<(int Index, LanguageEnum Language)> HeaderColumns(string[] header)
    {
        var columns = new List<(int, LanguageEnum)>();
        for (int c = 1; c < header.Length; c++)
        {
            if (LanguageCodes.ToLanguage.TryGetValue(header[c], out var language)
                && language != LanguageEnum.Unknown
                && !columns.Exists(column => column.Item2 == language))
            {
                columns.Add((c, language));
            }
        }
        return columns;
    }

    private static Dictionary<LanguageEnum, string> RowTexts(string[] cells, List<(int Index, LanguageEnum Language)> columns, bool withFallback)
    {
        var texts = new Dictionary<LanguageEnum, string>(columns.Count);
        string? first = null;
        foreach (var (index, language) in columns)
        {
            string cell = index < cells.Length ? cells[index] : "";
            if (withFallback)
            {
                cell = cell.Replace(';', ',');
                if (cell.Length == 0 && texts.TryGetValue(LanguageEnum.English, out var english))
                {
                    cell = english;
                }
                if (cell.Length == 0 && first != null)
                {
                    cell = first;
                }
            }
            texts[language] = cell;
            first ??= cell;
        }
        return texts;
    }
}
