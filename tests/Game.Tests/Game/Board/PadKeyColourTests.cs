/*
 * Checks that one pad key's colour update repaints the whole pad: its own number takes its text
 * colour and the other keys' numbers turn white.
 */
using Engine;
using Sudoku.Game.Board;
using Sudoku.Tests.TestSupport;
using Sudoku.UI.Widgets;

namespace Sudoku.Tests.Game.Board;

public sealed class PadKeyColourTests
{
    [Fact]
    public void A_key_marks_itself_among_the_pad_keys_in_its_colour_and_the_others_white()
    {
        using var board = LevelBoard.Open();
        var keys = board.Driver.World.FindAll<NumberGrid>().OrderBy(k => k.number).ToList();
        keys[2].TextColor = Color.Hex("#aa3300");

        keys[2].UpdateGridColor();

        Assert.Equal(Color.Hex("#aa3300"), keys[2].NumberText!.Color);
        Assert.All(keys.Where(k => k.number != 3), k => Assert.Equal(Color.White, k.NumberText!.Color));
        // A new key starts with the accent colour, without any board.
        Assert.Equal(Palette.Accent, new NumberGrid().TextColor);
    }
}
