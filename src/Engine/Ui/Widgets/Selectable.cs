namespace Engine;

/// <summary>
/// A widget the pointer works: it reacts only while it is enabled, interactable, and every
/// <see cref="CanvasGroup"/> above it allows interaction.
/// </summary>
public abstract class Selectable : Component
{
    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }
            _interactable = value;
            OnInteractableChanged(value);
            Node?.Scene?.World.MarkVisualChange();
        }
    }

    /// <summary>Whether input would reach it now: enabled, interactable, and every group above allows it.</summary>
    public bool IsInteractable() => IsActiveAndEnabled && _interactable && CanvasGroup.AllowsInteraction(Node);

    protected internal override bool WantsFrameSteps => false;

    protected virtual void OnInteractableChanged(bool interactable)
    {
    }
}
