using System.Numerics;
using Engine;
using Sudoku.Services.Links;
using Sudoku.UI.PopUps;
using Sudoku.UI.Widgets;

namespace Sudoku.Services.Ads;

/// <summary>The consent question's privacy link: it opens the cookies page.</summary>
public sealed class OpenLinkForGDPR : Component
{
    public void OpenLink() => Linker.i?.OPEN_COOKIES_LINK();
}

/// <summary>
/// The consent question's panel: the standard pop-up with a privacy link at the foot of its card, so the
/// player can read the terms before answering.
/// </summary>
public static class ConsentPopUpTemplate
{
    public const string TemplatePath = "PopUpPrefabs/ConsentPopUp";

    public static void EnsureRegistered(Resources resources)
    {
        if (resources.LoadTemplate(TemplatePath) == null)
        {
            resources.RegisterTemplate(TemplatePath, Build);
        }
    }

    public static Node Build()
    {
        var root = StandardPopUpTemplates.Build();
        var main = root.Find("MainPanel")!;
        var link = main.AddChild("PrivacyLink").AddComponent<OpenLinkForGDPR>();
        // The last row of the card's column, so the card grows to hold it.
        var row = UiKit.Placed(main.Find("Card")!, "PrivacyLinkPanel", new Vector2(0.5f, 1f), new Vector2(StandardPopUpTemplates.PartWidth, 110));
        var (_, caption) = UiKit.LocalizedButton(row, "PrivacyLinkButton", "<PRIVACY>", false, UiKit.Centre, new Vector2(420, 110),
            Vector2.Zero, link.OpenLink);
        caption.FontSize = 44;
        return root;
    }
}
