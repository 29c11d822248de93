/*
 * Advances a small state machine by one step per frame from the first touch. Update calls
 * DetectionStep, which lets Classify set the current touch type and then raises the matching
 * event. Classify branches on the touch phase; moves go to one of three methods according to Mode,
 * and the canBe flags narrow what the touch may still become. A new touch resets those flags, and
 * a step without touches returns the state to None. The IsSwiping direction queries run the same
 * step on demand, so they share and advance the same state.
 */
using System.Numerics;
using Engine;
using Sudoku.Core;

namespace Sudoku.UI.Gestures;

/// <summary>
/// Turns the first touch into gesture reports: swipes with a direction, drags, holds and plain
/// touch begin and end. The state and the events are class-wide; the frame step runs only while
/// an event has a subscriber. Lengths are in centimetres of screen, from the screen's dpi.
/// </summary>
public sealed class TouchManager : Component
{
    /// <summary>
    /// Despite the name this is a cosine, about that of 25 degrees; fourDirAngle is the cosine of
    /// 60 degrees. DirectionOf compares dot products with them.
    /// </summary>
    public const float eightDirAngle = 0.906f;
    public const float fourDirAngle = 0.5f;
    public const float defaultDPI = 72f;
    public const float dpcmFactor = 2.54f;

    public TouchManagerMode Mode = TouchManagerMode.SwipeNDrag;
    /// <summary>
    /// In centimetres, not pixels; LongEnough does the conversion.
    /// </summary>
    public float minSwipeLength = 3f;
    public float minHoldTime = 1f;
    public TouchDirectionsForSwipe touchDirectionsForSwipe = TouchDirectionsForSwipe.fourDirections;
    public bool CancelDragAfterSwipe = true;
    /// <summary>
    /// With 10, moved steps 1 to 9 are only counted and step 10 is the first to be judged, except
    /// in OnlyDrag mode, which does not wait.
    /// </summary>
    public int CheckSwipeAfterFrames = 10;
    public bool ContinuousSwipeCheck;


    /// <summary>
    /// Order matters: DirectionOf returns the first entry that passes, so the four straight
    /// directions must stay ahead of the diagonals.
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

    /// <summary>The one touch's state and the gesture events, for the whole run.</summary>
    private sealed class GestureState
    {
        public OnSwipeDetectedHandler? OnSwipeDetected;
        public OnDragHandler? OnDrag;
        public OnHoldHandler? OnHold;
        public OnTouchHandler? OnTouch;
        public Vector2 swipeVelocity;
        /// <summary>
        /// Pixels per centimetre: 72 / 2.54 is about 28.3 until Awake puts in the screen's own
        /// value.
        /// </summary>
        public float dpcm = defaultDPI / dpcmFactor;
        public float touchStartTime;
        public float touchEndTime;
        /// <summary>
        /// The three canBe flags are set when a touch begins and only cleared after that, so a
        /// gesture ruled out stays ruled out until the next touch.
        /// </summary>
        public bool canBeHold;
        public bool canBeDrag;
        public bool canBeSwipe;
        public int skipMoveCheck;
        /// <summary>
        /// Limits a touch to one swipe event; cleared when the next touch begins.
        /// </summary>
        public bool swipeEventFired;
        public Swipe swipeDirection;
        public Vector2 firstPressPos;
        public Vector2 secondPressPos;
        public TouchType currTouchType;

        // A touch that was already down when the manager started watching is not its to classify.
        public bool touchSeenFromStart;
    }

    private static GestureState S => RunState.Of<GestureState>();

    /// <summary>
    /// Adding a handler to any of these four events is also what switches detection on in Update.
    /// </summary>
    public static event OnSwipeDetectedHandler? OnSwipeDetected { add => S.OnSwipeDetected += value; remove => S.OnSwipeDetected -= value; }
    public static event OnDragHandler? OnDrag { add => S.OnDrag += value; remove => S.OnDrag -= value; }
    public static event OnHoldHandler? OnHold { add => S.OnHold += value; remove => S.OnHold -= value; }
    public static event OnTouchHandler? OnTouch { add => S.OnTouch += value; remove => S.OnTouch -= value; }

    public static Vector2 swipeVelocity => S.swipeVelocity;

    public static TouchManager? i => SingletonResolve.Get<TouchManager>();

    public static TouchManager? instance => i;

    public static TouchType CurrentTouchType => S.currTouchType;

    protected override void Awake()
    {
        // A second copy stops here and leaves the shared dpcm alone.
        if (!SingletonResolve.KeepFirstDestroyCopies(this))
        {
            return;
        }
        float dpi = World.Screen.Dpi;
        // A dpi of 0 is replaced by 72, since dividing by a dpcm of 0 would make any movement
        // count as long enough.
        S.dpcm = (dpi == 0 ? defaultDPI : dpi) / dpcmFactor;
    }

    // A hold is timed while the touch is down; otherwise the step only answers input.
    protected override bool StepsWhenStill => World.Input.GetMouseButton(0);

    protected override void Update()
    {
        if (S.OnSwipeDetected != null || S.OnDrag != null || S.OnHold != null || S.OnTouch != null)
        {
            DetectionStep();
        }
    }

    /// <summary>
    /// Only reads the stored direction, unlike the queries below, which run a detection step first.
    /// </summary>
    public static bool IsSwiping() => S.swipeDirection != Swipe.None;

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
        // Not a plain read: each call runs a full step, which can raise events and adds to the
        // moved-step count. It works without subscribers; without a manager it compares the
        // direction stored last.
        i?.DetectionStep();
        return S.swipeDirection == direction;
    }

    private void DetectionStep()
    {
        Classify();
        switch (S.currTouchType)
        {
            case TouchType.None:
                // The direction is kept until a step ends in None, so it has to be read before
                // then.
                S.swipeDirection = Swipe.None;
                break;
            case TouchType.DragBegin:
                S.OnDrag?.Invoke(S.secondPressPos, S.firstPressPos, DragType.DragBegin);
                break;
            case TouchType.Drag:
                S.OnDrag?.Invoke(S.secondPressPos, S.firstPressPos, DragType.Drag);
                break;
            case TouchType.DragEnds:
                S.OnDrag?.Invoke(S.secondPressPos, S.firstPressPos, DragType.DragEnds);
                break;
            case TouchType.Swipe:
                FireSwipe();
                break;
            case TouchType.Hold:
                S.OnHold?.Invoke(S.secondPressPos);
                break;
        }
    }

    private static void FireSwipe()
    {
        if (!S.swipeEventFired)
        {
            S.OnSwipeDetected?.Invoke(S.swipeDirection, S.swipeVelocity);
        }
        S.swipeEventFired = true;
    }

    private void Classify()
    {
        var input = World.Input;
        // With no touch left, the finished drag, swipe or hold of the previous step is cleared
        // here.
        if (input.TouchCount == 0)
        {
            S.currTouchType = TouchType.None;
            return;
        }
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            S.touchSeenFromStart = true;
        }
        else if (!S.touchSeenFromStart)
        {
            // Happens, for example, when the first subscriber arrives while a finger is already
            // down: nothing is reported until that finger lifts and a new touch begins.
            S.currTouchType = TouchType.None;
            return;
        }
        float now = (float)Time.Time;
        var position = touch.Position;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                S.skipMoveCheck = 0;
                S.swipeEventFired = false;
                S.canBeSwipe = S.canBeHold = S.canBeDrag = true;
                S.firstPressPos = position;
                S.touchStartTime = now;
                S.currTouchType = TouchType.None;
                // Raised inside Classify, so subscribers hear of a touch's begin and end before
                // the drag or swipe event of the same step.
                S.OnTouch?.Invoke(position, SimpleTouchType.TouchBegin);
                break;
            case TouchPhase.Moved:
                Moved(position, now);
                break;
            case TouchPhase.Stationary:
                Stationary(position, now);
                break;
            case TouchPhase.Ended:
                // Cleared so that a further step in the same ended phase yields None instead of a
                // second end.
                S.touchSeenFromStart = false;
                // Must come before the swipe test: a drag becomes DragEnds, which is not None, so
                // one touch cannot end as both drag and swipe.
                EndDrag(position, now);
                // Catches quick swipes that end before enough moved steps were counted. With 10
                // frames and no continuous check, that means a release within the first 9 moved
                // steps.
                if (S.currTouchType == TouchType.None && S.canBeSwipe && Mode != TouchManagerMode.OnlyDrag)
                {
                    S.secondPressPos = position;
                    if (LongEnough())
                    {
                        RecordSwipe(now);
                    }
                }
                S.OnTouch?.Invoke(position, SimpleTouchType.TouchEnd);
                break;
            case TouchPhase.Canceled:
                S.touchSeenFromStart = false;
                // A cancelled touch closes an open drag but raises neither TouchEnd nor a swipe.
                EndDrag(position, now);
                break;
        }
    }

    private void Stationary(Vector2 position, float now)
    {
        // A hold lasts for one stationary step; the next one returns to None, so a resting finger
        // does not raise OnHold again.
        if (!S.canBeHold && S.currTouchType == TouchType.Hold)
        {
            S.currTouchType = TouchType.None;
        }
        // Any moved step clears canBeHold, so a hold needs a touch that stayed still from its
        // start for longer than minHoldTime.
        if (S.currTouchType == TouchType.None && S.canBeHold && now - S.touchStartTime > minHoldTime)
        {
            S.canBeHold = false;
            S.secondPressPos = position;
            S.touchEndTime = now;
            S.currTouchType = TouchType.Hold;
        }
    }

    private static void EndDrag(Vector2 position, float now)
    {
        if (S.currTouchType is TouchType.DragBegin or TouchType.Drag)
        {
            S.currTouchType = TouchType.DragEnds;
            S.secondPressPos = position;
            S.touchEndTime = now;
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

    private void MovedSwipeAndDrag(Vector2 position, float now)
    {
        // Cleared before the frame count is tested, so even a short early movement rules out a
        // hold.
        S.canBeHold = false;
        S.skipMoveCheck++;
        if (S.skipMoveCheck < CheckSwipeAfterFrames)
        {
            return;
        }
        // The tests run from the latest stage to the earliest so that a drag advances one stage
        // per step. With 10 frames, step 10 gives DragBegin and step 11 gives Drag; in reverse
        // order both would happen at once and DragBegin would never be reported.
        if (S.currTouchType == TouchType.Drag && S.canBeDrag)
        {
            S.secondPressPos = position;
        }
        if (S.currTouchType == TouchType.DragBegin && S.canBeDrag)
        {
            S.secondPressPos = position;
            S.currTouchType = TouchType.Drag;
            S.canBeSwipe = false;
        }
        if (S.currTouchType == TouchType.None)
        {
            S.secondPressPos = position;
            // This is where swipe and drag part: a touch that has not covered minSwipeLength by
            // now becomes a drag and can no longer be a swipe.
            if (S.canBeSwipe && LongEnough())
            {
                RecordSwipeWhileMoving(now);
            }
            else
            {
                if (S.canBeDrag)
                {
                    S.currTouchType = TouchType.DragBegin;
                }
                S.canBeSwipe = false;
            }
        }
        if (S.currTouchType == TouchType.Swipe && !S.canBeSwipe)
        {
            S.secondPressPos = position;
            if (CancelDragAfterSwipe)
            {
                // Without this the next moved step would find None and start a drag from the same
                // finger.
                S.canBeDrag = false;
                S.currTouchType = TouchType.None;
            }
            else
            {
                // The swipe carries on as a drag, whose start is reported in this same step.
                S.currTouchType = TouchType.DragBegin;
            }
        }
        // Without the continuous check, the first judged step is the only one in which a moving
        // touch can qualify as a swipe.
        if (!ContinuousSwipeCheck)
        {
            S.canBeSwipe = false;
        }
    }

    private void MovedOnlySwipe(Vector2 position, float now)
    {
        S.canBeHold = false;
        S.skipMoveCheck++;
        if (S.skipMoveCheck < CheckSwipeAfterFrames)
        {
            return;
        }
        if (S.currTouchType == TouchType.None && S.canBeSwipe)
        {
            S.secondPressPos = position;
            // With ContinuousSwipeCheck the length is tested on each later moved step too, so a
            // slow start can still grow into a swipe.
            if (LongEnough())
            {
                RecordSwipeWhileMoving(now);
            }
        }
        if (S.currTouchType == TouchType.Swipe && !S.canBeSwipe)
        {
            S.secondPressPos = position;
            S.currTouchType = TouchType.None;
        }
        if (!ContinuousSwipeCheck)
        {
            S.canBeSwipe = false;
        }
    }

    private static void MovedOnlyDrag(Vector2 position)
    {
        S.canBeHold = false;
        S.skipMoveCheck++;
        // Same latest-to-earliest order as in MovedSwipeAndDrag, but with no frame count to wait
        // for: the first moved step already begins the drag.
        if (S.currTouchType == TouchType.Drag && S.canBeDrag)
        {
            S.secondPressPos = position;
        }
        if (S.currTouchType == TouchType.DragBegin && S.canBeDrag)
        {
            S.secondPressPos = position;
            S.currTouchType = TouchType.Drag;
        }
        if (S.currTouchType == TouchType.None)
        {
            S.secondPressPos = position;
            if (S.canBeDrag)
            {
                S.currTouchType = TouchType.DragBegin;
            }
        }
    }

    /// <summary>
    /// The straight distance from the first press in pixels, divided by pixels per centimetre. At
    /// 72 dpi, 3 cm is about 85 pixels; at 254 dpi it is 300. Both positions must be set before the
    /// call.
    /// </summary>
    private bool LongEnough() => (S.secondPressPos - S.firstPressPos).Length() / S.dpcm >= minSwipeLength;

    private void RecordSwipeWhileMoving(float now)
    {
        RecordSwipe(now);
        S.canBeSwipe = false;
        if (ContinuousSwipeCheck)
        {
            // Fired here because the calling method moves the type on from Swipe before it
            // returns, so the switch in DetectionStep would not see it.
            FireSwipe();
        }
    }

    private void RecordSwipe(float now)
    {
        // Relies on secondPressPos having been updated by the caller in this step.
        var v = S.secondPressPos - S.firstPressPos;
        S.currTouchType = TouchType.Swipe;
        S.touchEndTime = now;
        S.swipeVelocity = v * (S.touchEndTime - S.touchStartTime);
        S.swipeDirection = DirectionOf(v, touchDirectionsForSwipe);
    }

    /// <summary>The swipe direction of a vector for a direction set.</summary>
    public static Swipe DirectionOf(Vector2 v, TouchDirectionsForSwipe set)
    {
        switch (set)
        {
            case TouchDirectionsForSwipe.horizontalDirections:
                // Only the sign of X counts, however steep the movement: (-1, 300) is Left, and a
                // purely vertical movement gives None.
                return v.X < 0 ? Swipe.Left : v.X > 0 ? Swipe.Right : Swipe.None;
            case TouchDirectionsForSwipe.verticalDirections:
                return v.Y < 0 ? Swipe.Down : v.Y > 0 ? Swipe.Up : Swipe.None;
        }
        // A zero vector has no direction, and normalising it would divide by zero.
        if (v == Vector2.Zero)
        {
            return Swipe.None;
        }
        var n = Vector2.Normalize(v);
        float threshold = set == TouchDirectionsForSwipe.eightDirections ? eightDirAngle : fourDirAngle;
        foreach (var (direction, vector) in cardinalDirections)
        {
            // For (3, 4) the unit vector is (0.6, 0.8). With four directions, Up scores 0.8
            // against 0.5 and wins. With eight, 0.8 misses 0.906, the other straight ones fail
            // too, and UpRight scores 1.4. With four directions a diagonal is never reached, since
            // one straight direction always scores at least 0.707.
            if (Vector2.Dot(vector, n) > threshold)
            {
                return direction;
            }
        }
        return Swipe.None;
    }
}
