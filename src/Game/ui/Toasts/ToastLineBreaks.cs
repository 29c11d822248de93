namespace Sudoku.UI.Toasts;

/// <summary>How a toast breaks its text into lines, from the glyph advances alone (no layout pass).</summary>
public static class ToastLineBreaks
{
    /// <summary>
    /// Walks the characters summing their advances; where the sum passes <paramref name="width"/> the
    /// latest space so far becomes a line break and the sum starts again from 0. A text without
    /// spaces stays on one line.
    /// </summary>
    public static string Break(string text, float width, Func<char, float> advance)
    {
        var chars = text.ToCharArray();
        float sum = 0f;
        int latestSpace = -1;
        for (int i = 0; i < chars.Length; i++)
        {
            if (chars[i] == ' ')
            {
                latestSpace = i;
            }
            sum += advance(chars[i]);
            if (width < sum)
            {
                if (latestSpace >= 0)
                {
                    chars[latestSpace] = '\n';
                }
                sum = 0f;
            }
        }
        return new string(chars);
    }

    /// <summary>
    /// The older way: words are added one at a time; when the text grows wider than
    /// <paramref name="screenWidth"/> the latest word moves to a new line. A word too wide even on a
    /// line of its own counts as placed after that one move, so the walk always ends.
    /// </summary>
    public static string BreakByWords(string text, float screenWidth, Func<string, float> measure)
    {
        var words = text.Split(' ');
        string current = words[0];
        string beforeLatest = "";
        bool moved = false;
        int index = 0;
        while (true)
        {
            if (!moved && beforeLatest.Length > 0 && measure(current) > screenWidth)
            {
                current = beforeLatest + "\n" + words[index];
                moved = true;
                continue;
            }
            if (++index >= words.Length)
            {
                return current;
            }
            beforeLatest = current;
            current = current + " " + words[index];
            moved = false;
        }
    }
}
