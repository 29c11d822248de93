namespace Engine;

/// <summary>How a <see cref="Dropdown"/> draws its open list. Sizes are canvas units.</summary>
public sealed class DropdownStyle
{
    public Color ListColor { get; set; } = Color.White;
    public Color ShadowColor { get; set; } = Color.Black.WithAlpha(0.12f);
    public Color TextColor { get; set; } = Color.Black;

    /// <summary>The row of the selected option.</summary>
    public Color SelectedRowColor { get; set; } = Color.Black.WithAlpha(0.08f);
    public Color SelectedTextColor { get; set; } = Color.Black;
    public FontStyle FontStyle { get; set; } = FontStyle.Regular;
    public float FontSize { get; set; } = 40f;
    public float RowHeight { get; set; } = 96f;
    public float CornerRadius { get; set; } = 16f;

    /// <summary>Space between the list's edge and its rows, and between the closed box and the list.</summary>
    public float Padding { get; set; } = 8f;

    /// <summary>Space before each option's text.</summary>
    public float TextInset { get; set; } = 32f;

    /// <summary>Rows shown at once; more options scroll by dragging the list.</summary>
    public int MaxVisibleRows { get; set; } = 6;
}
