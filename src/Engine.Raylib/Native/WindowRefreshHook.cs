using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend.Native;

/// <summary>
/// Notes when the window system asks for the window's picture again: a window that lay over it has
/// moved or closed, and without a compositor the uncovered part shows nothing of the game until it
/// is shown again. Raylib installs no callback of its own for it; one already there still gets the event.
/// </summary>
internal static unsafe class WindowRefreshHook
{
    private const string SetCallback = "glfwSetWindowRefreshCallback";

    private static delegate* unmanaged[Cdecl]<nint, void> _previous;
    private static bool _pending;

    /// <summary>Installs the hook for the open window; null when it is in place, otherwise why not.</summary>
    public static string? TryInstall()
    {
        if (WindowLibrary.TryFind([SetCallback], out var addresses) is { } problem)
        {
            return problem;
        }
        var set = (delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<nint, void>, delegate* unmanaged[Cdecl]<nint, void>>)addresses[0];
        _previous = set(Raylib.GetWindowHandle(), &OnRefresh);
        return null;
    }

    /// <summary>True once after the window system asked for the picture (while events were read); clears it.</summary>
    public static bool TakeRequest()
    {
        bool pending = _pending;
        _pending = false;
        return pending;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(nint window)
    {
        _pending = true;
        if (_previous != null)
        {
            _previous(window);
        }
    }
}
