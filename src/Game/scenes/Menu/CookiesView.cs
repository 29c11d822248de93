using System.Numerics;
using Engine;
using Sudoku.Meta;
using Sudoku.UI.PopUps;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>The menu's privacy notice: "Everything stays on this computer", with OK and Privacy.</summary>
public static class CookiesView
{
    public const int SortingOrder = 90;

    public static Cookies Build(Scene scene)
    {
        var root = scene.CreateRoot("Cookies");
        UiKit.ScreenCanvas(root, SortingOrder);
        var cookies = root.AddComponent<Cookies>();
        var panel = UiKit.Stretched(root, "Notice");
        UiKit.Fill(UiKit.Stretched(panel, "Veil"), Palette.Veil);
        var card = UiKit.Card(panel, "Card", new Vector2(880, 600));
        UiKit.Translated(UiKit.Placed(card, "Title", new Vector2(0.5f, 1), new Vector2(800, 110), new Vector2(0, -60)),
            "<COOKIES_TITLE>", 64, FontStyle.Bold, Palette.Text, Alignment.Center);
        UiKit.Translated(UiKit.Placed(card, "Body", new Vector2(0.5f, 1), new Vector2(760, 160), new Vector2(0, -200)),
            "<COOKIES_BODY>", 44, FontStyle.Regular, Palette.TextSecondary, Alignment.TopCenter);
        // The privacy caption is the longest word of the card in several languages ("Конфиденциальность").
        var (_, privacy) = UiKit.LocalizedButton(card, "PrivacyButton", "<PRIVACY>", false, new Vector2(0.5f, 0), new Vector2(400, 130),
            new Vector2(-212, 64), cookies.OpenCookiesURL);
        privacy.FontSize = 40;
        UiKit.LocalizedButton(card, "OkButton", "<OK>", true, new Vector2(0.5f, 0), new Vector2(400, 130),
            new Vector2(212, 64), cookies.CloseCookies);
        panel.AddComponent<BackKeyCard>(b => b.Pressed = cookies.CloseCookies);
        cookies.CookiesGO = panel;
        return cookies;
    }
}
