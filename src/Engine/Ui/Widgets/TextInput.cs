namespace Engine;

/// <summary>
/// A single-line text field: a press on it gives it the keyboard, typed characters are added at the
/// end, backspace removes the last one, Enter submits, and a press elsewhere lets the keyboard go.
/// It draws its box; the text (with a caret while focused) shows on <see cref="TextLabel"/>.
/// </summary>
public sealed class TextInput : Graphic, IPointerClickHandler
{
    private string _text = "";
    private bool _focused;
    private float _cornerRadius;
    private Color _focusColor = Color.Black;

    public Label? TextLabel { get; set; }

    public int MaxLength { get; set; } = 32;

    public float CornerRadius { get => _cornerRadius; set => SetVisual(ref _cornerRadius, value); }

    /// <summary>The outline colour while the field has the keyboard.</summary>
    public Color FocusColor { get => _focusColor; set => SetVisual(ref _focusColor, value); }

    public string Text
    {
        get => _text;
        set
        {
            var clipped = value.Length > MaxLength ? value[..MaxLength] : value;
            if (clipped == _text)
            {
                return;
            }
            _text = clipped;
            ShowText();
            Changed?.Invoke(_text);
        }
    }

    public bool IsFocused
    {
        get => _focused;
        set
        {
            if (SetVisual(ref _focused, value))
            {
                ShowText();
            }
        }
    }

    public event Action<string>? Changed;

    /// <summary>Raised with the text when Enter is pressed while focused.</summary>
    public event Action<string>? Submitted;

    protected internal override bool WantsFrameSteps => true;

    public void OnPointerClick(PointerData data) => IsFocused = true;

    protected internal override void Update()
    {
        if (!_focused)
        {
            return;
        }
        var input = World.Input;
        if (input.GetMouseButtonDown(0) && !Rect.ContainsScreenPoint(input.MousePosition))
        {
            IsFocused = false;
            return;
        }
        var text = _text;
        for (int i = 0; i < input.BackspaceCount && text.Length > 0; i++)
        {
            text = text[..^1];
        }
        foreach (char c in input.TypedCharacters)
        {
            text += c;
        }
        Text = text;
        if (input.WasPressed(Key.Enter))
        {
            Submitted?.Invoke(_text);
        }
    }

    public override void Draw(UiDrawContext context)
    {
        var rect = context.ToDrawRect(Rect);
        float scale = context.PixelScale(Rect);
        var fill = Color.MultiplyAlpha(context.Alpha);
        if (fill.A > 0)
        {
            context.List.RoundedRect(rect, _cornerRadius * scale, fill);
        }
        if (_focused)
        {
            context.List.RoundedRectOutline(rect, _cornerRadius * scale, 3 * scale, _focusColor.MultiplyAlpha(context.Alpha));
        }
    }

    protected override void OnEnable() => ShowText();

    private void ShowText()
    {
        if (TextLabel != null)
        {
            TextLabel.Text = _focused ? _text + "|" : _text;
        }
    }
}
