/*
 * Follows touch 0 through its phases and keeps a running verdict on what the touch is. A step
 * starts from Update, or from one of the direction queries such as IsSwipingUp. DetectionStep
 * calls Classify, which updates the verdict from the touch phase, the mode and the flags for what
 * the touch may still become, and then raises the event that fits. Touch begin and end are raised
 * inside Classify, ahead of the drag, swipe or hold report of the same step. The verdict, flags
 * and positions are static, so one live instance does the work for the whole class.
 */
using System.Numerics;
using Engine;

namespace Sudoku.UI;

/// <summary>
/// Turns the first touch into gesture reports: swipes with a direction, drags, holds and plain
/// touch begin and end. The state and the events are class-wide; the frame step runs only while
/// an event has a subscriber. Lengths are in centimetres of screen, from the screen's dpi.
/// </summary>
public sealed class TouchManager : Component
{
    public const float eightDirAngle = 0.906f;
    public const float fourDirAngle = 0.5f;
    public const float defaultDPI = 72f;
    public const float dpcmFactor = 2.54f;

    public TouchManagerMode Mode = TouchManagerMode.SwipeNDrag;
    public float minSwipeLength = 3f;
    public float minHoldTime = 1f;
    public TouchDirectionsForSwipe touchDirectionsForSwipe = TouchDirectionsForSwipe.fourDirections;
    public bool CancelDragAfterSwipe = true;
    public int CheckSwipeAfterFrames = 10;
    public bool ContinuousSwipeCheck;

    private static TouchManager? _instance;

    /// <summary>
    /// The order matters: DirectionOf returns the first entry that passes its threshold, not the
    /// closest one, so the straight directions have to stay ahead of the diagonals.
    /// </summary>
    private static readonly (Swipe Direction, Vector2 Vector)[] cardinalDirections =
    [
        (Swipe.Up, CardinalDirection.Up),
        (Swipe.Down, CardinalDirection.Down),
        (Swipe.Right, CardinalDirection.Right),
        (Swipe.Left, CardinalDirection.Left),
        (Swipe.UpRight, CardinalDirection.UpRight),
        (Swipe.UpLeft, CardinalDirection.UpLeft),
        (Swipe.DownRight, CardinalDirection.DownRight),
        (Swipe.DownLeft, CardinalDirection.DownLeft),
    ];

    public static event OnSwipeDetectedHandler? OnSwipeDetected;
    public static event OnDragHandler? OnDrag;
    public static event OnHoldHandler? OnHold;
    public static event OnTouchHandler? OnTouch;

    public static Vector2 swipeVelocity;
    /// <summary>
    /// Screen pixels per centimetre: at the default 72 dpi, 72 / 2.54 is about 28.3.
    /// </summary>
    private static float dpcm = defaultDPI / dpcmFactor;
    private static float touchStartTime;
    private static float touchEndTime;
    /// <summary>
    /// What the current touch may still become. The three flags are set when a touch begins and are
    /// only cleared after that, so a choice ruled out stays ruled out until the next touch.
    /// </summary>
    private static bool canBeHold;
    private static bool canBeDrag;
    private static bool canBeSwipe;
    /// <summary>
    /// Counts the steps in which the touch moved since it began; it is compared with
    /// CheckSwipeAfterFrames.
    /// </summary>
    private static int skipMoveCheck;
    private static bool swipeEventFired;
    private static Swipe swipeDirection;
    private static Vector2 firstPressPos;
    private static Vector2 secondPressPos;
    /// <summary>
    /// The verdict carried from step to step; the move handlers decide the next stage from it.
    /// </summary>
    private static TouchType currTouchType;

    // A touch that was already down when the manager started watching is not its to classify.
    private static bool touchSeenFromStart;

    /// <summary>
    /// Keeps the found instance and searches again only when there is none or it has been
    /// destroyed; null when no world is running.
    /// </summary>
    public static TouchManager? i => _instance is { IsAlive: true } ? _instance : _instance = Find();

    public static TouchManager? instance => i;

    public static TouchType CurrentTouchType => currTouchType;

    /// <summary>Clears the class-wide state and every subscriber, so a new game starts clean.</summary>
    public static void ResetClassState()
    {
        _instance = null;
        OnSwipeDetected = null;
        OnDrag = null;
        OnHold = null;
        OnTouch = null;
        swipeVelocity = Vector2.Zero;
        dpcm = defaultDPI / dpcmFactor;
        touchStartTime = touchEndTime = 0f;
        canBeHold = canBeDrag = canBeSwipe = false;
        skipMoveCheck = 0;
        swipeEventFired = false;
        swipeDirection = Swipe.None;
        firstPressPos = secondPressPos = Vector2.Zero;
        currTouchType = TouchType.None;
        touchSeenFromStart = false;
    }

    private static TouchManager? Find() => World.HasCurrent ? World.Current.FindFirst<TouchManager>() : null;

    protected override void Awake()
    {
        // The first live manager stays and a later one removes itself. The comparison with this is
        // needed because the instance property may already have found this component before it
        // awoke.
        if (_instance is { IsAlive: true } && _instance != this)
        {
            Destroy();
            return;
        }
        _instance = this;
        float dpi = World.Screen.Dpi;
        // A screen that reports 0 dpi would make every length a division by zero, so the default
        // stands in for it.
        dpcm = (dpi == 0 ? defaultDPI : dpi) / dpcmFactor;
    }

    protected override void Update()
    {
        if (OnSwipeDetected != null || OnDrag != null || OnHold != null || OnTouch != null)
        {
            DetectionStep();
        }
    }

    /// <summary>
    /// Reads the result of the latest step without running one, unlike the direction queries below.
    /// </summary>
    public static bool IsSwiping() => swipeDirection != Swipe.None;

    public static bool IsSwipingUp() => DetectAndCompare(Swipe.Up);
    public static bool IsSwipingDown() => DetectAndCompare(Swipe.Down);
    public static bool IsSwipingLeft() => DetectAndCompare(Swipe.Left);
    public static bool IsSwipingRight() => DetectAndCompare(Swipe.Right);
    public static bool IsSwipingUpLeft() => DetectAndCompare(Swipe.UpLeft);
    public static bool IsSwipingUpRight() => DetectAndCompare(Swipe.UpRight);
    public static bool IsSwipingDownLeft() => DetectAndCompare(Swipe.DownLeft);
    public static bool IsSwipingDownRight() => DetectAndCompare(Swipe.DownRight);

    private static bool DetectAndCompare(Swipe direction)
    {
        // Polling works without subscribers because the query runs a whole step itself. That step
        // also moves the classification on and raises any events that are due.
        i?.DetectionStep();
        return swipeDirection == direction;
    }

    private void DetectionStep()
    {
        Classify();
        switch (currTouchType)
        {
            case TouchType.None:
                // A direction lasts only as long as the verdict behind it; clearing it here ends
                // IsSwiping on the first step without a gesture.
                swipeDirection = Swipe.None;
                break;
            case TouchType.DragBegin:
                OnDrag?.Invoke(secondPressPos, firstPressPos, DragType.DragBegin);
                break;
            case TouchType.Drag:
                // Repeats on each step while the verdict stays Drag, even when the finger rests.
                // The first press position does not move during a drag, so handlers get the whole
                // offset and not the change since the last report.
                OnDrag?.Invoke(secondPressPos, firstPressPos, DragType.Drag);
                break;
            case TouchType.DragEnds:
                OnDrag?.Invoke(secondPressPos, firstPressPos, DragType.DragEnds);
                break;
            case TouchType.Swipe:
                FireSwipe();
                break;
            case TouchType.Hold:
                OnHold?.Invoke(secondPressPos);
                break;
        }
    }

    private static void FireSwipe()
    {
        // Limits a touch to one swipe report, whether it comes from the switch above or straight
        // from a move step; the flag is lifted when the next touch begins.
        if (!swipeEventFired)
        {
            OnSwipeDetected?.Invoke(swipeDirection, swipeVelocity);
        }
        swipeEventFired = true;
    }

    private void Classify()
    {
        var input = World.Input;
        if (input.TouchCount == 0)
        {
            currTouchType = TouchType.None;
            return;
        }
        // Only the first touch counts; further fingers are ignored.
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            touchSeenFromStart = true;
        }
        else if (!touchSeenFromStart)
        {
            currTouchType = TouchType.None;
            return;
        }
        float now = (float)Time.Time;
        var position = touch.Position;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                skipMoveCheck = 0;
                swipeEventFired = false;
                canBeSwipe = canBeHold = canBeDrag = true;
                firstPressPos = position;
                touchStartTime = now;
                currTouchType = TouchType.None;
                OnTouch?.Invoke(position, SimpleTouchType.TouchBegin);
                break;
            case TouchPhase.Moved:
                Moved(position, now);
                break;
            case TouchPhase.Stationary:
                Stationary(position, now);
                break;
            case TouchPhase.Ended:
                touchSeenFromStart = false;
                // Has to come before the swipe check: a running drag becomes DragEnds, so the
                // check for None below fails and the same touch is not reported as a swipe too.
                EndDrag(position, now);
                // Catches a quick flick that is over before the move steps reach
                // CheckSwipeAfterFrames: no verdict has been made yet and a swipe is still
                // possible, so the release point decides.
                if (currTouchType == TouchType.None && canBeSwipe && Mode != TouchManagerMode.OnlyDrag)
                {
                    secondPressPos = position;
                    if (LongEnough())
                    {
                        RecordSwipe(now);
                    }
                }
                OnTouch?.Invoke(position, SimpleTouchType.TouchEnd);
                break;
            case TouchPhase.Canceled:
                // A cancelled touch still closes its drag, but it is not examined for a swipe and
                // raises no TouchEnd.
                touchSeenFromStart = false;
                EndDrag(position, now);
                break;
        }
    }

    private void Stationary(Vector2 position, float now)
    {
        // Takes the verdict back on the next resting step; with canBeHold already cleared, the
        // check below cannot set it again, so a long rest does not repeat the hold.
        if (!canBeHold && currTouchType == TouchType.Hold)
        {
            currTouchType = TouchType.None;
        }
        // The time has to exceed minHoldTime, and the touch must not have moved before: any move
        // step clears canBeHold, however short the distance. The mode plays no part here.
        if (currTouchType == TouchType.None && canBeHold && now - touchStartTime > minHoldTime)
        {
            canBeHold = false;
            secondPressPos = position;
            touchEndTime = now;
            currTouchType = TouchType.Hold;
        }
    }

    private static void EndDrag(Vector2 position, float now)
    {
        if (currTouchType is TouchType.DragBegin or TouchType.Drag)
        {
            currTouchType = TouchType.DragEnds;
            secondPressPos = position;
            touchEndTime = now;
        }
    }

    private void Moved(Vector2 position, float now)
    {
        switch (Mode)
        {
            case TouchManagerMode.SwipeNDrag:
                MovedSwipeAndDrag(position, now);
                break;
            case TouchManagerMode.OnlySwipe:
                MovedOnlySwipe(position, now);
                break;
            case TouchManagerMode.OnlyDrag:
                MovedOnlyDrag(position);
                break;
        }
    }

    /// <summary>
    /// Gives the touch a few move steps before judging it. With a setting of 10, steps 1 to 9 only
    /// count; on step 10 a touch that is too short for a swipe becomes DragBegin, and step 11 makes
    /// it Drag.
    /// </summary>
    private void MovedSwipeAndDrag(Vector2 position, float now)
    {
        canBeHold = false;
        skipMoveCheck++;
        if (skipMoveCheck < CheckSwipeAfterFrames)
        {
            return;
        }
        if (currTouchType == TouchType.Drag && canBeDrag)
        {
            secondPressPos = position;
        }
        // Stands before the check for None on purpose: the other way round, a drag begun in this
        // step would turn into Drag at once and DragBegin would never be reported.
        if (currTouchType == TouchType.DragBegin && canBeDrag)
        {
            secondPressPos = position;
            currTouchType = TouchType.Drag;
            canBeSwipe = false;
        }
        if (currTouchType == TouchType.None)
        {
            secondPressPos = position;
            if (canBeSwipe && LongEnough())
            {
                RecordSwipeWhileMoving(now);
            }
            else
            {
                if (canBeDrag)
                {
                    currTouchType = TouchType.DragBegin;
                }
                // Once the touch has been taken for a drag, it can no longer end as a swipe.
                canBeSwipe = false;
            }
        }
        if (currTouchType == TouchType.Swipe && !canBeSwipe)
        {
            secondPressPos = position;
            // Decides whether the finger may go on to drag after a swipe. Clearing canBeDrag
            // blocks that until the next touch; otherwise a drag begins, still measured from the
            // first press.
            if (CancelDragAfterSwipe)
            {
                canBeDrag = false;
                currTouchType = TouchType.None;
            }
            else
            {
                currTouchType = TouchType.DragBegin;
            }
        }
        // Without the continuous check, a swipe is looked for on one move step only; from then on
        // the release cannot yield one either.
        if (!ContinuousSwipeCheck)
        {
            canBeSwipe = false;
        }
    }

    private void MovedOnlySwipe(Vector2 position, float now)
    {
        canBeHold = false;
        skipMoveCheck++;
        if (skipMoveCheck < CheckSwipeAfterFrames)
        {
            return;
        }
        // With the continuous check on, this is tried on each move step until the touch is long
        // enough.
        if (currTouchType == TouchType.None && canBeSwipe)
        {
            secondPressPos = position;
            if (LongEnough())
            {
                RecordSwipeWhileMoving(now);
            }
        }
        if (currTouchType == TouchType.Swipe && !canBeSwipe)
        {
            secondPressPos = position;
            currTouchType = TouchType.None;
        }
        if (!ContinuousSwipeCheck)
        {
            canBeSwipe = false;
        }
    }

    /// <summary>
    /// Does not wait for a number of steps: the first move begins the drag and the second continues
    /// it. The check for None comes last, so that DragBegin lasts for one report.
    /// </summary>
    private static void MovedOnlyDrag(Vector2 position)
    {
        canBeHold = false;
        skipMoveCheck++;
        if (currTouchType == TouchType.Drag && canBeDrag)
        {
            secondPressPos = position;
        }
        if (currTouchType == TouchType.DragBegin && canBeDrag)
        {
            secondPressPos = position;
            currTouchType = TouchType.Drag;
        }
        if (currTouchType == TouchType.None)
        {
            secondPressPos = position;
            if (canBeDrag)
            {
                currTouchType = TouchType.DragBegin;
            }
        }
    }

    /// <summary>
    /// Measures the straight line from the first press, not the path travelled, so a finger that
    /// returns to its start has length 0. At 72 dpi the default 3 cm is about 85 pixels.
    /// </summary>
    private bool LongEnough() => (secondPressPos - firstPressPos).Length() / dpcm >= minSwipeLength;

    private void RecordSwipeWhileMoving(float now)
    {
        RecordSwipe(now);
        canBeSwipe = false;
        if (ContinuousSwipeCheck)
        {
            // Reported directly because the calling move handler replaces the Swipe verdict within
            // the same step, before the switch in DetectionStep could see it.
            FireSwipe();
        }
    }

    private void RecordSwipe(float now)
    {
        var v = secondPressPos - firstPressPos;
        currTouchType = TouchType.Swipe;
        touchEndTime = now;
        swipeVelocity = v * (touchEndTime - touchStartTime);
        swipeDirection = DirectionOf(v, touchDirectionsForSwipe);
    }

    /// <summary>The swipe direction of a vector for a direction set.</summary>
    public static Swipe DirectionOf(Vector2 v, TouchDirectionsForSwipe set)
    {
        switch (set)
        {
            case TouchDirectionsForSwipe.horizontalDirections:
                // Only the sign of X counts, so a steep movement still gives left or right;
                // exactly 0 gives None.
                return v.X < 0 ? Swipe.Left : v.X > 0 ? Swipe.Right : Swipe.None;
            case TouchDirectionsForSwipe.verticalDirections:
                // Screen Y grows upwards here, so a negative difference means down.
                return v.Y < 0 ? Swipe.Down : v.Y > 0 ? Swipe.Up : Swipe.None;
        }
        // A vector of length 0 has no direction, and normalizing it would give NaN components.
        if (v == Vector2.Zero)
        {
            return Swipe.None;
        }
        var n = Vector2.Normalize(v);
        // For unit vectors the dot product is the cosine of the angle between them, so a higher
        // threshold means a narrower sector. Take v = (3, 4), normalized (0.6, 0.8), with Up as
        // (0, 1): the product 0.8 passes 0.5 and gives Up in the four-way set, but fails 0.906 in
        // the eight-way set, where the search goes on to the diagonals.
        float threshold = set == TouchDirectionsForSwipe.eightDirections ? eightDirAngle : fourDirAngle;
        foreach (var (direction, vector) in cardinalDirections)
        {
            if (Vector2.Dot(vector, n) > threshold)
            {
                return direction;
            }
        }
        return Swipe.None;
    }
}
