using Engine;

namespace Sudoku.Meta;

/// <summary>
/// Holds one language button of the settings pop-up's strip in view, centred when the strip's ends
/// allow, from the pop-up's opening until the strip is scrolled otherwise or a language is picked. It checks
/// the place against each layout, so a layout that comes late, a new window size or a glide left over
/// from the last opening cannot leave the button at the edge.
/// </summary>
public sealed class LanguageStripCentring : Component
{
    private const float Tolerance = 1e-4f;

    public ScrollView? Strip;

    private RectTransform? _button;
    private bool _placing;

    /// <summary>Whether a button is being held in view.</summary>
    public bool IsHolding => _button != null;

    /// <summary>Stops any glide and holds <paramref name="button"/> (a button in the strip's content) in view.</summary>
    public void Hold(RectTransform button)
    {
        _button = button;
        Strip?.StopMovement();
        Place();
    }

    /// <summary>Leaves the strip where it is, to the player.</summary>
    public void Release() => _button = null;

    private void ReleaseUnlessPlacing()
    {
        if (!_placing)
        {
            Release();
        }
    }

    protected override void OnEnable()
    {
        if (Strip != null)
        {
            Strip.ScrollStarted += ReleaseUnlessPlacing;
        }
    }

    protected override void OnDisable()
    {
        if (Strip != null)
        {
            Strip.ScrollStarted -= ReleaseUnlessPlacing;
        }
        Release();
    }

    // Only follows what a busy frame changed.
    protected override bool StepsWhenStill => false;

    protected override void LateUpdate()
    {
        if (_button != null)
        {
            Place();
        }
    }

    /// <summary>Scrolls the strip, as last laid out, so the held button shows; the scroll view applies it at its next layout.</summary>
    private void Place()
    {
        if (Strip is not { Content: { } content } strip || _button is not { } button)
        {
            return;
        }
        float centre = button.LocalPivotPosition.X + button.LocalRect.Center.X - content.Rect.LocalRect.X;
        float wanted = LanguageButtons.ScrollPosition(centre, strip.Rect.Size.X, strip.Overhang);
        if (Math.Abs(strip.NormalizedPosition - wanted) > Tolerance)
        {
            _placing = true;
            strip.NormalizedPosition = wanted;
            _placing = false;
        }
    }
}
