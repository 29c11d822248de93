using Engine;

namespace Sudoku.UI.Widgets;

/// <summary>Holds one texture (its path) for the screenshot-and-share service to read.</summary>
public sealed class TextureContainer : Component
{
    public string? texture;

    protected override bool WantsFrameSteps => false;
}
