using Engine;
using Sudoku.UI;

namespace Sudoku.Game;

/// <summary>Stand-in for the win and lose panel until it lands: logs its opening and stays open.</summary>
public sealed class PopUpWinController : AdvancedPopUp
{
    protected override void OnEnable() => World.Log.Info("Pop-up opened: " + Name);

    public override void ClosePopUp() => Node.SetActive(false);
}
