/*
 * Lists the code points a font can draw, by walking its raw big-endian bytes. Read finds the cmap
 * table through the table directory, then passes its Unicode subtables to ReadSubtable, which
 * picks a reader by format. The readers add to one shared set, so a character found in several
 * subtables counts once.
 */
using System.Buffers.Binary;

namespace Sudoku.Tests.TestSupport;

/// <summary>The characters a TrueType font maps to a glyph, read from its Unicode character map.</summary>
internal static class TrueTypeCharacters
{
    public static HashSet<int> Read(string path)
    {
        var font = File.ReadAllBytes(path);
        int cmap = TableOffset(font, "cmap");
        int subtables = U16(font, cmap + 2);
        var characters = new HashSet<int>();
        for (int i = 0; i < subtables; i++)
        {
            // Encoding records are 8 bytes long after a 4-byte header, and their offsets count
            // from the start of cmap, not of the file.
            int record = cmap + 4 + i * 8;
            int platform = U16(font, record);
            int offset = cmap + (int)U32(font, record + 4);
            // Platform 0 is Unicode and 3 is Windows; others may use different character codes.
            if (platform is 0 or 3)
            {
                ReadSubtable(font, offset, characters);
            }
        }
        return characters;
    }

    private static void ReadSubtable(byte[] font, int at, HashSet<int> characters)
    {
        // Formats other than 4 and 12 add nothing.
        switch (U16(font, at))
        {
            case 4:
                ReadSegments(font, at, characters);
                break;
            case 12:
                ReadGroups(font, at, characters);
                break;
        }
    }

    private static void ReadSegments(byte[] font, int at, HashSet<int> characters)
    {
        int segments = U16(font, at + 6) / 2;
        int ends = at + 14;
        // The extra 2 skips the reserved word between the end codes and the start codes.
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = (short)U16(font, deltas + s * 2), range = U16(font, ranges + s * 2);
            // 0xFFFF only closes the segment list and is no character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // With range 0 the glyph is the code plus a signed delta, modulo 65536: code 65
                // with delta -29 gives glyph 36. Otherwise range is a byte distance from its own
                // position to the glyph of the segment's first code. Glyph 0 means missing.
                int glyph = range == 0
                    ? (c + delta) & 0xFFFF
                    : U16(font, ranges + s * 2 + range + (c - start) * 2);
                if (glyph != 0)
                {
                    characters.Add(c);
                }
            }
        }
    }

    private static void ReadGroups(byte[] font, int at, HashSet<int> characters)
    {
        long groups = U32(font, at + 12);
        for (int g = 0; g < groups; g++)
        {
            // Groups are 12 bytes long after a 16-byte header, with the first and last code, both
            // inclusive, in front.
            int group = at + 16 + g * 12;
            for (long c = U32(font, group); c <= U32(font, group + 4); c++)
            {
                characters.Add((int)c);
            }
        }
    }

    private static int TableOffset(byte[] font, string tag)
    {
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            // Directory records are 16 bytes long after the 12-byte font header; the table's file
            // offset sits 8 bytes in.
            int record = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return (int)U32(font, record + 8);
            }
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));

    private static long U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
