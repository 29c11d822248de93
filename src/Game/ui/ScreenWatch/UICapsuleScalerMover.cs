using System.Numerics;
using Engine;

namespace Sudoku.UI.ScreenWatch;

public enum ScalerMoverDirectionEnum
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}

/// <summary>
/// Shifts a panel by a quarter of how much the screen is larger than the size its layout was made
/// for, in one direction, and again on every size report. The shift is taken from the authored
/// offsets each time: a window dragged by its edge reports dozens of sizes, and adding shifts up
/// would push the panel off the screen.
/// </summary>
public sealed class UICapsuleScalerMover : Component
{
    public RectTransform? myRectTransform;
    public ScalerMoverDirectionEnum Direction = ScalerMoverDirectionEnum.Up;
    public Vector2 OriginalResolution = new(1080, 1920);
    private (Vector2 Min, Vector2 Max)? _authored;
    private ResolutionChecker? _checker;

    protected override bool WantsFrameSteps => false;

    protected override void OnEnable()
    {
        myRectTransform ??= Rect;
        _authored ??= (myRectTransform.OffsetMin, myRectTransform.OffsetMax);
        Move();
        _checker = ResolutionChecker.i;
        if (_checker != null)
        {
            _checker.OnScreenResolutionChanged += Move;
        }
    }

    protected override void OnDisable()
    {
        if (_checker is { IsAlive: true })
        {
            _checker.OnScreenResolutionChanged -= Move;
        }
        _checker = null;
    }

    public void Move()
    {
        if (myRectTransform == null || _authored is not var (min, max))
        {
            return;
        }
        var shift = Shift(Direction, new Vector2(World.Screen.Width, World.Screen.Height), OriginalResolution);
        myRectTransform.OffsetMin = min + shift;
        myRectTransform.OffsetMax = max + shift;
    }

    public static Vector2 Shift(ScalerMoverDirectionEnum direction, Vector2 screen, Vector2 original) => direction switch
    {
        ScalerMoverDirectionEnum.Up => new Vector2(0, (screen.Y - original.Y) * 0.25f),
        ScalerMoverDirectionEnum.Down => new Vector2(0, -(screen.Y - original.Y) * 0.25f),
        ScalerMoverDirectionEnum.Right => new Vector2((screen.X - original.X) * 0.25f, 0),
        _ => new Vector2(-(screen.X - original.X) * 0.25f, 0),
    };
}
