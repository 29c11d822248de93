/*
 * Starts the game, waits for the share tutorial in the Game scene, resizes the window and compares
 * screen bounds. The hole and the blocker mask must centre on the Share button's new place, and
 * the arrow must stay in its column.
 */
using System.Numerics;
using Engine;
using Sudoku.Meta;
using Sudoku.Scenes;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Meta.Tutorials;

/// <summary>The share tutorial's hole, blockers and arrow stay on Share when the window changes size under them.</summary>
public sealed class ShareTutorialResizeTests
{
    private const string Panel = ShareViews.TutorialName + "/Panel/";

    /// <summary>
    /// The sizes cover tall windows of different proportions and one that is wider than it is high.
    /// </summary>
    [Theory]
    [InlineData(480, 900)]
    [InlineData(900, 720)]
    [InlineData(405, 720)]
    [InlineData(600, 960)]
    public void After_a_resize_the_hole_and_the_arrow_are_on_share(int width, int height)
    {
        using var game = new GameDriver(prepare: Sudoku.Tests.Game.Flow.GameFlowSetup.Settings(_ => { }));
        game.RunUntilScene("Game");
        game.RunUntil(() => Tutorial.GetTutorial(testTut.ShareTutorialAlias) is { isActive: true, isAnimating: false }, 600,
            "the share tutorial shows");

        game.Host.Resize(width, height);
        game.StepSeconds(0.2f);
        // Bounds are read straight afterwards, so the layout has to be up to date by then.
        game.World.Ui.ForceLayout();

        var share = Bounds(game, "GameCanvas/TopBar/ShareButton");
        AssertNear(share.Center, Bounds(game, Panel + "Hole").Center);
        AssertNear(share.Center, Bounds(game, Panel + "BlockerMask").Center);
        var arrow = Bounds(game, Panel + "Arrow").Center;
        Assert.InRange(arrow.X, share.Center.X - 1, share.Center.X + 1);
        // The arrow swings below the button, between its two marks.
        var from = Bounds(game, "GameCanvas/TopBar/ShareButton/ArrowFrom").Center;
        var to = Bounds(game, "GameCanvas/TopBar/ShareButton/ArrowTo").Center;
        // The arrow keeps moving, so its height is checked as a range; Min and Max spare the test
        // from knowing which mark is higher.
        Assert.InRange(arrow.Y, Math.Min(from.Y, to.Y) - 1, Math.Max(from.Y, to.Y) + 1);
    }

    private static RectF Bounds(GameDriver game, string path) =>
        (game.FindNode(path) ?? throw new InvalidOperationException("no node " + path)).Rect.ScreenBounds;

    /// <summary>
    /// The limit is on the straight distance, not on each axis: off by 0.8 on both gives about 1.13
    /// and fails.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) <= 1f, $"expected {expected}, found {actual}");
}
