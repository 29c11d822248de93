using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend.Native;

/// <summary>
/// Raylib keeps only the button state of the last event of a poll, so a press released within the
/// same poll never reaches the game. We put a callback of ours in front of Raylib's that records
/// every press and release in order, then hands the event on to Raylib unchanged.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const string SetCallback = "glfwSetMouseButtonCallback";

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    private static ButtonEventQueue? _events;

    /// <summary>Installs the hook for the open window; null when it is in place, otherwise why not.</summary>
    public static string? TryInstall(ButtonEventQueue events)
    {
        if (WindowLibrary.TryFind([SetCallback], out var addresses) is { } problem)
        {
            return problem;
        }
        var set = (delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)addresses[0];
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
}
