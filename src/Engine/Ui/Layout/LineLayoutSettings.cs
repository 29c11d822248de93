namespace Engine;

/// <summary>
/// How a row or column places its children. Expanding the main axis shares the free space among
/// the children; expanding the cross axis makes each child as thick as the content area.
/// </summary>
public readonly record struct LineLayoutSettings(bool Horizontal, Padding Padding, float Spacing, Alignment Alignment,
    bool ExpandMain, bool ExpandCross);
