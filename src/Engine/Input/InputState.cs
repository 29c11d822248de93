using System.Numerics;

namespace Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);

/// <summary>
/// This frame's input. Positions are in screen pixels with the origin at the bottom-left, y up.
/// The primary mouse button stands for the first touch.
/// </summary>
public sealed class InputState
{
    private const int Buttons = 3;
    private readonly bool[] _held = new bool[Buttons];
    private readonly bool[] _down = new bool[Buttons];
    private readonly bool[] _up = new bool[Buttons];
    private readonly List<char> _typed = new();
    private readonly List<Key> _keys = new();
    private Vector2 _lastPosition;
    private Touch? _touch;
    private Touch[] _fedTouches = [];
    // After a cancel the primary button counts as up until it is really released, so a press held
    // through a focus loss does not begin a new touch.
    private bool _primaryWaitsForRelease;

    public Vector2 MousePosition { get; private set; }

    /// <summary>Mouse wheel steps this frame: y positive turned away from the player, x positive tilted right.</summary>
    public Vector2 ScrollDelta { get; private set; }

    public bool BackPressed { get; private set; }
    public int BackspaceCount { get; private set; }
    public IReadOnlyList<char> TypedCharacters => _typed;

    /// <summary>Whether the key went down this frame.</summary>
    public bool WasPressed(Key key) => _keys.Contains(key);
    public int TouchCount => _fedTouches.Length > 0 ? _fedTouches.Length : _touch.HasValue ? 1 : 0;
    public bool HasActivity { get; private set; }

    public Touch GetTouch(int index) =>
        _fedTouches.Length > 0 ? _fedTouches[index]
        : index == 0 && _touch.HasValue ? _touch.Value : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// Sets this frame's touches (the desktop has one pointer; tests feed several fingers), after
    /// <see cref="Feed"/>; the next feed goes back to the mouse's one touch.
    /// </summary>
    public void FeedTouches(ReadOnlySpan<Touch> touches)
    {
        _fedTouches = touches.ToArray();
        HasActivity |= touches.Length > 0;
    }

    public bool GetMouseButton(int button) => _held[button];
    public bool GetMouseButtonDown(int button) => _down[button];
    public bool GetMouseButtonUp(int button) => _up[button];

    /// <summary>Hosts feed one frame of raw input here before the frame runs.</summary>
    public void Feed(Vector2 pointer, ReadOnlySpan<bool> buttonsHeld, bool backPressed, ReadOnlySpan<char> typed = default,
        int backspaces = 0, bool focusLost = false, Vector2 scroll = default, ReadOnlySpan<Key> keys = default)
    {
        var delta = pointer - _lastPosition;
        MousePosition = pointer;
        for (int b = 0; b < Buttons; b++)
        {
            bool held = b < buttonsHeld.Length && buttonsHeld[b];
            if (b == 0 && _primaryWaitsForRelease)
            {
                _primaryWaitsForRelease = held;
                held = false;
            }
            _down[b] = held && !_held[b];
            _up[b] = !held && _held[b];
            _held[b] = held;
        }
        BackPressed = backPressed;
        _typed.Clear();
        foreach (char c in typed)
        {
            _typed.Add(c);
        }
        BackspaceCount = backspaces;
        _keys.Clear();
        foreach (var key in keys)
        {
            _keys.Add(key);
        }
        ScrollDelta = scroll;
        _fedTouches = [];
        _touch = FirstTouch(pointer, delta, focusLost);
        HasActivity = backPressed || typed.Length > 0 || backspaces > 0 || keys.Length > 0 || _down.AsSpan().Contains(true) || _up.AsSpan().Contains(true)
            || delta != Vector2.Zero || scroll != Vector2.Zero;
        _lastPosition = pointer;
    }

    private Touch? FirstTouch(Vector2 pointer, Vector2 delta, bool focusLost)
    {
        if (_held[0] && focusLost)
        {
            _held[0] = false;
            _primaryWaitsForRelease = true;
            return new Touch(0, TouchPhase.Canceled, pointer, delta);
        }
        if (_down[0])
        {
            return new Touch(0, TouchPhase.Began, pointer, Vector2.Zero);
        }
        if (_up[0])
        {
            return new Touch(0, TouchPhase.Ended, pointer, delta);
        }
        if (_held[0])
        {
            return new Touch(0, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, pointer, delta);
        }
        return null;
    }

    internal void EndFrame()
    {
        BackPressed = false;
        HasActivity = false;
    }
}
