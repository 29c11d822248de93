/*
 * Find loads the whole file, walks its section headers and, for each symbol table, follows the
 * link to the string table that holds the names. Section turns a header into the bytes it
 * describes. A file of another kind gives an empty result, while a header or section reaching past
 * the end of the file throws.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.RaylibBackend;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF shared library, which also names the
/// functions the library does not export.
/// </summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The dynamic symbol table, which lists just the exported and imported names, has type 11 and
    /// is passed over.
    /// </summary>
    private const uint SymbolTableType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The offsets from the load address of the named symbols that the file defines.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlySet<string> names)
    {
        var found = new Dictionary<string, ulong>();
        var file = File.ReadAllBytes(path);
        // Byte 4 is 2 for 64-bit and byte 5 is 1 for little-endian; the length check keeps the
        // fixed header offsets read below inside the file.
        if (file.Length < 64 || file[0] != 0x7F || file[1] != 'E' || file[2] != 'L' || file[3] != 'F' || file[4] != 2 || file[5] != 1)
        {
            return found;
        }
        var bytes = file.AsSpan();
        long sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(bytes[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(bytes[0x3C..]);
        for (int s = 0; s < sectionCount; s++)
        {
            var header = bytes.Slice(checked((int)(sectionTable + s * SectionHeaderSize)), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType)
            {
                continue;
            }
            var symbols = Section(bytes, header);
            // For a symbol table, the header's link field is the index of the section with its
            // names.
            int linked = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var strings = Section(bytes, bytes.Slice(checked((int)(sectionTable + linked * SectionHeaderSize)), SectionHeaderSize));
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Symbols the library imports have no address of their own and carry 0.
                if (value == 0)
                {
                    continue;
                }
                var name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                string text = Encoding.ASCII.GetString(name[..name.IndexOf((byte)0)]);
                if (names.Contains(text))
                {
                    // Local symbols may share a name; the last one in the table wins.
                    found[text] = value;
                }
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header)
    {
        long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
        long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
        return file.Slice(checked((int)offset), checked((int)size));
    }
}
