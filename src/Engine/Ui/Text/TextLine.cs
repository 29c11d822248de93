namespace Engine;

/// <summary>One laid-out line of a label: the characters drawn (missing glyphs removed) and its width in canvas units.</summary>
public readonly record struct TextLine(string Text, float Width);
