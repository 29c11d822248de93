/*
 * Defines the vocabulary shared by TouchManager and its subscribers: modes, touch states, swipe
 * directions with their vectors, and the delegates of the four gesture events. TouchType is the
 * manager's internal progress through a touch, while DragType and SimpleTouchType are what
 * subscribers receive.
 */
using System.Numerics;

namespace Sudoku.UI.Gestures;

/// <summary>Which gestures a moving touch can become.</summary>
public enum TouchManagerMode
{
    SwipeNDrag = 0,
    OnlySwipe = 1,
    OnlyDrag = 2,
}

/// <summary>The state of the current touch.</summary>
public enum TouchType
{
    None = 0,
    DragBegin = 1,
    Drag = 2,
    DragEnds = 3,
    Swipe = 4,
    Hold = 5,
}

/// <summary>
/// The numbers differ from those of TouchType, where DragBegin is 1 and Drag is 2, so map by name
/// and never cast between the two.
/// </summary>
public enum DragType
{
    Drag = 0,
    DragBegin = 1,
    DragEnds = 2,
}

public enum SimpleTouchType
{
    TouchBegin = 0,
    TouchEnd = 1,
}

public enum Swipe
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
    UpLeft = 5,
    UpRight = 6,
    DownLeft = 7,
    DownRight = 8,
}

public enum TouchDirectionsForSwipe
{
    fourDirections = 0,
    eightDirections = 1,
    horizontalDirections = 2,
    verticalDirections = 3,
}

/// <summary>The swipe directions as vectors (not normalised).</summary>
public static class CardinalDirection
{
    /// <summary>
    /// Positive Y is up, so positions compared with these vectors must grow upwards as well.
    /// </summary>
    public static readonly Vector2 Up = new(0, 1);
    public static readonly Vector2 Down = new(0, -1);
    public static readonly Vector2 Right = new(1, 0);
    public static readonly Vector2 Left = new(-1, 0);
    /// <summary>
    /// The diagonals have length 1.414, which raises their dot products in
    /// TouchManager.DirectionOf.
    /// </summary>
    public static readonly Vector2 UpRight = new(1, 1);
    public static readonly Vector2 UpLeft = new(-1, 1);
    public static readonly Vector2 DownRight = new(1, -1);
    public static readonly Vector2 DownLeft = new(-1, -1);
}

public delegate void OnSwipeDetectedHandler(Swipe swipeDirection, Vector2 swipeVelocity);

/// <summary>
/// The current position comes first and the start second; both are vectors, so swapping them
/// compiles without complaint.
/// </summary>
public delegate void OnDragHandler(Vector2 CurrentMousePosition, Vector2 StartingMousePosition, DragType type);

public delegate void OnHoldHandler(Vector2 Position);

public delegate void OnTouchHandler(Vector2 Position, SimpleTouchType type);
