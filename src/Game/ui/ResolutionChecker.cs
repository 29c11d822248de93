/*
 * Turns changes of screen size into events and keeps the screen's rotation permissions. A routine
 * started in Awake or OnEnable waits for a size different from the last recorded one, then raises
 * the resolution event and lets UpdateScreenMode decide whether the orientation changed too. The
 * rotation settings are static, shared by all instances, and are read by both the instance code
 * and the static lock and unlock methods. InitializeResChecker has to run before unlocking can
 * restore the platform's own permissions.
 */
using Engine;

namespace Sudoku.UI;

public enum Orientation
{
    Portrait = 0,
    Landscape = 1,
}

/// <summary>
/// Watches the screen size once per frame and reports each change; works out the orientation and
/// reports a change of it before and after a forced layout pass. Rotation follows the device only
/// after <see cref="InitializeResChecker"/>, which the game does not call, so it stays portrait.
/// </summary>
public sealed class ResolutionChecker : Component
{
    public bool AvoidFirstCheck;
    public Orientation ScreenOrientation = Orientation.Portrait;

    private (float Width, float Height) resCheck;
    private RoutineHandle? ScreenCheckerRoutine;

    /// <summary>
    /// Cached by the accessor or by Awake; it may point to a component that is no longer alive, so
    /// readers check IsAlive first.
    /// </summary>
    private static ResolutionChecker? _instance;
    public static Orientation defaultOrientation = Orientation.Portrait;
    public static bool DeviceAutoRotate;
    /// <summary>
    /// These four hold the platform's permissions once InitializeResChecker has copied them; until
    /// then they allow upright portrait only.
    /// </summary>
    private static bool initial_autorotateToPortrait = true;
    private static bool initial_autorotateToPortraitUpsideDown;
    private static bool initial_autorotateToLandscapeLeft;
    private static bool initial_autorotateToLandscapeRight;

    public event Action<Orientation>? OnOrientationChanged;
    public event Action<Orientation>? OnAfterScreenModeChanged;
    public event Action? OnScreenResolutionChanged;

    /// <summary>
    /// A missing or dead cached instance is searched for again on each access, and the result is
    /// null when no world is current or none is found.
    /// </summary>
    public static ResolutionChecker? i => _instance is { IsAlive: true } ? _instance : _instance = Find();

    public static ResolutionChecker? instance => i;

    /// <summary>
    /// Statics outlive a world, so this puts each one back to its initial value; the values must
    /// stay in step with the field initializers above.
    /// </summary>
    public static void ResetClassState()
    {
        _instance = null;
        defaultOrientation = Orientation.Portrait;
        DeviceAutoRotate = false;
        initial_autorotateToPortrait = true;
        initial_autorotateToPortraitUpsideDown = false;
        initial_autorotateToLandscapeLeft = false;
        initial_autorotateToLandscapeRight = false;
    }

    private static ResolutionChecker? Find() => World.HasCurrent ? World.Current.FindFirst<ResolutionChecker>() : null;

    protected override void Awake()
    {
        if (_instance is not { IsAlive: true })
        {
            _instance = this;
        }
        // This first report comes before Watch records a size, so listeners hear of the starting
        // size without any change having happened.
        if (!AvoidFirstCheck)
        {
            Fire();
        }
        // Stopping first clears the handle, so a routine already started by OnEnable is not left
        // running beside the new one.
        StopChecker();
        ScreenCheckerRoutine = StartRoutine(Watch());
    }

    /// <summary>
    /// Starts a watcher only when no handle is held; StopChecker nulls the handle, which is what
    /// lets a re-enabled component watch again.
    /// </summary>
    protected override void OnEnable() => ScreenCheckerRoutine ??= StartRoutine(Watch());

    protected override void OnDisable() => StopChecker();

    public void StopChecker()
    {
        StopRoutine(ScreenCheckerRoutine);
        ScreenCheckerRoutine = null;
    }

    private IEnumerator<Wait> Watch()
    {
        var screen = World.Screen;
        // The size is taken afresh at each start, so a change made while the watcher was stopped
        // raises no event.
        resCheck = (screen.Width, screen.Height);
        while (true)
        {
            yield return Wait.Until(() => !Approximately(screen.Width, resCheck.Width) || !Approximately(screen.Height, resCheck.Height));
            // Recorded before firing, so the next wait compares against the size just reported.
            resCheck = (screen.Width, screen.Height);
            Fire();
        }
    }

    /// <summary>
    /// The tolerance grows with the values: at 1920 it is about 0.019, so a change of one pixel
    /// still counts as different.
    /// </summary>
    private static bool Approximately(float a, float b) => MathF.Abs(a - b) < 1e-5f * MathF.Max(1f, MathF.Max(MathF.Abs(a), MathF.Abs(b)));

    private void Fire()
    {
        OnScreenResolutionChanged?.Invoke();
        UpdateScreenMode(false);
    }

    public void UpdateScreenMode(bool first)
    {
        var screen = World.Screen;
        // When the device is followed, a square screen counts as landscape; otherwise the size
        // plays no part.
        var computed = DeviceAutoRotate
            ? screen.Width >= screen.Height ? Orientation.Landscape : Orientation.Portrait
            : defaultOrientation;
        if (computed == ScreenOrientation)
        {
            return;
        }
        // Set before the events, so a listener reading the field sees the new value; the layout
        // pass sits between them, so the second event's listeners can measure the new layout.
        ScreenOrientation = computed;
        OnOrientationChanged?.Invoke(computed);
        World.Ui.ForceLayout();
        OnAfterScreenModeChanged?.Invoke(computed);
    }

    /// <summary>Saves the platform's rotation permissions and follows the device's auto-rotation setting.</summary>
    public static void InitializeResChecker()
    {
        var screen = World.Current.Screen;
        // The permissions must be saved before the unlock below, which overwrites them on the
        // screen.
        initial_autorotateToPortrait = screen.AutorotateToPortrait;
        initial_autorotateToPortraitUpsideDown = screen.AutorotateToPortraitUpsideDown;
        initial_autorotateToLandscapeLeft = screen.AutorotateToLandscapeLeft;
        initial_autorotateToLandscapeRight = screen.AutorotateToLandscapeRight;
        DeviceAutoRotate = DeviceAutoRotationIsOn();
        UnlockScreenRotation();
    }

    /// <summary>A desktop has no auto-rotation setting to read.</summary>
    private static bool DeviceAutoRotationIsOn() => false;

    /// <summary>
    /// Without auto-rotation only the two portrait directions are allowed. With it, the current
    /// shape is kept: 1080×1920 allows the portrait pair, 1920×1080 the landscape pair.
    /// </summary>
    public static void LockScreenRotation()
    {
        var screen = World.Current.Screen;
        bool portrait = screen.Width < screen.Height;
        bool allowPortrait = portrait && DeviceAutoRotate || !DeviceAutoRotate;
        bool allowLandscape = !(portrait && DeviceAutoRotate) && DeviceAutoRotate;
        SetRotation(screen, allowPortrait, allowPortrait, allowLandscape, allowLandscape);
    }

    public static void UnlockScreenRotation()
    {
        var screen = World.Current.Screen;
        if (DeviceAutoRotate)
        {
            SetRotation(screen, initial_autorotateToPortrait, initial_autorotateToPortraitUpsideDown,
                initial_autorotateToLandscapeLeft, initial_autorotateToLandscapeRight);
        }
        else
        {
            SetRotation(screen, true, true, false, false);
        }
    }

    private static void SetRotation(Screen screen, bool portrait, bool upsideDown, bool left, bool right)
    {
        screen.AutorotateToPortrait = portrait;
        screen.AutorotateToPortraitUpsideDown = upsideDown;
        screen.AutorotateToLandscapeLeft = left;
        screen.AutorotateToLandscapeRight = right;
    }
}
