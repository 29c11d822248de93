/*
 * Plays the unlock that a stored profile leaves pending and checks what the map shows and saves at
 * set moments. Each test builds a profile with won levels and an UnlockTileAnimation value, starts
 * the game, then opens the map, which reads that value. Game time moves only when a test steps it,
 * so the StepSeconds calls add up to one timeline counted from the opened map. The map, scroller,
 * marker and panel are reached through static instances, so they can be read only once the map is
 * open.
 */
using System.Numerics;
using Sudoku.Game.Flow;
using Sudoku.LevelsMenu.LevelPanel;
using Sudoku.LevelsMenu.Map;
using Sudoku.LevelsMenu.Scroll;
using Sudoku.LevelsMenu.Tiles;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Sound;

namespace Sudoku.Tests.LevelsMenu.Map;

/// <summary>The unlock of the tile the last won level opened, on the same page and across a page turn.</summary>
public sealed class UnlockAnimationTests
{
    /// <summary>
    /// Both ends are included: Levels(1, 5) gives 5 - 1 + 1 = 5 levels, which is all of tile 1. One
    /// fewer would leave tile 2 closed and nothing to animate.
    /// </summary>
    private static IEnumerable<int> Levels(int from, int to) => Enumerable.Range(from, to - from + 1);

    /// <summary>
    /// Each pair of steps brackets one event, checking just before and just after it, so a change
    /// to any delay in the sequence shifts the later checks too.
    /// </summary>
    [Fact]
    public void Same_page_unlock_plays_lock_sound_unlock_and_opens_the_new_tiles_panel()
    {
        using var game = MapDriver.Start(MapDriver.WonLevels(Levels(1, 5), unlockTileAnimation: 2).WithoutQuestGates());
        game.OpenMap();
        var map = LevelsMenuManager.i!;
        Assert.True(map.IsAnimating);
        // The value stays set while the unlock plays, so a run that ends early can still play it
        // at the next visit.
        Assert.Equal(2, game.Flow!.Profile!.UnlockTileAnimation);
        // The faces start with their look from before the win, although all five levels of tile 1
        // are already in the history.
        Assert.Equal(TileStateEnum.Locked, game.Tile(2).Face!.ShownState);
        Assert.Equal(TileStateEnum.Unlocked, game.Tile(1).Face!.ShownState);

        game.StepSeconds(1.4f);
        Assert.NotEqual(InnerTileTwitchAnimatorControl.LockState, game.TileClip(1));
        // The lock clip therefore starts between 1.4 and 1.6 seconds, and the tile sound follows
        // it, by 1.85 seconds.
        game.StepSeconds(0.2f);
        Assert.Equal(InnerTileTwitchAnimatorControl.LockState, game.TileClip(1));
        Assert.Equal(0, game.SoundsPlayed(SoundAliases.Tile));
        game.StepSeconds(0.25f);
        Assert.Equal(1, game.SoundsPlayed(SoundAliases.Tile));
        game.StepSeconds(0.2f);
        Assert.Equal(TileStateEnum.Beated, game.Tile(1).Face!.ShownState);

        game.StepSeconds(1.6f);
        Assert.Equal(InnerTileTwitchAnimatorControl.UnlockState, game.TileClip(2));
        // The face changes after the unlock clip has begun, and the panel must still be closed at
        // this point, about 4.25 seconds in.
        game.StepSeconds(0.6f);
        Assert.Equal(TileStateEnum.Unlocked, game.Tile(2).Face!.ShownState);
        Assert.False(PopUpPanel_MenuLevel.i!.isActive);

        game.StepSeconds(1.3f);
        Assert.True(PopUpPanel_MenuLevel.i.isActive);
        Assert.Equal("2.1", PopUpPanel_MenuLevel.i.LevelNumberText!.Text);
        game.StepSeconds(0.4f);
        Assert.False(map.IsAnimating);
        Assert.False(LevelsMenuScrollManager.i!.NoOrientationChange);
        Assert.Equal(-1, game.Flow.Profile.UnlockTileAnimation);
        // The reset must reach the disk as well as memory, or the same unlock would play again at
        // the next start.
        Assert.Equal(-1, game.ReadSavedProfile()!.UnlockTileAnimation);
    }

    /// <summary>
    /// Tile 6 is the first tile of the second page, so the sequence has to turn from page index 0
    /// to 1 before the new tile can open.
    /// </summary>
    [Fact]
    public void Other_page_unlock_turns_the_page_two_seconds_after_the_marker_leaves_and_opens_the_panel_there()
    {
        using var game = MapDriver.Start(MapDriver.WonLevels(Levels(1, 25), unlockTileAnimation: 6).WithoutQuestGates());
        game.OpenMap();
        var scroller = LevelsMenuScrollManager.i!;
        Assert.Equal(0, scroller.currentPageIndex);
        Assert.True(LevelsMenuManager.i!.IsAnimating);

        game.StepSeconds(5.4f);
        Assert.Equal(0, game.SoundsPlayed(SoundAliases.Tile));
        Assert.False(scroller.IsTurning);
        // The tile sound, the page turn and its sound all fall within the same window, between 5.4
        // and 5.6 seconds.
        game.StepSeconds(0.2f);
        Assert.Equal(1, game.SoundsPlayed(SoundAliases.Tile));
        Assert.True(scroller.IsTurning);
        Assert.Equal(1, game.SoundsPlayed(SoundAliases.TurnPage));

        game.StepSeconds(1.0f);
        Assert.Equal(1, scroller.currentPageIndex);
        game.StepSeconds(4f);
        Assert.True(PopUpPanel_MenuLevel.i!.isActive);
        Assert.Equal("6.1", PopUpPanel_MenuLevel.i.LevelNumberText!.Text);
        game.StepSeconds(0.4f);
        Assert.False(LevelsMenuManager.i.IsAnimating);
        Assert.True(PlayerMapParticle.i!.IsShown);
    }

    /// <summary>
    /// Both requests are made right after opening, while the unlock runs. The 1.2 seconds give a
    /// page turn or scene change time to show if one were accepted.
    /// </summary>
    [Fact]
    public void The_player_cannot_turn_pages_or_leave_while_the_unlock_runs()
    {
        using var game = MapDriver.Start(MapDriver.WonLevels(Levels(1, 5), unlockTileAnimation: 2).WithoutQuestGates());
        game.OpenMap();
        var scroller = LevelsMenuScrollManager.i!;
        scroller.GoToNextPage();
        game.PressBack();
        game.StepSeconds(1.2f);
        Assert.Equal(0, scroller.currentPageIndex);
        Assert.Equal("LevelsMenu", game.ActiveSceneName);
    }

    /// <summary>
    /// The map opens on the page of the tile before the unlocked one. With five tiles a page and
    /// indexes from 0, value 6 starts at tile 5 on page 0, and value 20 at tile 19 on page (19 - 1)
    /// / 5 = 3.
    /// </summary>
    public static TheoryData<int, bool, int, int> Values => new()
    {
        // UnlockTileAnimation, animated, the value as the map has opened (an animated one stays until it has played), first page
        { -1, false, -1, 0 },
        { 0, false, 0, 0 },
        { 1, false, -1, 0 },
        { 2, true, 2, 0 },
        { 6, true, 6, 0 },
        { 20, true, 20, 3 },
        { 21, false, -1, 3 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void The_stored_value_decides_the_animation_and_the_first_page(int value, bool animated, int after, int page)
    {
        // The wins must match the value, at five levels a tile: 20 needs 19 × 5 = 95 wins, 21
        // needs 100 and 6 needs 25. The remaining values share the five wins of tile 1.
        var won = value is 20 or 21 ? Levels(1, value == 20 ? 95 : 100) : value == 6 ? Levels(1, 25) : Levels(1, 5);
        using var game = MapDriver.Start(MapDriver.WonLevels(won, value).WithoutQuestGates());
        game.OpenMap();
        Assert.Equal(animated, LevelsMenuManager.i!.IsAnimating);
        Assert.Equal(after, game.Flow!.Profile!.UnlockTileAnimation);
        Assert.Equal(page, LevelsMenuScrollManager.i!.currentPageIndex);
    }

    /// <summary>
    /// Four wins leave tile 1 one level short, so tile 2 stays closed whatever the stored value
    /// says.
    /// </summary>
    [Fact]
    public void A_tile_the_rebuilt_table_keeps_closed_is_not_animated_and_the_value_is_reset()
    {
        using var game = MapDriver.Start(MapDriver.WonLevels(Levels(1, 4), unlockTileAnimation: 2).WithoutQuestGates());
        game.OpenMap();
        Assert.False(LevelsMenuManager.i!.IsAnimating);
        Assert.Equal(-1, game.Flow!.Profile!.UnlockTileAnimation);
        Assert.Equal(TileStateEnum.Locked, game.Tile(2).Face!.ShownState);
    }

    /// <summary>Whether the tile's button lies within the screen, as the map's camera shows it.</summary>
    private static bool InView(GameDriver game, int tile)
    {
        // Viewport coordinates run from 0 to 1 across the screen. Only the tile's position is
        // tested, so a tile partly cut off by the edge can still count as in view.
        Vector2 point = LevelsMenuScrollManager.i!.MainCamera!.WorldToViewportPoint(game.Tile(tile).WorldPosition());
        return point.X is > 0 and < 1 && point.Y is > 0 and < 1;
    }

    public static TheoryData<bool, int> Unlocks => new()
    {
        // free scrolling, the tile unlocked: 6 lies a page after 5, 7 on the page of 6 (the second), 11 a page after 10
        { false, 7 }, { true, 7 }, { false, 11 }, { true, 11 }, { true, 6 },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void The_unlock_plays_in_view_and_ends_with_the_new_tiles_panel_in_both_scroll_modes(bool free, int tile)
    {
        // All tiles before the new one are won in full: tile 7 needs (7 - 1) × 5 = 30 levels.
        var prepare = MapDriver.WonLevels(Levels(1, (tile - 1) * 5), unlockTileAnimation: tile).WithoutQuestGates();
        using var game = MapDriver.Start(free ? prepare.FreeScrolling() : prepare);
        game.OpenMap();
        var scroller = LevelsMenuScrollManager.i!;
        Assert.Equal(free, scroller.IsFree);
        Assert.True(LevelsMenuManager.i!.IsAnimating);
        Assert.True(InView(game, tile - 1));
        // Taken before the drag, so that the comparison after it shows any movement, however
        // small.
        Vector2 view = scroller.ViewPosition;
        // The player drags the map while the unlock runs: it holds the map still.
        game.Host.Drag(new Vector2(270, 480), new Vector2(270, 880), 10);
        Assert.Equal(view, scroller.ViewPosition);

        // Waiting for the clip instead of a fixed time lets the same test serve both scroll modes
        // and unlocks with or without a page change.
        game.RunUntil(() => game.TileClip(tile) == InnerTileTwitchAnimatorControl.UnlockState, 1200, "the new tile plays its unlock");
        Assert.True(InView(game, tile));
        game.RunUntil(() => !LevelsMenuManager.i.IsAnimating, 600, "the unlock ends");

        Assert.True(PopUpPanel_MenuLevel.i!.isActive);
        Assert.Equal($"{tile}.1", PopUpPanel_MenuLevel.i.LevelNumberText!.Text);
        Assert.True(PlayerMapParticle.i!.IsShown);
        Assert.True(InView(game, tile));
        // Back must work again once the unlock has ended, here by closing the panel.
        game.PressBack();
        game.StepSeconds(1f);
        Assert.False(PopUpPanel_MenuLevel.i.isActive);
    }

    [Fact]
    public void A_page_turn_the_minimised_window_cannot_animate_still_leads_the_unlock_on()
    {
        using var game = MapDriver.Start(MapDriver.WonLevels(Levels(1, 25), unlockTileAnimation: 6).WithoutQuestGates());
        game.OpenMap();
        game.StepSeconds(3f);
        // The window loses its size at 3 seconds, ahead of the page turn due at about 5.5. The
        // next 4 seconds carry the sequence past that moment, and the size returns only
        // afterwards.
        game.Host.Resize(0, 0);

        game.StepSeconds(4f);
        game.Host.Resize(540, 960);
        game.RunUntil(() => !LevelsMenuManager.i!.IsAnimating, 900, "the unlock ends");

        Assert.Equal(1, LevelsMenuScrollManager.i!.currentPageIndex);
        Assert.True(PopUpPanel_MenuLevel.i!.isActive);
        Assert.Equal("6.1", PopUpPanel_MenuLevel.i.LevelNumberText!.Text);
    }
}
