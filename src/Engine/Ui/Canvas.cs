using System.Numerics;

namespace Engine;

public enum CanvasRenderMode
{
    /// <summary>Covers the screen, scaled by its scaler.</summary>
    ScreenOverlay,

    /// <summary>Positioned in world units and drawn through a camera.</summary>
    WorldCamera,
}

/// <summary>
/// A UI root. Canvases draw in order of <see cref="SortingOrder"/> (scene UI, pop-ups, toasts,
/// loading overlay); a canvas below another node with <see cref="OverrideSorting"/> draws in its own order.
/// </summary>
public sealed class Canvas : Component, IUiElement
{
    private int _sortingOrder;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            World.Ui.Invalidate();
        }
    }

    public bool OverrideSorting { get; set; } = true;
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenOverlay;
    public CanvasScaler Scaler { get; } = new();
    public Camera? Camera { get; set; }

    /// <summary>Canvas units per screen pixel, as the last layout computed it.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    internal int RegistrationOrder { get; set; }

    /// <summary>Set when something in this root's tree changed since its last layout.</summary>
    internal bool NeedsLayout { get; set; }

    /// <summary>A root canvas sits on a node without a canvas above it.</summary>
    public bool IsRoot => Node.Parent?.GetInParents<Canvas>() == null;

    protected override void OnEnable() => World.Ui.AddCanvas(this);

    protected override void OnDisable() => World.Ui.RemoveCanvas(this);

    protected internal override bool WantsFrameSteps => false;

    internal void ComputeRoot(Screen screen)
    {
        if (RenderMode == CanvasRenderMode.WorldCamera && Camera is { IsAlive: true } cam)
        {
            ScaleFactor = cam.PixelsPerUnit;
            var parentRect = new RectF(0, 0, 0, 0);
            Rect.Compute(parentRect, cam.WorldToScreen);
            return;
        }
        ScaleFactor = Scaler.ComputeScale(screen.Width, screen.Height);
        var size = new Vector2(screen.Width, screen.Height) / ScaleFactor;
        Rect.ComputeAsRoot(size, Matrix3x2.CreateScale(ScaleFactor));
    }
}
