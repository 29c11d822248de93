using System.Numerics;
using Engine.RaylibBackend.Native;
using Raylib_cs;

namespace Engine.RaylibBackend.Input;

/// <summary>Reads the window's input since the last poll and feeds it to the engine (mouse as the first touch, y up).</summary>
public sealed class RaylibInput
{
    private readonly bool[] _buttons = new bool[3];
    private readonly List<char> _typed = new();
    private readonly List<Key> _keys = new();
    private readonly ButtonEventQueue _events = new(3);
    private bool _hookTried;
    private bool _hooked;

    /// <summary>Where the input layer says how it reads the mouse buttons.</summary>
    public PlatformLog? Log { get; set; }

    public void Feed(InputState input, int screenHeight, bool focusLost)
    {
        if (!_hookTried)
        {
            _hookTried = true;
            string? refused = MouseButtonHook.TryInstall(_events);
            _hooked = refused == null;
            Log?.Info(refused == null ? "input: mouse buttons read event by event" : NativeWorkarounds.MouseButtons.Says(refused));
        }
        var mouse = ReadButtons(Raylib.GetMousePosition());
        var pointer = new Vector2(mouse.X, screenHeight - mouse.Y);
        ReadKeys(out bool back, out int backspaces);
        ReadTyped();
        // Raylib's wheel is positive when turned away from the player, as the engine's is.
        input.Feed(pointer, _buttons, back, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_typed), backspaces, focusLost,
            Raylib.GetMouseWheelMoveV(), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_keys));
    }

    /// <summary>
    /// Takes the buttons' state for this frame: with the hook, the next recorded change of each
    /// button; the pointer is where the primary button's change happened.
    /// </summary>
    private Vector2 ReadButtons(Vector2 mouse)
    {
        if (!_hooked)
        {
            _buttons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
            _buttons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
            _buttons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
            return mouse;
        }
        for (int b = 0; b < _buttons.Length; b++)
        {
            if (_events.TryAdvance(b, out var at) && b == 0)
            {
                mouse = at;
            }
            _buttons[b] = _events.IsHeld(b);
        }
        return mouse;
    }

    /// <summary>
    /// Reads key presses from Raylib's queue rather than the key state, so a press and release that both
    /// arrive between two polls still count. Held backspace repeats.
    /// </summary>
    private void ReadKeys(out bool back, out int backspaces)
    {
        back = false;
        _keys.Clear();
        backspaces = Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace) ? 1 : 0;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.Escape)
            {
                back = true;
            }
            else if (key == KeyboardKey.Backspace)
            {
                backspaces++;
            }
            else if (key == KeyboardKey.F12)
            {
                _keys.Add(Key.F12);
            }
            else if (key is KeyboardKey.Enter or KeyboardKey.KpEnter)
            {
                _keys.Add(Key.Enter);
            }
        }
    }

    private void ReadTyped()
    {
        _typed.Clear();
        for (int code = Raylib.GetCharPressed(); code != 0; code = Raylib.GetCharPressed())
        {
            if (code <= char.MaxValue && !char.IsControl((char)code))
            {
                _typed.Add((char)code);
            }
        }
    }
}
