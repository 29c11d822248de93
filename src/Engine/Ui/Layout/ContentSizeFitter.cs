using System.Numerics;

namespace Engine;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}

/// <summary>
/// Sizes its node to the preferred size of the node's label or layout group, on the axes asked for,
/// during the layout pass. Height is measured at the width the node ends up with, so wrapped text fits.
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;
    private Vector2? _lastSize;

    public FitMode HorizontalFit { get => _horizontalFit; set => Set(ref _horizontalFit, value); }
    public FitMode VerticalFit { get => _verticalFit; set => Set(ref _verticalFit, value); }

    /// <summary>Raised during the layout pass when the fitted size differs from the previous one.</summary>
    public event Action<Vector2>? SizeChanged;

    protected internal override bool WantsFrameSteps => false;

    public void FitSelf()
    {
        var source = FindSource();
        if (source == null)
        {
            return;
        }
        var rect = Rect;
        var parentSize = Node.Parent?.Rect.LocalRect.Size ?? Vector2.Zero;
        var span = (rect.AnchorMax - rect.AnchorMin) * parentSize;
        var size = span + rect.SizeDelta;
        if (_horizontalFit == FitMode.PreferredSize)
        {
            size.X = source.PreferredSize(size.X).X;
        }
        if (_verticalFit == FitMode.PreferredSize)
        {
            size.Y = source.PreferredSize(size.X).Y;
        }
        rect.SizeDelta = size - span;
        if (_lastSize != size)
        {
            _lastSize = size;
            if (SizeChanged != null)
            {
                World.Guard(this, "size changed", () => SizeChanged?.Invoke(size));
            }
        }
    }

    private ILayoutElement? FindSource()
    {
        foreach (var c in Node.Components)
        {
            if (c is ILayoutElement element && c.IsActiveAndEnabled)
            {
                return element;
            }
        }
        return null;
    }

    private void Set(ref FitMode field, FitMode value)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        Node?.Scene?.World.Ui.Invalidate(Node);
    }
}
