namespace Engine;

/// <summary>
/// Breaks text into lines: at newlines, and at spaces (or inside a word too long for a line) when a
/// wrap width is given. Characters the font has no glyph for are dropped, so they never draw as a box or "?".
/// </summary>
public static class TextLayout
{
    /// <summary>A laid-out line with the index in the source text of each of its characters.</summary>
    public sealed record Line(string Text, float Width, int[] SourceIndices, float[] Offsets);

    private const float Tolerance = 0.001f;

    public static List<Line> Lay(string text, FontStyle style, float size, ITextMetrics metrics, float? wrapWidth)
    {
        var lines = new List<Line>();
        var paragraph = new List<(char C, int Index, float Advance)>();
        for (int i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                BreakParagraph(paragraph, wrapWidth, lines);
                paragraph.Clear();
                continue;
            }
            char c = text[i];
            if (c == '\r' || !metrics.HasGlyph(c, style))
            {
                continue;
            }
            paragraph.Add((c, i, metrics.Advance(c, style, size)));
        }
        return lines;
    }

    private static void BreakParagraph(List<(char C, int Index, float Advance)> chars, float? wrapWidth, List<Line> into)
    {
        int start = 0;
        while (true)
        {
            int end = wrapWidth is { } limit ? FindLineEnd(chars, start, limit) : chars.Count;
            into.Add(MakeLine(chars, start, end));
            int next = end;
            while (next < chars.Count && chars[next].C == ' ')
            {
                next++;
            }
            if (next >= chars.Count)
            {
                return;
            }
            start = next;
        }
    }

    /// <summary>The end (exclusive) of the line starting at <paramref name="start"/>; at least one character.</summary>
    private static int FindLineEnd(List<(char C, int Index, float Advance)> chars, int start, float limit)
    {
        float width = 0;
        int lastSpace = -1;
        for (int i = start; i < chars.Count; i++)
        {
            var (c, _, advance) = chars[i];
            if (c == ' ')
            {
                lastSpace = i;
                width += advance;
                continue;
            }
            width += advance;
            if (width > limit + Tolerance && i > start)
            {
                return lastSpace > start ? lastSpace : i;
            }
        }
        return chars.Count;
    }

    private static Line MakeLine(List<(char C, int Index, float Advance)> chars, int start, int end)
    {
        while (end > start && chars[end - 1].C == ' ')
        {
            end--;
        }
        int count = end - start;
        var buffer = new char[count];
        var indices = new int[count];
        var offsets = new float[count];
        float x = 0;
        for (int i = 0; i < count; i++)
        {
            var (c, index, advance) = chars[start + i];
            buffer[i] = c;
            indices[i] = index;
            offsets[i] = x;
            x += advance;
        }
        return new Line(new string(buffer), x, indices, offsets);
    }
}
