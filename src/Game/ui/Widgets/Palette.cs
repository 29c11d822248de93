using Engine;

namespace Sudoku.UI.Widgets;

/// <summary>The game's colours, the board's included.</summary>
public static class Palette
{
    public static readonly Color Background = Color.Hex("#F5F3EE");
    public static readonly Color Card = Color.White;
    public static readonly Color Text = Color.Hex("#1F2430");
    /// <summary>A shade under the look's #6B7280, so that it keeps 4.5:1 on the off-white background and the tinted rows.</summary>
    public static readonly Color TextSecondary = Color.Hex("#5F6675");
    public static readonly Color Accent = Color.Hex("#3D6FE0");

    /// <summary>Text and glyphs drawn on the accent fill.</summary>
    public static readonly Color OnAccent = Color.White;
    public static readonly Color AccentTint = Color.Hex("#DCE6FB");

    /// <summary>The player's digits: a shade under the accent that keeps 4.5:1 on both of the selection's tints.</summary>
    public static readonly Color PlayerDigit = Color.Hex("#1F51C3");
    public static readonly Color Wrong = Color.Hex("#D93A3A");

    /// <summary>The error counter's red: a shade under <see cref="Wrong"/> that reads on the off-white background.</summary>
    public static readonly Color WrongText = Color.Hex("#C22E2E");

    /// <summary>The developer screens' "ready" and "waiting" marks.</summary>
    public static readonly Color Ready = Color.Hex("#2E9E5B");
    public static readonly Color Waiting = Color.Hex("#D9A400");
    public static readonly Color Disabled = Color.Hex("#C9CCD3");
    public static readonly Color Coin = Color.Hex("#E8B339");

    /// <summary>A daily gift already taken.</summary>
    public static readonly Color Claimed = Color.Hex("#ECEEF2");
    public static readonly Color Veil = Color.Black.WithAlpha(0.45f);
    public static readonly Color Shadow = Color.Black.WithAlpha(0.10f);

    /// <summary>The soft shadow under the board.</summary>
    public static readonly Color BoardShadow = new(0.12f, 0.14f, 0.19f, 0.06f);

    /// <summary>The dark cover behind the stand-in advertisement.</summary>
    public static readonly Color AdVeil = Text.WithAlpha(0.92f);

    /// <summary>The dashed path through a map page's tiles, and the soft decorations beside it.</summary>
    public static readonly Color MapPath = Accent.WithAlpha(0.45f);
    public static readonly Color MapDecoration = Color.Hex("#BFD8C8");

    /// <summary>The dark pill behind a toast's text.</summary>
    public static readonly Color ToastPill = AdVeil;

    /// <summary>
    /// The colours of the levels map's tiles, one per tile in turn; each dark enough for the white label on the tile's
    /// picture (large text, 3:1).
    /// </summary>
    public static readonly Color[] TileTints =
    [
        Color.Hex("#3D6FE0"), Color.Hex("#2FA58B"), Color.Hex("#DD6F2D"), Color.Hex("#8E5BD9"),
        Color.Hex("#D9457A"), Color.Hex("#2296D8"), Color.Hex("#669D36"), Color.Hex("#B78621"),
        Color.Hex("#5B6BD9"), Color.Hex("#D95B45"), Color.Hex("#2E9FA5"), Color.Hex("#A5683D"),
    ];

    /// <summary>The backgrounds of the levels map's pages, one per page in turn.</summary>
    public static readonly Color[] MapPageTints =
    [
        Color.Hex("#E9EEF8"), Color.Hex("#F3E9DE"), Color.Hex("#E6F1EC"), Color.Hex("#F1E6EE"),
    ];

    public static readonly Color StarOff = Color.Hex("#D5D8DF");
    /// <summary>The number and lock on a locked tile's grey, dark enough to be read on it.</summary>
    public static readonly Color LockedText = Color.Hex("#4B5260");

    /// <summary>A quest row that waits to be collected, and one already collected.</summary>
    public static readonly Color QuestWaitingRow = Color.Hex("#FBEFD0");
    public static readonly Color QuestCollectedRow = Color.Hex("#EEF0F3");

    /// <summary>The tint that leaves an image's own colours as they are.</summary>
    public static readonly Color Untinted = Color.White;

    /// <summary>Cells that hold the selected digit.</summary>
    public static readonly Color SameDigitTint = Color.Hex("#C5D6F8");
    public static readonly Color Given = Text;
    public static readonly Color WrongCell = Color.Hex("#FBE3E3");
    public static readonly Color Note = Color.Hex("#4B5563");
    public static readonly Color ThinLine = Color.Hex("#D5D8DF");
    public static readonly Color ThickLine = Color.Hex("#5B6270");
    public static readonly Color IntroFlash = Color.Hex("#EEF3FD");

    /// <summary>A board cell without any highlight: the white card shows through.</summary>
    public static readonly Color ClearCell = new(1, 1, 1, 0.1f);
}
