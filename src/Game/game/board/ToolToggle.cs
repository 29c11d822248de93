using Engine;
using Sudoku.Core;
using Sudoku.UI.Widgets;

namespace Sudoku.Game.Board;

/// <summary>The on/off look of a tool button (erase, notes): its normal or its active image.</summary>
public sealed class ToolToggle : Component
{
    private bool _active;

    public Image? Face;
    public Label? Icon;

    public const string OnKey = "<NOTES_ON>";
    public const string OffKey = "<NOTES_OFF>";

    /// <summary>Shows the translation of "on" or "off" when set (the notes button).</summary>
    public Label? StateBadge;

    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            if (Face != null)
            {
                Face.Color = value ? Palette.AccentTint : Palette.Card;
            }
            if (Icon != null)
            {
                Icon.Color = value ? Palette.Accent : Palette.Text;
            }
            if (StateBadge != null)
            {
                StateBadge.Node.Get<LocalizationText>()?.Translate(value ? OnKey : OffKey, LanguageEnum.Unknown);
                StateBadge.Color = value ? Palette.Accent : Palette.TextSecondary;
            }
        }
    }
}
