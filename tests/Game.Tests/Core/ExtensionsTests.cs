/*
 * Pins down the small helpers for time texts, random picks, shuffling and vector conversion by
 * their results alone, with no game world set up.
 */
using System.Numerics;
using Sudoku.Core;

namespace Sudoku.Tests.Core;

public sealed class ExtensionsTests
{
    /// <summary>
    /// The day count appears from one full day on, and a negative span reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 59, "00:00:59")]
    [InlineData(0, 10, 0, 0, "10:00:00")]
    [InlineData(2, 0, 0, 0, "2d 00:00:00")]
    [InlineData(1, 2, 3, 4, "1d 02:03:04")]
    [InlineData(0, 5, 6, 7, "05:06:07")]
    [InlineData(0, 0, 0, -5, "00:00:00")]
    [InlineData(-1, 0, 0, 0, "00:00:00")]
    public void DaysToSecondsDigitalFormat(int days, int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, new TimeSpan(days, hours, minutes, seconds).ToString_DaysToSeconds_digitalFormat());

    [Fact]
    public void RandomItemOfAnEmptyListIsNone()
    {
        Assert.Null(MusicExtensions.RandomItem(new List<string>()));
        Assert.Equal("only", MusicExtensions.RandomItem(new List<string> { "only" }));
    }

    [Fact]
    public void RandomizeListReturnsTheSameElementsInANewList()
    {
        var list = Enumerable.Range(0, 20).ToList();

        List<int> shuffled = Extensions.RandomizeList(list);

        Assert.NotSame(list, shuffled);
        // Sorting the shuffled list compares its contents whatever order came out, so the test
        // does not depend on chance.
        Assert.Equal(list, shuffled.Order());
        Assert.Equal(Enumerable.Range(0, 20), list);
    }

    [Fact]
    public void VectorConversions()
    {
        Assert.Equal(new Vector2(1, 2), new Vector3(1, 2, 3).ToVector2());
        // The argument becomes Z.
        Assert.Equal(new Vector3(1, 2, 5), new Vector2(1, 2).ToVector3(5));
    }
}
