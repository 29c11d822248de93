namespace Engine;

/// <summary>A UI component that adds drawing commands for its node.</summary>
public interface IUiDrawable : IUiElement
{
    void Draw(UiDrawContext context);
}

/// <summary>Multiplies the opacity of a subtree and decides whether it takes input.</summary>
public interface IGroupAlpha : IUiElement
{
    float Alpha { get; }
    bool Interactable { get; }
    bool BlocksRaycasts { get; }
    bool IgnoreParentGroups { get; }
}

/// <summary>Clips the drawing of a node's children to a screen rectangle.</summary>
public interface IClipper : IUiElement
{
    bool ClipsChildren { get; }
}

/// <summary>Places a node's children during the layout pass, before they compute their own rectangles.</summary>
public interface ILayoutGroup : IUiElement
{
    void ArrangeChildren();
}

/// <summary>Sets its own node's size during the layout pass, before the node computes its rectangle.</summary>
public interface ILayoutSelfController : IUiElement
{
    void FitSelf();
}
