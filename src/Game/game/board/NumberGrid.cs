using Engine;
using Sudoku.Game.Level;
using Sudoku.UI.Widgets;

namespace Sudoku.Game.Board;

/// <summary>A key of the number pad: applies its digit to the selected cell.</summary>
public sealed class NumberGrid : Component
{
    public int number;
    public Label? NumberText;
    public Color TextColor = Palette.Accent;

    public void ChangeNumber()
    {
        var controller = GameController.i;
        if (controller == null || !controller.BoardAcceptsInput)
        {
            return;
        }
        controller.DeleteNumber = false;
        controller.CurrentNumber = number;
        controller.SelectedNumber = number;
        controller.SelectedCell?.UpdateStatus();
    }

    /// <summary>Marks this key among its siblings: their digits white, this one's in its own colour.</summary>
    public void UpdateGridColor()
    {
        foreach (var key in Node.Parent?.Children.Select(n => n.Get<NumberGrid>()) ?? [])
        {
            if (key?.NumberText != null)
            {
                key.NumberText.Color = Color.White;
            }
        }
        if (NumberText != null)
        {
            NumberText.Color = TextColor;
        }
    }

    /// <summary>The equal-digit highlight.</summary>
    public void ColorTheNumbers() => UIManager.i?.ColorTheSquare();
}
