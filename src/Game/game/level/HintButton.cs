/*
 * Hint first checks that the board accepts input, then compares the profile's coins with HintCost
 * and goes to OfferVideo or Reveal. OfferVideo only credits coins once the video is reported as
 * watched; the digit takes another press. Reveal charges the profile, writes the cell through
 * BoardEdit and then brings the view, the win check and the sound into line.
 */
using Engine;
using Sudoku.Core;
using Sudoku.Game.Board;
using Sudoku.Game.Flow;
using Sudoku.Services.Bridge;
using Sudoku.UI.Sound;

namespace Sudoku.Game.Level;

/// <summary>
/// The hint: reveals the selected cell's solution for a coin; without coins it offers a rewarded
/// video that grants one.
/// </summary>
public sealed class HintButton : Component
{
    public const int HintVideoPosition = -1;

    /// <summary>Coins a watched rewarded video grants.</summary>
    public const int VideoCoins = 1;

    public int HintCost;
    /// <summary>
    /// The balance as read at the last accepted press; neither the charge nor the video reward
    /// updates it.
    /// </summary>
    public int CurrentCoins;
    public HintPopUp? hintAdScript;

    protected override void Start() => HintCost = Constants.HintCost;

    public void Hint()
    {
        var controller = GameController.i;
        var profile = GameFlow_Template.i?.Profile;
        if (controller == null || profile == null || !controller.BoardAcceptsInput)
        {
            return;
        }
        // Raised only while the press is handled; the finally block lowers it even after an early
        // return or an exception.
        controller.UndoSound = true;
        try
        {
            CurrentCoins = profile.Coins;
            if (CurrentCoins < HintCost)
            {
                OfferVideo(profile, controller.currentSession);
            }
            else
            {
                Reveal(controller, profile);
            }
        }
        finally
        {
            controller.UndoSound = false;
        }
    }

    /// <summary>
    /// The callback captures the profile and session of the press, so the reward goes to those
    /// objects even if game flow has changed session meanwhile.
    /// </summary>
    private static void OfferVideo(Core.Profile profile, LevelSession? session)
    {
        var bridge = PayAndAdUtils.Instance;
        bridge.doSendPageLog(false, "Ad", "OnClickHelpButtonEvent", "1");
        bridge.doPlayVideo(HintVideoPosition, watched =>
        {
            if (!watched)
            {
                return;
            }
            profile.ChangeCounters(coins: VideoCoins);
            session?.CountVideoCoins(VideoCoins);
        });
    }

    private void Reveal(GameController controller, Core.Profile profile)
    {
        PayAndAdUtils.Instance.doSendPageLog(false, "Game", "OnClickHelpButtonEvent", "1");
        var view = UIManager.i;
        var cells = controller.Cells;
        // Cells are stored row by row, nine to a row: x 4, y 2 gives 4 + 9 * 2 = 22. A position
        // outside the list ends the hint before a coin is spent.
        int index = controller.xCurrentPosition + 9 * controller.yCurrentPosition;
        if (view == null || index < 0 || index >= cells.Count)
        {
            return;
        }
        var square = cells[index];
        // A cell that already holds its solution costs nothing; only the refusal sound plays.
        if (square.Value == square.RealValue)
        {
            SoundSystem.i?.PlayClipAlias(SoundAliases.NoClick, false, 0, 0, null);
            return;
        }
        profile.ChangeCounters(coins: -HintCost);
        view.AllBlack();
        // A revealed digit is the player's, drawn as one whatever the cell held before.
        BoardEdit.Reveal(controller.currentSession!, index);
        var cell = view.CellAt(controller.xCurrentPosition, controller.yCurrentPosition);
        cell.Changeable = false;
        cell.Get<Animator>()?.Play("pulse");
        view.RePrintUIGrid();
        controller.CheckToWinLevel();
        cell.CreateColorHelper();
        controller.DeleteNumber = false;
        view.DesactivateDeleteButtonColor();
        view.CheckWrongNumbers();
        SoundSystem.i?.PlayClipAlias(SoundAliases.Hint, false, 0, 0, null);
    }
}
