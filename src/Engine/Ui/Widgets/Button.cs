namespace Engine;

/// <summary>
/// A pressable widget. It reacts through a <see cref="Graphic"/> on its node or below it that takes
/// the hits, and only while it is interactable and no group above it says otherwise.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Raised when a press went down and up on the button without a drag.</summary>
    public event Action? OnClick;

    public event Action<PointerData>? OnDown;

    public event Action<PointerData>? OnUp;

    /// <summary>True while the pointer that went down on the button has not been released.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Detaches every click, down and up handler (a screen rewiring its buttons).</summary>
    public void ClearHandlers()
    {
        OnClick = null;
        OnDown = null;
        OnUp = null;
    }

    /// <summary>Raises the click as a press would, if the button is interactable; false otherwise.</summary>
    public bool Click()
    {
        if (!IsInteractable())
        {
            return false;
        }
        Raise(OnClick, "click handler");
        return true;
    }

    protected override void OnDisable() => IsPressed = false;

    void IPointerDownHandler.OnPointerDown(PointerData data)
    {
        if (!IsInteractable())
        {
            return;
        }
        IsPressed = true;
        World.GuardEach(this, "down handler", OnDown, data);
    }

    void IPointerUpHandler.OnPointerUp(PointerData data)
    {
        if (!IsPressed)
        {
            return;
        }
        IsPressed = false;
        World.GuardEach(this, "up handler", OnUp, data);
    }

    void IPointerClickHandler.OnPointerClick(PointerData data) => Click();

    // Each handler runs on its own so one failing handler does not keep the others from running.
    private void Raise(Action? handlers, string step)
    {
        if (handlers == null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            World.Guard(this, step, (Action)handler);
        }
    }
}
