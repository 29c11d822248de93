using Engine;
using Sudoku.Core;

namespace Sudoku.UI.ScreenWatch;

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
    /// <summary>The longest a still screen sleeps between looks at its size, in seconds of real time.</summary>
    private const float LookEvery = 1f;

    public bool AvoidFirstCheck;
    public Orientation ScreenOrientation = Orientation.Portrait;

    private (float Width, float Height) resCheck;
    private RoutineHandle? ScreenCheckerRoutine;

    /// <summary>The rotation settings of the whole run.</summary>
    private sealed class RotationState
    {
        public Orientation defaultOrientation = Orientation.Portrait;
        public bool DeviceAutoRotate;
        public bool initial_autorotateToPortrait = true;
        public bool initial_autorotateToPortraitUpsideDown;
        public bool initial_autorotateToLandscapeLeft;
        public bool initial_autorotateToLandscapeRight;
    }

    private static RotationState R => RunState.Of<RotationState>();

    /// <summary>The orientation reported while the device's rotation is not followed; nothing changes it.</summary>
    public static Orientation defaultOrientation => R.defaultOrientation;

    /// <summary>The device's auto-rotation was on when <see cref="InitializeResChecker"/> ran.</summary>
    public static bool DeviceAutoRotate => R.DeviceAutoRotate;

    public event Action<Orientation>? OnOrientationChanged;
    public event Action<Orientation>? OnAfterScreenModeChanged;
    public event Action? OnScreenResolutionChanged;

    public static ResolutionChecker? i => SingletonResolve.Get<ResolutionChecker>();

    public static ResolutionChecker? instance => i;

    protected override void Awake()
    {
        SingletonResolve.KeepFirst(this);
        if (!AvoidFirstCheck)
        {
            Fire();
        }
        StopChecker();
        ScreenCheckerRoutine = StartRoutine(Watch());
    }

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
        resCheck = (screen.Width, screen.Height);
        while (true)
        {
            // A resize wakes the window's loop, so a still screen need not step its frames to look.
            yield return Wait.Until(() => !Approximately(screen.Width, resCheck.Width) || !Approximately(screen.Height, resCheck.Height), LookEvery);
            resCheck = (screen.Width, screen.Height);
            Fire();
        }
    }

    private static bool Approximately(float a, float b) => MathF.Abs(a - b) < 1e-5f * MathF.Max(1f, MathF.Max(MathF.Abs(a), MathF.Abs(b)));

    private void Fire()
    {
        OnScreenResolutionChanged?.Invoke();
        UpdateScreenMode(false);
    }

    public void UpdateScreenMode(bool first)
    {
        var screen = World.Screen;
        var computed = R.DeviceAutoRotate
            ? screen.Width >= screen.Height ? Orientation.Landscape : Orientation.Portrait
            : R.defaultOrientation;
        if (computed == ScreenOrientation)
        {
            return;
        }
        ScreenOrientation = computed;
        OnOrientationChanged?.Invoke(computed);
        World.Ui.ForceLayout();
        OnAfterScreenModeChanged?.Invoke(computed);
    }

    /// <summary>Saves the platform's rotation permissions and follows the device's auto-rotation setting.</summary>
    public static void InitializeResChecker()
    {
        var screen = World.Current.Screen;
        R.initial_autorotateToPortrait = screen.AutorotateToPortrait;
        R.initial_autorotateToPortraitUpsideDown = screen.AutorotateToPortraitUpsideDown;
        R.initial_autorotateToLandscapeLeft = screen.AutorotateToLandscapeLeft;
        R.initial_autorotateToLandscapeRight = screen.AutorotateToLandscapeRight;
        R.DeviceAutoRotate = DeviceAutoRotationIsOn();
        UnlockScreenRotation();
    }

    /// <summary>A desktop has no auto-rotation setting to read.</summary>
    private static bool DeviceAutoRotationIsOn() => false;

    public static void LockScreenRotation()
    {
        var screen = World.Current.Screen;
        bool portrait = screen.Width < screen.Height;
        bool allowPortrait = portrait && R.DeviceAutoRotate || !R.DeviceAutoRotate;
        bool allowLandscape = !(portrait && R.DeviceAutoRotate) && R.DeviceAutoRotate;
        SetRotation(screen, allowPortrait, allowPortrait, allowLandscape, allowLandscape);
    }

    public static void UnlockScreenRotation()
    {
        var screen = World.Current.Screen;
        if (R.DeviceAutoRotate)
        {
            SetRotation(screen, R.initial_autorotateToPortrait, R.initial_autorotateToPortraitUpsideDown,
                R.initial_autorotateToLandscapeLeft, R.initial_autorotateToLandscapeRight);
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
