using Engine;
using Sudoku.Game.Flow;

namespace Sudoku.Game.Level;

/// <summary>Shows the profile's hint coins in the status row.</summary>
public sealed class HintCoinsText : Component
{
    private int? _shown;

    // Coins change only in busy frames (a press, a reward), which the world steps through anyway.
    protected override bool StepsWhenStill => false;

    protected override void Update()
    {
        if (GameFlow_Template.i?.Profile is not { } profile || profile.Coins == _shown || Get<Label>() is not { } label)
        {
            return;
        }
        _shown = profile.Coins;
        label.Text = profile.Coins.ToString();
    }
}
