using System.Globalization;
using System.Numerics;
using Engine;

namespace Sudoku.UI.Gestures;

/// <summary>
/// A diagnostic: writes every gesture the touch manager reports to the log while it is active. The
/// gestures are class-wide, so it keeps logging across scenes, also when switched on where no touch
/// manager runs yet.
/// </summary>
public sealed class TouchManager_tester : Component
{
    protected override bool WantsFrameSteps => false;

    protected override void OnEnable()
    {
        TouchManager.OnDrag += Drag;
        TouchManager.OnSwipeDetected += Swiped;
        TouchManager.OnHold += Held;
        TouchManager.OnTouch += Touched;
    }

    protected override void OnDisable()
    {
        TouchManager.OnDrag -= Drag;
        TouchManager.OnSwipeDetected -= Swiped;
        TouchManager.OnHold -= Held;
        TouchManager.OnTouch -= Touched;
    }

    private void Drag(Vector2 current, Vector2 start, DragType type)
    {
        string what = type switch
        {
            DragType.DragBegin => "Drag BEGINS: ",
            DragType.DragEnds => "Drag ENDED: ",
            _ => "Drag: ",
        };
        World.Log.Info(what + Text(current) + " started at: " + Text(start));
    }

    private void Swiped(Swipe direction, Vector2 velocity) => World.Log.Info("SWIPE: " + direction + " vel: " + Text(velocity));

    private void Held(Vector2 position) => World.Log.Info("Hold Click: " + Text(position));

    private void Touched(Vector2 position, SimpleTouchType type) =>
        World.Log.Info((type == SimpleTouchType.TouchBegin ? "Touch Begin at " : "Touch ended at ") + Text(position));

    private static string Text(Vector2 v) => v.ToString(null, CultureInfo.InvariantCulture);
}
