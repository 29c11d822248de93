/*
 * Builds the default pop-up's node tree in code and registers that builder under the default
 * template path. Build creates the PopUpObject first, hangs veil, card, texts and buttons below
 * one main panel, and connects the buttons to the PopUpObject's methods. It then hands the parts
 * over as references, adds the animator and hides the main panel. Every call makes a separate
 * tree.
 */
using System.Numerics;
using Engine;

namespace Sudoku.UI;

/// <summary>
/// The standard pop-up panel template: a white card over a dark veil with a title, a body text or
/// image, and an OK button or a No/Yes pair. Its main panel starts hidden, so a new instance is free.
/// </summary>
public static class StandardPopUpTemplates
{
    public const int SortingOrder = 100;
    /// <summary>
    /// Panel widths derive from this: the title gets 900 - 96 = 804 and the content 900 - 112 =
    /// 788.
    /// </summary>
    private static readonly Vector2 CardSize = new(900, 700);
    private static readonly Vector2 ButtonSize = new(340, 130);

    /// <summary>
    /// A template already found at the path is kept, so repeated calls change nothing. Build is
    /// passed as a delegate and is not run here.
    /// </summary>
    public static void EnsureRegistered(Resources resources)
    {
        if (resources.LoadTemplate(PopUpPrefab.DefaultTemplatePath) == null)
        {
            resources.RegisterTemplate(PopUpPrefab.DefaultTemplatePath, Build);
        }
    }

    public static Node Build()
    {
        var root = new Node("PopUpObject");
        UiKit.ScreenCanvas(root, SortingOrder);
        // Must exist before the buttons below, which bind to its methods.
        var popUp = root.AddComponent<PopUpObject>();

        var main = UiKit.Stretched(root, "MainPanel");
        main.AddComponent<CanvasGroup>();
        main.AddComponent<AnimatedGroupAlpha>();
        var background = UiKit.Stretched(main, "BackgroundPanel");
        UiKit.Fill(background, Palette.Veil);
        // The veil is itself a button, so a click on it reaches ButtonOutside.
        background.AddComponent<Button>().OnClick += popUp.ButtonOutside;

        var card = UiKit.Card(main, "Card", CardSize);
        var title = UiKit.Placed(card, "TitlePanel", new Vector2(0.5f, 1f), new Vector2(CardSize.X - 96, 120), new Vector2(0, -56));
        var titleText = UiKit.Text(UiKit.Stretched(title, "TitleText"), "", 64f, FontStyle.Bold, Palette.Text, Alignment.Center);

        var content = UiKit.Placed(card, "ContentPanel", new Vector2(0.5f, 1f), new Vector2(CardSize.X - 112, 300), new Vector2(0, -200));
        var contentText = UiKit.Text(UiKit.Stretched(content, "ContentText"), "", 46f, FontStyle.Regular, Palette.TextSecondary, Alignment.TopCenter);
        var contentImage = UiKit.Fill(UiKit.Placed(content, "ContentImage", new Vector2(0.5f, 0.5f), new Vector2(260, 260)), Color.White);

        var ok = UiKit.Placed(card, "OkPanel", new Vector2(0.5f, 0f), new Vector2(CardSize.X, ButtonSize.Y), new Vector2(0, 64));
        var okButton = UiKit.Button(ok, "OkButton", "", true, new Vector2(0.5f, 0.5f), new Vector2(560, ButtonSize.Y), Vector2.Zero, popUp.ButtonOK);

        // Has the same anchor, size and offset as OkPanel, so showing both at once would stack
        // their buttons.
        var yesNo = UiKit.Placed(card, "YesNoPanel", new Vector2(0.5f, 0f), new Vector2(CardSize.X, ButtonSize.Y), new Vector2(0, 64));
        var no = UiKit.Button(yesNo, "NoButton", "", false, new Vector2(0.5f, 0.5f), ButtonSize, new Vector2(-190, 0), popUp.ButtonNo);
        // The two buttons sit 380 apart and are 340 wide, which leaves a gap of 40.
        var yes = UiKit.Button(yesNo, "YesButton", "", true, new Vector2(0.5f, 0.5f), ButtonSize, new Vector2(190, 0), popUp.ButtonYes);

        // PopUpObject receives its parts here as references; a part added above that it has to
        // change must be assigned here as well.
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
        // The animator sits on the root and addresses its targets by path, so renaming MainPanel
        // or Card above means changing these strings too.
        popUp.Animator = PanelAnimations.AddAnimator(root, PanelAnimations.Controller("MainPanel", "MainPanel/Card", endEvents: false));
        popUp.AnimatorControlBool = Template_Animation_UIPanel.ActiveFlag;
        popUp.OpeningStateName = PanelAnimations.OpenClip;
        popUp.ClosingStateName = PanelAnimations.CloseClip;
        // Hides veil and card together, as both lie below this panel, while the root with its
        // PopUpObject and animator is not deactivated.
        main.SetActive(false);
        return root;
    }
}
