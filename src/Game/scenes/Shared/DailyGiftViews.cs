/*
 * Builds the node trees for daily gifts in code and wires them to the components that run them.
 * Manager, Button and PopUp are separate entry points: a scene calls the ones it needs, and no
 * state is kept here between calls. Button returns a DailyGiftUI holding its labels, dot and
 * animator, while PopUp returns a closed panel that can be found in the registry by its alias.
 * Slate is not called directly; the panel receives it inside a NodeTemplate. Within each builder,
 * a component has to exist before its methods can be bound to clicks, which fixes the order of the
 * steps.
 */
using System.Numerics;
using Engine;
using Sudoku.Dev;
using Sudoku.Meta;
using Sudoku.UI.Buttons;
using Sudoku.UI.PopUps;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>
/// The daily gifts of a screen: the manager, the gift button with its ready mark and countdown,
/// and the gift pop-up whose slates are cards in rows of four.
/// </summary>
public static class DailyGiftViews
{
    public const string ButtonName = "DailyGiftButton";
    public const string SlateTemplateName = "DailyGiftSlate";
    /// <summary>
    /// Slate sizes each card from these numbers and PopUp sizes the grid from them, so a change
    /// here moves both. Four cards across take 4 * 200 + 3 * 24 = 872 units of the pop-up's 960.
    /// </summary>
    private const float SlateWidth = 200f;
    private const float SlateHeight = 300f;
    private const float SlateSpacing = 24f;

    /// <summary>The manager, with the shipped schedule.</summary>
    public static DailyGiftManager Manager(Node parent) =>
        parent.AddChild("DailyGiftManager").AddComponent<DailyGiftManager>(m =>
            m.DailyGiftSettings_Object = World.Current.Platform.Resources.LoadSettings(DailyGiftSettings.ResourcePath, MetaSettingsJson.Default.DailyGiftSettings));

    /// <summary>
    /// The gift button in a row of the top bar: the gift glyph, a gold dot while a gift is ready, and
    /// under the button "Ready!" or the countdown to the next gift.
    /// </summary>
    public static DailyGiftUI Button(Node row)
    {
        // The click handler on the next line captures this variable, not its value. It is null
        // while the button is being built and is filled once DailyGiftUI is added; until then a
        // click does nothing because of the null-conditional call.
        DailyGiftUI? gift = null;
        var node = TopBar.IconButton(row, ButtonName, Icons.Gift, () => gift?.GetGift()).Node;
        var glyph = node.Find("Icon")!.Get<Label>()!;
        glyph.Color = Palette.Accent;
        // Anchored to the top right corner and pushed 2 units out on both axes. A radius of 18 on
        // a side of 36 makes the square a circle.
        var dot = UiKit.Placed(node, "ReadyDot", new Vector2(1f, 1f), new Vector2(36, 36), new Vector2(2, 2));
        UiKit.Fill(dot, Palette.Coin, 18).RaycastTarget = false;
        // The ready text and the timer hang in the same spot under the button, so only one of them
        // should be visible at a time; that choice is left to DailyGiftUI, which gets both.
        var ready = UiKit.Localize(Caption(node, "GiftReady", Palette.Text), "<GIFT_READY>");
        var timer = Caption(node, "Timer", Palette.TextSecondary);
        gift = node.AddComponent<DailyGiftUI>(b =>
        {
            b.GiftReadyText = ready;
            b.TimerText = timer;
            b.ReadyMark = dot;
            // The animator sits on the glyph's node, so the bounce scales the icon alone; the dot
            // and the captions are children of the button and keep their size.
            b.myAnimator = PanelAnimations.AddAnimator(glyph.Node, ReadyBounce());
        });
        // This has to follow the creation of gift, because its method is bound to the click
        // directly and not through a null check. With the tools off, CheatButton is left
        // unassigned.
        if (DevTools.Enabled)
        {
            var cheat = UiKit.Placed(node, "CheatButton", new Vector2(0f, 1f), new Vector2(72, 40));
            cheat.Rect.Pivot = new Vector2(0f, 1f);
            UiKit.Fill(cheat, Palette.Claimed, 12);
            UiKit.Text(UiKit.Stretched(cheat, "Caption"), "Cheat", 22, FontStyle.SemiBold, Palette.Text, Alignment.Center).RaycastTarget = false;
            cheat.AddComponent<Button>().OnClick += gift._Debug_Cheat;
            gift.CheatButton = cheat;
        }
        return gift;
    }

    /// <summary>The gift pop-up, closed, registered under its alias.</summary>
    public static DailyGiftPanelUI PopUp(Node holder, PopUp registry)
    {
        // In an expression inside this class the plain name PopUp means this method, so the type's
        // constants are reached through UI.PopUps.PopUp. The alias given here must be the one used
        // as the registry key below.
        var (root, card) = PanelFrame.Build(holder, UI.PopUps.PopUp.DAILYGIFT_ADV_POPUP, new Vector2(960, 1080));
        UiKit.Text(UiKit.Placed(card, "Icon", new Vector2(0.5f, 1f), new Vector2(140, 140), new Vector2(0, -36)),
            Icons.Gift, 104, FontStyle.Icon, Palette.Coin, Alignment.Center);
        UiKit.Localize(UiKit.Text(UiKit.Placed(card, "Title", new Vector2(0.5f, 1f), new Vector2(760, 96), new Vector2(0, -184)),
            "", 64, FontStyle.Bold, Palette.Text, Alignment.Center), "<DAILY_GIFT_TITLE>");
        UiKit.Localize(UiKit.Text(UiKit.Placed(card, "Body", new Vector2(0.5f, 1f), new Vector2(820, 64), new Vector2(0, -284)),
            "", 40, FontStyle.Regular, Palette.TextSecondary, Alignment.Center), "<DAILY_GIFT_INFO>");
        // Room for two rows of four: 872 wide and 2 * 300 + 24 = 624 high. A ninth card would
        // start a third row outside this area.
        var slates = UiKit.Placed(card, "Slates", new Vector2(0.5f, 0f), new Vector2(4 * SlateWidth + 3 * SlateSpacing, 2 * SlateHeight + SlateSpacing),
            new Vector2(0, 56));
        slates.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(SlateWidth, SlateHeight),
            Spacing = new Vector2(SlateSpacing, SlateSpacing),
            Columns = 4,
            ChildAlignment = Alignment.TopCenter,
            AlignLastRow = true,
        });
        // The template receives the Slate method, not a finished node, and slates is the parent
        // for the cards made from it.
        var panel = root.AddComponent<DailyGiftPanelUI>(p =>
        {
            p.Animador = root.Get<Template_Animation_UIPanel>();
            p.CloneTo = slates;
            p.OriginalSlate = new NodeTemplate(SlateTemplateName, Slate);
        });
        PanelFrame.CloseButton(card, panel.ClosePopUp);
        root.SetActive(false);
        // AdvancedPopUp must already be set on the registry when this runs; a null there throws,
        // since the exclamation mark only quiets the compiler.
        registry.AdvancedPopUp![UI.PopUps.PopUp.DAILYGIFT_ADV_POPUP] = panel;
        return panel;
    }

    /// <summary>One day's card: day, coin amount, and the mark of its state at the bottom.</summary>
    private static Node Slate()
    {
        var node = new Node(SlateTemplateName);
        node.Rect.SizeDelta = new Vector2(SlateWidth, SlateHeight);
        // The negative inset makes the shadow 3 units larger than the card on each side, and its
        // radius grows by the same 3 to keep the corners parallel. Shifted down by 6, it shows 9
        // units below the card and none above.
        var shadow = UiKit.Stretched(node, "Shadow", -3f);
        shadow.Rect.AnchoredPosition = new Vector2(0, -6);
        UiKit.Fill(shadow, Palette.Shadow, UiKit.CardRadius + 3);
        var face = UiKit.Fill(UiKit.Stretched(node, "Face"), Palette.Card, UiKit.CardRadius);
        face.OutlineColor = Palette.Accent;
        var title = UiKit.Text(UiKit.Placed(node, "Day", new Vector2(0.5f, 1f), new Vector2(SlateWidth, 64), new Vector2(0, -16)),
            "", 36, FontStyle.SemiBold, Palette.TextSecondary, Alignment.Center);
        UiKit.Text(UiKit.Placed(node, "Coin", new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2(0, 44)),
            Icons.Coin, 72, FontStyle.Icon, Palette.Coin, Alignment.Center);
        var amount = UiKit.Text(UiKit.Placed(node, "Amount", new Vector2(0.5f, 0.5f), new Vector2(SlateWidth, 64), new Vector2(0, -24)),
            "", 52, FontStyle.Bold, Palette.Text, Alignment.Center);
        // Added before the claim button, which needs slate.Clicked as its handler. The nodes for
        // the four states are built later and assigned at the end.
        var slate = node.AddComponent<DailyGiftSlate>(s =>
        {
            s.Face = face;
            s.Title_Text = title;
            s.Reward_Text = amount;
        });
        var foot = new Vector2(0.5f, 0f);
        var (claim, claimCaption) = UiKit.LocalizedButton(node, "ClaimButton", "<DAILY_GIFT_CLAIM>", primary: true, foot,
            new Vector2(184, 84), new Vector2(0, 12), slate.Clicked);
        claimCaption.FontSize = 44;
        // The claim button and the three marks share the foot of the card. The button covers 12 to
        // 96 units above the edge and the marks 20 to 88, so all are centred on 54 and would
        // overlap if shown together. None is switched off here; DailyGiftSlate gets the nodes to
        // choose between them.
        var timerNode = UiKit.Placed(node, "Timer", foot, new Vector2(SlateWidth, 68), new Vector2(0, 20));
        var timer = UiKit.Text(UiKit.Stretched(timerNode, "Text"), "", 32, FontStyle.SemiBold, Palette.Accent, Alignment.Center);
        var claimed = UiKit.Placed(node, "Claimed", foot, new Vector2(SlateWidth, 68), new Vector2(0, 20));
        UiKit.Text(UiKit.Stretched(claimed, "Icon"), Icons.Check, 52, FontStyle.Icon, Palette.TextSecondary, Alignment.Center);
        var locked = UiKit.Placed(node, "Locked", foot, new Vector2(SlateWidth, 68), new Vector2(0, 20));
        UiKit.Text(UiKit.Stretched(locked, "Icon"), Icons.Lock, 44, FontStyle.Icon, Palette.Disabled, Alignment.Center);
        slate.OpenButtonGO = claim.Node;
        slate.Timer_GO = timerNode;
        slate.Timer_Text = timer;
        slate.ClaimedTextGO = claimed;
        slate.LockedGO = locked;
        return node;
    }

    /// <summary>A line of text hanging under the button.</summary>
    private static Label Caption(Node button, string name, Color color)
    {
        var node = UiKit.Placed(button, name, new Vector2(0.5f, 0f), new Vector2(220, 48), new Vector2(0, -6));
        // With the pivot on its top edge, the text grows downwards from the button's bottom edge
        // and starts 6 units below it.
        node.Rect.Pivot = new Vector2(0.5f, 1f);
        var label = UiKit.Text(node, "", 35, FontStyle.Bold, color, Alignment.Center);
        label.RaycastTarget = false;
        label.WordWrap = false;
        return label;
    }

    /// <summary>The ready look: the gift card bounces once when a gift becomes ready.</summary>
    private static AnimatorController ReadyBounce()
    {
        // The scale goes from 1 to 1.12 at 0.2 s, dips to 0.96 at 0.4 s and is back at 1 at 0.6 s,
        // so the icon is left at its normal size.
        var bounce = new AnimationClip("GiftReady", 0.6f)
            .Animate("", AnimatedProperty.Scale, smooth: true, (0f, 1f), (0.2f, 1.12f), (0.4f, 0.96f), (0.6f, 1f));
        var controller = new AnimatorController("DailyGiftButton").AddBool(DailyGiftUI.ActiveFlag);
        // The flag moves the controller to Ready and holds it there while true. It has to drop to
        // false, which leads back to Idle, before another bounce can start.
        controller.AddEmptyState("Idle").AddTransition("Ready").When(DailyGiftUI.ActiveFlag, true);
        controller.AddState("Ready", bounce).AddTransition("Idle").When(DailyGiftUI.ActiveFlag, false);
        controller.DefaultState = "Idle";
        return controller;
    }
}
