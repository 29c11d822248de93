using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.RaylibBackend.Native;

/// <summary>
/// The window library linked into Raylib exports nothing of its own, but on Linux the library's
/// symbol table still names its functions (and Raylib's internal state). This finds them in the loaded library, after checking
/// that the table describes the file actually loaded.
/// </summary>
internal static class WindowLibrary
{
    private const string LibraryFile = "libraylib.so";
    private const string KnownExport = "IsMouseButtonDown";

    /// <summary>The addresses of the named functions or data; null when they are all found, otherwise why not.</summary>
    public static string? TryFind(IReadOnlyList<string> names, out nint[] addresses)
    {
        addresses = new nint[names.Count];
        if (!OperatingSystem.IsLinux())
        {
            return "the window library's own functions are reached on Linux only";
        }
        if (!FindLoadedLibrary(out string path, out nint loadAddress))
        {
            return $"{LibraryFile} is not among the loaded libraries";
        }
        var symbols = ElfSymbols.Find(path, new HashSet<string>(names) { KnownExport });
        // An exported function has to be where the table says.
        if (!symbols.TryGetValue(KnownExport, out ulong knownOffset)
            || !NativeLibrary.TryGetExport(NativeLibrary.Load(path), KnownExport, out nint known) || known != loadAddress + (nint)knownOffset)
        {
            return $"the symbol table of {path} does not match the loaded library";
        }
        for (int n = 0; n < names.Count; n++)
        {
            if (!symbols.TryGetValue(names[n], out ulong offset))
            {
                return $"{path} does not name {names[n]}";
            }
            addresses[n] = loadAddress + (nint)offset;
        }
        return null;
    }

    /// <summary>Finds the library's file and load address in the process's memory map.</summary>
    private static bool FindLoadedLibrary(out string path, out nint loadAddress)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // address-range permissions offset device inode path
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length == 6 && fields[5].EndsWith("/" + LibraryFile, StringComparison.Ordinal)
                && long.Parse(fields[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture) == 0)
            {
                path = fields[5];
                loadAddress = (nint)long.Parse(fields[0][..fields[0].IndexOf('-')], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                return true;
            }
        }
        path = "";
        loadAddress = 0;
        return false;
    }
}
