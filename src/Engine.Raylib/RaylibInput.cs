using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>Reads the window's input since the last poll and feeds it to the engine (mouse as the first touch, y up).</summary>
public sealed class RaylibInput
{
    private readonly bool[] _buttons = new bool[3];
    private readonly List<char> _typed = new();

    public void Feed(InputState input, int screenHeight, bool focusLost)
    {
        var mouse = Raylib.GetMousePosition();
        var pointer = new Vector2(mouse.X, screenHeight - mouse.Y);
        _buttons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        _buttons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        _buttons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        ReadKeys(out bool back, out int backspaces);
        ReadTyped();
        input.Feed(pointer, _buttons, back, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_typed), backspaces, focusLost);
    }

    /// <summary>
    /// Reads key presses from Raylib's queue rather than the key state, so a press and release that both
    /// arrive between two polls still count. Held backspace repeats.
    /// </summary>
    private static void ReadKeys(out bool back, out int backspaces)
    {
        back = false;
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
