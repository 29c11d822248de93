namespace Engine;

/// <summary>Fades a subtree and decides whether it can be used and whether it takes pointer hits.</summary>
public sealed class CanvasGroup : Component, IGroupAlpha, IAnimatableAlpha
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set
        {
            if (_alpha == value)
            {
                return;
            }
            _alpha = value;
            Node?.Scene?.World.MarkVisualChange();
        }
    }

    /// <summary>Buttons below a group that is not interactable do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, the pointer passes through the whole subtree to whatever lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When on, groups above this one do not affect its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    protected internal override bool WantsFrameSteps => false;

    /// <summary>Whether every group from <paramref name="node"/> upwards lets its subtree be used.</summary>
    public static bool AllowsInteraction(Node node) => GroupChain.AllGrant(node, static g => g.Interactable);
}
