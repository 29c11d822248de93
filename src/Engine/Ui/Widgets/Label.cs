using System.Numerics;

namespace Engine;

/// <summary>
/// A block of text. Sizes are canvas units; the draw commands carry pixel sizes. Each laid-out
/// line becomes one text command. Layout is cached and rebuilt only when text, font, size,
/// wrapping or width change; <see cref="GeometryRebuilt"/> tells when that happened.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    private string _text = "";
    private FontStyle _fontStyle = FontStyle.Regular;
    private float _fontSize = 36f;
    private Alignment _alignment = Alignment.TopLeft;
    private bool _wordWrap = true;
    private float _lineSpacing = 1f;
    private LayoutKey _cachedKey;
    private List<TextLayout.Line>? _lines;
    private List<TextLine>? _publicLines;
    private List<CharacterPosition>? _positions;

    public Label() => Color = Color.Black;

    public string Text { get => _text; set => SetLayout(ref _text, value ?? ""); }
    public FontStyle FontStyle { get => _fontStyle; set => SetLayout(ref _fontStyle, value); }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get => _fontSize; set => SetLayout(ref _fontSize, value); }

    public Alignment Alignment { get => _alignment; set => SetVisual(ref _alignment, value); }
    public bool WordWrap { get => _wordWrap; set => SetLayout(ref _wordWrap, value); }

    /// <summary>Distance between line tops as a multiple of the font's line height.</summary>
    public float LineSpacing { get => _lineSpacing; set => SetLayout(ref _lineSpacing, value); }

    /// <summary>Raised after the lines were laid out anew.</summary>
    public event Action? GeometryRebuilt;

    private ITextMetrics Metrics => World.Platform.TextMetrics;

    public float LineHeight => Metrics.LineHeight(_fontStyle, _fontSize);

    /// <summary>The lines at the label's current width.</summary>
    public IReadOnlyList<TextLine> LayoutLines()
    {
        EnsureLayout();
        return _publicLines ??= _lines!.ConvertAll(l => new TextLine(l.Text, l.Width));
    }

    /// <summary>Every drawn character with its box in the node's own space, line by line.</summary>
    public IReadOnlyList<CharacterPosition> CharacterPositions()
    {
        EnsureLayout();
        return _positions ??= ComputePositions();
    }

    /// <summary>Widest unwrapped line by the height of the text wrapped at <paramref name="width"/>.</summary>
    public Vector2 PreferredSize(float width)
    {
        var natural = TextLayout.Lay(_text, _fontStyle, _fontSize, Metrics, null);
        float naturalWidth = natural.Max(l => l.Width);
        var wrapped = _wordWrap ? TextLayout.Lay(_text, _fontStyle, _fontSize, Metrics, width) : natural;
        return new Vector2(naturalWidth, BlockHeight(wrapped.Count));
    }

    public override void Draw(UiDrawContext context)
    {
        EnsureLayout();
        var color = Color.MultiplyAlpha(context.Alpha);
        if (color.A <= 0)
        {
            return;
        }
        var rect = Rect;
        float pixelSize = _fontSize * context.PixelScale(rect);
        for (int i = 0; i < _lines!.Count; i++)
        {
            var line = _lines[i];
            if (line.Text.Length == 0)
            {
                continue;
            }
            context.List.Text(context.ToDrawRect(rect, LineBox(i, line.Width)), line.Text, _fontStyle, pixelSize, color);
        }
    }

    private float BlockHeight(int lineCount) =>
        lineCount == 0 ? 0 : LineHeight * (1 + (lineCount - 1) * _lineSpacing);

    /// <summary>The box of line <paramref name="index"/> in the node's own space.</summary>
    private RectF LineBox(int index, float width)
    {
        var local = Rect.LocalRect;
        float lineHeight = LineHeight;
        float block = BlockHeight(_lines!.Count);
        float top = local.Top - (local.Height - block) * _alignment.VerticalFraction;
        float x = local.X + (local.Width - width) * _alignment.HorizontalFraction;
        float lineTop = top - index * lineHeight * _lineSpacing;
        return new RectF(x, lineTop - lineHeight, width, lineHeight);
    }

    private List<CharacterPosition> ComputePositions()
    {
        var result = new List<CharacterPosition>();
        for (int i = 0; i < _lines!.Count; i++)
        {
            var line = _lines[i];
            var box = LineBox(i, line.Width);
            for (int c = 0; c < line.Text.Length; c++)
            {
                float start = line.Offsets[c];
                float end = c + 1 < line.Offsets.Length ? line.Offsets[c + 1] : line.Width;
                result.Add(new CharacterPosition(line.SourceIndices[c], line.Text[c], i,
                    new RectF(box.X + start, box.Y, end - start, box.Height)));
            }
        }
        return result;
    }

    private void EnsureLayout()
    {
        var key = new LayoutKey(_text, _fontStyle, _fontSize, _wordWrap, _lineSpacing, Rect.LocalRect, _alignment, Metrics);
        if (_lines != null && key == _cachedKey)
        {
            return;
        }
        bool relay = _lines == null || !key.SameLines(_cachedKey);
        _cachedKey = key;
        _positions = null;
        if (relay)
        {
            _lines = TextLayout.Lay(_text, _fontStyle, _fontSize, Metrics, _wordWrap ? key.Box.Width : null);
            _publicLines = null;
        }
        if (GeometryRebuilt != null)
        {
            World.Guard(this, "text geometry event", GeometryRebuilt);
        }
    }

    private readonly record struct LayoutKey(string Text, FontStyle Style, float Size, bool Wrap, float Spacing,
        RectF Box, Alignment Alignment, ITextMetrics? Metrics)
    {
        public bool SameLines(LayoutKey other) =>
            Text == other.Text && Style == other.Style && Size == other.Size && Wrap == other.Wrap
            && (!Wrap || Box.Width == other.Box.Width) && ReferenceEquals(Metrics, other.Metrics);
    }
}
