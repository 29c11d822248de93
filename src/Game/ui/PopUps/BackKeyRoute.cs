using Engine;

namespace Sudoku.UI.PopUps;

/// <summary>Which pop-up or card the back key goes to: the top-most one up, as the screen draws them.</summary>
public static class BackKeyRoute
{
    public static IModalCard? TopMost(World world)
    {
        IModalCard? top = null;
        int topLayer = int.MinValue;
        // Found in tree order, so of two on one canvas the later one is drawn over the earlier.
        foreach (var (card, layer) in CardLayers.Up(world))
        {
            if (layer >= topLayer)
            {
                top = card;
                topLayer = layer;
            }
        }
        return top;
    }
}
