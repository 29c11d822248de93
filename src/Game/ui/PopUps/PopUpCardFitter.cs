using System.Numerics;
using Engine;

namespace Sudoku.UI.PopUps;

/// <summary>
/// Sizes the standard pop-up card to what it shows, during the layout pass and before the card's
/// column places its parts: the title gets its wrapped text height, the content part the height of
/// its own column (text and image, hidden ones skipped), and the card the height of its column,
/// kept between a minimum and the screen. A body too long for the screen is clipped in its part.
/// </summary>
public sealed class PopUpCardFitter : Component, ILayoutSelfController
{
    public Node? TitlePanel;
    public Label? TitleText;
    public Node? ContentPanel;

    protected override bool WantsFrameSteps => false;

    public void FitSelf()
    {
        var column = Node.Get<VerticalLayoutGroup>();
        if (column == null)
        {
            return;
        }
        float width = Rect.SizeDelta.X - column.Padding.Horizontal;
        if (TitlePanel is { ActiveSelf: true } && TitleText != null)
        {
            SetHeight(TitlePanel, TitleText.PreferredSize(width).Y);
        }
        float content = 0f;
        if (ContentPanel is { ActiveSelf: true } && ContentPanel.Get<VerticalLayoutGroup>() is { } contentColumn)
        {
            content = contentColumn.PreferredSize(width).Y;
            SetHeight(ContentPanel, content);
        }
        float screen = Node.Parent?.Rect.LocalRect.Height ?? float.MaxValue;
        var fit = StandardPopUpTemplates.FitCard(column.PreferredSize(Rect.SizeDelta.X).Y, content, screen);
        if (ContentPanel is { ActiveSelf: true })
        {
            SetHeight(ContentPanel, fit.Content);
        }
        SetHeight(Node, fit.Card);
    }

    private static void SetHeight(Node node, float height) =>
        node.Rect.SizeDelta = new Vector2(node.Rect.SizeDelta.X, height);
}
