using Engine.RaylibBackend.Native;

namespace Engine.RaylibBackend.Tests.Native;

public sealed class BackBufferPictureTests
{
    [Theory]
    [InlineData(10, 20, 30, 40, 10, 900, 30, 40)]
    [InlineData(10.5f, 20.5f, 30, 40, 10, 899, 31, 41)]
    [InlineData(500, 940, 80, 60, 500, 0, 40, 20)]
    [InlineData(-20, -10, 60, 30, 0, 940, 40, 20)]
    public void A_region_becomes_whole_pixels_in_the_buffer_counted_from_the_bottom(
        float x, float y, float width, float height, int left, int bottom, int columns, int rows)
    {
        Assert.Equal((left, bottom, columns, rows), BackBufferPicture.BufferRows(new RectF(x, y, width, height), 540, 960));
    }

    [Theory]
    [InlineData(242, 961, 16, 1)]
    [InlineData(242, 960, 16, 0)]
    [InlineData(-30, 100, 20, 20)]
    [InlineData(540, 100, 20, 20)]
    public void A_region_outside_the_buffer_is_not_copied(float x, float y, float width, float height)
    {
        Assert.Null(BackBufferPicture.BufferRows(new RectF(x, y, width, height), 540, 960));
    }

    public static TheoryData<RectF[], RectF[]> Regions => new()
    {
        // The tutorial's hole and the arrow under it: one copy, a few pixels more.
        { [new(381, 13, 86, 86), new(383, 106, 82, 135)], [new(381, 13, 86, 228)] },
        // A cell and a pad key far apart stay two copies.
        { [new(30, 200, 60, 60), new(400, 850, 50, 80)], [new(30, 200, 60, 60), new(400, 850, 50, 80)] },
        // Fractional edges go out to whole pixels; one region inside another is one copy.
        { [new(10.5f, 10.5f, 20, 20), new(12, 12, 4, 4)], [new(10, 10, 21, 21)] },
        // A third joins the box the first two make when that box holds it nearly whole.
        { [new(0, 0, 100, 100), new(100, 0, 100, 100), new(0, 100, 190, 100)], [new(0, 0, 200, 200)] },
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void Regions_near_each_other_are_copied_to_the_window_in_one(RectF[] regions, RectF[] copied)
    {
        var copies = new List<RectF>();
        BackBufferPicture.Copies(regions, copies);
        Assert.Equal(copied, copies);
    }
}
