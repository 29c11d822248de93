/*
 * Makes one pass over the arguments, each replacing at most one occurrence of its own mark in the
 * text built so far.
 */
namespace Sudoku.Core;

/// <summary>Numbered placeholders: argument 1 fills the first "#1#", argument 2 the first "#2#", in turn.</summary>
public static class Placeholders
{
    public static string Fill(string text, IReadOnlyList<string?>? arguments)
    {
        if (arguments == null)
        {
            return text;
        }
        for (int i = 0; i < arguments.Count; i++)
        {
            string mark = "#" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "#";
            int at = text.IndexOf(mark, StringComparison.Ordinal);
            if (at >= 0)
            {
                // "#1# of #2#" with "3" and null becomes "3 of "; an argument without a mark is
                // skipped.
                text = string.Concat(text.AsSpan(0, at), arguments[i] ?? "", text.AsSpan(at + mark.Length));
            }
        }
        return text;
    }
}
