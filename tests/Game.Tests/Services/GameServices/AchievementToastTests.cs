/*
 * Plays a tile's last level to its win and follows the achievement toast frame by frame past the
 * advertisement card. The toast must already be queued while the card is up, must not be drawn
 * together with it, and must then get its full display time.
 */
using Engine;
using Sudoku.Game.Board;
using Sudoku.Services.Ads;
using Sudoku.Tests.Meta;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Buttons;
using Sudoku.UI.PopUps;
using Sudoku.UI.Toasts;

namespace Sudoku.Tests.Services.GameServices;

public sealed class AchievementToastTests
{
    private const string Unlocked = "Achievement unlocked: Tile 1 finished";

    /// <summary>
    /// Searches the most recent frame's draw list. Full strength allows a tiny rounding error in
    /// the alpha, so fading frames are not counted.
    /// </summary>
    private static bool Drawn(GameDriver game, string text, bool fullStrength = false) =>
        game.Host.DrawList!.Commands.Any(c => c.Kind == DrawKind.Text && c.Text == text && (!fullStrength || c.Color.A >= 0.999f));

    /// <summary>
    /// Fills in each cell that differs from its solution. The cell is picked through
    /// CreateColorHelper first, because ChangeNumber takes no cell and acts on the current choice.
    /// </summary>
    private static void SolveWithThePad(GameDriver game)
    {
        var cells = game.Flow!.CurrentSession!.SquareValuesList!;
        for (int k = 0; k < 81; k++)
        {
            if (cells[k].Value != cells[k].RealValue)
            {
                UIManager.i!.GridGOArray[k].CreateColorHelper();
                game.World.FindAll<NumberGrid>().First(n => n.number == int.Parse(cells[k].RealValue)).ChangeNumber();
            }
        }
    }

    [Fact]
    public void The_toast_of_a_tiles_last_level_waits_for_the_advertisement_card_and_then_shows_at_full_strength_for_its_time()
    {
        using var quests = new QuestGame(4);
        var game = quests.Driver;
        game.Step(LevelBoard.IntroFrames);
        Assert.Equal(5, game.Flow!.CurrentSession!.Parameters!.ID);
        SolveWithThePad(game);
        game.StepSeconds(PanelAnimations.Duration + 0.1f);

        game.Click("GameCanvas/PopUps/" + PopUp.WIN_LEVEL_POPUP + "/Card/WinButton");
        // The title is read from the card itself, so the test does not depend on its wording.
        string cardTitle = game.Find<AdPlaceholder>()!.Node.FindDeep("Kind")!.Get<Label>()!.Text;
        bool waitingWhileTheCardIsUp = false, drawnWithTheCard = false;
        game.RunUntil(() =>
        {
            // Both flags gather over all frames with |=, so a single frame with toast and card
            // drawn together is enough to fail.
            waitingWhileTheCardIsUp |= game.World.FindAll<ToastObject>().Any(t => t.InUse && t.MainText!.Text == Unlocked);
            drawnWithTheCard |= Drawn(game, Unlocked) && Drawn(game, cardTitle);
            return game.Find<AdPlaceholder>() == null;
        }, 600, "the advertisement card goes");
        int framesAtFullStrength = 0;
        game.RunUntil(() =>
        {
            framesAtFullStrength += Drawn(game, Unlocked, fullStrength: true) ? 1 : 0;
            return !game.World.FindAll<ToastObject>().Any(t => t.InUse);
        }, 600, "the toast ends");

        Assert.True(waitingWhileTheCardIsUp);
        Assert.False(drawnWithTheCard);
        // Frames times the step length give seconds: at 1/60 of a second, 174 frames make 2.9.
        Assert.InRange(framesAtFullStrength * game.Host.FixedStep, 2.7f, 3.1f);
    }
}
