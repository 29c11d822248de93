using Sudoku.UI.Buttons;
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

/// <summary>A hand-made pop-up that enters and leaves through its panel animation, as the game's do, and counts its closes.</summary>
internal sealed class AnimatedTestPopUp : AdvancedPopUp
{
    public int Closes;

    private Template_Animation_UIPanel Animation => Get<Template_Animation_UIPanel>()!;

    public override void ClosePopUp()
    {
        Closes++;
        Template_Animation_UIPanel.HideAfterExit(Animation, this);
    }

    protected override void OnEnable() => Animation.StartEnterAnimation(null);
}
