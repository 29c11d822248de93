/*
 * Builds the panel that opens for a map tile, on its own screen canvas, and returns its
 * controller. Build first creates the veil, card, title, picture, badges and ribbon, then passes
 * them to a PopUpPanel_MenuLevel on the root. Only after that can it connect the close and Play
 * buttons and the animation, because these need the controller or are assigned to it. Motif,
 * Number and Badge each fill in a piece of the picture.
 */
using System.Numerics;
using Engine;
using Sudoku.LevelsMenu.LevelPanel;
using Sudoku.UI.Buttons;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>
/// The map's tile panel: a card over a veil with the label "tile.open levels", the tile's picture
/// (one motif in twelve tints, a decoration in one of three places, an extra ribbon for some tiles),
/// a close button and Play.
/// </summary>
public static class LevelPanelBuilder
{
    public const int SortingOrder = 80;

    /// <summary>
    /// Build reads entry 0 for the picture's first colour, so there must be at least one tint; the
    /// controller receives the whole array.
    /// </summary>
    public static readonly Color[] Tints = Palette.TileTints;

    public static PopUpPanel_MenuLevel Build(Scene scene)
    {
        var root = scene.CreateRoot("LevelPanel");
        UiKit.ScreenCanvas(root, SortingOrder);
        var main = UiKit.Stretched(root, "Panel");
        main.AddComponent<CanvasGroup>();
        main.AddComponent<AnimatedGroupAlpha>();
        UiKit.Fill(UiKit.Stretched(main, "Veil"), Palette.Veil);
        var card = UiKit.Card(main, "Card", new Vector2(860, 1160));
        var title = UiKit.Text(UiKit.Placed(card, "Title", new Vector2(0.5f, 1f), new Vector2(600, 140), new Vector2(0, -40)),
            "", 96f, FontStyle.Bold, Palette.Text, Alignment.Center);
        // The click action is empty because the controller does not exist yet; DeactivatePopUp is
        // subscribed to OnClick once it does.
        var close = TopBar.IconButton(card, "CloseButton", Icons.Close, () => { });
        close.Node.Rect.Place(new Vector2(1f, 1f), new Vector2(TopBar.ButtonSize, TopBar.ButtonSize), new Vector2(-32, -32));
        close.Node.Get<Image>()!.Color = Palette.Background;

        var picture = UiKit.Placed(card, "Picture", new Vector2(0.5f, 1f), new Vector2(640, 640), new Vector2(0, -210));
        var image = UiKit.Fill(picture, Tints[0], 48f);
        Motif(picture);
        // The shadow is the same label as the number, moved 6 right and 8 down. Both start empty
        // and go to the controller with the title, so three labels have to show the same level
        // number.
        var shadowText = Number(picture, "NumberShadow", Color.Black.WithAlpha(0.18f), new Vector2(6, -8));
        var pictureText = Number(picture, "Number", Color.White, Vector2.Zero);
        var pos1 = Badge(picture, "Pos1", new Vector2(0f, 1f), new Vector2(36, -36));
        var pos2 = Badge(picture, "Pos2", new Vector2(1f, 1f), new Vector2(-36, -36));
        var pos3 = Badge(picture, "Pos3", new Vector2(1f, 0f), new Vector2(-36, 36));
        var ribbon = UiKit.Placed(picture, "Ribbon", new Vector2(0f, 0f), new Vector2(220, 64), new Vector2(36, 44));
        UiKit.Fill(ribbon, Palette.Coin, 32f);

        var panel = root.AddComponent<PopUpPanel_MenuLevel>(p =>
        {
            p.MainPopUpPanel = main;
            p.LevelNumberText = title;
            p.LevelNumberText2 = pictureText;
            p.LevelNumberText3 = shadowText;
            p.LvlImage = image;
            p.TilesImages = Tints;
            p.Pos1 = pos1;
            p.Pos2 = pos2;
            p.Pos3 = pos3;
            p.ColaDelPerro = ribbon;
        });
        close.OnClick += panel.DeactivatePopUp;
        var (_, caption) = UiKit.LocalizedButton(card, "PlayButton", "<PLAY>", true, new Vector2(0.5f, 0f),
            new Vector2(560, 140), new Vector2(0, 64), panel.Play);
        caption.FontSize = 56f;
        PanelAnimations.AddAnimator(main, PanelAnimations.Controller("", "Card", endEvents: true));
        // The controller's myAnimator stays unset until here, as this component is added to main
        // after the controller was created.
        panel.myAnimator = main.AddComponent<Template_Animation_UIPanel>();
        UiKit.PassThrough(picture);
        // Only main is switched off. The root, which carries the controller, stays active while
        // the panel is closed.
        main.SetActive(false);
        return panel;
    }

    /// <summary>The picture's motif: a 3 × 3 grid of light squares, the middle one left clear for the number.</summary>
    private static void Motif(Node picture)
    {
        const float cell = 176f, gap = 24f;
        for (int k = 0; k < 9; k++)
        {
            if (k == 4)
            {
                continue;
            }
            // Column is k % 3 and row is k / 3, with the row flipped because y grows upwards. With
            // a step of 200, k = 0 lands at (-200, 200), k = 5 at (200, 0) and k = 8 at (200,
            // -200). The outer edges reach 288, inside the picture's half width of 320.
            float x = (k % 3 - 1) * (cell + gap), y = (1 - k / 3) * (cell + gap);
            UiKit.Fill(UiKit.Placed(picture, $"Square_{k}", new Vector2(0.5f, 0.5f), new Vector2(cell, cell), new Vector2(x, y)),
                Color.White.WithAlpha(0.22f), 28f);
        }
    }

    private static Label Number(Node picture, string name, Color color, Vector2 offset) =>
        UiKit.Text(UiKit.Placed(picture, name, new Vector2(0.5f, 0.5f), new Vector2(400, 200), offset), "", 120f, FontStyle.Bold, color, Alignment.Center);

    private static Node Badge(Node picture, string name, Vector2 anchor, Vector2 position)
    {
        var badge = UiKit.Placed(picture, name, anchor, new Vector2(96, 96), position);
        // A radius of 48 on a 96-unit square makes a circle.
        UiKit.Fill(badge, Color.White, 48f);
        UiKit.Text(UiKit.Stretched(badge, "Icon"), Icons.Star, 56f, FontStyle.Icon, Palette.Coin, Alignment.Center);
        // Badges start hidden, so a tile shows one only after the code holding these nodes
        // switches it on.
        badge.SetActive(false);
        return badge;
    }
}
