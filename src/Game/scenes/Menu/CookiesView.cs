using System.Numerics;
using Engine;
using Sudoku.Meta;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>
/// The menu's privacy notice: a card near the foot of the menu, "Everything stays on this computer" beside
/// OK and Privacy. It dims and blocks nothing, so the menu's own buttons stay in reach (each closes it first).
/// </summary>
public static class CookiesView
{
    public const string NodeName = "Cookies";

    /// <summary>Low enough to end under the level selector's place when the settings show one.</summary>
    private const float Height = 224f;
    private const float Width = 1080f - 32f;
    private const float Inset = 32f;
    private const float ButtonWidth = 400f;
    private const float ButtonHeight = 88f;

    /// <summary>
    /// The notice under <paramref name="canvas"/>, drawn before what is added after it (the menu's panels and pop-ups cover it),
    /// just above the menu's <paramref name="noticeSpot"/>, so a card shown there and this notice never cover each other.
    /// </summary>
    public static Cookies Build(Node canvas, RectTransform noticeSpot)
    {
        var holder = UiKit.Stretched(canvas, NodeName);
        var cookies = holder.AddComponent<Cookies>();
        var notice = UiKit.Card(holder, "Notice", new Vector2(Width, Height));
        float bottom = noticeSpot.AnchoredPosition.Y + noticeSpot.SizeDelta.Y + 16f;
        notice.Rect.Place(new Vector2(0.5f, 0f), new Vector2(Width, Height), new Vector2(0, bottom));
        float textWidth = Width - ButtonWidth - 3 * Inset;
        UiKit.Translated(Text(notice, "Title", textWidth, 24f, 60f), "<COOKIES_TITLE>", 44f, FontStyle.Bold, Palette.Text, Alignment.MiddleLeft);
        UiKit.Translated(Text(notice, "Body", textWidth, 90f, 116f), "<COOKIES_BODY>", 38f, FontStyle.Regular, Palette.TextSecondary,
            Alignment.TopLeft);
        // The privacy caption is the longest word of the notice in several languages ("Конфиденциальность").
        var (_, privacy) = UiKit.LocalizedButton(notice, "PrivacyButton", "<PRIVACY>", false, new Vector2(1f, 0f),
            new Vector2(ButtonWidth, ButtonHeight), new Vector2(-Inset, 16f), cookies.OpenCookiesURL);
        privacy.FontSize = 36f;
        var (_, ok) = UiKit.LocalizedButton(notice, "OkButton", "<OK>", true, new Vector2(1f, 1f), new Vector2(ButtonWidth, ButtonHeight),
            new Vector2(-Inset, -16f), cookies.CloseCookies);
        ok.FontSize = 40f;
        cookies.CookiesGO = notice;
        return cookies;
    }

    /// <summary>A text box on the notice's left, <paramref name="top"/> below its top edge.</summary>
    private static Node Text(Node notice, string name, float width, float top, float height) =>
        UiKit.Placed(notice, name, new Vector2(0f, 1f), new Vector2(width, height), new Vector2(Inset, -top));
}
