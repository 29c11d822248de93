using System.Buffers.Binary;
using System.Text;

namespace Engine.RaylibBackend.Native;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF shared library, which also names the
/// functions the library does not export.
/// </summary>
internal static class ElfSymbols
{
    private const uint SymbolTableType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The offsets from the load address of the named symbols that the file defines.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlySet<string> names)
    {
        var found = new Dictionary<string, ulong>();
        // Only the headers and the symbol table are read, in place: the library is megabytes.
        using var file = new MappedFile(path);
        var bytes = file.Bytes;
        // The magic number, 64-bit, little-endian.
        ReadOnlySpan<byte> identity = [0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1];
        if (bytes.Length < 64 || !bytes[..identity.Length].SequenceEqual(identity))
        {
            return found;
        }
        var wanted = names.Select(n => (Name: n, Ascii: Encoding.ASCII.GetBytes(n))).ToArray();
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
            int linked = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var strings = Section(bytes, bytes.Slice(checked((int)(sectionTable + linked * SectionHeaderSize)), SectionHeaderSize));
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value == 0)
                {
                    continue;
                }
                var name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                name = name[..name.IndexOf((byte)0)];
                foreach (var (text, ascii) in wanted)
                {
                    if (name.SequenceEqual(ascii))
                    {
                        found[text] = value;
                    }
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
