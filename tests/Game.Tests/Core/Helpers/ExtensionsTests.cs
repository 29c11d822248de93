/*
 * Checks the core's small helpers by their results: time texts, random picks, vectors, layer
 * masks, line graphics and the silent Trace calls. Most are plain calls; the tests of layer names
 * and of Trace open a TestWorld because they need its layer names or its log.
 */
using System.Numerics;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

public sealed class ExtensionsTests
{
    /// <summary>
    /// Hours stay below 24 because whole days move into the prefix, which is left out when there
    /// are none.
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

        // A new list is required, so a caller's own order survives the shuffle.
        Assert.NotSame(list, shuffled);
        Assert.Equal(list, shuffled.Order());
        Assert.Equal(Enumerable.Range(0, 20), list);
    }

    [Fact]
    public void VectorConversions()
    {
        Assert.Equal(new Vector2(1, 2), new Vector3(1, 2, 3).ToVector2());
        Assert.Equal(new Vector3(1, 2, 5), new Vector2(1, 2).ToVector3(5));
    }

    /// <summary>
    /// A sum of zero counts as positive, as -1 + 1 shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1)]
    [InlineData(-1f, 1f, 0f, 1)]
    [InlineData(3f, -1f, -2.5f, -1)]
    [InlineData(-0.001f, 0f, 0f, -1)]
    public void VectorSignIsTheSignOfTheComponentSum(float x, float y, float z, int expected)
    {
        Assert.Equal(expected, new Vector3(x, y, z).VectorSign());
        // The flat vector leaves Z out, so its sign can differ: for 3, -1, -2.5 the full sum is
        // -0.5 and gives -1, while 3 - 1 = 2 gives 1.
        Assert.Equal(x + y >= 0 ? 1 : -1, new Vector2(x, y).VectorSign());
    }

    [Fact]
    public void AbsIsComponentWise()
    {
        Assert.Equal(new Vector2(1, 2), new Vector2(-1, 2).Abs());
        Assert.Equal(new Vector3(1, 0, 3), new Vector3(1, -0f, -3).Abs());
    }

    // The margin is relative for large values and a few float steps near zero.
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(1_000_000f, 1_000_000.5f, true)]
    [InlineData(1_000_000f, 1_000_002f, false)]
    [InlineData(0f, 1e-44f, true)]
    [InlineData(0f, 1e-30f, false)]
    [InlineData(-2f, 2f, false)]
    public void AproxComparesEveryComponent(float a, float b, bool expected)
    {
        // The pair is tried in one component at a time while the others are equal, so a single
        // differing component must decide the result.
        Assert.Equal(expected, new Vector2(a, 5).Aprox(new Vector2(b, 5)));
        Assert.Equal(expected, new Vector2(5, a).Aprox(new Vector2(5, b)));
        Assert.Equal(expected, new Vector3(7, 7, a).Aprox(new Vector3(7, 7, b)));
    }

    /// <summary>
    /// C# uses the low five bits of an int's shift count: layer 34 tests bit 2, which 0b101 has,
    /// and layer -1 tests bit 31, the only one set in int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(0b101, 0, true)]
    [InlineData(0b101, 1, false)]
    [InlineData(0b101, 34, true)]
    [InlineData(int.MinValue, 31, true)]
    [InlineData(int.MinValue, -1, true)]
    public void A_mask_holds_a_layer_by_its_bit_modulo_32(int mask, int layer, bool held) =>
        Assert.Equal(held, Extensions.HasLayer(mask, layer));

    [Fact]
    public void A_mask_gives_a_flag_per_layer_and_the_named_layers_are_listed_whatever_the_mask()
    {
        using var world = new TestWorld();
        bool[] flags = Extensions.HasLayers(0b1001);
        Assert.Equal(32, flags.Length);
        Assert.Equal([0, 3], Enumerable.Range(0, 32).Where(l => flags[l]));

        // Must run before the names are given: even a mask with all bits set lists nothing while
        // no layer has a name.
        Assert.Empty(Extensions.GetAll(-1, true));
        LayerNames.Name(5, "UI");
        LayerNames.Name(9, "Board");
        // Mask 0 still lists both names, in layer order.
        Assert.Equal(["UI", "Board"], Extensions.GetAll(0, true));
        // With false, layer 5 is left out and layer 9 stays, although the mask has both bits set.
        Assert.Equal(["Board"], Extensions.GetAll(-1, false));
    }

    [Fact]
    public void A_line_is_set_to_the_segment_between_two_points()
    {
        var line = new Engine.LineGraphic();
        // The same line is returned so that calls can be chained, and Z is dropped from both
        // points.
        Assert.Same(line, line.SetStartEnd(new Vector3(1, 2, 9), new Vector3(3, 4, -9)));
        Assert.Equal([new Vector2(1, 2), new Vector2(3, 4)], line.Points);
        // A second call replaces the two points and does not add to them.
        line.SetStartEnd(new Vector2(5, 6), new Vector2(7, 8));
        Assert.Equal([new Vector2(5, 6), new Vector2(7, 8)], line.Points);
    }

    [Fact]
    public void TraceDiscardsEveryMessageWithoutFormatting()
    {
        using var world = new TestWorld();

        Trace.Log("a");
        Trace.LogWarning("a");
        Trace.LogError("a");
        Trace.LogFormat("a", "b");
        // Too few arguments, a broken brace or an unknown placeholder would make string.Format
        // throw, so reaching the end shows that the texts are never formatted.
        Trace.LogFormat("{0} {1} {2}", 1);
        Trace.LogFormat(this, "{9}", [1]);
        Trace.LogWarningFormat("a", "b");
        Trace.LogWarningFormat(this, "{x}", []);
        Trace.LogErrorFormat("a", "b");
        Trace.LogErrorFormat(this, "{", [null!]);

        // The world's log would hold any message that got through.
        Assert.Empty(world.Host.Log);
    }
}
