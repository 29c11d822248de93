using Engine;

namespace Sudoku.Game;

/// <summary>The on/off look of a tool button (erase, notes): its normal or its active image.</summary>
public sealed class ToolToggle : Component
{
    private bool _active;

    public Image? Face;
    public Label? Icon;

    /// <summary>Shows "ON" or "OFF" when set (the notes button).</summary>
    public Label? StateBadge;

    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            if (Face != null)
            {
                Face.Color = value ? BoardColors.AccentTint : BoardColors.Card;
            }
            if (Icon != null)
            {
                Icon.Color = value ? BoardColors.Accent : BoardColors.Text;
            }
            if (StateBadge != null)
            {
                StateBadge.Text = value ? "ON" : "OFF";
                StateBadge.Color = value ? BoardColors.Accent : BoardColors.SecondaryText;
            }
        }
    }
}
