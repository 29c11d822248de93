namespace Engine;

/// <summary>
/// A filled rectangle, rounded rectangle, outline or sprite. With a transparent <see cref="Graphic.Color"/>
/// and an outline it draws the outline only. <see cref="Shine"/> sweeps a highlight band across it.
/// </summary>
public sealed class Image : Graphic
{
    private string? _sprite;
    private float _cornerRadius;
    private float _outlineThickness;
    private Color _outlineColor = Color.Black;
    private float _shine;
    private Color _shineColor = Color.White.WithAlpha(0.35f);

    /// <summary>Path of the sprite to draw, tinted by the colour; null draws a shape.</summary>
    public string? Sprite { get => _sprite; set => SetVisual(ref _sprite, value); }

    /// <summary>Corner radius in canvas units; 0 draws square corners.</summary>
    public float CornerRadius { get => _cornerRadius; set => SetVisual(ref _cornerRadius, value); }

    /// <summary>Outline width in canvas units; 0 draws no outline.</summary>
    public float OutlineThickness { get => _outlineThickness; set => SetVisual(ref _outlineThickness, value); }

    public Color OutlineColor { get => _outlineColor; set => SetVisual(ref _outlineColor, value); }

    /// <summary>Progress of the shine sweep, 0..1, animated by the game; the band shows while it is between 0 and 1.</summary>
    public float Shine { get => _shine; set => SetVisual(ref _shine, value); }

    public Color ShineColor { get => _shineColor; set => SetVisual(ref _shineColor, value); }

    /// <summary>Width of the shine band as a share of the image's width.</summary>
    public const float ShineBandWidth = 0.25f;

    public override void Draw(UiDrawContext context)
    {
        var rect = Rect;
        var local = rect.LocalRect;
        float alpha = context.Alpha;
        float scale = context.PixelScale(rect);
        var fill = Color.MultiplyAlpha(alpha);
        if (_sprite != null)
        {
            var (box, rotation) = context.ToRotatedDrawRect(rect, local);
            context.List.Sprite(box, _sprite, fill, rotation, UiDrawContext.IsMirrored(rect));
        }
        else if (fill.A > 0)
        {
            if (_cornerRadius > 0)
            {
                context.List.RoundedRect(context.ToDrawRect(rect), _cornerRadius * scale, fill);
            }
            else
            {
                var (box, rotation) = context.ToRotatedDrawRect(rect, local);
                context.List.Rect(box, fill, rotation);
            }
        }
        if (_outlineThickness > 0 && _outlineColor.A > 0)
        {
            context.List.RoundedRectOutline(context.ToDrawRect(rect), _cornerRadius * scale, _outlineThickness * scale,
                _outlineColor.MultiplyAlpha(alpha));
        }
        if (_shine > 0 && _shine < 1)
        {
            DrawShine(context, local, alpha);
        }
    }

    private void DrawShine(UiDrawContext context, RectF local, float alpha)
    {
        float band = local.Width * ShineBandWidth;
        float center = local.X - band / 2 + (local.Width + band) * _shine;
        var bandRect = new RectF(center - band / 2, local.Y, band, local.Height).Intersect(local);
        if (bandRect.Width <= 0)
        {
            return;
        }
        var (box, rotation) = context.ToRotatedDrawRect(Rect, bandRect);
        context.List.Rect(box, _shineColor.MultiplyAlpha(alpha), rotation);
    }
}
