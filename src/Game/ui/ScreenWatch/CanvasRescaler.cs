using Engine;

namespace Sudoku.UI.ScreenWatch;

/// <summary>
/// Sets a constant-pixel-size canvas's scale for a 1080×1920 portrait or 1920×1080 landscape
/// reference when it shows: by the screen's height (<see cref="isVertical"/>) or its width.
/// Canvases that scale with the screen are left alone.
/// </summary>
public sealed class CanvasRescaler : Component
{
    public bool isVertical;
    private CanvasScaler? _CS;

    protected override bool WantsFrameSteps => false;

    public CanvasScaler? MyCanvasScaler => _CS ??= Get<Canvas>()?.Scaler;

    protected override void OnEnable()
    {
        if (MyCanvasScaler is not { Mode: ScaleMode.ConstantPixelSize } scaler)
        {
            return;
        }
        var screen = World.Screen;
        scaler.ScaleFactor = ScaleFor(screen.Width, screen.Height, isVertical);
        World.Ui.Invalidate();
    }

    /// <summary>A square screen takes the divisor 1920 either way.</summary>
    public static float ScaleFor(int width, int height, bool vertical) => vertical
        ? height / (width > height ? 1080f : 1920f)
        : width / (height > width ? 1080f : 1920f);
}
