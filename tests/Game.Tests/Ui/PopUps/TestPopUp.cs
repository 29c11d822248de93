using Sudoku.UI.PopUps;

namespace Sudoku.Tests.Ui.PopUps;

/// <summary>A hand-made pop-up that closes at once and counts its closes.</summary>
internal sealed class TestPopUp : AdvancedPopUp
{
    public int Closes;

    public override void ClosePopUp()
    {
        Closes++;
        Node.SetActive(false);
    }
}
