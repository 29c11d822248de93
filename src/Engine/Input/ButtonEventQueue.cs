using System.Numerics;

namespace Engine;

/// <summary>
/// Mouse button presses and releases in the order they happened, handed on at most one change per
/// button per frame. A host whose library samples the buttons only once per poll loses a press that
/// is released before the next poll (a short touchpad tap); fed from the raw events instead, the
/// frame sees the press and the next frame its release.
/// </summary>
public sealed class ButtonEventQueue
{
    private readonly Queue<(bool Pressed, Vector2 Position)>[] _pending;
    private readonly bool[] _held;
    private readonly bool[] _lastRecorded;

    public ButtonEventQueue(int buttons)
    {
        _pending = new Queue<(bool, Vector2)>[buttons];
        for (int b = 0; b < buttons; b++)
        {
            _pending[b] = new Queue<(bool, Vector2)>();
        }
        _held = new bool[buttons];
        _lastRecorded = new bool[buttons];
    }

    /// <summary>Whether the button is down in the current frame.</summary>
    public bool IsHeld(int button) => _held[button];

    /// <summary>Records one raw event; buttons beyond the tracked ones and repeats of the last state are ignored.</summary>
    public void Record(int button, bool pressed, Vector2 position)
    {
        if (button < 0 || button >= _pending.Length || _lastRecorded[button] == pressed)
        {
            return;
        }
        _lastRecorded[button] = pressed;
        _pending[button].Enqueue((pressed, position));
    }

    /// <summary>
    /// Moves the button on by its oldest waiting change, if any, and gives the pointer position at
    /// which that change happened.
    /// </summary>
    public bool TryAdvance(int button, out Vector2 position)
    {
        if (_pending[button].TryDequeue(out var change))
        {
            _held[button] = change.Pressed;
            position = change.Position;
            return true;
        }
        position = default;
        return false;
    }
}
