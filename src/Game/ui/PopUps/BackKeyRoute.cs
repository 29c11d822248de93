using Engine;

namespace Sudoku.UI.PopUps;

/// <summary>
/// Which pop-up or card the back key goes to: the top-most one up, as the screen draws them (the
/// later canvas in the drawing order, and within one canvas the later in its tree).
/// </summary>
public static class BackKeyRoute
{
    public static IModalCard? TopMost(World world)
    {
        var drawOrder = world.Ui.DrawOrder();
        IModalCard? top = null;
        int topCanvas = int.MinValue;
        // Found in tree order, so of two on one canvas the later one is drawn over the earlier.
        foreach (var card in world.FindAll<IModalCard>())
        {
            if (!card.IsUp)
            {
                continue;
            }
            int canvas = drawOrder.IndexOf(DrawingCanvas(card.Node)!);
            if (canvas >= topCanvas)
            {
                top = card;
                topCanvas = canvas;
            }
        }
        return top;
    }

    /// <summary>The canvas whose place in the drawing order the node is drawn at; none for a node outside every canvas.</summary>
    private static Canvas? DrawingCanvas(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.Get<Canvas>() is { IsAlive: true } canvas && (canvas.IsRoot || canvas.OverrideSorting))
            {
                return canvas;
            }
        }
        return null;
    }
}
