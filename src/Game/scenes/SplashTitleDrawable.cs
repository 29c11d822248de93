/*
 * Draws the whole splash picture in one call: background, then title, then bar. Sizes are given in
 * canvas units and multiplied by the pixel scale, and all colours are multiplied by the context's
 * alpha, so the picture scales and fades as one.
 */
using System.Numerics;
using Engine;

namespace Sudoku.Scenes;

/// <summary>Fills its rectangle with the background and centres the title on it, with a short accent bar beneath.</summary>
public sealed class SplashTitleDrawable : Component, IUiDrawable
{
    private static readonly Color Background = Color.Hex("#F5F3EE");
    private static readonly Color Ink = Color.Hex("#1F2430");
    private static readonly Color Accent = Color.Hex("#3D6FE0");

    /// <summary>Title height and bar size in canvas units (reference 1080×1920).</summary>
    private const float TitleSize = 200f;
    private static readonly Vector2 BarSize = new(160f, 12f);
    private const float BarGap = 32f;

    public string Title { get; set; } = "";

    /// <summary>
    /// The picture depends only on the title and the layout, so no per-frame step is needed.
    /// </summary>
    protected override bool WantsFrameSteps => false;

    public void Draw(UiDrawContext context)
    {
        var area = context.ToDrawRect(Rect);
        context.List.Rect(area, Background.MultiplyAlpha(context.Alpha));

        float scale = context.PixelScale(Rect);
        float size = TitleSize * scale;
        float width = 0;
        // The width is the sum of the advances of the characters; an empty title gives 0, and the
        // bar is still drawn.
        foreach (var c in Title)
        {
            width += context.Metrics.Advance(c, FontStyle.Bold, size);
        }
        float height = context.Metrics.LineHeight(FontStyle.Bold, size);
        var centre = area.Center;
        var titleRect = new RectF(centre.X - width / 2, centre.Y - height / 2, width, height);
        context.List.Text(titleRect, Title, FontStyle.Bold, size, Ink.MultiplyAlpha(context.Alpha));

        var bar = BarSize * scale;
        // The bar hangs from the title's lower edge: at scale 1 it is 160 by 12, centred, with a
        // gap of 32.
        var barRect = new RectF(centre.X - bar.X / 2, titleRect.Y + titleRect.Height + BarGap * scale, bar.X, bar.Y);
        context.List.RoundedRect(barRect, bar.Y / 2, Accent.MultiplyAlpha(context.Alpha));
    }
}
