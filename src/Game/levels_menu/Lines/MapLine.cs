using System.Numerics;
using Engine;
using Sudoku.UI.ScreenWatch;

namespace Sudoku.LevelsMenu.Lines;

/// <summary>
/// Hands a page's authored path to its line widget, scaled from the reference size to the line's
/// rectangle: when it shows and when the screen size changes; the page scroller asks again when it
/// has stretched the pages and in every frame a page turn moves its page.
/// </summary>
public sealed class MapLine : Component
{
    /// <summary>The size the spline's points are authored in; a side of 0 or less takes the screen shape's default.</summary>
    public Vector2 OriginalResolution = new(1080, 1920);
    public RectTransform? myRT;
    public LineGraphic? _myRend;
    public CatmullRomSpline? myLine;
    private ResolutionChecker? _checker;

    protected override bool WantsFrameSteps => false;

    protected override void OnEnable()
    {
        FindParts();
        ResetTheLineOnEnable();
        _checker = ResolutionChecker.i;
        if (_checker != null)
        {
            _checker.OnScreenResolutionChanged += ResetTheLineOnEnable;
        }
    }

    protected override void OnDisable()
    {
        if (_checker is { IsAlive: true })
        {
            _checker.OnScreenResolutionChanged -= ResetTheLineOnEnable;
        }
        _checker = null;
    }

    /// <summary>Rebuilds the line from the spline's points.</summary>
    public void ResetTheLineOnEnable()
    {
        FindParts();
        if (_myRend == null || myLine == null || myRT == null)
        {
            return;
        }
        var source = myLine.points;
        var scale = Scale();
        var fed = new Vector2[source.Count];
        for (int k = 0; k < fed.Length; k++)
        {
            fed[k] = source[k] * scale;
        }
        _myRend.Points = fed;
    }

    /// <summary>From authored points to the line's local units: the rectangle's size over the reference size.</summary>
    private Vector2 Scale()
    {
        var reference = OriginalResolution;
        if (reference.X <= 0 || reference.Y <= 0)
        {
            var screen = World.Screen;
            reference = screen.Width > screen.Height ? new Vector2(1920, 1080) : new Vector2(1080, 1920);
        }
        World.Ui.ForceLayout();
        var size = myRT!.Size;
        return new Vector2(size.X / reference.X, size.Y / reference.Y);
    }

    private void FindParts()
    {
        myRT ??= Rect;
        _myRend ??= Get<LineGraphic>();
        myLine ??= Get<CatmullRomSpline>();
    }
}
