/*
 * Assembles what a level needs to share a result: the button's action, a service with a result
 * card, and a tutorial that points at the button. Build is the entry point and gives each part
 * except the button's action a scene root of its own; Service can also be called alone when no
 * card is wanted. The card and the tutorial both hide only their inner panel, so their root
 * components stay active. The tutorial's builders return components that Tutorial collects into
 * one list, and several of them follow the Share button's rectangle instead of fixed positions.
 */
using System.Numerics;
using Engine;
using Sudoku.Meta;
using Sudoku.Services.Share;
using Sudoku.UI.PopUps;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>
/// The level's share parts: the Share button's action, the desktop share service with its card, and
/// "ShareTutorial" (veil with a pulsing hole round Share, an arrow, a label and "Got it") with its starter.
/// </summary>
public static class ShareViews
{
    public const string TutorialName = "ShareTutorial";
    /// <summary>
    /// Lower than CardSortingOrder, so the saved card is drawn over the tutorial if both are open.
    /// </summary>
    public const int TutorialSortingOrder = 60;
    public const int CardSortingOrder = 110;
    /// <summary>The hole's margin round Share: with its pulse it stays clear of the settings button 16 units away.</summary>
    private const float HoleMargin = 16f;
    private const float CardWidth = 900f;

    /// <summary>Builds every share part of the scene around its Share button.</summary>
    public static void Build(Scene scene, Button shareButton)
    {
        // The Share component lives on the button's own node, so it goes away with the button.
        var share = shareButton.Node.AddComponent<Share>();
        shareButton.OnClick += share.ClickShareButton;
        var service = Service(scene);
        // Only this path gives the service a card. A scene that calls Service directly leaves Card
        // unset.
        service.Card = Card(scene.CreateRoot("ShareCard"));
        Tutorial(scene.CreateRoot(TutorialName), shareButton.Node);
        scene.CreateRoot("ShareTutorialStarter").AddComponent<testTut>();
    }

    /// <summary>The scene's share service; a scene that shares text only needs no card.</summary>
    public static ScreenshotShare Service(Scene scene) => scene.CreateRoot("ShareService").AddComponent<ScreenshotShare>();

    /// <summary>
    /// Builds the hidden result card with a veil behind it. The ShareCard is created early because
    /// the folder, close and back key handlers are bound to its methods.
    /// </summary>
    private static ShareCard Card(Node root)
    {
        UiKit.ScreenCanvas(root, CardSortingOrder);
        var card = root.AddComponent<ShareCard>();
        var panel = UiKit.Stretched(root, "Panel");
        UiKit.Fill(UiKit.Stretched(panel, "Veil"), Palette.Veil);
        // A column as tall as what it holds: the path takes the lines it wraps to, and "Text copied" follows it.
        var face = UiKit.Placed(panel, "Card", UiKit.Centre, new Vector2(CardWidth, 0));
        UiKit.Fill(face, Palette.Card, UiKit.CardRadius);
        face.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Padding = Padding.All(60);
            g.Spacing = 28;
            g.ChildAlignment = Alignment.TopCenter;
            // The children below are placed with a height of 0 or a fixed one; this lets the
            // column set their heights from their content, and the size fitter then makes the face
            // as tall as the sum.
            g.ControlChildHeight = true;
        });
        face.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        // The card's width less the 60 unit padding on both sides, 900 - 120 = 780. If the padding
        // changes, this must change with it.
        float textWidth = CardWidth - 120;
        UiKit.Translated(UiKit.Placed(face, "Title", new Vector2(0.5f, 1), new Vector2(textWidth, 0)),
            "<SHARE_SAVED>", 64, FontStyle.Bold, Palette.Text, Alignment.Center);
        // Left empty until a path is known. It is the one line of unknown length on the card, and
        // the reason for the flexible height.
        card.PathText = UiKit.Text(UiKit.Placed(face, "Path", new Vector2(0.5f, 1), new Vector2(textWidth, 0)),
            "", 40, FontStyle.SemiBold, Palette.TextSecondary, Alignment.TopCenter);
        UiKit.Translated(UiKit.Placed(face, "Copied", new Vector2(0.5f, 1), new Vector2(textWidth, 0)),
            ScreenshotShare.CopiedKey, 44, FontStyle.SemiBold, Palette.Text, Alignment.Center);
        UiKit.LocalizedButton(face, "OpenFolderButton", "<SHARE_OPEN_FOLDER>", false, new Vector2(0.5f, 1), new Vector2(560, 120),
            Vector2.Zero, card.OpenFolder);
        UiKit.LocalizedButton(face, "CloseButton", "<CLOSE>", true, new Vector2(0.5f, 1), new Vector2(560, 120),
            Vector2.Zero, card.Close);
        // Placed on the panel and not on the root, so it is inactive with the panel while the card
        // is hidden.
        panel.AddComponent<BackKeyCard>(b => b.Pressed = card.Close);
        card.Panel = panel;
        panel.SetActive(false);
        return card;
    }

    /// <summary>
    /// Builds the tutorial hidden and collects its steps. The order of the calls is also the order
    /// of the panel's children, so the veil lies lowest and the arrow, label and button are above
    /// it.
    /// </summary>
    private static void Tutorial(Node root, Node target)
    {
        UiKit.ScreenCanvas(root, TutorialSortingOrder);
        var tutorial = root.AddComponent<Tutorial>(t => t.Alias = testTut.ShareTutorialAlias);
        var panel = UiKit.Stretched(root, "Panel");
        // One shared object: the hole and the blockers aim at the same rectangle, so they cannot
        // drift apart. Changing it for one changes it for both.
        var aim = new TutorialPosition { Type = AnimPositionType.UI_Element, RectTransform = target.Rect };

        var focus = Focus(panel, aim);
        var blockerMask = BlockerMask(panel, aim);
        var arrow = Arrow(panel, target);
        var label = Explanation(panel);
        var finish = GotIt(panel);
        // Added as the last child, it lies over everything else in the panel, including "Got it",
        // so its target must be off before that button can be pressed.
        var block = UiKit.Stretched(panel, "InputBlocker").AddComponent<TutorialComponentBlock>();
        block.Blocker = block.Node.AddComponent<InvisibleTarget>();

        tutorial.MainPanel = panel;
        tutorial.Components = [block, blockerMask, focus, arrow, label, finish];
        // The back key ends the tutorial by the same method as "Got it".
        panel.AddComponent<BackKeyCard>(b => b.Pressed = finish.FinishButton);
        panel.SetActive(false);
    }

    /// <summary>
    /// Builds the veil and the hole in it. The veil draws around the hole's rectangle and the focus
    /// component holds that same rectangle, so moving or resizing it moves the opening.
    /// </summary>
    private static TutorialComponent_Focus Focus(Node panel, TutorialPosition aim)
    {
        var veilNode = UiKit.Stretched(panel, "Veil");
        // The size and the centre position are only a start; the focus component is given the
        // target to fit the hole to.
        var hole = UiKit.Placed(panel, "Hole", UiKit.Centre, new Vector2(200, 200));
        var veil = veilNode.AddComponent<Veil>(v =>
        {
            v.Color = Palette.Veil;
            v.Hole = hole.Rect;
            v.HoleRadius = UiKit.CardRadius + HoleMargin / 2;
        });
        return panel.AddChild("Focus").AddComponent<TutorialComponent_Focus>(f =>
        {
            f.Masked = veil;
            f.Masked_RT = veilNode.Rect;
            f.Mask_RT = hole.Rect;
            f._Target = aim;
            f.Squared = true;
            f.Offset_Vector = new Vector2(HoleMargin, HoleMargin);
            f.GiggleDelta = 0.06f;
            f.GiggleTime = 0.6f;
        });
    }

    /// <summary>
    /// Builds the invisible areas that catch presses around the target. Their number comes from
    /// TutorialComponent_RCMask, which receives them as an array of that length. Each begins
    /// stretched over the whole panel, so the target is reachable only once the mask has laid them
    /// out.
    /// </summary>
    private static TutorialComponent_RCMask BlockerMask(Node panel, TutorialPosition aim)
    {
        var mask = UiKit.Placed(panel, "BlockerMask", UiKit.Centre, new Vector2(100, 100));
        var blockers = new RectTransform[TutorialComponent_RCMask.BlockerCount];
        for (int k = 0; k < blockers.Length; k++)
        {
            var blocker = UiKit.Stretched(panel, $"Blocker_{k}");
            blocker.AddComponent<InvisibleTarget>();
            blockers[k] = blocker.Rect;
        }
        return mask.AddComponent<TutorialComponent_RCMask>(m =>
        {
            m._Target = aim;
            m.Mask = mask.Rect;
            m.Blockers = blockers;
        });
    }

    private static TutorialComponent_Arrow Arrow(Node panel, Node target)
    {
        // The arrow swings between two points under the target, so it follows the button wherever the layout puts it:
        // its chevron (a third of the glyph's height) stays below the hole and above the board's first row.
        var from = UiKit.Placed(target, "ArrowFrom", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, -104));
        // The arrow travels 60 units, from 104 to 44 below the button's bottom edge. Both points
        // are empty nodes under the Share button and not under the tutorial's panel, so hiding the
        // panel leaves them in place, and they draw nothing.
        var to = UiKit.Placed(target, "ArrowTo", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, -44));
        var glyph = UiKit.Text(UiKit.Placed(panel, "Arrow", UiKit.Centre, new Vector2(140, 140)), Icons.ChevronUp, 140,
            FontStyle.Icon, Palette.OnAccent, Alignment.Center);
        glyph.RaycastTarget = false;
        return glyph.Node.AddComponent<TutorialComponent_Arrow>(a =>
        {
            a.Arrow = glyph;
            a.Arrow_RT = glyph.Rect;
            a.InitialPos = new TutorialPosition_Animation { Type = AnimPositionType.UI_Element, RectTransform = from.Rect, Curve = Curve.EaseInOut };
            a.FinalPos = new TutorialPosition_Animation { Type = AnimPositionType.UI_Element, RectTransform = to.Rect, Curve = Curve.EaseInOut };
            a.PointingTime = 0.7f;
        });
    }

    /// <summary>
    /// Builds the explaining text on its own card. The canvas group is on the text node only, so
    /// the text's opacity can change without the card behind it.
    /// </summary>
    private static TutorialComponent_Label Explanation(Node panel)
    {
        var back = UiKit.Placed(panel, "LabelPanel", new Vector2(0.5f, 1), new Vector2(900, 240), new Vector2(0, -640));
        // Placed from the top but measured to its middle: the card spans 520 to 760 units below
        // the top edge. The "Got it" button, centred at 900 and 130 high, spans 835 to 965 and
        // stays clear of it.
        back.Rect.Pivot = UiKit.Centre;
        var face = UiKit.Fill(back, Palette.Card, UiKit.CardRadius);
        face.RaycastTarget = false;
        var text = UiKit.Translated(UiKit.Stretched(back, "Text", 40), "<TUTORIAL_SHARE>", 48, FontStyle.SemiBold,
            Palette.Text, Alignment.Center);
        text.RaycastTarget = false;
        var group = text.Node.AddComponent<CanvasGroup>();
        return back.AddComponent<TutorialComponent_Label>(l =>
        {
            l.Label_CG = group;
            l.Label_RT = text.Rect;
            l.BackPanel = face;
            l.BackPanel_RT = back.Rect;
        });
    }

    /// <summary>
    /// Builds the closing button. The component comes first, on a node of its own, because its
    /// method is the button's click handler; the button's image, caption and rectangle are filled
    /// in afterwards.
    /// </summary>
    private static TutorialComponent_FinishButton GotIt(Node panel)
    {
        var finish = panel.AddChild("Finish").AddComponent<TutorialComponent_FinishButton>();
        var (button, caption) = UiKit.LocalizedButton(panel, "GotItButton", "<TUTORIAL_GOT_IT>", true, new Vector2(0.5f, 1),
            new Vector2(480, 130), new Vector2(0, -900), finish.FinishButton);
        button.Node.Rect.Pivot = UiKit.Centre;
        finish.Button = button.Node.Get<Image>();
        finish.Label = caption;
        finish.Button_RT = button.Node.Rect;
        return finish;
    }
}
