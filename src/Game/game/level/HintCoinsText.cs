using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;

namespace Sudoku.Game.Level;

/// <summary>Shows the profile's hint coins in the status row, written again whenever the counters change.</summary>
public sealed class HintCoinsText : Component
{
    protected override void OnEnable()
    {
        ProfileCounters.Changed += Show;
        if (GameFlow_Template.i?.Profile is { } profile)
        {
            Show(profile);
        }
    }

    protected override void OnDisable() => ProfileCounters.Changed -= Show;

    protected override bool WantsFrameSteps => false;

    private void Show(Profile profile)
    {
        if (Get<Label>() is { } label)
        {
            label.Text = profile.Coins.ToString();
        }
    }
}
