using System.Numerics;
using Engine;
using Sudoku.UI.ScreenWatch;

namespace Sudoku.LevelsMenu.Scroll;

/// <summary>
/// The free-scroll mode: the map is one strip of pages the player drags, flings and zooms (two
/// fingers, or the mouse wheel), kept inside the bounds of its first and last page; code may move or
/// glide the view to a page or a point. The view is the main camera: its position and its size.
/// </summary>
public abstract partial class LevelsMenuScrollManager_Template
{
    /// <summary>A page's width in world units (a 16:9 page 10 units high).</summary>
    public const float PAGE_WORLD_WIDTH = 160f / 9f;

    private const float EdgeTolerance = 0.01f;
    private const float InertiaEnd = 0.01f;

    /// <summary>How far apart two fingers move for one wheel notch, in pixels.</summary>
    public const float WheelNotchPixels = 10f;

    public LevelsMenuScrollOrientation ScrollOrientation = LevelsMenuScrollOrientation.Vertical;
    public float Max_Portrait_Zoom;
    public bool Bounds_To_Portrait_Zoom;
    public float Min_Portrait_Zoom;
    public float Zoom_Speed_Portrait = 0.5f;
    public float Max_Landscape_Zoom;
    public bool Bounds_To_Landscape_Zoom;
    public float Min_Landscape_Zoom;
    public float Zoom_Speed_Landscape = 0.5f;
    public bool Inertia = true;
    public float InertiaLifetime = 0.5f;
    public float InertiaThreshold = 1f;
    public float MaximunInertia = 2f;
    public bool UseLerp = true;
    public float LerpSpeed = 1f;
    public float Animating_Default_Speed = 5f;
    public bool Can_Skip_Animation_Default;

    private bool ortInit;
    private float realOrt;
    // Pointer positions are kept in screen pixels: a drag measured in world points under a camera the
    // drag itself moves would overshoot.
    private Vector2 LastMousePos;
    private Vector2 OriginalMousePos;
    private Vector2 _viewAtPress;
    private Vector2 _lastFrameMove;
    private bool isDragging;
    public Vector2 InertiaCurrentPotency;
    private RoutineHandle? inertiaCo;
    private bool draggin;
    private float countDownFromPinch;
    private RectF bounds_Portrait;
    private RectF bounds_Landscape;
    public Vector2 LerpPosition;
    protected float Animating_Current_Speed;
    protected bool PlayerCanSkipAnimation;
    protected bool AnimatingZoom;
    private float LerpZoom;
    private int AnimatingZoomSign;
    private bool _zoomUsable;

    public bool IsFree => Mode == ScrollManagerScrollModeEnum.FreeScrollBETA;

    public bool IsInertiaRunning => inertiaCo != null;

    public bool IsGliding => IsFree && Animating;

    private bool Landscape => Checker.ScreenOrientation == Orientation.Landscape;

    public float Min_Zoom => Landscape ? Min_Landscape_Zoom : Min_Portrait_Zoom;

    public float Max_Zoom => Landscape ? Max_Landscape_Zoom : Max_Portrait_Zoom;

    public float Zoom_Speed => Landscape ? Zoom_Speed_Landscape : Zoom_Speed_Portrait;

    private bool BoundsToZoom => Landscape ? Bounds_To_Landscape_Zoom : Bounds_To_Portrait_Zoom;

    public RectF bounds => Landscape ? bounds_Landscape : bounds_Portrait;

    /// <summary>The view's place: the main camera's position.</summary>
    public Vector2 ViewPosition
    {
        get => MainCamera?.Position ?? Vector2.Zero;
        set
        {
            if (MainCamera != null)
            {
                MainCamera.Position = value;
            }
        }
    }

    private static bool Measurable(Screen screen) => screen.Width >= MinMeasurablePixels && screen.Height >= MinMeasurablePixels;

    /// <summary>The zoom: the camera's size, or for a horizontal layout a size that stands for the view's width.</summary>
    public float CameraSize
    {
        get
        {
            if (ScrollOrientation == LevelsMenuScrollOrientation.Vertical)
            {
                return MainCamera?.OrthographicSize ?? 0f;
            }
            if (!ortInit)
            {
                realOrt = Max_Zoom;
                ortInit = true;
            }
            return realOrt;
        }
        set
        {
            var screen = World.Screen;
            if (MainCamera == null || !Measurable(screen))
            {
                return;
            }
            if (ScrollOrientation == LevelsMenuScrollOrientation.Vertical)
            {
                MainCamera.OrthographicSize = value;
                return;
            }
            realOrt = value;
            ortInit = true;
            MainCamera.OrthographicSize = Landscape ? value * screen.Width / screen.Height : value * screen.Height / screen.Width;
        }
    }

    /// <summary>Half the view's size in world units.</summary>
    public Vector2 HalfCamera => MainCamera == null ? Vector2.Zero
        : MainCamera.ViewportToWorldPoint(new Vector2(0.5f, 0.5f)) - MainCamera.ViewportToWorldPoint(Vector2.Zero);

    /// <summary>Whether zooming is on: a zoom range with 0 &lt; Min ≤ Max for the screen's orientation.</summary>
    public bool ZoomUsable => _zoomUsable && ZoomRangeValid(Min_Zoom, Max_Zoom);

    public static bool ZoomRangeValid(float min, float max) => min > 0 && min <= max && float.IsFinite(max);

    /// <summary>A rectangle in world units: its lower-left corner, and its size times the scale.</summary>
    public static RectF GetWorldRect(RectTransform rect, Vector2 scale)
    {
        var size = rect.SizeDelta * scale;
        var corner = rect.AnchoredPosition - size * rect.Pivot;
        return new RectF(corner.X, corner.Y, size.X, size.Y);
    }

    private static RectF PageRect(TileCanvas page) => GetWorldRect(page.Rect, page.Rect.LocalScale);

    private void FreeScrollStart()
    {
        _zoomUsable = true;
        CheckZoomRange("portrait", Min_Portrait_Zoom, Max_Portrait_Zoom);
        CheckZoomRange("landscape", Min_Landscape_Zoom, Max_Landscape_Zoom);
        if (Animating_Default_Speed <= 0)
        {
            World.Log.Warning($"{this}: default glide speed {Animating_Default_Speed} never arrives; 5 is used.");
            Animating_Default_Speed = 5f;
        }
        ReBound();
        SetDefaultPosition();
        SetDefaultZoom();
        ResolveFreePage();
    }

    private void CheckZoomRange(string orientation, float min, float max)
    {
        if (!ZoomRangeValid(min, max))
        {
            World.Log.Error($"{this}: the {orientation} zoom range {min}..{max} needs 0 < Min <= Max; zooming stays off.");
        }
    }

    protected virtual void SetDefaultPosition()
    {
        if (UseLerp)
        {
            LerpPosition = ViewPosition;
        }
    }

    protected virtual void SetDefaultZoom()
    {
    }

    /// <summary>
    /// Sorts both page sets along the layout and works out the bounds, then keeps zoom and view inside them.
    /// The map's path rises through its pages, so the portrait pages go lowest first: a page's index is
    /// its place along the path in either mode, and the next page is the one above.
    /// </summary>
    protected virtual void ReBound()
    {
        if (!IsFree)
        {
            return;
        }
        TileCanvases_Portrait.Sort((a, b) => a.Position.Y.CompareTo(b.Position.Y));
        TileCanvases_Landscape.Sort((a, b) => a.Position.X.CompareTo(b.Position.X));
        bounds_Portrait = CalculateBounds(TileCanvases_Portrait, Bounds_To_Portrait_Zoom, Max_Portrait_Zoom, landscape: false);
        bounds_Landscape = CalculateBounds(TileCanvases_Landscape, Bounds_To_Landscape_Zoom, Max_Landscape_Zoom, landscape: true);
        CheckZoom();
        CheckCameraPosition();
    }

    private RectF CalculateBounds(List<TileCanvas> pages, bool toZoom, float maxZoom, bool landscape)
    {
        if (pages.Count == 0)
        {
            return default;
        }
        var result = FromCorners(PageRect(pages[0]).Min, PageRect(pages[^1]).Max);
        if (ScrollOrientation == LevelsMenuScrollOrientation.Vertical && landscape)
        {
            result = result with { X = -result.Width / 2 };
        }
        else if (ScrollOrientation == LevelsMenuScrollOrientation.Horizontal && !landscape)
        {
            result = result with { Y = -result.Height / 2 };
        }
        return toZoom && ZoomRangeValid(maxZoom, maxZoom) ? WidenToView(result, maxZoom) : result;
    }

    private static RectF FromCorners(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Widens the bounds across the layout to the view at the given zoom.</summary>
    private RectF WidenToView(RectF rect, float zoom)
    {
        if (MainCamera == null || !Measurable(World.Screen))
        {
            return rect;
        }
        float kept = CameraSize;
        CameraSize = zoom;
        var low = MainCamera.ViewportToWorldPoint(Vector2.Zero);
        var high = MainCamera.ViewportToWorldPoint(Vector2.One);
        CameraSize = kept;
        var min = rect.Min;
        var max = rect.Max;
        if (ScrollOrientation == LevelsMenuScrollOrientation.Vertical)
        {
            min.X = MathF.Min(min.X, low.X - ViewPosition.X + rect.Center.X);
            max.X = MathF.Max(max.X, high.X - ViewPosition.X + rect.Center.X);
        }
        else
        {
            min.Y = MathF.Min(min.Y, low.Y - ViewPosition.Y + rect.Center.Y);
            max.Y = MathF.Max(max.Y, high.Y - ViewPosition.Y + rect.Center.Y);
        }
        return FromCorners(min, max);
    }

    /// <summary>A view larger than the bounds takes the largest zoom; true when it did.</summary>
    protected virtual bool CheckZoom()
    {
        if (!IsFree || !ZoomUsable || MainCamera == null || !Measurable(World.Screen))
        {
            return false;
        }
        var low = MainCamera.ViewportToWorldPoint(Vector2.Zero);
        var high = MainCamera.ViewportToWorldPoint(Vector2.One);
        var b = bounds;
        if (high.X - low.X > b.Width + EdgeTolerance || high.Y - low.Y > b.Height + EdgeTolerance)
        {
            CameraSize = Max_Zoom;
            return true;
        }
        return false;
    }

    /// <summary>Pushes the view back inside the bounds; a running fling turns along the edge it hit.</summary>
    protected virtual void CheckCameraPosition()
    {
        if (!IsFree || MainCamera == null || !Measurable(World.Screen))
        {
            return;
        }
        var b = bounds;
        var half = HalfCamera;
        var hx = MathF.Abs(half.X);
        var hy = MathF.Abs(half.Y);
        var low = MainCamera.ViewportToWorldPoint(Vector2.Zero);
        if (low.X < b.X - EdgeTolerance)
        {
            SetViewX(b.X + hx);
            TransferInertia(horizontalEdge: true);
        }
        if (low.Y < b.Y - EdgeTolerance)
        {
            SetViewY(b.Y + hy);
            TransferInertia(horizontalEdge: false);
        }
        var high = MainCamera.ViewportToWorldPoint(Vector2.One);
        if (high.X > b.Right + EdgeTolerance)
        {
            SetViewX(b.Right - hx);
            TransferInertia(horizontalEdge: true);
        }
        if (high.Y > b.Top + EdgeTolerance)
        {
            SetViewY(b.Top - hy);
            TransferInertia(horizontalEdge: false);
        }
    }

    private void SetViewX(float x)
    {
        ViewPosition = ViewPosition with { X = x };
        LerpPosition.X = x;
    }

    private void SetViewY(float y)
    {
        ViewPosition = ViewPosition with { Y = y };
        LerpPosition.Y = y;
    }

    /// <summary>A fling that hits a side edge goes on along it, with the lost speed added (and the other way round).</summary>
    private void TransferInertia(bool horizontalEdge)
    {
        var p = InertiaCurrentPotency;
        if (p == Vector2.Zero)
        {
            return;
        }
        if (horizontalEdge)
        {
            if (p.Length() > 0.5f && MathF.Abs(p.Y) > 0.2f)
            {
                p.Y = MathF.Sign(p.Y) * (MathF.Abs(p.Y) + MathF.Abs(p.X));
            }
            p.X = 0;
        }
        else
        {
            if (p.Length() > 0.5f && MathF.Abs(p.X) > 0.2f)
            {
                p.X = MathF.Sign(p.X) * (MathF.Abs(p.X) + MathF.Abs(p.Y));
            }
            p.Y = 0;
        }
        InertiaCurrentPotency = p;
    }

    /// <summary>The player's pointer this frame in screen pixels: the average of the touches when there are several.</summary>
    private Vector2 PointerOnScreen()
    {
        var input = World.Input;
        if (input.TouchCount > 1)
        {
            var sum = Vector2.Zero;
            for (int k = 0; k < input.TouchCount; k++)
            {
                sum += input.GetTouch(k).Position;
            }
            return sum / input.TouchCount;
        }
        return input.MousePosition;
    }

    /// <summary>While set (a panel or pop-up over the map), the player's drags and zooms leave the map alone.</summary>
    protected virtual bool FreeInputHeld => false;

    private void FreeFrame()
    {
        if (!FreeInputHeld)
        {
            Pinch();
            Touch();
        }
        Glide();
        ZoomGlide();
    }

    protected virtual void Touch()
    {
        var input = World.Input;
        var pointer = PointerOnScreen();
        if (input.GetMouseButtonUp(0))
        {
            if (!Animating)
            {
                draggin = false;
                EndDrag(pointer);
            }
        }
        else if (input.GetMouseButtonDown(0))
        {
            if (MayInterrupt())
            {
                draggin = true;
                BeginDrag(pointer);
            }
        }
        else if (input.GetMouseButton(0) && draggin && MayInterrupt())
        {
            Drag(pointer);
        }
    }

    /// <summary>False while a glide the player may not skip runs; a skippable one is cancelled.</summary>
    private bool MayInterrupt()
    {
        if (!Animating)
        {
            return true;
        }
        if (!PlayerCanSkipAnimation)
        {
            return false;
        }
        CancelAnimation();
        return true;
    }

    private void CancelAnimation()
    {
        AnimatingZoom = false;
        Animating = false;
        LerpPosition = ViewPosition;
        LerpZoom = CameraSize;
    }

    protected virtual void BeginDrag(Vector2 pointer)
    {
        if (!MayInterrupt())
        {
            return;
        }
        isDragging = true;
        StopInertia();
        LastMousePos = OriginalMousePos = pointer;
        _lastFrameMove = Vector2.Zero;
        _viewAtPress = UseLerp ? LerpPosition : ViewPosition;
    }

    protected virtual void Drag(Vector2 pointer)
    {
        if (!isDragging || !MayInterrupt() || MainCamera == null || !Measurable(World.Screen))
        {
            return;
        }
        LerpPosition = _viewAtPress + (OriginalMousePos - pointer) / MainCamera.PixelsPerUnit;
        if (!UseLerp)
        {
            ViewPosition = LerpPosition;
        }
        CheckCameraPosition();
        _lastFrameMove = pointer - LastMousePos;
        LastMousePos = pointer;
    }

    protected virtual void EndDrag(Vector2 pointer)
    {
        if (!isDragging || Animating)
        {
            return;
        }
        isDragging = false;
        if (!Inertia || MainCamera == null || !Measurable(World.Screen))
        {
            return;
        }
        float perPixel = 1f / MainCamera.PixelsPerUnit;
        // A release a frame after the last move (a mouse button let go in its own frame) flings with that move.
        var releaseMove = pointer - LastMousePos;
        float lastMove = (releaseMove != Vector2.Zero ? releaseMove : _lastFrameMove).Length() * perPixel;
        var whole = (OriginalMousePos - pointer) * perPixel;
        // A release where the press began has no direction: normalising a zero vector gives NaN.
        if (lastMove <= InertiaThreshold || whole.Length() <= 1e-6f)
        {
            return;
        }
        var step = Vector2.Normalize(whole) * MathF.Min(lastMove, MaximunInertia);
        // A pinch in the last second, or a step too small to show, starts nothing.
        StopInertia();
        if (countDownFromPinch < 0 && step.Length() > InertiaEnd)
        {
            inertiaCo = StartRoutine(InertiaRoutine(step));
        }
    }

    private void StopInertia()
    {
        StopRoutine(inertiaCo);
        inertiaCo = null;
        InertiaCurrentPotency = Vector2.Zero;
    }

    private IEnumerator<Wait> InertiaRoutine(Vector2 step)
    {
        float decay = InertiaLifetime * 0.4f + 0.5f;
        InertiaCurrentPotency = step;
        yield return Wait.NextFrame;
        while (true)
        {
            LerpPosition += InertiaCurrentPotency;
            if (!UseLerp)
            {
                ViewPosition = LerpPosition;
            }
            CheckCameraPosition();
            ResolveFreePage();
            InertiaCurrentPotency *= decay;
            if (InertiaCurrentPotency.Length() <= InertiaEnd)
            {
                break;
            }
            yield return Wait.NextFrame;
        }
        InertiaCurrentPotency = Vector2.Zero;
        inertiaCo = null;
    }

    protected virtual void Pinch()
    {
        if (Animating && !PlayerCanSkipAnimation)
        {
            return;
        }
        var input = World.Input;
        if (input.TouchCount == 2)
        {
            var a = input.GetTouch(0);
            var b = input.GetTouch(1);
            float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
            float now = Vector2.Distance(a.Position, b.Position);
            ZoomBy(before - now);
        }
        else if (input.ScrollDelta.Y != 0)
        {
            // The wheel stands in for a pinch: a notch away from the player spreads the fingers.
            ZoomBy(-input.ScrollDelta.Y * WheelNotchPixels);
        }
        CheckZoom();
        if (countDownFromPinch >= 0)
        {
            countDownFromPinch -= Time.DeltaTime;
        }
    }

    /// <summary>Zooms as fingers moving together by <paramref name="pixelsCloser"/> would.</summary>
    private void ZoomBy(float pixelsCloser)
    {
        if (!ZoomUsable)
        {
            return;
        }
        if (Animating)
        {
            CancelAnimation();
        }
        float size = CameraSize + pixelsCloser * Zoom_Speed * 0.05f;
        CameraSize = Math.Clamp(MathF.Max(size, 0.1f), Min_Zoom, Max_Zoom);
        LerpZoom = CameraSize;
        countDownFromPinch = 1f;
        CheckCameraPosition();
    }

    private void Glide()
    {
        if (Animating)
        {
            var view = ViewPosition;
            float distance = Vector2.Distance(view, LerpPosition);
            if (distance <= 0.1f)
            {
                ViewPosition = LerpPosition;
                Animating = false;
                return;
            }
            float rate = distance < 0.5f ? Animating_Current_Speed * 3 : Animating_Current_Speed;
            ViewPosition = Vector2.Lerp(view, LerpPosition, MathF.Min(1f, rate * 2 * Time.DeltaTime));
        }
        else if (!UseLerp)
        {
            ViewPosition = LerpPosition;
            CheckCameraPosition();
            ResolveFreePage();
            return;
        }
        else
        {
            var view = ViewPosition;
            if (Vector2.DistanceSquared(view, LerpPosition) < 1e-10f)
            {
                return;
            }
            ViewPosition = Vector2.Lerp(view, LerpPosition, MathF.Min(1f, Time.DeltaTime * LerpSpeed * 10));
        }
        CheckCameraPosition();
        ResolveFreePage();
    }

    private void ZoomGlide()
    {
        if (!AnimatingZoom)
        {
            return;
        }
        float size = CameraSize;
        if (AnimatingZoomSign > 0 ? LerpZoom > size : LerpZoom < size)
        {
            float next = size + (LerpZoom - size) * MathF.Min(1f, Time.DeltaTime * Animating_Current_Speed * 3);
            // Close enough counts as there: the fraction would only creep towards the target.
            CameraSize = MathF.Abs(LerpZoom - next) < 1e-3f ? LerpZoom : next;
        }
        else
        {
            AnimatingZoom = false;
        }
    }

    /// <summary>The page nearest the view is the current one; it and its neighbours are shown.</summary>
    protected void ResolveFreePage()
    {
        var pages = TileCanvases;
        if (pages.Count == 0)
        {
            return;
        }
        var view = ViewPosition;
        int nearest = 0;
        for (int k = 1; k < pages.Count; k++)
        {
            if (Vector2.Distance(pages[k].Position, view) < Vector2.Distance(pages[nearest].Position, view))
            {
                nearest = k;
            }
        }
        currentPageIndex = nearest;
        DisableEnableCanvases(1);
    }

    /// <summary>-1 is the largest zoom, -2 the smallest, another value of 0 or less keeps the zoom.</summary>
    private float ResolveZoom(float customZoom) => customZoom switch
    {
        -1 => Max_Zoom,
        -2 => Min_Zoom,
        _ => customZoom,
    };

    /// <summary>Puts the view on a point at once, stopping any glide; a zoom above 0 applies at once.</summary>
    public void GoTo_Instant(Vector2 point, float customZoom)
    {
        if (!IsFree)
        {
            return;
        }
        ViewPosition = point;
        LerpPosition = point;
        Animating = false;
        AnimatingZoom = false;
        float zoom = ResolveZoom(customZoom);
        if (zoom > 0 && ZoomUsable)
        {
            CameraSize = Math.Clamp(zoom, Min_Zoom, Max_Zoom);
            LerpZoom = CameraSize;
        }
        CheckCameraPosition();
        ResolveFreePage();
    }

    /// <summary>Glides the view to a point (and the zoom to a value above 0); a speed of 0 or less takes the default.</summary>
    public void GoTo_Animated(Vector2 point, float customZoom, float customSpeed, PlayerCanSkipEnum skip)
    {
        if (!IsFree)
        {
            return;
        }
        PlayerCanSkipAnimation = skip switch
        {
            PlayerCanSkipEnum.No => false,
            PlayerCanSkipEnum.Yes => true,
            _ => Can_Skip_Animation_Default,
        };
        Animating_Current_Speed = customSpeed > 0 ? customSpeed : Animating_Default_Speed;
        LerpPosition = point;
        Animating = true;
        StopInertia();
        float zoom = ResolveZoom(customZoom);
        if (zoom > 0 && ZoomUsable)
        {
            LerpZoom = Math.Clamp(zoom, Min_Zoom, Max_Zoom);
            AnimatingZoomSign = LerpZoom - CameraSize >= 0 ? 1 : -1;
            AnimatingZoom = true;
        }
    }

    private Vector2 PagePosition(int pageIndex)
    {
        var pages = TileCanvases;
        return pages[Math.Clamp(pageIndex, 0, pages.Count - 1)].Position;
    }

    /// <summary>A view position showing one edge of a page at a zoom.</summary>
    public Vector2 TopPositionOfCanvasForCamera(int CanvasIndex, float zoom) => EdgePosition(CanvasIndex, 0, (1 - zoom / 5) / 2);

    public Vector2 BottomPositionOfCanvasForCamera(int CanvasIndex, float zoom) => EdgePosition(CanvasIndex, 0, -(1 - zoom / 5) / 2);

    public Vector2 LeftPositionOfCanvasForCamera(int CanvasIndex, float zoom) =>
        EdgePosition(CanvasIndex, -(1 - zoom / (PAGE_WORLD_WIDTH / 2)) / 2, 0);

    public Vector2 RightPositionOfCanvasForCamera(int CanvasIndex, float zoom) =>
        EdgePosition(CanvasIndex, (1 - zoom / (PAGE_WORLD_WIDTH / 2)) / 2, 0);

    private Vector2 EdgePosition(int canvasIndex, float widthShare, float heightShare)
    {
        var page = TileCanvases[Math.Clamp(canvasIndex, 0, TileCanvases.Count - 1)];
        var rect = PageRect(page);
        return page.Position + new Vector2(widthShare * rect.Width, heightShare * rect.Height);
    }
}
