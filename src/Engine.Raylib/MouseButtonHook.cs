using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Raylib keeps only the button state of the last event of a poll, so a press released within the
/// same poll never reaches the game. Its window library is linked in without exports, but on Linux
/// the library's symbol table still names the function that sets the window's mouse button
/// callback: we put a callback of ours in front of Raylib's that records every press and release in
/// order, then hands the event on to Raylib unchanged.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const string LibraryFile = "libraylib.so";
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string KnownExport = "IsMouseButtonDown";

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    private static ButtonEventQueue? _events;

    /// <summary>Installs the hook for the open window; null when it is in place, otherwise why not.</summary>
    public static string? TryInstall(ButtonEventQueue events)
    {
        if (!OperatingSystem.IsLinux())
        {
            return "raw mouse button events are read on Linux only";
        }
        if (!FindLoadedLibrary(out string path, out nint loadAddress))
        {
            return $"{LibraryFile} is not among the loaded libraries";
        }
        var symbols = ElfSymbols.Find(path, new HashSet<string> { SetCallback, KnownExport });
        if (!symbols.TryGetValue(SetCallback, out ulong setOffset) || !symbols.TryGetValue(KnownExport, out ulong knownOffset))
        {
            return $"{path} does not name {SetCallback}";
        }
        // The symbol table must describe the library actually loaded: an exported function has to be
        // where the table says.
        if (!NativeLibrary.TryGetExport(NativeLibrary.Load(path), KnownExport, out nint known) || known != loadAddress + (nint)knownOffset)
        {
            return $"the symbol table of {path} does not match the loaded library";
        }
        var set = (delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(loadAddress + (nint)setOffset);
        _events = events;
        var previous = set(Raylib.GetWindowHandle(), &OnMouseButton);
        if (previous == null)
        {
            set(Raylib.GetWindowHandle(), null);
            _events = null;
            return "the window had no mouse button callback to pass events on to";
        }
        _raylibCallback = previous;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // Raylib has already taken the cursor moves that came before this event in the same poll.
        _events?.Record(button, action != 0, Raylib.GetMousePosition());
        _raylibCallback(window, button, action, mods);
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
