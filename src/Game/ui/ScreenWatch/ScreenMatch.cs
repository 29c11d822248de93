using System.Numerics;
using Engine;

namespace Sudoku.UI.ScreenWatch;

/// <summary>
/// Keeps its canvas matched to the screen: to the width of a window narrower than the reference's
/// shape, to the height of a wider one, so a landscape window does not blow the UI up.
/// </summary>
public sealed class ScreenMatch : Component
{
    /// <summary>The scaler's match for a screen: 0 (width) up to the reference's aspect, 1 (height) beyond it.</summary>
    public static float For(int width, int height, Vector2 reference) => width * reference.Y > height * reference.X ? 1f : 0f;

    protected override bool WantsFrameSteps => false;

    protected override void OnEnable()
    {
        World.Platform.Screen.Resized += Apply;
        Apply(World.Screen.Width, World.Screen.Height);
    }

    protected override void OnDisable() => World.Platform.Screen.Resized -= Apply;

    private void Apply(int width, int height)
    {
        if (Get<Canvas>() is { } canvas)
        {
            canvas.Scaler.MatchWidthOrHeight = For(width, height, canvas.Scaler.ReferenceResolution);
        }
    }
}
