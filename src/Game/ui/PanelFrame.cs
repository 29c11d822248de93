using System.Numerics;
using Engine;

namespace Sudoku.UI;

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
}
