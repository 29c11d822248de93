using Engine;

namespace Sudoku.Game;

/// <summary>Shows the profile's hint coins in the status row.</summary>
public sealed class HintCoinsText : Component
{
    protected override void Update()
    {
        if (Get<Label>() is { } label && GameFlow_Template.i?.Profile is { } profile)
        {
            label.Text = profile.Coins.ToString();
        }
    }
}
