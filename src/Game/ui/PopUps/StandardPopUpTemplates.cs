using System.Numerics;
using Engine;
using Sudoku.UI.Buttons;
using Sudoku.UI.Widgets;

namespace Sudoku.UI.PopUps;

/// <summary>
/// The standard pop-up panel template: a white card over a dark veil with a title, a body text or
/// image, and an OK button or a No/Yes pair. Its main panel starts hidden, so a new instance is free.
/// </summary>
public static class StandardPopUpTemplates
{
    public const int SortingOrder = 100;
    public const float CardWidth = 900f;
    public const float Margin = 56f;
    public const float Gap = 32f;
    public const float PartWidth = CardWidth - 2 * Margin;
    public const float MinCardHeight = 400f;

    /// <summary>Space kept free above and below the card when it grows to the screen's height.</summary>
    public const float ScreenMargin = 96f;

    private const float ImageSize = 260f;
    private static readonly Vector2 ButtonSize = new(340, 130);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void EnsureRegistered(Resources resources)
    {
        if (resources.LoadTemplate(PopUpPrefab.DefaultTemplatePath) == null)
        {
            resources.RegisterTemplate(PopUpPrefab.DefaultTemplatePath, Build);
        }
    }

    /// <summary>
    /// The card's height for parts stacked to <paramref name="stacked"/> (padding included): at least
    /// the minimum, at most the screen less its margins. When capped, the content part of height
    /// <paramref name="content"/> gives up the difference, never going below zero.
    /// </summary>
    public static (float Card, float Content) FitCard(float stacked, float content, float screenHeight)
    {
        float max = Math.Max(MinCardHeight, screenHeight - 2 * ScreenMargin);
        if (stacked <= max)
        {
            return (Math.Max(MinCardHeight, stacked), content);
        }
        float shrunk = Math.Max(0f, content - (stacked - max));
        return (stacked - (content - shrunk), shrunk);
    }

    public static Node Build()
    {
        var root = new Node("PopUpObject");
        UiKit.ScreenCanvas(root, SortingOrder);
        var popUp = root.AddComponent<PopUpObject>();

        var main = UiKit.Stretched(root, "MainPanel");
        main.AddComponent<CanvasGroup>();
        main.AddComponent<AnimatedGroupAlpha>();
        var background = UiKit.Stretched(main, "BackgroundPanel");
        UiKit.Fill(background, Palette.Veil);
        background.AddComponent<Button>().OnClick += popUp.ButtonOutside;

        var card = UiKit.Placed(main, "Card", new Vector2(0.5f, 0.5f), new Vector2(CardWidth, MinCardHeight));
        UiKit.Fill(card, Palette.Card, UiKit.CardRadius);
        card.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Padding = Padding.All(Margin);
            g.Spacing = Gap;
            g.ChildAlignment = Alignment.Center;
        });

        var title = UiKit.Placed(card, "TitlePanel", Top, new Vector2(PartWidth, 0));
        var titleText = UiKit.Text(UiKit.Stretched(title, "TitleText"), "", 64f, FontStyle.Bold, Palette.Text, Alignment.Center);

        var content = UiKit.Placed(card, "ContentPanel", Top, new Vector2(PartWidth, 0));
        content.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = Gap;
            g.ChildAlignment = Alignment.TopCenter;
            g.ControlChildHeight = true;
        });
        content.AddComponent<RectMask>();
        var contentText = UiKit.Text(UiKit.Placed(content, "ContentText", Top, new Vector2(PartWidth, 0)), "", 46f,
            FontStyle.Regular, Palette.TextSecondary, Alignment.TopCenter);
        var contentImage = UiKit.Fill(UiKit.Placed(content, "ContentImage", Top, new Vector2(ImageSize, ImageSize)), Palette.Untinted);

        var ok = UiKit.Placed(card, "OkPanel", Top, new Vector2(PartWidth, ButtonSize.Y));
        var okButton = UiKit.Button(ok, "OkButton", "", true, new Vector2(0.5f, 0.5f), new Vector2(560, ButtonSize.Y), Vector2.Zero, popUp.ButtonOK);

        var yesNo = UiKit.Placed(card, "YesNoPanel", Top, new Vector2(PartWidth, ButtonSize.Y));
        var no = UiKit.Button(yesNo, "NoButton", "", false, new Vector2(0.5f, 0.5f), ButtonSize, new Vector2(-190, 0), popUp.ButtonNo);
        var yes = UiKit.Button(yesNo, "YesButton", "", true, new Vector2(0.5f, 0.5f), ButtonSize, new Vector2(190, 0), popUp.ButtonYes);

        card.AddComponent<PopUpCardFitter>(f =>
        {
            f.TitlePanel = title;
            f.TitleText = titleText;
            f.ContentPanel = content;
        });

        popUp.MainPanel = main;
        popUp.BackgroundPanel = background;
        popUp.OkPanel = ok;
        popUp.YesNoPanel = yesNo;
        popUp._OkText = okButton.Caption;
        popUp._YesText = yes.Caption;
        popUp._NoText = no.Caption;
        popUp._TitlePanel = title;
        popUp._TitleText = titleText;
        popUp._ContentPanel = content;
        popUp._ContentText = contentText;
        popUp._ContentImage = contentImage;
        popUp.Animator = PanelAnimations.AddAnimator(root, PanelAnimations.Controller("MainPanel", "MainPanel/Card", endEvents: false));
        popUp.AnimatorControlBool = Template_Animation_UIPanel.ActiveFlag;
        popUp.OpeningStateName = PanelAnimations.OpenClip;
        popUp.ClosingStateName = PanelAnimations.CloseClip;
        main.SetActive(false);
        return root;
    }
}
