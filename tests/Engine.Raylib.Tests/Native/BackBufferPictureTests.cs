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
}
