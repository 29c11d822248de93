using System.Numerics;
using Engine;
using Sudoku.UI;

namespace Sudoku.Services;

/// <summary>The consent question's privacy link: it opens the cookies page.</summary>
public sealed class OpenLinkForGDPR : Component
{
    public void OpenLink() => Linker.i?.OPEN_COOKIES_LINK();
}

/// <summary>
/// The consent question's panel: the standard pop-up with a privacy link under its card, so the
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
        var (_, caption) = UiKit.LocalizedButton(main, "PrivacyLinkButton", "<PRIVACY>", false, new Vector2(0.5f, 0), new Vector2(420, 110),
            new Vector2(0, 140), link.OpenLink);
        caption.FontSize = 44;
        return root;
    }
}
