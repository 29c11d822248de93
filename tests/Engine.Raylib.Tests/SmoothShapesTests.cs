/*
 * Checks that a corner radius and an outline thickness survive being packed into one float, by
 * undoing the packing as the shader does.
 */
namespace Engine.RaylibBackend.Tests;

public sealed class SmoothShapesTests
{
    // What the vertex shader does with the packed number.
    private static (float Radius, float Thickness) Unpack(float packed) =>
        (MathF.Floor(packed / 1024f) / 16f, (packed % 1024f) / 16f);

    /// <summary>
    /// Both are kept in sixteenths, the radius times 1024: 12.5 and 2 give 200 * 1024 + 32 =
    /// 204832. Sizes too large are held at the limits.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(16f, 0f, 16f, 0f)]
    [InlineData(12.5f, 2f, 12.5f, 2f)]
    [InlineData(28f, 1.5f, 28f, 1.5f)]
    [InlineData(13.33f, 2.67f, 13.3125f, 2.6875f)] // to the nearest sixteenth of a pixel
    [InlineData(360f, 63f, 360f, 63f)]
    [InlineData(5000f, 100f, SmoothShapes.MostRadius, SmoothShapes.MostThickness)]
    public void The_radius_and_thickness_come_back_out_of_the_packed_number(float radius, float thickness, float expectedRadius, float expectedThickness)
    {
        float packed = SmoothShapes.PackedShape(radius, thickness);

        Assert.Equal(MathF.Round(packed), packed);
        // Up to 2^24 - 1 a float holds whole numbers exactly.
        Assert.InRange(packed, 0f, 16777215f);
        Assert.Equal((expectedRadius, expectedThickness), Unpack(packed));
    }
}
