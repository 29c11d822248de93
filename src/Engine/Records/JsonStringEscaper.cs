/*
 * Appends a string to a StringBuilder as a quoted JSON literal. Append scans the text once and
 * copies each run that needs no escape in one piece, while AppendEscape writes the characters
 * between the runs. Text outside ASCII stays as it is, apart from lone surrogates.
 */
using System.Globalization;
using System.Text;

namespace Engine.Records;

/// <summary>Writes a text as a JSON string literal.</summary>
internal static class JsonStringEscaper
{
    /// <summary>
    /// Escapes quotes, backslashes and control characters. Unpaired surrogates are escaped too,
    /// so that the text survives the UTF-8 encoding of the save file.
    /// </summary>
    public static void Append(StringBuilder builder, string text)
    {
        builder.Append('"');
        // Start of the run not yet copied. For a"b the quote at index 1 flushes a, is escaped and
        // moves this to 2; the Append after the loop adds b.
        int plainStart = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c >= ' ' && c != '"' && c != '\\' && !char.IsSurrogate(c))
            {
                continue;
            }
            // A valid pair stays in the run. The extra step passes its low half, which would
            // otherwise look unpaired on the next turn.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            builder.Append(text, plainStart, i - plainStart);
            AppendEscape(builder, c);
            plainStart = i + 1;
        }
        builder.Append(text, plainStart, text.Length - plainStart);
        builder.Append('"');
    }

    private static void AppendEscape(StringBuilder builder, char c)
    {
        switch (c)
        {
            case '"':
                builder.Append("\\\"");
                break;
            case '\\':
                builder.Append("\\\\");
                break;
            case '\n':
                builder.Append("\\n");
                break;
            case '\r':
                builder.Append("\\r");
                break;
            case '\t':
                builder.Append("\\t");
                break;
            case '\b':
                builder.Append("\\b");
                break;
            case '\f':
                builder.Append("\\f");
                break;
            default:
                builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                break;
        }
    }
}
