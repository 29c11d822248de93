namespace Engine;

/// <summary>
/// An inverse mask: dims its whole rectangle but for a rounded hole over <see cref="Hole"/>, which it
/// follows every frame (place, size and scale). It takes no pointer input of its own, so whatever lies
/// under it decides what a press reaches.
/// </summary>
public sealed class Veil : Graphic
{
    private RectTransform? _hole;
    private float _holeRadius;

    public Veil() => RaycastTarget = false;

    /// <summary>The rectangle left open; none, or an inactive one, dims everything.</summary>
    public RectTransform? Hole { get => _hole; set => SetVisual(ref _hole, value); }

    /// <summary>Corner radius of the hole in the hole node's own units.</summary>
    public float HoleRadius { get => _holeRadius; set => SetVisual(ref _holeRadius, value); }

    public override void Draw(UiDrawContext context)
    {
        var fill = Color.MultiplyAlpha(context.Alpha);
        if (fill.A <= 0)
        {
            return;
        }
        var rect = context.ToDrawRect(Rect);
        if (_hole is not { Node.ActiveInHierarchy: true })
        {
            context.List.Rect(rect, fill);
            return;
        }
        var hole = context.ToDrawRect(_hole).Intersect(rect);
        float radius = Math.Min(_holeRadius * context.PixelScale(_hole), Math.Min(hole.Width, hole.Height) / 2);
        context.List.Veil(rect, hole, Math.Max(0, radius), fill);
    }
}
