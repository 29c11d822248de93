using Engine;

namespace Sudoku.UI.PopUps;

/// <summary>
/// Where the pop-ups and cards that are up stand in the drawing order: the later canvas in the order is
/// drawn over the earlier, and within one canvas the later in its tree.
/// </summary>
public static class CardLayers
{
    /// <summary>The cards up in tree order, each with its canvas's place in the drawing order.</summary>
    public static IEnumerable<(IModalCard Card, int Layer)> Up(World world)
    {
        var drawOrder = world.Ui.DrawOrder();
        foreach (var card in world.FindAll<IModalCard>())
        {
            if (card.IsUp)
            {
                yield return (card, LayerOf(card.Node, drawOrder));
            }
        }
    }

    /// <summary>Whether a card that is up is drawn on a canvas over the one <paramref name="node"/> is drawn on.</summary>
    public static bool AnyUpOver(World world, Node node)
    {
        int layer = LayerOf(node, world.Ui.DrawOrder());
        return Up(world).Any(up => up.Layer > layer);
    }

    private static int LayerOf(Node node, List<Canvas> drawOrder) =>
        DrawingCanvas(node) is { } canvas ? drawOrder.IndexOf(canvas) : -1;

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
