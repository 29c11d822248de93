/*
 * Read checks the path and hands the bytes to Parse, which does all the work up front: vertical
 * metrics from hhea, advance widths from hmtx, characters from cmap. Table finds a table by its
 * tag, and CharacterMap picks the map that Format12 or Format4 expands into pairs. Only a
 * dictionary from code point to scaled advance is kept, so lookups never touch the font again.
 * Numbers are read big-endian, as TrueType stores them.
 */
using System.Buffers.Binary;

namespace Engine.RaylibBackend.Fonts;

/// <summary>
/// Glyph advances and the characters a TrueType file has, read from its tables without rasterising a
/// glyph. Sizes follow Raylib's rasteriser: a font drawn at size S is scaled so that its ascent plus
/// its descent fill S pixels.
/// </summary>
public sealed class FontFileMetrics
{
    private readonly Dictionary<int, float> _advances;

    private FontFileMetrics(Dictionary<int, float> advances) => _advances = advances;

    /// <summary>Every character the font maps to a glyph.</summary>
    public IEnumerable<int> CodePoints => _advances.Keys;

    public bool Has(int codePoint) => _advances.ContainsKey(codePoint);

    /// <summary>The advance of a character at size 1; 0 for one the font lacks.</summary>
    public float Advance(int codePoint) => _advances.TryGetValue(codePoint, out var advance) ? advance : 0f;

    public static FontFileMetrics Read(string path)
    {
        if (!FileFacts.IsRegularFile(path))
        {
            throw new FileNotFoundException($"Font file not found (or not a regular file): {path}", path);
        }
        return Parse(File.ReadAllBytes(path));
    }

    public static FontFileMetrics Parse(ReadOnlySpan<byte> font)
    {
        var hhea = Table(font, "hhea");
        int ascent = I16(hhea, 4);
        int descent = I16(hhea, 6);
        int longMetrics = U16(hhea, 34);
        var hmtx = Table(font, "hmtx");
        // Descent is normally negative, so subtracting it adds the two heights: 1900 and -500 give
        // 2400 units, and an advance of 1200 becomes 0.5.
        float scale = 1f / Math.Max(1, ascent - descent);
        var advances = new Dictionary<int, float>();
        foreach (var (codePoint, glyph) in CharacterMap(Table(font, "cmap")))
        {
            // Only the first longMetrics glyphs have a four-byte record of advance and bearing;
            // later ones share the last advance. With 3 records, glyph 10 reads record 2, at byte
            // 8.
            int metric = Math.Min(glyph, longMetrics - 1);
            advances.TryAdd(codePoint, U16(hmtx, metric * 4) * scale);
        }
        return new FontFileMetrics(advances);
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, string tag)
    {
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            // The directory follows a 12-byte header; each record holds tag, checksum, offset and
            // length, four bytes apiece.
            var record = font.Slice(12 + i * 16, 16);
            if (record[0] == tag[0] && record[1] == tag[1] && record[2] == tag[2] && record[3] == tag[3])
            {
                return font.Slice((int)U32(record, 8), (int)U32(record, 12));
            }
        }
        throw new InvalidDataException($"The font has no {tag} table.");
    }

    /// <summary>Code point and glyph pairs from the best Unicode map: a full one (format 12) before a basic one (format 4).</summary>
    private static List<(int CodePoint, int Glyph)> CharacterMap(ReadOnlySpan<byte> cmap)
    {
        int best = -1;
        int bestFormat = 0;
        int maps = U16(cmap, 2);
        for (int i = 0; i < maps; i++)
        {
            int platform = U16(cmap, 4 + i * 8);
            int encoding = U16(cmap, 6 + i * 8);
            int offset = (int)U32(cmap, 8 + i * 8);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 all of Unicode.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            int format = U16(cmap, offset);
            // Format 12 wins wherever it stands in the list; between maps of the same format the
            // later one is taken.
            if (unicode && (format == 12 || (format == 4 && bestFormat != 12)))
            {
                best = offset;
                bestFormat = format;
            }
        }
        if (best < 0)
        {
            throw new InvalidDataException("The font has no Unicode character map.");
        }
        return bestFormat == 12 ? Format12(cmap[best..]) : Format4(cmap[best..]);
    }

    private static List<(int, int)> Format12(ReadOnlySpan<byte> map)
    {
        var pairs = new List<(int, int)>();
        long groups = U32(map, 12);
        for (int g = 0; g < groups; g++)
        {
            var group = map.Slice(16 + g * 12, 12);
            long first = U32(group, 0);
            long last = U32(group, 4);
            long glyph = U32(group, 8);
            // Stopping at the last Unicode code point bounds the loop even when a group claims a
            // huge end.
            for (long c = first; c <= last && c <= 0x10FFFF; c++)
            {
                pairs.Add(((int)c, (int)(glyph + c - first)));
            }
        }
        return pairs;
    }

    private static List<(int, int)> Format4(ReadOnlySpan<byte> map)
    {
        var pairs = new List<(int, int)>();
        // The file stores twice the segment count.
        int segments = U16(map, 6) / 2;
        int ends = 14;
        // Two padding bytes separate the end codes from the start codes: with 3 segments, starts
        // is 22, deltas 28 and rangeOffsets 34.
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(map, ends + s * 2);
            int start = U16(map, starts + s * 2);
            int delta = I16(map, deltas + s * 2);
            int rangeAt = rangeOffsets + s * 2;
            int rangeOffset = U16(map, rangeAt);
            // 0xFFFF belongs to the closing segment that ends the table and is not a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own entry, not from the start of the
                    // map, so it leads into the glyph array behind the entries.
                    int at = rangeAt + rangeOffset + (c - start) * 2;
                    glyph = at + 2 <= map.Length ? U16(map, at) : 0;
                    // Glyph 0 means missing and must stay 0: adding the delta would turn it into
                    // some other glyph.
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                {
                    pairs.Add((c, glyph));
                }
            }
        }
        return pairs;
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
    private static int I16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(data[at..]);
    private static long U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
