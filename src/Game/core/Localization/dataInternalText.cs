/*
 * Carries a label's look from one widget to another: a constructor reads the fields from a label,
 * and ApplyTo writes the same fields onto the target.
 */
using Engine;

namespace Sudoku.Core;

/// <summary>A snapshot of a text widget's look, applied field by field in declared order.</summary>
public sealed class dataInternalText
{
    public float lineSpacing = 1f;
    public string text = "";
    public Color color = Color.Black;
    public FontStyle font = FontStyle.Regular;
    public float fontSize = 36f;
    public Alignment alignment = Alignment.TopLeft;
    public bool wordWrap = true;
    public bool raycastTarget = true;

    public dataInternalText()
    {
    }

    public dataInternalText(Label label)
    {
        lineSpacing = label.LineSpacing;
        text = label.Text;
        color = label.Color;
        font = label.FontStyle;
        fontSize = label.FontSize;
        alignment = label.Alignment;
        wordWrap = label.WordWrap;
        raycastTarget = label.RaycastTarget;
    }

    public void ApplyTo(Label? label)
    {
        // LocalizationText.CopyFromText passes its own widget, which is null when none was found;
        // nothing is applied then.
        if (label == null)
        {
            return;
        }
        label.LineSpacing = lineSpacing;
        // The wording belongs to the snapshot too, so applying it replaces the target's text along
        // with its look.
        label.Text = text;
        label.Color = color;
        label.FontStyle = font;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.WordWrap = wordWrap;
        label.RaycastTarget = raycastTarget;
    }
}
