using System.Numerics;
using Engine;
using Sudoku.UI.Buttons;

namespace Sudoku.UI.Widgets;

/// <summary>The frame of a hand-made panel: a white card over a dark veil that enters and leaves through its panel animation.</summary>
public static class PanelFrame
{
    /// <summary>The panel's root (veil, card, animation) under the holder; the caller adds the content and its controller.</summary>
    public static (Node Root, Node Card) Build(Node holder, string alias, Vector2 cardSize)
    {
        var root = UiKit.Stretched(holder, alias);
        root.AddComponent<CanvasGroup>();
        root.AddComponent<AnimatedGroupAlpha>();
        UiKit.Fill(UiKit.Stretched(root, "Veil"), Palette.Veil);
        var card = UiKit.Card(root, "Card", cardSize);
        PanelAnimations.AddAnimator(root, PanelAnimations.Controller("", "Card", endEvents: true));
        root.AddComponent<Template_Animation_UIPanel>();
        return (root, card);
    }

    /// <summary>The round close control in the card's top-right corner.</summary>
    public static Button CloseButton(Node card, Action close)
    {
        var button = UiKit.IconButton(card, "CloseButton", Icons.Close, new Vector2(1f, 1f), new Vector2(112, 112), 56f);
        button.Node.Rect.AnchoredPosition = new Vector2(-40, -40);
        button.Node.Get<Image>()!.Color = Palette.Background;
        button.OnClick += close;
        return button;
    }

    /// <summary>The card's title: the translation of a key, centred at the top.</summary>
    public static Label Title(Node card, string key) =>
        UiKit.Translated(UiKit.Placed(card, "Title", new Vector2(0.5f, 1f), new Vector2(700, 112), new Vector2(0, -48)),
            key, 64f, FontStyle.Bold, Palette.Text, Alignment.Center);

    /// <summary>
    /// A vertical list filling the card between the given insets (left and bottom, right and top): a clipped
    /// viewport that takes drags and the wheel, and a column of rows of the given width that grows with them.
    /// </summary>
    public static (ScrollView Scroll, Node Rows) ScrollList(Node card, Vector2 offsetMin, Vector2 offsetMax, float width, float spacing)
    {
        var viewport = UiKit.Stretched(card, "List");
        viewport.Rect.OffsetMin = offsetMin;
        viewport.Rect.OffsetMax = offsetMax;
        viewport.AddComponent<InvisibleTarget>();
        viewport.AddComponent<RectMask>();
        var rows = UiKit.Placed(viewport, "Content", new Vector2(0.5f, 1f), new Vector2(width, 0));
        rows.AddComponent<VerticalLayoutGroup>(g => g.Spacing = spacing);
        rows.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        var scroll = viewport.AddComponent<ScrollView>(s => s.Axis = ScrollAxis.Vertical);
        scroll.Content = rows;
        return (scroll, rows);
    }
}
