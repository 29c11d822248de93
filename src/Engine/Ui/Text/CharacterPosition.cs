namespace Engine;

/// <summary>
/// Where one drawn character of a label sits: its index in the label's text, its line, and its box
/// in the node's own space (canvas units, y up, origin at the pivot).
/// </summary>
public readonly record struct CharacterPosition(int SourceIndex, char Character, int Line, RectF Rect);
