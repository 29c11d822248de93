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
        bool back = Raylib.IsKeyPressed(KeyboardKey.Escape);
        int backspaces = Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace) ? 1 : 0;
        ReadTyped();
        input.Feed(pointer, _buttons, back, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_typed), backspaces, focusLost);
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
