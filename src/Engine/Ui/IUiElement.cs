namespace Engine;

/// <summary>Marks components that take part in UI layout or drawing; their changes invalidate the layout.</summary>
public interface IUiElement
{
}
