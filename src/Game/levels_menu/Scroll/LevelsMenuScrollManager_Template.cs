/*
 * Keeps one index into the page list of the current orientation and swaps pages by it. Awake hooks
 * two of the map's start events: the first switches the pages on, the fourth picks the layout,
 * stretches the pages and, in fixed mode, leaves only the current one visible. From then on swipes
 * and direct calls lead to GoTo_Animated or GoTo_Instant, and a fixed-mode swap ends in Completed,
 * which updates the buttons before it tells listeners. Fixed pages share the world origin as
 * resting place, so a turn is one page sliding across another while Animating refuses a second
 * turn. Free scrolling branches off early in the start, go-to and update methods.
 */
using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.LevelsMenu.Tiles;
using Sudoku.UI.Buttons;
using Sudoku.UI.Gestures;
using Sudoku.UI.ScreenWatch;

namespace Sudoku.LevelsMenu.Scroll;

/// <summary>
/// Shows one page of the map at a time and turns pages with a slide: the next page slides in from
/// the right over the current one, the previous page is uncovered by the current one sliding off to
/// the right. It widens the pages to the screen, follows swipes, keeps the page buttons' states and
/// tells listeners which page is shown.
/// </summary>
public abstract partial class LevelsMenuScrollManager_Template : Component
{
    /// <summary>World units per page unit: a page 2160 units high is 10 world units high, the camera's view.</summary>
    public const float PageWorldPerUnit = 10f / 2160f;

    /// <summary>Screens smaller than this (a minimised window) are not measured: no stretch, no turn.</summary>
    public const int MinMeasurablePixels = 2;

    public ScrollManagerScrollModeEnum Mode = ScrollManagerScrollModeEnum.Fixed;
    public ScrollManagerFixedAnimations FixedAnimation = ScrollManagerFixedAnimations.PageTurns_Right;
    /// <summary>
    /// Used as a divisor of the frame time, so it is the length of a turn in seconds: 2 is slower
    /// than 1, and zero or less ends the turn without a slide.
    /// </summary>
    public float Fixed_PageTurnSpeed = 1f;
    public bool Fixed_UseSwipe = true;
    public bool Fixed_UsePageButtons = true;
    public TButton? PreviousPageButton_Portrait;
    public TButton? NextPageButton_Portrait;
    public TButton? PreviousPageButton_Landscape;
    public TButton? NextPageButton_Landscape;
    public bool Auto_Orientate = true;
    public bool StretchCanvasToScreen = true;
    public List<TileCanvas> TileCanvases_Portrait = new();
    public List<TileCanvas> TileCanvases_Landscape = new();
    public Node? OverlayCanvas_Portrait;
    public Node? OverlayCanvas_Landscape;
    public Camera? MainCamera;
    private ResolutionChecker? resolutionChecker;
    /// <summary>
    /// True from the start of a turn until its last step; GoTo_Animated refuses a new page turn
    /// meanwhile.
    /// </summary>
    protected bool Animating;
    public bool NoOrientationChange;
    /// <summary>
    /// Index into TileCanvases, kept when the orientation switches to the other list. It still
    /// names the old page during a slide and can be -1 when the start finds no active page.
    /// </summary>
    public int currentPageIndex;
    private bool _subscribedToStretch;
    private bool _subscribedToSwipe;

    public event Action<int>? OnPageChanged;
    public event Action? OnStretchFinished;

    public static LevelsMenuScrollManager? i => SingletonResolve.Get<LevelsMenuScrollManager>();

    public static LevelsMenuScrollManager? instance => i;

    public bool IsTurning => Animating;

    /// <summary>The map's controller, when the scene has one.</summary>
    protected static IMapController? Map => SingletonResolve.Serving<IMapController>();

    /// <summary>
    /// Reading this can add a component: a missing or destroyed checker is looked up again, first
    /// the shared one, then one on this node, and created as a last resort.
    /// </summary>
    protected ResolutionChecker Checker =>
        resolutionChecker is { IsAlive: true } ? resolutionChecker
        : resolutionChecker = ResolutionChecker.i ?? Get<ResolutionChecker>() ?? Node.AddComponent<ResolutionChecker>();

    public List<TileCanvas> TileCanvases => Checker.ScreenOrientation == Orientation.Landscape ? TileCanvases_Landscape : TileCanvases_Portrait;

    /// <summary>
    /// Null when the index falls outside the current list, as with an empty list or -1.
    /// </summary>
    public TileCanvas? currentPage => currentPageIndex >= 0 && currentPageIndex < TileCanvases.Count ? TileCanvases[currentPageIndex] : null;

    private IEnumerable<TileCanvas> AllPages => TileCanvases_Portrait.Concat(TileCanvases_Landscape);

    protected override void Awake()
    {
        // The cast throws if the concrete component is not a LevelsMenuScrollManager, so a
        // subclass of this template must be one.
        SingletonResolve.KeepFirst((LevelsMenuScrollManager)this);
        if (Map is { } map)
        {
            map.OnStartLevelsMenu_1_Orientation += LevelsMenu_1_Orientation_Listener;
            map.OnStartLevelsMenu_4_ScrollManagerShouldStartNow += LevelsMenu_4_ScrollManagerStart;
        }
    }

    protected virtual void LevelsMenu_1_Orientation_Listener()
    {
        // Tiles hook the second start event in their own Awake and drop it when disabled, so the
        // pages are on before that event and are hidden only in the fourth.
        foreach (var page in AllPages)
        {
            page.Node.SetActive(true);
        }
    }

    protected virtual void LevelsMenu_4_ScrollManagerStart()
    {
        Checker.OnOrientationChanged += OnOrientationChanged;
        // Calls the listener directly, so NoOrientationChange holds back later changes but not
        // this first layout.
        OrientationChangedListener(Checker.ScreenOrientation);
        World.Ui.ForceLayout();
        if (StretchCanvasToScreen)
        {
            StretchCanvases();
            Checker.OnAfterScreenModeChanged += StretchOnModeChange;
            Checker.OnScreenResolutionChanged += StretchCanvases;
            _subscribedToStretch = true;
        }
        // Fixed mode only; the flag records that the handler was really attached, whatever the
        // settings say by the time of OnDisable.
        if (Mode == ScrollManagerScrollModeEnum.Fixed && Fixed_UseSwipe && TouchManager.i != null)
        {
            TouchManager.OnSwipeDetected += OnSwipeDetected;
            _subscribedToSwipe = true;
        }
        if (IsFree)
        {
            FreeScrollStart();
            return;
        }
        if (MainCamera != null)
        {
            MainCamera.Position = Vector2.Zero;
        }
        // Fixed pages lie on top of one another at the origin, which is also where BackwardTurn
        // returns a page after its slide.
        foreach (var page in AllPages)
        {
            page.Position = Vector2.Zero;
        }
        if (Fixed_UsePageButtons)
        {
            CheckButtons();
        }
        // With Auto_Orientate on, only the current page is still active and is found again. With
        // it off, pages switched on by the first event are normally still on, so the first one is
        // taken.
        currentPageIndex = TileCanvases.FindIndex(p => p.Node.ActiveSelf);
        DisableEnableCanvases(0);
    }

    protected override void Update()
    {
        if (IsFree)
        {
            FreeFrame();
        }
    }

    /// <summary>Only a free-scroll view that is still moving needs frames of its own; input wakes the rest.</summary>
    protected override bool StepsWhenStill => IsFree && (Animating || AnimatingZoom || LerpPosition != ViewPosition);

    protected override void OnDisable()
    {
        // Reads the field rather than Checker, which could create a new checker during teardown.
        if (resolutionChecker is { IsAlive: true } checker)
        {
            checker.OnOrientationChanged -= OnOrientationChanged;
            if (_subscribedToStretch)
            {
                checker.OnAfterScreenModeChanged -= StretchOnModeChange;
                checker.OnScreenResolutionChanged -= StretchCanvases;
            }
        }
        _subscribedToStretch = false;
        if (_subscribedToSwipe)
        {
            // The swipe event is static, so a handler left on it would keep this component
            // reachable after the scene has dropped it.
            TouchManager.OnSwipeDetected -= OnSwipeDetected;
            _subscribedToSwipe = false;
        }
        if (Map is { } map)
        {
            map.OnStartLevelsMenu_1_Orientation -= LevelsMenu_1_Orientation_Listener;
            map.OnStartLevelsMenu_4_ScrollManagerShouldStartNow -= LevelsMenu_4_ScrollManagerStart;
        }
    }

    protected void OnOrientationChanged(Orientation o)
    {
        if (!NoOrientationChange)
        {
            OrientationChangedListener(o);
        }
    }

    /// <summary>
    /// Passes through the same gate as the event, so NoOrientationChange stops this call too.
    /// </summary>
    public void ForceOrientationChanged() => OnOrientationChanged(Checker.ScreenOrientation);

    protected void OrientationChangedListener(Orientation o)
    {
        if (!Auto_Orientate)
        {
            return;
        }
        var shown = o == Orientation.Landscape ? TileCanvases_Landscape : TileCanvases_Portrait;
        var hidden = o == Orientation.Landscape ? TileCanvases_Portrait : TileCanvases_Landscape;
        foreach (var page in hidden)
        {
            // A page may serve both orientations; it stays on if the new list holds it as well.
            if (!shown.Contains(page))
            {
                page.Node.SetActive(false);
            }
        }
        foreach (var page in shown)
        {
            page.Node.SetActive(true);
        }
        // Trims the pages just switched on to the current one, or to it and its neighbours in free
        // mode. The list trimmed follows Checker's orientation, not o, so the two must agree.
        DisableEnableCanvases(Mode == ScrollManagerScrollModeEnum.Fixed ? 0 : 1);
        OverlayCanvas_Landscape?.SetActive(o == Orientation.Landscape);
        OverlayCanvas_Portrait?.SetActive(o == Orientation.Portrait);
    }

    /// <summary>Shows the pages within <paramref name="d"/> of the current one and hides the rest.</summary>
    protected void DisableEnableCanvases(int d)
    {
        var pages = TileCanvases;
        for (int index = 0; index < pages.Count; index++)
        {
            // With current page 3, a distance of 1 shows pages 2, 3 and 4, and 0 shows only page
            // 3.
            bool shown = currentPageIndex - d <= index && index <= currentPageIndex + d;
            if (pages[index].Node.ActiveSelf != shown)
            {
                pages[index].Node.SetActive(shown);
            }
        }
    }

    /// <summary>
    /// Adapts the event's signature; being a named method, it can be removed again in OnDisable.
    /// </summary>
    private void StretchOnModeChange(Orientation o) => StretchCanvases();

    /// <summary>Widens every page to the screen's aspect; a screen too small to measure keeps the pages as they are.</summary>
    public void StretchCanvases()
    {
        var screen = World.Screen;
        if (screen.Width < MinMeasurablePixels || screen.Height < MinMeasurablePixels)
        {
            return;
        }
        // Only the pages of the current orientation are resized. The width comes from the
        // unchanged height, so repeated calls do not add up: a 1080 by 1920 screen and a height of
        // 2160 give 1215.
        foreach (var page in TileCanvases)
        {
            var size = page.Rect.SizeDelta;
            page.Rect.SizeDelta = new Vector2(MathF.Floor((float)screen.Width / screen.Height * size.Y), size.Y);
        }
        // Wider pages widen the free view's bounds, and the paths of the pages shown follow their pages.
        ReBound();
        foreach (var page in AllPages)
        {
            if (page.Node.ActiveInHierarchy)
            {
                page.myMapLine?.ResetTheLineOnEnable();
            }
        }
        OnStretchFinished?.Invoke();
    }

    public void CheckButtons()
    {
        // Both orientations' buttons are set, so the pair shown after a rotation is already right.
        // With five pages, index 0 disables previous and index 4 disables next.
        bool previous = currentPageIndex != 0;
        bool next = currentPageIndex < TileCanvases.Count - 1;
        SetInteractable(PreviousPageButton_Portrait, previous);
        SetInteractable(PreviousPageButton_Landscape, previous);
        SetInteractable(NextPageButton_Portrait, next);
        SetInteractable(NextPageButton_Landscape, next);
    }

    private static void SetInteractable(TButton? button, bool interactable)
    {
        if (button != null)
        {
            button.Interactable = interactable;
        }
    }

    protected void OnSwipeDetected(Swipe direction, Vector2 velocity)
    {
        // Checked on each swipe because both settings are public and can change after the handler
        // was attached.
        if (Mode != ScrollManagerScrollModeEnum.Fixed || !Fixed_UseSwipe)
        {
            return;
        }
        if (direction == Swipe.Left)
        {
            GoToNextPage();
        }
        else if (direction == Swipe.Right)
        {
            GoToPreviousPage();
        }
    }

    public virtual void GoToNextPage()
    {
        if (currentPageIndex + 1 <= TileCanvases.Count - 1)
        {
            // The page turn does not use the zoom, speed and skip arguments; only free mode acts
            // on them.
            GoTo_Animated(currentPageIndex + 1, -3, -1, PlayerCanSkipEnum.Default);
        }
    }

    public virtual void GoToPreviousPage()
    {
        if (currentPageIndex - 1 >= 0)
        {
            GoTo_Animated(currentPageIndex - 1, -3, -1, PlayerCanSkipEnum.Default);
        }
    }

    public enum PlayerCanSkipEnum
    {
        No = 0,
        Yes = 1,
        Default = 2,
    }

    /// <summary>Jumps to a page (clamped to the set) without animation; the page shown already changes nothing.</summary>
    public void GoTo_Instant(int PageIndex, float customZoom)
    {
        var pages = TileCanvases;
        if (pages.Count == 0)
        {
            return;
        }
        if (IsFree)
        {
            GoTo_Instant(PagePosition(PageIndex), customZoom);
            return;
        }
        int index = Math.Clamp(PageIndex, 0, pages.Count - 1);
        // Compared after clamping: with five pages, a request for 99 becomes 4 and does nothing if
        // page 4 is showing.
        if (index == currentPageIndex)
        {
            return;
        }
        // Must come before the index changes, since currentPage is looked up through it.
        currentPage?.Node.SetActive(false);
        pages[index].Node.SetActive(true);
        currentPageIndex = index;
        Completed(index);
    }

    public void GoTo_Animated(int PageIndex, float customZoom, float customSpeed, PlayerCanSkipEnum skip)
    {
        if (IsFree)
        {
            // Free mode ignores an index out of range instead of clamping it.
            if (PageIndex >= 0 && PageIndex < TileCanvases.Count)
            {
                GoTo_Animated(TileCanvases[PageIndex].Position, customZoom, customSpeed, skip);
            }
            return;
        }
        if (FixedAnimation == ScrollManagerFixedAnimations.Instant)
        {
            GoTo_Instant(PageIndex, customZoom);
            return;
        }
        var pages = TileCanvases;
        var screen = World.Screen;
        // The screen check also protects SlideDistance, which divides by the height.
        if (PageIndex < 0 || PageIndex > pages.Count - 1 || PageIndex == currentPageIndex || Animating
            || currentPage == null || screen.Width < MinMeasurablePixels || screen.Height < MinMeasurablePixels)
        {
            return;
        }
        // Set before the routine starts, so a second request in the same frame is already refused.
        Animating = true;
        var turn = currentPageIndex < PageIndex
            ? ForwardTurn(currentPage, pages[PageIndex], PageIndex)
            : BackwardTurn(currentPage, pages[PageIndex], PageIndex);
        StartRoutine(turn);
    }

    /// <summary>How far a page slides: one view width (twice that in landscape).</summary>
    protected float SlideDistance(TileCanvas page)
    {
        var screen = World.Screen;
        float aspect = (float)screen.Width / screen.Height;
        // A page 2160 units high on a 1080 by 1920 screen gives 0.5625 * 10 = 5.625 world units;
        // 1920 by 1080 gives about 17.8, doubled to 35.6.
        float width = aspect * page.Rect.SizeDelta.Y * PageWorldPerUnit;
        return Checker.ScreenOrientation == Orientation.Landscape ? width * 2 : width;
    }

    private float Progress(float c)
    {
        float speed = Fixed_PageTurnSpeed;
        // At speed 2 and 0.02 seconds a frame, progress grows by 0.01, so a turn takes about 100
        // frames.
        return speed <= 0 ? 1f : c + Time.DeltaTime / speed;
    }

    private IEnumerator<Wait> ForwardTurn(TileCanvas current, TileCanvas next, int index)
    {
        next.Node.SetActive(true);
        next.UpFrontThisCanvas();
        float w = SlideDistance(current);
        // Moved a full slide to the right before the first wait, so the page is not drawn over the
        // current one at once.
        next.Position += new Vector2(w, 0);
        next.myMapLine?.ResetTheLineOnEnable();
        var start = next.Position;
        float c = 0f;
        yield return Wait.NextFrame;
        while ((c = Progress(c)) < 1f)
        {
            // Straight-line blend: with a slide of 5.625, a quarter of the way leaves the page
            // about 4.22 to the right.
            next.Position = start + (current.Position - start) * c;
            next.myMapLine?.ResetTheLineOnEnable();
            yield return Wait.NextFrame;
        }
        next.myMapLine?.ResetTheLineOnEnable();
        // The loop stops before progress 1 is applied, so the page is put exactly on its target
        // here.
        next.Position = current.Position;
        next.PutBackThisCanvas();
        current.Node.SetActive(false);
        currentPageIndex = index;
        // Index and flag are settled before Completed, so the buttons read the new page and a
        // listener may start another turn.
        Animating = false;
        Completed(index);
    }

    private IEnumerator<Wait> BackwardTurn(TileCanvas current, TileCanvas previous, int index)
    {
        // Here the page being left moves and must lie on top; the previous page waits in place
        // beneath it.
        current.UpFrontThisCanvas();
        previous.Node.SetActive(true);
        float w = SlideDistance(current);
        var end = previous.Position + new Vector2(w, 0);
        current.myMapLine?.ResetTheLineOnEnable();
        float c = 0f;
        yield return Wait.NextFrame;
        while ((c = Progress(c)) < 1f)
        {
            current.Position = previous.Position + (end - previous.Position) * c;
            current.myMapLine?.ResetTheLineOnEnable();
            yield return Wait.NextFrame;
        }
        previous.myMapLine?.ResetTheLineOnEnable();
        // Returned to the resting place for its next showing; no wait separates this from hiding
        // it, so the jump is not seen.
        current.Position = Vector2.Zero;
        current.PutBackThisCanvas();
        current.Node.SetActive(false);
        currentPageIndex = index;
        Animating = false;
        Completed(index);
    }

    private void Completed(int index)
    {
        if (Fixed_UsePageButtons)
        {
            CheckButtons();
        }
        OnPageChanged?.Invoke(index);
    }

    /// <summary>
    /// Searches the current orientation's pages only: the first match wins, and -1 means none holds
    /// the tile.
    /// </summary>
    public int WhereIsThisTile(int TileIndex) => TileCanvases.FindIndex(p => p.HasThisTile(TileIndex));

    /// <summary>
    /// An index out of range, including the -1 from WhereIsThisTile, gives false.
    /// </summary>
    public bool PageHasThisTile(int TileIndex, int PageIndex) =>
        PageIndex >= 0 && PageIndex < TileCanvases.Count && TileCanvases[PageIndex].HasThisTile(TileIndex);
}
