using System.Numerics;

namespace Engine;

/// <summary>The state of one press, handed to every pointer handler from the press to the release.</summary>
public sealed class PointerData
{
    private readonly PointerDispatcher _dispatcher;

    internal PointerData(PointerDispatcher dispatcher, Vector2 pressPosition)
    {
        _dispatcher = dispatcher;
        Position = pressPosition;
        PressPosition = pressPosition;
    }

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; }

    /// <summary>The topmost hit target under the pointer at the latest event (null over nothing).</summary>
    public Node? HitNode { get; internal set; }

    /// <summary>The node that took the press: the one whose handler got the down, else the hit target.</summary>
    public Node? PointerPressTarget { get; internal set; }

    /// <summary>The node whose handlers get the drag events, if any.</summary>
    public Node? DragTarget { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>
    /// Hands the rest of this drag to the first drag handler at <paramref name="target"/> or above it
    /// (a cell passing a swipe to the list it sits in). When the drag has begun, the new handler gets
    /// its begin at once. False when no drag handler was found.
    /// </summary>
    public bool ForwardDrag(Node target) => _dispatcher.ForwardDrag(this, target);
}
