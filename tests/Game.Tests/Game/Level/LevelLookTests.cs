/*
 * Checks how an open level looks and sounds: the error counter's pulse, redraw requests, button
 * sounds, and the layout at several window sizes. A test opens its own LevelBoard, acts on it
 * through the board or its Driver, and reads the resulting nodes, so nothing is shared between
 * tests. Time passes only when the driver steps, so animation states are read at chosen moments.
 * The layout tests resize the host, step and force a layout before they measure, since rectangles
 * read earlier could still belong to the old size.
 */
using Engine;
using Sudoku.Game.Board;
using Sudoku.Game.Level;
using Sudoku.Scenes;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Sound;

namespace Sudoku.Tests.Game.Level;

public sealed class LevelLookTests
{
    [Fact]
    public void A_counted_error_pulses_the_counter_and_its_label()
    {
        using var board = LevelBoard.Open();
        var count = board.View.ErrorText!.Node;
        var label = board.View.ErrorNameText!.Node;
        // The rest state is asserted first, so that the pulse seen later can only come from the
        // wrong digit.
        Assert.True(count.Get<Animator>()!.IsInState(CounterPulse.Rest));

        int cell = board.EmptyCell();
        board.Enter(cell, board.WrongDigit(cell));

        Assert.True(count.Get<Animator>()!.IsInState(CounterPulse.State));
        Assert.True(label.Get<Animator>()!.IsInState(CounterPulse.State));
        // Samples the pulse at 40 % of its length, where the scale must be visibly above 1. The
        // next step adds a full length, 1.4 lengths in all, so the animator must be back at rest
        // and the scale at 1.
        board.Driver.StepSeconds(CounterPulse.Seconds * 0.4f);
        Assert.True(count.Rect.LocalScale.X > 1.1f);
        board.Driver.StepSeconds(CounterPulse.Seconds);
        Assert.Equal(1f, count.Rect.LocalScale.X, 3);
        Assert.True(count.Get<Animator>()!.IsInState(CounterPulse.Rest));
    }

    [Fact]
    public void A_correct_digit_does_not_pulse_the_counter()
    {
        using var board = LevelBoard.Open();
        int cell = board.EmptyCell();
        board.Enter(cell, board.Solution(cell));

        Assert.True(board.View.ErrorText!.Node.Get<Animator>()!.IsInState(CounterPulse.Rest));
    }

    [Fact]
    public void A_change_of_the_painted_board_asks_the_window_for_a_new_frame()
    {
        using var board = LevelBoard.Open();
        var world = board.Driver.World;
        int cell = board.EmptyCell();
        // One step draws whatever opening the level left pending; without it the flag could
        // already be set and the later checks would prove nothing.
        board.Driver.Step();
        Assert.False(world.NeedsRedraw);

        board.Cell(cell).notationsText[0].text = "1";
        Assert.True(world.NeedsRedraw);
        // Draws the text change and so clears the request, which leaves the background colour as
        // the only cause of the next one.
        board.Driver.Step();

        board.Cell(cell).Background = Sudoku.UI.Widgets.Palette.WrongCell;
        Assert.True(world.NeedsRedraw);
    }

    [Theory]
    [InlineData("GameCanvas/TopBar/MapButton")]
    [InlineData("GameCanvas/TopBar/SettingsButton")]
    [InlineData("GameCanvas/ToolRow/Notes")]
    public void Plain_buttons_play_click_through_their_sound_component(string path)
    {
        using var board = LevelBoard.Open();
        // Counted before the press, so clicks played while the level opened do not matter.
        int before = board.SoundsPlayed(SoundAliases.Click);

        board.Driver.Click(path);

        Assert.Equal(before + 1, board.SoundsPlayed(SoundAliases.Click));
    }

    [Fact]
    public void The_delete_sound_plays_borrar_only_when_the_selected_cell_carries_a_pad_key_with_a_digit()
    {
        using var board = LevelBoard.Open();
        var sound = board.Driver.Find<PlaySoundButton>()!;
        int cell = board.EmptyCell();
        board.Select(cell);

        sound.DeleteSound();
        Assert.Equal(1, board.SoundsPlayed(SoundAliases.NoClick));

        // The selected cell has had no NumberGrid until now, which is why the first call gave
        // NoClick. With a grid whose number is 4, the same call must give Erase.
        board.Cell(cell).Node.AddComponent<NumberGrid>(key => key.number = 4);
        sound.DeleteSound();
        Assert.Equal(1, board.SoundsPlayed(SoundAliases.Erase));
    }

    /// <summary>
    /// Neither shape nor width decides alone: 540×960 and 360×640 have the same proportions but get
    /// one and two rows, and a width of 540 gets one row at height 960 but two at 1170.
    /// </summary>
    public static TheoryData<int, int, int> PadRows() => new()
    {
        // window width, height, rows of the pad
        { 540, 960, 1 },
        { 1080, 1920, 1 },
        { 720, 1280, 1 },
        { 1280, 1024, 1 },
        { 360, 640, 2 },
        { 540, 1170, 2 },
        { 400, 1000, 2 },
    };

    [Theory]
    [InlineData(420, 960)]
    [InlineData(540, 1170)]
    [InlineData(540, 960)]
    [InlineData(1080, 2400)]
    public void Spare_height_is_shared_evenly_between_the_rows_of_the_level_screen(int width, int height)
    {
        using var board = LevelBoard.Open();
        board.Driver.Host.Resize(width, height);
        board.Driver.Step(2);
        board.Driver.World.Ui.ForceLayout();
        RectF Band(string path) => board.Driver.FindNode("GameCanvas/" + path)!.Rect.ScreenBounds;
        var bands = new[] { Band("TopBar"), Band("StatusRow"), Band("Board"), Band("ToolRow"), Band("NumberPad") };
        // The canvas is 1080 units wide, so a unit is the canvas width in pixels over 1080: 0.5 px
        // in a 540 px window.
        float unit = board.Driver.FindNode("GameCanvas")!.Rect.ScreenBounds.Width / 1080f;
        // The gaps of the tightest layout, in canvas units.
        float[] least = [24, 32, 56, 48, GameScene.Margin];

        var grown = Enumerable.Range(0, GameLayout.Gaps).Select(g =>
        {
            // Y is a band's lower edge and Top its upper one, with y running up. A gap is thus the
            // lower edge of one band minus the top of the next; the last gap runs from the pad to
            // the window's bottom at 0.
            float gap = g + 1 < bands.Length ? bands[g].Y - bands[g + 1].Top : bands[g].Y;
            return gap - least[g] * unit;
        }).ToList();

        // The first gap's growth is the yardstick, with one pixel of tolerance for rounding. Even
        // sharing alone would also pass if the gaps shrank equally, hence the separate check
        // below.
        Assert.All(grown, extra => Assert.InRange(extra, grown[0] - 1f, grown[0] + 1f));
        Assert.True(grown[0] >= -1f, $"gaps shrank at {width}×{height}");
    }

    [Theory]
    [MemberData(nameof(PadRows))]
    public void The_pad_takes_two_rows_when_the_window_is_narrow_and_always_fits_below_the_tools(int width, int height, int rows)
    {
        using var board = LevelBoard.Open();
        board.Driver.Host.Resize(width, height);
        board.Driver.Step(2);
        board.Driver.World.Ui.ForceLayout();

        Assert.Equal(rows, board.Driver.Find<GameLayout>()!.Rows);
        var keys = board.Driver.World.FindAll<NumberGrid>().Select(k => k.Node.Rect.ScreenBounds).ToList();
        var tools = board.Driver.FindNode("GameCanvas/ToolRow")!.Rect.ScreenBounds;
        // Keys of one row share a lower edge; rounding to whole pixels keeps tiny float
        // differences from counting as extra rows.
        Assert.Equal(rows, keys.Select(k => MathF.Round(k.Y)).Distinct().Count());
        foreach (var key in keys)
        {
            Assert.True(key.X >= 0 && key.Y >= 0 && key.Right <= width && key.Top <= height, $"a key leaves the {width}×{height} window");
            Assert.True(key.Top <= tools.Y, $"a key reaches into the tool row at {width}×{height}");
            Assert.True(key.Width >= PadLayout.MinKeyPixels, $"a key of {key.Width} px at {width}×{height}");
        }
        for (int a = 0; a < keys.Count; a++)
        {
            for (int b = a + 1; b < keys.Count; b++)
            {
                // Starting b after a compares a pair once. Keys that only touch give an
                // intersection of zero width or height, which is allowed.
                var overlap = keys[a].Intersect(keys[b]);
                Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"keys {a + 1} and {b + 1} overlap");
            }
        }
    }
}
