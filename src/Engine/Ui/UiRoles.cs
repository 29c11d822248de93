namespace Engine;

/// <summary>
/// The parts a component plays in the layout and draw passes, taken from its type once: the passes
/// test these bits rather than casting every component of every node to each interface every frame.
/// </summary>
[Flags]
internal enum UiRoles
{
    None = 0,
    Known = 1,
    Drawable = 2,
    GroupAlpha = 4,
    Clipper = 8,
    LayoutGroup = 16,
    SelfController = 32,
}

internal static class UiRolesOf
{
    public static UiRoles Component(Component c) =>
        UiRoles.Known
        | (c is IUiDrawable ? UiRoles.Drawable : UiRoles.None)
        | (c is IGroupAlpha ? UiRoles.GroupAlpha : UiRoles.None)
        | (c is IClipper ? UiRoles.Clipper : UiRoles.None)
        | (c is ILayoutGroup ? UiRoles.LayoutGroup : UiRoles.None)
        | (c is ILayoutSelfController ? UiRoles.SelfController : UiRoles.None);
}
