namespace Engine;

/// <summary>
/// A drawable widget with a colour. Graphics are what the pointer hits: a node takes pointer
/// input only through a graphic whose <see cref="RaycastTarget"/> is on.
/// </summary>
public abstract class Graphic : Component, IUiDrawable, IAnimatableColor
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => SetVisual(ref _color, value);
    }

    public bool RaycastTarget { get; set; } = true;

    protected internal override bool WantsFrameSteps => false;

    public abstract void Draw(UiDrawContext context);

    /// <summary>Asks for a redraw without a new layout pass.</summary>
    protected void MarkVisualChange() => Node?.Scene?.World.MarkVisualChange();

    /// <summary>Asks for a new layout pass (size-dependent content such as text changed).</summary>
    protected void MarkLayoutChange() => Node?.Scene?.World.Ui.Invalidate(Node);

    /// <summary>Sets a field and redraws when the value changed.</summary>
    protected bool SetVisual<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }
        field = value;
        MarkVisualChange();
        return true;
    }

    /// <summary>Sets a field and asks for a layout pass when the value changed.</summary>
    protected bool SetLayout<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }
        field = value;
        MarkLayoutChange();
        return true;
    }
}
